using System.Numerics;
using Cars.Game.Vehicle.Car;
using Cars.Game.World.Props;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.World;

/// <summary>
/// A headless engine stepping one physics step (0.02 s) per frame, with a stand-in player car: a
/// floating body on the "Player" layer with the breakable detector volume under it, handed to the car
/// loader as the selected car; and helpers to build other bodies and volumes.
/// </summary>
internal sealed class WorldScene : IDisposable
{
    public const float Dt = 0.02f;
    public readonly HeadlessHost Host = new();
    public readonly Rigidbody Car;
    public readonly SceneObject Detector;
    public readonly ManagerCarLoader Loader;

    public WorldScene(Vector3? carAt = null)
    {
        Time.FixedDeltaTime = Dt;
        Host.Step(1, Dt); // the first frame has no elapsed time, so no step
        Loader = new SceneObject("CarLoader").AddComponent<ManagerCarLoader>();
        Car = Body("PlayerCar", carAt ?? new Vector3(0, 0, -30), BreakableProp.PLAYER_LAYER, new Vector3(1.8f, 1.2f, 4f));
        Detector = new SceneObject("BreakableDetector") { Layer = BreakableProp.CRASHABLE_DETECTOR_LAYER };
        Detector.Transform.SetParent(Car.Transform, false);
        Detector.AddComponent<BoxCollider>(c => { c.Size = new Vector3(3, 2, 6); c.IsTrigger = true; });
        Host.Step(1, Dt);
        Loader.selectedCarTransform = Car.Transform;
    }

    /// <summary>A floating box body.</summary>
    public static Rigidbody Body(string name, Vector3 at, int layer = 0, Vector3? size = null)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>(c => c.Size = size ?? Vector3.One);
        return o.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.Mass = 1000f; });
    }

    /// <summary>A trigger box on an object.</summary>
    public static BoxCollider Trigger(SceneObject o, Vector3 size) =>
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = true; });

    /// <summary>Puts a body somewhere at rest and runs a few steps so the triggers see it.</summary>
    public void Put(Rigidbody body, Vector3 at, int steps = 3)
    {
        body.Transform.Position = at;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Steps(steps);
    }

    public void Steps(int n) => Host.Step(n, Dt);

    /// <summary>Runs frames for this many seconds of scaled time.</summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Dt));

    public void Dispose() => Host.Dispose();
}
