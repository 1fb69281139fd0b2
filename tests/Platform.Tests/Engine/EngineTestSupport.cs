/*
 * Supplies the base class and the components that the engine tests observe. EngineTest owns the
 * host and the event list, and its Probe method hands that list to the Probe components it adds,
 * so hooks from several objects land in one sequence. Marked serves lookups by class or by IMarker
 * instead, and keeps a copy of its field from the moment it was created.
 */
using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

/// <summary>A fresh headless engine per test, with a shared list of lifecycle events.</summary>
public abstract class EngineTest : IDisposable
{
    protected readonly HeadlessHost Host = new();
    protected readonly List<string> Events = new();

    protected Probe Probe(string label, Transform? parent = null, SceneObject? on = null)
    {
        var o = on ?? new SceneObject(label);
        // With on given, parent is ignored: the probe joins an object that already has its place
        // in the tree.
        if (parent != null && on == null) o.Transform.SetParent(parent, keepWorldPose: false);
        return o.AddComponent<Probe>(p => { p.Label = label; p.Events = Events; });
    }

    /// <summary>The events without the per-frame ones, in order.</summary>
    protected List<string> Transitions() =>
        Events.Where(e => !e.EndsWith(":Update") && !e.EndsWith(":LateUpdate") && !e.EndsWith(":FixedUpdate")).ToList();

    protected void ClearEvents() => Events.Clear();

    public virtual void Dispose() => Host.Dispose();

    protected static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    protected static void Near(float expected, float actual, float tol = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tol, $"expected {expected}, got {actual}");

    /// <summary>Same rotation (q and -q are the same turn).</summary>
    protected static void SameRotation(Quaternion expected, Quaternion actual, float tolDegrees = 0.01f) =>
        Assert.True(Quat.Angle(expected, actual) <= tolDegrees, $"expected {expected}, got {actual} ({Quat.Angle(expected, actual)} degrees apart)");
}

/// <summary>Writes every lifecycle callback as "label:Hook" into a shared list.</summary>
public class Probe : Component
{
    public string Label = "";
    /// <summary>
    /// Private list by default, so a probe added without the helper leaves the test's own Events
    /// untouched.
    /// </summary>
    public List<string> Events = new();
    public Action<Probe>? OnUpdateDo;

    protected void Add(string what) => Events.Add($"{Label}:{what}");

    protected internal override void OnCreate() => Add("Create");
    protected internal override void OnEnable() => Add("Enable");
    protected internal override void OnStart() => Add("Start");
    /// <summary>
    /// The event is written before the callback, so an update whose callback throws or quits is
    /// still counted.
    /// </summary>
    protected internal override void OnUpdate() { Add("Update"); OnUpdateDo?.Invoke(this); }
    protected internal override void OnLateUpdate() => Add("LateUpdate");
    protected internal override void OnFixedUpdate() => Add("FixedUpdate");
    protected internal override void OnDisable() => Add("Disable");
    protected internal override void OnDestroy() => Add("Destroy");
    /// <summary>
    /// The flag is written as True or False, giving for example "a:Pause:True".
    /// </summary>
    protected internal override void OnApplicationPause(bool paused) => Add($"Pause:{paused}");
    protected internal override void OnApplicationFocus(bool focused) => Add($"Focus:{focused}");
    protected internal override void OnApplicationQuit() => Add("Quit");
}

public interface IMarker { string Label { get; } }

/// <summary>A component found by interface; it records what its fields held when it woke.</summary>
public sealed class Marked : Component, IMarker
{
    public string Tagline = "unset";
    /// <summary>
    /// "unset" here means that the component woke before Tagline was assigned.
    /// </summary>
    public string SeenAtCreate = "";
    public string Label => Tagline;
    protected internal override void OnCreate() => SeenAtCreate = Tagline;
}
