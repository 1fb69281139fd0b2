using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

// Panel keeps its small companion types in this file: Clipping.

public enum Clipping { None, Rectangle }

/// <summary>
/// Draws the widgets below it as one layer: its own alpha (multiplied into theirs), its depth among
/// the panels, and optionally a clipping rectangle (nothing outside it shows or is hit). Its local
/// position is the scroll offset of what it shows: a scroll moves the panel and moves the clip
/// offset the other way, so the clipping window stays where it was.
/// </summary>
public sealed class Panel : UIRect
{
    private float _alpha = 1f;
    /// <summary>Draw order among panels: higher draws later, on top.</summary>
    public int Depth;
    public Clipping Clipping;
    /// <summary>The clipping window's centre and size in the panel's space (before the offset).</summary>
    public Vector2 ClipCenter;
    public Vector2 ClipSize = new(300, 200);
    /// <summary>Added to the clipping window's centre; scrolling changes it against the position.</summary>
    public Vector2 ClipOffset;

    public override float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    public bool Clips => Clipping != Clipping.None;

    /// <summary>The clipping window in the panel's space.</summary>
    public UIRectangle ClipRect
    {
        get
        {
            var c = ClipCenter + ClipOffset;
            return new UIRectangle(c.X - ClipSize.X / 2, c.Y - ClipSize.Y / 2, c.X + ClipSize.X / 2, c.Y + ClipSize.Y / 2);
        }
    }

    /// <summary>The clipping window when it clips, else the whole screen, in the panel's space.</summary>
    public override UIRectangle LocalRect
    {
        get
        {
            if (Clips) return ClipRect;
            var root = Root;
            if (root == null) return new UIRectangle(0, 0, Screen.Width, Screen.Height);
            Span<Vector2> corners = stackalloc Vector2[4];
            UIRoot.GetScreenCorners(corners);
            float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
            foreach (var corner in corners)
            {
                var c = ScreenToLocal(corner);
                l = Math.Min(l, c.X); t = Math.Min(t, c.Y); r = Math.Max(r, c.X); b = Math.Max(b, c.Y);
            }
            return new UIRectangle(l, t, r, b);
        }
    }

    public override void SetRectInParent(UIRectangle r)
    {
        if (!Clips) return;
        var p = Transform.LocalPosition;
        ClipSize = new Vector2(r.Width, r.Height);
        ClipCenter = new Vector2(r.CenterX - p.X, r.CenterY - p.Y) - ClipOffset;
    }

    /// <summary>Whether a window point lies inside this panel's clipping window (always, when it does not clip).</summary>
    public bool IsVisible(Vector2 screenPoint) => !Clips || ClipRect.Contains(ScreenToLocal(screenPoint));

    /// <summary>Whether a window point passes this panel and every clipping panel above it.</summary>
    public bool IsVisibleInHierarchy(Vector2 screenPoint)
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var p = t.Object.GetComponent<Panel>();
            if (p != null && p.Clips && !p.IsVisible(screenPoint)) return false;
        }
        return true;
    }

    /// <summary>The window-pixel rectangle drawing is cut to: this panel's window and those above it; null when none clips.</summary>
    public UIRectangle? ScreenClip
    {
        get
        {
            UIRectangle? clip = null;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var p = t.Object.GetComponent<Panel>();
                if (p == null || !p.Clips) continue;
                var b = p.ScreenBounds; // a clipping panel's rectangle is its clipping window
                clip = clip == null ? b : clip.Value.Intersect(b);
            }
            return clip;
        }
    }

    /// <summary>Moves the view by a delta of the panel's local position, keeping the clipping window in place.</summary>
    public void MoveView(Vector2 delta)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
        ClipOffset -= delta;
    }

    /// <summary>Springs the local position to a target in real time (keeping the clipping window in place).</summary>
    public PanelSpring SpringTo(Vector3 target, float strength = 13f, Action? onFinished = null)
    {
        var s = GetComponent<PanelSpring>() ?? Object.AddComponent<PanelSpring>();
        s.Target = target;
        s.Strength = strength;
        s.OnFinished.Clear();
        if (onFinished != null) s.OnFinished.Add(onFinished);
        s.Enabled = true;
        return s;
    }
}
