using System.Collections;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Widgets;

/// <summary>
/// Cycles a label through a list of texts, one every <see cref="time"/> seconds of game time (so it
/// stands still while the game is paused). The label keeps its own text until the first change.
/// </summary>
public class GUILabelAnimator : Component
{
    public Label? lbl;
    public float time = 1f;
    public string[] chars = [];
    public int count;

    protected override void OnCreate() => lbl ??= GetComponent<Label>();

    protected override void OnEnable()
    {
        count = 0;
        StartRoutine(Cycle());
    }

    protected override void OnDisable() => StopAllRoutines();

    private WaitSeconds? _wait;

    private IEnumerator Cycle()
    {
        while (true)
        {
            yield return WaitSeconds.Reuse(ref _wait, time);
            if (chars.Length == 0) continue;
            if (count >= chars.Length) count = 0;
            if (lbl != null) lbl.Text = chars[count];
            count = (count + 1) % chars.Length;
        }
    }
}
