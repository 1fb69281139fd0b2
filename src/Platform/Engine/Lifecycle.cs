namespace Cars.Platform.Engine;

/// <summary>Runs the lifecycle callbacks, catching and logging what a component throws.</summary>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    public Lifecycle(Engine engine) => _engine = engine;

    internal void Call(Component c, Action<Component> hook, string what)
    {
        try { hook(c); }
        catch (Exception e) { EngineLog.Exception(e, $"{what} of {c}"); }
    }

    // the copies walked while callbacks may add or remove components and children, kept between walks
    private readonly ReusedCopy<Component> _components = new();
    private readonly ReusedCopy<Transform> _children = new();

    /// <summary>Wakes and enables every component of an active subtree that has not been yet.</summary>
    public void Activate(SceneObject root)
    {
        if (!root.ActiveInHierarchy || _engine.IsBuilding(root)) return;
        var components = _components.Take(root.Components);
        try
        {
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed) continue;
                AwakeAndEnable(c);
                if (!root.ActiveInHierarchy) return; // a callback switched the object off again
            }
        }
        finally { _components.Return(components); }
        var children = _children.Take(root.Transform.Children);
        try
        {
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (child.Object.ActiveSelf && !_engine.IsBuilding(child.Object)) Activate(child.Object);
            }
        }
        finally { _children.Return(children); }
    }

    /// <summary>Disables every live component of a subtree that has just become inactive.</summary>
    public void Deactivate(SceneObject root)
    {
        var components = _components.Take(root.Components);
        try
        {
            for (int i = 0; i < components.Count; i++) Disable(components[i]);
        }
        finally { _components.Return(components); }
        var children = _children.Take(root.Transform.Children);
        try
        {
            for (int i = 0; i < children.Count; i++) Deactivate(children[i].Object);
        }
        finally { _children.Return(children); }
    }

    public void AwakeAndEnable(Component c)
    {
        if (!c.Awakened)
        {
            c.Awakened = true;
            Call(c, x => x.OnCreate(), "OnCreate");
        }
        if (c.Enabled && !c.IsDestroyed && c.Object.ActiveInHierarchy) Enable(c);
    }

    public void Enable(Component c)
    {
        if (c.LiveEnabled || c.IsDestroyed) return;
        c.LiveEnabled = true;
        _engine.NoteEnabled(c);
        Call(c, x => x.OnEnable(), "OnEnable");
    }

    public void Disable(Component c)
    {
        if (!c.LiveEnabled) return;
        c.LiveEnabled = false;
        _engine.NoteDisabled(c);
        _engine.Routines.StopAll(c);
        Call(c, x => x.OnDisable(), "OnDisable");
    }
}
