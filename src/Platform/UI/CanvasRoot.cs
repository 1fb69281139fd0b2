using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

// CanvasRoot keeps its small companion types in this file: ICanvasPointerDownHandler, ICanvasPointerUpHandler, CanvasGroup, CanvasImage.

/// <summary>Hears the pointer going down on a canvas element.</summary>
public interface ICanvasPointerDownHandler { void OnPointerDown(Vector2 screenPoint); }
/// <summary>Hears the pointer coming up after it went down on a canvas element.</summary>
public interface ICanvasPointerUpHandler { void OnPointerUp(Vector2 screenPoint); }

/// <summary>
/// The second, simpler canvas (the minimap, the first screen's language flag): a screen-space
/// tree of <see cref="CanvasRect"/>s in window pixels scaled from a reference resolution, drawn
/// over the widget roots in <see cref="SortOrder"/>.
/// </summary>
public sealed class CanvasRoot : Component
{
    public int SortOrder;
    public int ReferenceWidth = 1280;
    public int ReferenceHeight = 720;
    /// <summary>0 scales with the width, 1 with the height, between: a blend.</summary>
    public float MatchWidthOrHeight = 1f;

    public float ScaleFactor { get; private set; } = 1f;

    protected internal override void OnEnable()
    {
        var list = UIState.Current.Canvases;
        list.Remove(this);
        list.Add(this);
        UpdateScale();
    }

    protected internal override void OnDisable() => UIState.Current.Canvases.Remove(this);

    public void UpdateScale()
    {
        float sw = Math.Max(1, Screen.Width) / (float)Math.Max(1, ReferenceWidth);
        float sh = Math.Max(1, Screen.Height) / (float)Math.Max(1, ReferenceHeight);
        float m = Math.Clamp(MatchWidthOrHeight, 0, 1);
        ScaleFactor = MathF.Pow(2, MathF.Log2(sw) * (1 - m) + MathF.Log2(sh) * m);
        if (Transform.Parent == null && Transform.LocalPosition != Vector3.Zero) Transform.LocalPosition = Vector3.Zero;
        var s = new Vector3(ScaleFactor, ScaleFactor, 1);
        if (Transform.LocalScale != s) Transform.LocalScale = s;
    }

    /// <summary>The elements under a window point that take the pointer, topmost first.</summary>
    public List<CanvasRect> Raycast(Vector2 screenPoint)
    {
        var list = new List<CanvasRect>();
        Collect(Object, screenPoint, list, 1f, true);
        list.Reverse();
        return list;
    }

    /// <summary>Every enabled canvas's elements under a window point, topmost first.</summary>
    public static List<CanvasRect> RaycastAll(Vector2 screenPoint)
    {
        var result = new List<CanvasRect>();
        foreach (var c in UIState.Current.Canvases.OrderByDescending(c => c.SortOrder).ToList()) result.AddRange(c.Raycast(screenPoint));
        return result;
    }

    /// <summary>
    /// The first of <see cref="RaycastAll"/>, found without building the list (it is asked for every
    /// frame): the last hit element of the highest-sorted canvas that has one, the earlier canvas among equals.
    /// </summary>
    internal static CanvasRect? RaycastTop(Vector2 p)
    {
        var canvases = UIState.Current.Canvases;
        CanvasRect? best = null;
        int bestOrder = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (best != null && c.SortOrder <= bestOrder) continue;
            CanvasRect? top = null;
            FindLast(c.Object, p, ref top);
            if (top != null) { best = top; bestOrder = c.SortOrder; }
        }
        return best;
    }

    /// <summary>The last element in walk order that <see cref="Collect"/> would list.</summary>
    private static void FindLast(SceneObject o, Vector2 p, ref CanvasRect? last)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var g = o.GetComponent<CanvasGroup>();
        if (g != null && g.IsActiveAndEnabled && !g.BlocksRaycasts) return;
        var r = o.GetComponent<CanvasRect>();
        var img = o.GetComponent<CanvasImage>();
        if (r != null && r.IsActiveAndEnabled && img != null && img.IsActiveAndEnabled && img.RaycastTarget && r.ContainsScreenPoint(p)) last = r;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) FindLast(children[i].Object, p, ref last);
    }

    private static void Collect(SceneObject o, Vector2 p, List<CanvasRect> list, float alpha, bool interactable)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var g = o.GetComponent<CanvasGroup>();
        if (g != null && g.IsActiveAndEnabled && !g.BlocksRaycasts) return;
        var r = o.GetComponent<CanvasRect>();
        var img = o.GetComponent<CanvasImage>();
        if (r != null && r.IsActiveAndEnabled && img != null && img.IsActiveAndEnabled && img.RaycastTarget && r.ContainsScreenPoint(p)) list.Add(r);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].Object, p, list, alpha, interactable);
    }

    internal static void SendDown(CanvasRect target, Vector2 p)
    {
        for (var t = target.Transform; t != null; t = t.Parent)
        {
            bool any = false;
            foreach (var c in t.Object.Components.ToArray())
                if (c is ICanvasPointerDownHandler h && c.IsActiveAndEnabled) { any = true; Guard(() => h.OnPointerDown(p)); }
            if (any) return;
        }
    }

    internal static void SendUp(CanvasRect target, Vector2 p, bool releasedOver)
    {
        for (var t = target.Transform; t != null; t = t.Parent)
        {
            bool any = false;
            foreach (var c in t.Object.Components.ToArray())
                if (c is ICanvasPointerUpHandler h && c.IsActiveAndEnabled) { any = true; Guard(() => h.OnPointerUp(p)); }
            if (any) break;
        }
        if (!releasedOver) return;
        for (var t = target.Transform; t != null; t = t.Parent)
        {
            var b = t.Object.GetComponent<CanvasButton>();
            if (b != null && b.IsActiveAndEnabled) { if (b.IsInteractable) b.Click(); return; }
        }
    }

    private static void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) { EngineLog.Exception(e, "a canvas pointer handler"); }
    }

    internal void DrawWith(UIRenderer r) => Draw(Object, r, 1f);

    private static void Draw(SceneObject o, UIRenderer r, float alpha)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var g = o.GetComponent<CanvasGroup>();
        if (g != null && g.IsActiveAndEnabled) alpha *= g.Alpha;
        if (alpha <= 0.002f) return;
        var img = o.GetComponent<CanvasImage>();
        var rect = o.GetComponent<CanvasRect>();
        if (img != null && img.IsActiveAndEnabled && rect != null && (img.SpriteName == null || SpriteAtlas.Current.Has(img.SpriteName)))
            r.DrawCanvasQuad(rect.GetWorldCorners(), img.Color with { A = img.Color.A * alpha }, img.SpriteName);
        foreach (var c in o.Transform.Children) Draw(c.Object, r, alpha);
    }
}

/// <summary>Fades a canvas subtree and lets it take the pointer or not.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
}

/// <summary>A coloured (or pictured) rectangle of the canvas; it takes the pointer when <see cref="RaycastTarget"/>.</summary>
public sealed class CanvasImage : Component
{
    public UIColor Color = UIColor.White;
    /// <summary>An atlas picture; null for plain colour, an unknown name draws nothing.</summary>
    public string? SpriteName;
    public bool RaycastTarget = true;
}
