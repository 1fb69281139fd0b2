using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Widgets;

/// <summary>
/// Sizes a label to its text: a fixed width per character. An icon anchored to the label follows it.
/// Runs when enabled and when it starts; screens that write a new text call <see cref="Resize"/>.
/// </summary>
public class UILabelResizable : Component
{
    public int sizeForCharacter = 20;
    /// <summary>A widget anchored to the label, placed again after each resize.</summary>
    public Widget? wdIcon;

    private Label? _label;

    protected override void OnEnable() => Resize();

    protected override void OnStart() => Resize();

    public void Resize()
    {
        _label ??= GetComponent<Label>();
        if (_label == null) return;
        _label.Width = _label.Text.Length * sizeForCharacter;
        // the anchors keep their targets: only the placement is worked out again
        wdIcon?.UpdateAnchors();
    }
}
