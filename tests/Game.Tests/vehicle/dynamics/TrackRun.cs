using System.Numerics;
using Cars.Content.Scenes;
using Cars.Content.Vehicles;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Controls;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.Vehicle.Dynamics;

/// <summary>
/// The test track under a headless engine, one physics step (0.02 s) per frame, with one of the game's
/// driveable cars (car 1 unless asked) freed for driving, and helpers to drive it with scripted inputs.
/// </summary>
internal sealed class TrackRun : IDisposable
{
    public const float Dt = 0.02f;
    public readonly HeadlessHost Host = new();
    public SceneObject Car = null!;
    public VehicleParent Vp = null!;
    public Rigidbody Rb = null!;
    public GasMotor Engine = null!;
    public GearboxTransmission Gearbox = null!;

    public TrackRun(Vector3? start = null, float yaw = 0, bool withCar = true, Action<SceneObject>? configure = null, int carId = 1, CarModel? model = null)
    {
        Host.Engine.TimeState.FixedDeltaTime = Dt;
        PhysicsWorld.Get();
        Host.Engine.Scenes.Register("track-test", 0, _ =>
        {
            TrackScene.BuildWorld();
            if (!withCar) return;
            Car = CarTemplates.Build(model ?? CarModels.ById(carId)!, showroom: false).Root;
            Car.Transform.Position = start ?? TrackScene.StartPosition;
            Car.Transform.Rotation = Quat.Euler(0, yaw, 0);
            configure?.Invoke(Car);
        });
        Host.Engine.Scenes.LoadNow("track-test");
        Host.Step(1, Dt);
        // the car hub holds the car at its height until the scene reports that it finished loading
        ManagerScenes.LaunchOnFinishedLoading();
        if (withCar)
        {
            Vp = Car.GetComponent<VehicleParent>()!;
            Rb = Car.GetComponent<Rigidbody>()!;
            Engine = Car.GetComponentInChildren<GasMotor>()!;
            Gearbox = Car.GetComponentInChildren<GearboxTransmission>()!;
        }
    }

    /// <summary>Runs frames of one physics step each, calling <paramref name="drive"/> before each.</summary>
    public void Steps(int n, Action? drive = null)
    {
        for (int i = 0; i < n; i++)
        {
            drive?.Invoke();
            Host.Step(1, Dt);
        }
    }

    /// <summary>Scripted pedals and steering straight into the root (the input reader is switched off).</summary>
    public void Input(float accel = 0, float brake = 0, float steer = 0, float ebrake = 0)
    {
        Vp.SetAccel(accel);
        Vp.SetBrake(brake);
        Vp.SetSteer(steer);
        Vp.SetEbrake(ebrake);
    }

    public void ScriptedInputOnly() => Car.GetComponent<VehicleTarnMobileInput>()!.Enabled = false;

    public float Speed => Rb.Velocity.Length();
    public float ForwardSpeed => Vector3.Dot(Rb.Velocity, Car.Transform.Forward);

    public void Dispose() => Host.Dispose();
}
