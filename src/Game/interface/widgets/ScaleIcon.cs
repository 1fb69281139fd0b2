using System.Collections;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Widgets;

/// <summary>
/// Pulses an icon while enabled: after <see cref="timeFaceA"/> real seconds its scale tween plays
/// forward, after <see cref="timeFaceB"/> more it plays back, and so on.
/// </summary>
public class ScaleIcon : Component
{
    public float timeFaceA = 1f;
    public float timeFaceB = 1f;
    public TweenScale? tweenScale;

    protected override void OnCreate() => tweenScale ??= GetComponent<TweenScale>();

    protected override void OnEnable() => StartRoutine(Pulse());

    protected override void OnDisable() => StopAllRoutines();

    private WaitRealSeconds? _waitA, _waitB;

    private IEnumerator Pulse()
    {
        while (true)
        {
            yield return WaitRealSeconds.Reuse(ref _waitA, timeFaceA);
            tweenScale?.PlayForward();
            yield return WaitRealSeconds.Reuse(ref _waitB, timeFaceB);
            tweenScale?.PlayReverse();
        }
    }
}
