using System.Numerics;
using Cars.Content.Scenes;
using Cars.Content.Vehicles;
using Cars.Game.Vehicle.Controls;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.Content.Vehicles;

/// <summary>One of the fourteen driveable cars on the test track's flat road, headless, one physics step (0.02 s) a frame, driven by scripted pedals.</summary>
internal sealed class CarRun : IDisposable
{
    public const float Dt = 0.02f;
    public readonly HeadlessHost Host = new();
    public readonly CarParts Parts = null!;
    public readonly VehicleParent Vp;
    public readonly Rigidbody Rb;

    public CarRun(CarModel model)
    {
        Host.Engine.TimeState.FixedDeltaTime = Dt;
        PhysicsWorld.Get();
        CarParts? parts = null;
        Host.Engine.Scenes.Register("car-test", 0, _ =>
        {
            TrackScene.BuildWorld();
            parts = CarTemplates.Build(model, showroom: false);
            parts.Root.Transform.Position = TrackScene.StartPosition;
        });
        Host.Engine.Scenes.LoadNow("car-test");
        Host.Step(1, Dt);
        // the car hub holds the car at its height until the scene reports that it finished loading
        Cars.Game.Foundation.Scenes.ManagerScenes.LaunchOnFinishedLoading();
        Parts = parts!;
        Vp = Parts.Vehicle!;
        Rb = Parts.Rigidbody!;
        Assert.Equal(Cars.Platform.Physics.RigidbodyConstraints.None, Rb.Constraints);
        Parts.Root.GetComponent<VehicleTarnMobileInput>()!.Enabled = false;
    }

    public SceneObject Car => Parts.Root;

    public void Steps(int n, float accel = 0, float brake = 0, float steer = 0)
    {
        for (int i = 0; i < n; i++)
        {
            Vp.SetAccel(accel);
            Vp.SetBrake(brake);
            Vp.SetSteer(steer);
            Vp.SetEbrake(0);
            Host.Step(1, Dt);
        }
    }

    public float ForwardSpeed => Vector3.Dot(Rb.Velocity, Car.Transform.Forward);

    public void Dispose() => Host.Dispose();
}
