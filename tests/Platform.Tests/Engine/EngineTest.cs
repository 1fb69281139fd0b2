/*
 * Gives engine tests their common ground: a host, an event list and comparison helpers. Derived
 * tests build probes that write into the shared Events list, step the Host, then compare the list
 * with the expected order. xUnit makes a new instance for each test and disposes it afterwards, so
 * neither events nor host carry over.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Platform.Tests.Engine;

/// <summary>A fresh headless engine per test, with a shared list of lifecycle events.</summary>
public abstract class EngineTest : IDisposable
{
    protected readonly HeadlessHost Host = new();
    protected readonly List<string> Events = new();

    protected Probe Probe(string label, Transform? parent = null, SceneObject? on = null)
    {
        var o = on ?? new SceneObject(label);
        if (parent != null && on == null) o.Transform.SetParent(parent, keepWorldPose: false);
        // The callback runs before OnCreate, so "label:Create" already lands in the shared list.
        return o.AddComponent<Probe>(p => { p.Label = label; p.Events = Events; });
    }

    /// <summary>The events without the per-frame ones, in order.</summary>
    protected List<string> Transitions() =>
        Events.Where(e => !e.EndsWith(":Update") && !e.EndsWith(":LateUpdate") && !e.EndsWith(":FixedUpdate")).ToList();

    protected void ClearEvents() => Events.Clear();

    public virtual void Dispose() => Host.Dispose();

    /// <summary>
    /// A NaN distance fails, since NaN &lt;= tol is false.
    /// </summary>
    protected static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    protected static void Near(float expected, float actual, float tol = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tol, $"expected {expected}, got {actual}");

    /// <summary>Same rotation (q and -q are the same turn).</summary>
    protected static void SameRotation(Quaternion expected, Quaternion actual, float tolDegrees = 0.01f) =>
        Assert.True(Quat.Angle(expected, actual) <= tolDegrees, $"expected {expected}, got {actual} ({Quat.Angle(expected, actual)} degrees apart)");
}
