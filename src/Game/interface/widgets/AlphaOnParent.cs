using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Widgets;

/// <summary>Dims a widget (usually a parent) to half its alpha while this object is enabled.</summary>
public class AlphaOnParent : Component
{
    public const float DimmedAlpha = 0.5f;

    public Widget? wdAlpha;

    protected override void OnEnable() { if (wdAlpha != null) wdAlpha.Alpha = DimmedAlpha; }

    protected override void OnDisable() { if (wdAlpha != null) wdAlpha.Alpha = 1f; }
}
