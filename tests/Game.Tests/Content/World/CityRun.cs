using System.Numerics;
using Cars.Content.Scenes;
using Cars.Content.Vehicles;
using Cars.Content.World;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Controls;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.Content.World;

/// <summary>
/// Both pieces of the game's world under a headless engine with the cars' driving setup, one physics
/// step (0.02 s) per frame, and optionally one of the game's cars freed for driving at a pose.
/// </summary>
internal sealed class CityRun : IDisposable
{
    public const float Dt = 0.02f;
    public readonly HeadlessHost Host = new();
    public SceneObject? Car;
    public VehicleParent Vp = null!;
    public Rigidbody Rb = null!;

    public CityRun(Vector3? carAt = null, float yaw = 0)
    {
        Host.Engine.TimeState.FixedDeltaTime = Dt;
        PhysicsWorld.Get();
        Host.Engine.Scenes.Register("city-test", 0, _ =>
        {
            TrackScene.BuildController();
            CityBuilder.Build(WorldPiece.City);
            CityBuilder.Build(WorldPiece.Outskirts);
            if (carAt is not { } at) return;
            Car = CarTemplates.Build(CarModels.ById(1)!, showroom: false).Root;
            Car.Transform.Position = at;
            Car.Transform.Rotation = Quat.Euler(0, yaw, 0);
        });
        Host.Engine.Scenes.LoadNow("city-test");
        Host.Step(1, Dt);
        ManagerScenes.LaunchOnFinishedLoading();
        if (Car != null)
        {
            Vp = Car.GetComponent<VehicleParent>()!;
            Rb = Car.GetComponent<Rigidbody>()!;
            Car.GetComponent<VehicleTarnMobileInput>()!.Enabled = false;
        }
    }

    public void Steps(int n, Action? drive = null)
    {
        for (int i = 0; i < n; i++)
        {
            drive?.Invoke();
            Host.Step(1, Dt);
        }
    }

    /// <summary>What is under a point: the first collider a ray straight down from 5 m above meets.</summary>
    public static bool Below(Vector3 p, out RaycastHit hit) =>
        Physics.Raycast(p with { Y = p.Y + 5f }, -Vector3.UnitY, out hit, 20f, TrackScene.GroundMask);

    public void Dispose() => Host.Dispose();
}
