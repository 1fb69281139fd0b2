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
        foreach (var root in UIState.Current.Roots.ToArray())
        {
            root.UpdateScale();
            LayoutTree(root.Object);
        }
        foreach (var c in UIState.Current.Canvases.ToArray()) c.UpdateScale();
    }

    private static void LayoutTree(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        foreach (var c in o.Components)
            if (c is UIRect r && r.IsActiveAndEnabled) r.LayoutPass();
        foreach (var child in o.Transform.Children) LayoutTree(child.Object);
    }

    /// <summary>The widgets of the enabled roots in draw order (last on top), as of the last layout.</summary>
    public IReadOnlyList<Widget> DrawList => _drawList.ToList();

    /// <summary>Rebuilds the draw order of widgets and colliders.</summary>
    internal void Collect()
    {
        _widgets.Clear();
        _colliders.Clear();
        _drawList.Clear();
        var roots = UIState.Current.Roots.Select((r, i) => (r, i)).OrderBy(x => x.r.Depth).ThenBy(x => x.i).Select(x => x.r).ToList();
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
    }

    private void Walk(SceneObject o, int root, int panelDepth, int panelIndex, ref int counter, List<(UICollider, int, int, int)> pending)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        foreach (var c in o.Components) if (c is UIRect { Hidden: true } && c.IsActiveAndEnabled) return;
        int index = counter++;
        var panel = o.GetComponent<Panel>();
        if (panel != null && panel.IsActiveAndEnabled) { panelDepth = panel.Depth; panelIndex = index; }
        foreach (var c in o.Components)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c is Widget w) { w.DrawOrder = -1; _widgets.Add((w, new OrderKey(root, panelDepth, panelIndex, w.Depth, index))); }
            else if (c is UICollider col) pending.Add((col, panelDepth, panelIndex, index));
        }
        foreach (var child in o.Transform.Children) Walk(child.Object, root, panelDepth, panelIndex, ref counter, pending);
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
