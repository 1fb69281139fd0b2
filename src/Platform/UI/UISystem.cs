using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>
/// The interface's part of every frame: at the start it lays the trees out and sends the pointer to
/// the topmost widget under it; after the late updates it lays out again and draws in screen space
/// over the 3D scene. Headless it does all but the drawing, and text is measured with a fixed metric.
/// </summary>
public sealed class UISystem : IEngineSystem
{
    private readonly List<(Widget w, OrderKey key)> _widgets = new();
    private readonly List<(UICollider c, OrderKey key)> _colliders = new();
    private readonly List<Widget> _drawList = new();
    private readonly List<(UICollider c, int panelDepth, int panelIndex, int index)> _pending = new();
    // copies and orderings rebuilt every frame, kept between frames
    private readonly List<UIRoot> _roots = new();
    private readonly List<CanvasRoot> _canvases = new();
    private readonly List<UIRoot> _orderedRoots = new();
    private bool _layingOut;
    private UIRenderer? _renderer;

    private UISystem(bool windowed) { Windowed = windowed; }

    public bool Windowed { get; }
    public int Order => 100;

    /// <summary>The system of the running engine, or null when none is installed.</summary>
    public static UISystem? Current => UIState.Current.System;

    /// <summary>Installs the interface on an engine; with <paramref name="windowed"/> it draws through Raylib.</summary>
    public static UISystem Install(Engine.Engine engine, bool windowed)
    {
        var state = engine.GetService(() => new UIState());
        if (state.System == null)
        {
            state.System = new UISystem(windowed);
            engine.AddSystem(state.System);
        }
        return state.System;
    }

    internal UIRenderer? Renderer => Windowed ? _renderer ??= new UIRenderer() : null;

    public void BeginFrame()
    {
        if (Windowed) UIRenderer.ReadScreenSize();
        Layout();
        Collect();
        UIState.Current.Dispatcher.Process(this);
    }

    public void Render()
    {
        Layout();
        Collect();
        if (!Windowed) return;
        try { Renderer!.Draw(_drawList, UIState.Current.Canvases); }
        catch (Exception e) { EngineLog.Exception(e, "drawing the interface"); }
    }

    public void Shutdown()
    {
        _renderer?.Unload();
        _renderer = null;
    }

    /// <summary>Scales every root and places anchored rectangles, parents before children.</summary>
    public void Layout()
    {
        // the copies are kept between frames; a layout asked for from inside a layout takes its own
        bool nested = _layingOut;
        var roots = nested ? new List<UIRoot>() : _roots;
        var canvases = nested ? new List<CanvasRoot>() : _canvases;
        _layingOut = true;
        try
        {
            roots.AddRange(UIState.Current.Roots);
            foreach (var root in roots)
            {
                root.UpdateScale();
                LayoutTree(root.Object);
            }
            canvases.AddRange(UIState.Current.Canvases);
            foreach (var c in canvases) c.UpdateScale();
        }
        finally
        {
            roots.Clear();
            canvases.Clear();
            _layingOut = nested;
        }
    }

    private static void LayoutTree(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIRect r && r.IsActiveAndEnabled) r.LayoutPass();
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) LayoutTree(children[i].Object);
    }

    /// <summary>The widgets of the enabled roots in draw order (last on top), as of the last layout.</summary>
    public IReadOnlyList<Widget> DrawList => _drawList.ToList();

    /// <summary>Rebuilds the draw order of widgets and colliders.</summary>
    internal void Collect()
    {
        _widgets.Clear();
        _colliders.Clear();
        _drawList.Clear();
        // by depth, in registration order among equals
        var roots = _orderedRoots;
        roots.Clear();
        foreach (var r in UIState.Current.Roots)
        {
            int at = roots.Count;
            while (at > 0 && roots[at - 1].Depth > r.Depth) at--;
            roots.Insert(at, r);
        }
        int counter = 0;
        for (int ri = 0; ri < roots.Count; ri++)
        {
            _pending.Clear();
            int start = _widgets.Count;
            Walk(roots[ri].Object, ri, 0, -1, ref counter, _pending);
            foreach (var (c, pd, pi, index) in _pending)
            {
                OrderKey? best = null;
                for (int k = start; k < _widgets.Count; k++)
                {
                    var (w, key) = _widgets[k];
                    if (w.Object == c.Object) { best = key; break; }
                    if (w.Transform.IsChildOf(c.Transform) && (best == null || key.CompareTo(best.Value) > 0)) best = key;
                }
                _colliders.Add((c, best ?? new OrderKey(ri, pd, pi, int.MinValue, index)));
            }
        }
        _widgets.Sort((a, b) => a.key.CompareTo(b.key));
        for (int i = 0; i < _widgets.Count; i++)
        {
            _widgets[i].w.DrawOrder = i;
            _drawList.Add(_widgets[i].w);
        }
        _colliders.Sort((a, b) => b.key.CompareTo(a.key)); // topmost first
        roots.Clear();
    }

    private void Walk(SceneObject o, int root, int panelDepth, int panelIndex, ref int counter, List<(UICollider, int, int, int)> pending)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++) if (components[i] is UIRect { Hidden: true } h && h.IsActiveAndEnabled) return;
        int index = counter++;
        var panel = o.GetComponent<Panel>();
        if (panel != null && panel.IsActiveAndEnabled) { panelDepth = panel.Depth; panelIndex = index; }
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Widget w) { w.DrawOrder = -1; _widgets.Add((w, new OrderKey(root, panelDepth, panelIndex, w.Depth, index))); }
            else if (c is UICollider col) pending.Add((col, panelDepth, panelIndex, index));
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].Object, root, panelDepth, panelIndex, ref counter, pending);
    }

    /// <summary>The topmost hittable object under a window point, honouring clipping; null for none.</summary>
    public SceneObject? HitTest(Vector2 screenPoint)
    {
        foreach (var (c, _) in _colliders)
        {
            if (!c.IsActiveAndEnabled || c.Object.IsDestroyed) continue;
            if (!c.Contains(screenPoint)) continue;
            var panel = c.GetComponentInParent<Panel>();
            if (panel != null && !panel.IsVisibleInHierarchy(screenPoint)) continue;
            return c.Object;
        }
        return null;
    }

    /// <summary>Every hittable object under a window point, topmost first.</summary>
    public List<SceneObject> HitTestAll(Vector2 screenPoint)
    {
        var list = new List<SceneObject>();
        foreach (var (c, _) in _colliders)
        {
            if (!c.IsActiveAndEnabled || !c.Contains(screenPoint)) continue;
            var panel = c.GetComponentInParent<Panel>();
            if (panel != null && !panel.IsVisibleInHierarchy(screenPoint)) continue;
            list.Add(c.Object);
        }
        return list;
    }
}
