using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Widgets;

/// <summary>
/// Rescales a widget and its anchor offsets from the screen's physical width, so that a panel keeps
/// a usable size on small and large phones. It works once, when it is created: the ratio of a width
/// limit (in hundredths of an inch, turned into pixels) to the screen's width is read through two
/// curves, one for the scale and one for the extra push of the side anchors.
/// </summary>
public class UIResponsive : Component
{
    public const string TAG = "UIResponsive";

    public Widget? uiWidget;
    /// <summary>The width limit in hundredths of an inch; holds the same limit in pixels once created.</summary>
    public int screenWidthLimit = 500;
    /// <summary>The widget's scale by the ratio of the limit to the screen width (1 without a curve).</summary>
    public Curve? scaleCurve;
    /// <summary>The share of the side pushes by the same ratio (0 without a curve).</summary>
    public Curve? adjustAnchorsCurve;
    public bool adjustToLeft;
    public int leftAnchorAdjust = 90;
    public bool adjustToRight;
    public int rightAnchorAdjust = -30;

    /// <summary>The screen size in pixels and its density as read when created.</summary>
    public (int width, int height) screenSize;
    public float screenDPI;

    // the widget's anchors as found when created
    private UIAnchor? _top, _bottom, _left, _right;

    protected override void OnCreate()
    {
        uiWidget ??= GetComponent<Widget>();
        if (uiWidget == null)
        {
            Logger.LogWarning(TAG, "No widget on " + Name + "; its size stays as authored");
            return;
        }
        if (uiWidget.Height > 0) uiWidget.AspectRatio = uiWidget.Width / uiWidget.Height;
        uiWidget.Aspect = AspectMode.BasedOnWidth;
        _top = uiWidget.TopAnchor; _bottom = uiWidget.BottomAnchor; _left = uiWidget.LeftAnchor; _right = uiWidget.RightAnchor;

        screenSize = (Screen.Width, Screen.Height);
        screenDPI = Math.Max(1f, Screen.Dpi);
        screenWidthLimit = PixelLimit(screenDPI, screenWidthLimit);

        float ratio = screenSize.width > 0 ? screenWidthLimit / (float)screenSize.width : 1f;
        float s = scaleCurve?.Evaluate(ratio) ?? 1f;
        float a = adjustAnchorsCurve?.Evaluate(ratio) ?? 0f;
        int l = Round(s * _left.Absolute), r = Round(s * _right.Absolute);

        uiWidget.Transform.LocalScale = new System.Numerics.Vector3(s, s, s);
        _left.Absolute = adjustToLeft ? Round(a * leftAnchorAdjust + l) : l;
        _right.Absolute = adjustToRight ? Round(a * rightAnchorAdjust + r) : r;
        _top.Absolute = Round(s * _top.Absolute);
        _bottom.Absolute = Round(s * _bottom.Absolute);
    }

    /// <summary>The pixel width of a limit in hundredths of an inch at a density (at least 1 dpi).</summary>
    public static int PixelLimit(float dpi, int hundredthsOfAnInch) => Round(Math.Max(1f, dpi) * 0.01f * hundredthsOfAnInch);

    /// <summary>To the nearest whole pixel, ties to the even one.</summary>
    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
