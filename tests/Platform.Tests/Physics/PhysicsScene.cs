using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;

namespace Cars.Platform.Tests.Physics;

/// <summary>A headless engine stepping one physics step (0.02 s) per frame, with helpers to build bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Dt = 0.02f;
    public readonly HeadlessHost Host = new();

    public PhysicsScene()
    {
        Time.FixedDeltaTime = Dt;
        Host.Step(1, Dt); // the first frame has no elapsed time, so no step
    }

    public PhysicsWorld World => PhysicsWorld.Get();

    /// <summary>Runs frames, one physics step each.</summary>
    public void Steps(int n) => Host.Step(n, Dt);

    public SceneObject Ground(float y = 0f, float size = 100f)
    {
        var g = new SceneObject("Ground");
        g.Transform.Position = new Vector3(0, y - 0.5f, 0);
        g.AddComponent<BoxCollider>(c => c.Size = new Vector3(size, 1, size));
        return g;
    }

    public Rigidbody Box(Vector3 position, float mass = 1f, Vector3? size = null, bool gravity = true, string name = "Box")
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>(c => c.Size = size ?? Vector3.One);
        return o.AddComponent<Rigidbody>(r => { r.Mass = mass; r.UseGravity = gravity; });
    }

    public void Dispose() => Host.Dispose();

    public static void Close(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
