using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

// UIRect keeps its small companion types in this file: AnchorUpdate.

public enum AnchorUpdate { OnEnable, OnUpdate }

/// <summary>
/// Something of the interface with a rectangle: widgets and panels. Interface space is the root's:
/// pixels of the reference resolution, origin at the top-left corner, x right, y down; the object's
/// transform places it in its parent. Alpha multiplies down the hierarchy.
/// </summary>
public abstract class UIRect : Component
{
    public readonly UIAnchor LeftAnchor = new();
    public readonly UIAnchor RightAnchor = new();
    public readonly UIAnchor TopAnchor = new();
    public readonly UIAnchor BottomAnchor = new();
    public AnchorUpdate UpdateAnchorsWhen = AnchorUpdate.OnUpdate;

    /// <summary>Hidden rectangles (and everything under them) are neither drawn nor hit.</summary>
    public bool Hidden;

    private bool _anchoredOnce;

    /// <summary>This rectangle's own alpha.</summary>
    public abstract float Alpha { get; set; }

    /// <summary>The rectangle in local space (before the object's transform).</summary>
    public abstract UIRectangle LocalRect { get; }

    /// <summary>The nearest interface rectangle above this object.</summary>
    public UIRect? ParentRect
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var r = t.Object.GetComponent<UIRect>();
                if (r != null) return r;
            }
            return null;
        }
    }

    /// <summary>The alpha it is drawn with: its own times every rectangle's above it.</summary>
    public float FinalAlpha
    {
        get
        {
            float a = Alpha;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var components = t.Object.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is UIRect r && !r.IsDestroyed) { a *= r.Alpha; break; }
            }
            return a;
        }
    }

    /// <summary>Hidden itself or under a hidden rectangle.</summary>
    public bool IsHiddenInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var components = t.Object.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is UIRect { Hidden: true } r && !r.IsDestroyed) return true;
            }
            return false;
        }
    }

    public UIRoot? Root => GetComponentInParent<UIRoot>(includeInactive: true);

    // ---- space conversions (interface world = window pixels) ----

    public Vector2 LocalToScreen(Vector2 p) { var v = Transform.TransformPoint(new Vector3(p, 0)); return new Vector2(v.X, v.Y); }
    public Vector2 ScreenToLocal(Vector2 p) { var v = Transform.InverseTransformPoint(new Vector3(p, 0)); return new Vector2(v.X, v.Y); }

    /// <summary>Window-pixel corners: top-left, top-right, bottom-right, bottom-left.</summary>
    public Vector2[] ScreenCorners
    {
        get
        {
            var corners = new Vector2[4];
            GetScreenCorners(corners);
            return corners;
        }
    }

    /// <summary>The window-pixel corners written into four places (TL, TR, BR, BL), with no allocation.</summary>
    internal void GetScreenCorners(Span<Vector2> corners)
    {
        var r = LocalRect;
        corners[0] = LocalToScreen(new(r.Left, r.Top));
        corners[1] = LocalToScreen(new(r.Right, r.Top));
        corners[2] = LocalToScreen(new(r.Right, r.Bottom));
        corners[3] = LocalToScreen(new(r.Left, r.Bottom));
    }

    public UIRectangle ScreenBounds => UIRectangle.FromPoints(ScreenCorners);

    // ---- anchors ----

    public bool IsAnchored => LeftAnchor.IsSet || RightAnchor.IsSet || TopAnchor.IsSet || BottomAnchor.IsSet;

    /// <summary>Anchors all four edges to the target's edges (stretching with it), with pixel offsets.</summary>
    public void SetAnchor(Transform? target, int left = 0, int top = 0, int right = 0, int bottom = 0)
    {
        LeftAnchor.Set(target, 0f, left);
        RightAnchor.Set(target, 1f, right);
        TopAnchor.Set(target, 0f, top);
        BottomAnchor.Set(target, 1f, bottom);
        _anchoredOnce = false;
        UpdateAnchors();
    }

    public void ResetAnchors()
    {
        LeftAnchor.Reset(); RightAnchor.Reset(); TopAnchor.Reset(); BottomAnchor.Reset();
    }

    protected internal override void OnEnable() => _anchoredOnce = false;

    /// <summary>Runs once a frame from the interface system.</summary>
    internal void LayoutPass()
    {
        if (!IsAnchored) return;
        if (UpdateAnchorsWhen == AnchorUpdate.OnEnable && _anchoredOnce) return;
        UpdateAnchors();
    }

    /// <summary>Places the anchored edges now.</summary>
    public void UpdateAnchors()
    {
        _anchoredOnce = true;
        if (!IsAnchored) return;
        var cur = RectInParent();
        float l = cur.Left, r = cur.Right, t = cur.Top, b = cur.Bottom;
        bool hl = Edge(LeftAnchor, true, ref l), hr = Edge(RightAnchor, true, ref r);
        bool ht = Edge(TopAnchor, false, ref t), hb = Edge(BottomAnchor, false, ref b);
        if (hl && !hr) r = l + cur.Width;
        if (hr && !hl) l = r - cur.Width;
        if (ht && !hb) b = t + cur.Height;
        if (hb && !ht) t = b - cur.Height;
        SetRectInParent(new UIRectangle(l, t, Math.Max(l, r), Math.Max(t, b)));
    }

    private bool Edge(UIAnchor a, bool horizontal, ref float value)
    {
        if (a.Target == null || a.Target.Object.IsDestroyed) return false;
        var tr = TargetRectInParent(a.Target);
        value = horizontal
            ? tr.Left + (tr.Right - tr.Left) * a.Relative + a.Absolute
            : tr.Top + (tr.Bottom - tr.Top) * a.Relative + a.Absolute;
        return true;
    }

    /// <summary>The target's rectangle in this object's parent space (the screen when it is a root).</summary>
    private UIRectangle TargetRectInParent(Transform target)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        var rect = target.Object.GetComponent<UIRect>();
        var root = target.Object.GetComponent<UIRoot>();
        if (rect != null) rect.GetScreenCorners(corners);
        else if (root != null) UIRoot.GetScreenCorners(corners);
        else { var p = target.Position; corners = corners[..1]; corners[0] = new Vector2(p.X, p.Y); }
        var parent = Transform.Parent;
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        foreach (var corner in corners)
        {
            var c = corner;
            if (parent != null) { var v = parent.InverseTransformPoint(new Vector3(c, 0)); c = new Vector2(v.X, v.Y); }
            l = Math.Min(l, c.X); t = Math.Min(t, c.Y); r = Math.Max(r, c.X); b = Math.Max(b, c.Y);
        }
        return new UIRectangle(l, t, r, b);
    }

    /// <summary>This rectangle in its parent's space (position plus the local rectangle; scale and rotation aside).</summary>
    public UIRectangle RectInParent()
    {
        var r = LocalRect; var p = Transform.LocalPosition;
        return new UIRectangle(r.Left + p.X, r.Top + p.Y, r.Right + p.X, r.Bottom + p.Y);
    }

    /// <summary>Moves and resizes the rectangle to these edges in its parent's space.</summary>
    public abstract void SetRectInParent(UIRectangle rect);
}
