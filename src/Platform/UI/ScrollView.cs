using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

// ScrollView keeps its small companion types in this file: ScrollMovement, DragEffect.

public enum ScrollMovement { Horizontal, Vertical, Unrestricted, Custom }
public enum DragEffect { None, Momentum, MomentumAndSpring }

/// <summary>
/// Scrolls the content of the clipping panel on its object by dragging, the wheel or calls. The
/// content's bounds are the rectangles of the widgets below the panel; with
/// <see cref="RestrictWithinPanel"/> they are kept over the clipping window (pulled back by a spring,
/// or stopped at the edge, depending on the drag effect). Motion runs in real time.
/// </summary>
public sealed class ScrollView : Component, IUIPointerHandler
{
    public ScrollMovement Movement = ScrollMovement.Vertical;
    /// <summary>The axes' weights for <see cref="ScrollMovement.Custom"/> (x, y).</summary>
    public Vector2 CustomMovement = new(1, 0);
    public DragEffect DragEffect = DragEffect.MomentumAndSpring;
    public bool RestrictWithinPanel = true;
    /// <summary>Refuses to drag when the content fits inside the window.</summary>
    public bool DisableDragIfFits;
    /// <summary>How much of the drag speed carries on after release.</summary>
    public float MomentumAmount = 1f;
    /// <summary>How fast the momentum dies, per real second.</summary>
    public float Dampening = 6f;
    /// <summary>Interface pixels one wheel notch scrolls.</summary>
    public float ScrollWheelFactor = 40f;

    private Vector2 _velocity;
    private bool _pressed;
    private Vector2 _lastDrag;

    public Panel? Panel => GetComponent<Panel>();
    public bool IsPressed => _pressed;
    public Vector2 Velocity => _velocity;

    private Vector2 Mask => Movement switch
    {
        ScrollMovement.Horizontal => new Vector2(1, 0),
        ScrollMovement.Vertical => new Vector2(0, 1),
        ScrollMovement.Custom => CustomMovement,
        _ => Vector2.One,
    };

    /// <summary>The rectangle around the content's widgets, in the panel's space; empty when there are none.</summary>
    public UIRectangle Bounds
    {
        get
        {
            var panel = Panel;
            UIRectangle? b = null;
            if (panel == null) return default;
            foreach (var w in Object.GetComponentsInChildren<Widget>())
            {
                if (w.Object == Object || !w.IsActiveAndEnabled) continue;
                var r = UIRectangle.FromPoints(w.ScreenCorners.Select(panel.ScreenToLocal));
                b = b == null ? r : b.Value.Union(r);
            }
            return b ?? default;
        }
    }

    /// <summary>The move that would bring the content back over the window (zero when it is in place).</summary>
    public Vector2 ConstrainOffset()
    {
        var panel = Panel;
        if (panel == null || !panel.Clips) return Vector2.Zero;
        var b = Bounds;
        if (b.Width <= 0 && b.Height <= 0) return Vector2.Zero;
        var c = panel.ClipRect;
        var m = Mask;
        float dx = m.X != 0 ? Axis(b.Left, b.Right, c.Left, c.Right) : 0f;
        float dy = m.Y != 0 ? Axis(b.Top, b.Bottom, c.Top, c.Bottom) : 0f;
        return new Vector2(dx, dy);
    }

    private static float Axis(float min, float max, float cmin, float cmax)
    {
        if (max - min <= cmax - cmin) return cmin - min; // fits: keep it at the start (left or top)
        if (min > cmin) return cmin - min;
        if (max < cmax) return cmax - max;
        return 0f;
    }

    /// <summary>The content is out of place and must be pulled back over the window.</summary>
    public bool MustBePulledBack => ConstrainOffset().LengthSquared() > 0.25f;

    /// <summary>Whether the content fits inside the window along the scroll axes.</summary>
    public bool ContentFits
    {
        get
        {
            var panel = Panel;
            if (panel == null) return true;
            var b = Bounds; var c = panel.ClipRect; var m = Mask;
            return (m.X == 0 || b.Width <= c.Width + 0.5f) && (m.Y == 0 || b.Height <= c.Height + 0.5f);
        }
    }

    /// <summary>Brings the content back over the window, at once or with a spring; false when it was in place.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        var panel = Panel;
        if (panel == null) return false;
        var off = ConstrainOffset();
        if (off.LengthSquared() <= 0.25f) return false;
        _velocity = Vector2.Zero;
        if (instant) panel.MoveView(off);
        else panel.SpringTo(Transform.LocalPosition + new Vector3(off, 0));
        return true;
    }

    /// <summary>Moves the content by a delta in the panel's parent space.</summary>
    public void MoveRelative(Vector3 delta)
    {
        var panel = Panel;
        if (panel == null) Transform.LocalPosition += delta;
        else panel.MoveView(new Vector2(delta.X, delta.Y));
    }

    /// <summary>Moves the content by a delta given in window pixels.</summary>
    public void MoveAbsolute(Vector2 screenDelta) => MoveRelative(new Vector3(ToParent(screenDelta), 0));

    /// <summary>Jumps to a position along the axes: 0 at the start (left, top), 1 at the end.</summary>
    public void SetDragAmount(float x, float y)
    {
        var panel = Panel;
        if (panel == null) return;
        var b = Bounds; var c = panel.ClipRect;
        float tx = c.Left - (b.Left + (b.Width - c.Width) * Math.Clamp(x, 0, 1));
        float ty = c.Top - (b.Top + (b.Height - c.Height) * Math.Clamp(y, 0, 1));
        var m = Mask;
        panel.MoveView(new Vector2(m.X != 0 && b.Width > c.Width ? tx : 0, m.Y != 0 && b.Height > c.Height ? ty : 0));
    }

    private Vector2 ToParent(Vector2 screenDelta)
    {
        var parent = Transform.Parent;
        if (parent == null) return screenDelta;
        var v = parent.InverseTransformVector(new Vector3(screenDelta, 0));
        return new Vector2(v.X, v.Y);
    }

    public void Press(bool pressed)
    {
        if (pressed)
        {
            _pressed = true;
            _velocity = Vector2.Zero;
            if (GetComponent<PanelSpring>() is { } s) s.Enabled = false;
            return;
        }
        _pressed = false;
        if (RestrictWithinPanel && DragEffect == DragEffect.MomentumAndSpring && MustBePulledBack) RestrictWithinBounds(false);
        if (DragEffect == DragEffect.None) _velocity = Vector2.Zero;
    }

    /// <summary>Drags the content by a delta in window pixels.</summary>
    public void Drag(Vector2 screenDelta)
    {
        if (DisableDragIfFits && ContentFits) return;
        var d = ToParent(screenDelta) * Mask;
        if (d == Vector2.Zero) return;
        if (RestrictWithinPanel)
        {
            if (DragEffect == DragEffect.MomentumAndSpring)
            {
                // past the edge the content follows the pointer at half the speed
                var before = ConstrainOffset();
                if (before.X * d.X < 0) d.X *= 0.5f;
                if (before.Y * d.Y < 0) d.Y *= 0.5f;
            }
        }
        MoveRelative(new Vector3(d, 0));
        if (RestrictWithinPanel && DragEffect != DragEffect.MomentumAndSpring) RestrictWithinBounds(true);
        float dt = Math.Max(Time.UnscaledDeltaTime, 1e-3f);
        _lastDrag = d;
        if (DragEffect != DragEffect.None) _velocity = Vector2.Lerp(_velocity, d / dt * MomentumAmount, 0.5f);
    }

    /// <summary>Scrolls by wheel notches along the scroll axis.</summary>
    public void Scroll(float notches)
    {
        var m = Mask;
        var d = m.Y != 0 ? new Vector2(0, notches * ScrollWheelFactor) : new Vector2(notches * ScrollWheelFactor, 0);
        MoveRelative(new Vector3(d * (m.Y != 0 ? new Vector2(0, 1) : new Vector2(1, 0)), 0));
        if (RestrictWithinPanel) RestrictWithinBounds(DragEffect != DragEffect.MomentumAndSpring);
    }

    protected internal override void OnUpdate()
    {
        if (_pressed || _velocity == Vector2.Zero) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        MoveRelative(new Vector3(_velocity * dt, 0));
        _velocity *= MathF.Exp(-Dampening * dt);
        if (_velocity.Length() < 5f) _velocity = Vector2.Zero;
        if (!RestrictWithinPanel) return;
        if (DragEffect == DragEffect.MomentumAndSpring) { if (MustBePulledBack) RestrictWithinBounds(false); }
        else if (RestrictWithinBounds(true)) _velocity = Vector2.Zero;
    }

    void IUIPointerHandler.OnPress(bool pressed) => Press(pressed);
    void IUIPointerHandler.OnDrag(Vector2 delta) => Drag(delta);
    void IUIPointerHandler.OnScroll(float delta) => Scroll(delta);
}
