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

    /// <summary>Wakes and enables every component of an active subtree that has not been yet.</summary>
    public void Activate(SceneObject root)
    {
        if (!root.ActiveInHierarchy || _engine.IsBuilding(root)) return;
        foreach (var c in root.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            AwakeAndEnable(c);
            if (!root.ActiveInHierarchy) return; // a callback switched the object off again
        }
        foreach (var child in root.Transform.Children.ToArray())
            if (child.Object.ActiveSelf && !_engine.IsBuilding(child.Object)) Activate(child.Object);
    }

    /// <summary>Disables every live component of a subtree that has just become inactive.</summary>
    public void Deactivate(SceneObject root)
    {
        foreach (var c in root.Components.ToArray()) Disable(c);
        foreach (var child in root.Transform.Children.ToArray()) Deactivate(child.Object);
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
