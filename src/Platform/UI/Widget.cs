using System.Numerics;

namespace Cars.Platform.UI;

// Widget keeps its small companion types in this file: AspectMode.

public enum AspectMode { Free, BasedOnWidth, BasedOnHeight }

/// <summary>
/// Something drawn in the interface: a colour, an alpha multiplied down the hierarchy, a depth for
/// the draw order inside its panel, a size and a pivot. A plain widget draws nothing and serves as a
/// container or an anchor target.
/// </summary>
public class Widget : UIRect
{
    public UIColor Color = UIColor.White;
    /// <summary>Draw order inside the panel: higher draws later, on top.</summary>
    public int Depth;
    private float _width = 100, _height = 100;
    /// <summary>The point of the rectangle the transform's position stands for (0,0 top-left; 1,1 bottom-right).</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);
    public AspectMode Aspect = AspectMode.Free;
    /// <summary>Width divided by height, kept when <see cref="Aspect"/> is not free.</summary>
    public float AspectRatio = 1f;

    public float Width
    {
        get => _width;
        set { _width = Math.Max(0f, value); if (Aspect == AspectMode.BasedOnWidth && AspectRatio > 0) _height = _width / AspectRatio; }
    }

    public float Height
    {
        get => _height;
        set { _height = Math.Max(0f, value); if (Aspect == AspectMode.BasedOnHeight) _width = _height * AspectRatio; }
    }

    public override float Alpha { get => Color.A; set => Color = Color with { A = Math.Clamp(value, 0f, 1f) }; }

    public override UIRectangle LocalRect => new(-Pivot.X * Width, -Pivot.Y * Height, (1 - Pivot.X) * Width, (1 - Pivot.Y) * Height);

    /// <summary>The colour it is drawn with: its own, with the alpha of the whole chain.</summary>
    public UIColor FinalColor => Color with { A = FinalAlpha };

    /// <summary>The panel this widget is drawn by (on its own object or above), or null for the root's.</summary>
    public Panel? Panel => GetComponentInParent<Panel>(includeInactive: true);

    /// <summary>Where this widget came in the last draw order (higher is on top); -1 when not drawn.</summary>
    public int DrawOrder { get; internal set; } = -1;

    public override void SetRectInParent(UIRectangle r)
    {
        _width = r.Width; _height = r.Height;
        if (Aspect == AspectMode.BasedOnWidth && AspectRatio > 0) _height = _width / AspectRatio;
        else if (Aspect == AspectMode.BasedOnHeight) _width = _height * AspectRatio;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(r.Left + Pivot.X * _width, r.Top + Pivot.Y * _height, p.Z);
    }

    /// <summary>Draws the widget (window only); the base widget draws nothing.</summary>
    internal virtual void Draw(UIRenderer renderer) { }

    /// <summary>The size its content asks for (labels: the printed text); the set size otherwise.</summary>
    public virtual Vector2 ContentSize => new(Width, Height);
}
