using System.Numerics;
using Cars.Game.Challenges.Missions;
using Cars.Game.Challenges.Tutorial;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Tests.Foundation.Clock;
using Cars.Game.Tests.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Controls;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.Content.World;

/// <summary>
/// The game a player launches, played headless from the menu's free drive into the city with internet
/// time, the first-run welcome closed; the car is driven through its touch input holder, as the drive
/// buttons do, and put at places of the city by hand where a test needs a given street.
/// </summary>
public abstract class FreeDriveFixture : SceneFlowFixture
{
    private readonly SntpResponder _time = new();

    public override void Dispose()
    {
        base.Dispose();
        _time.Dispose();
    }

    protected CarStatus Car { get; private set; } = null!;
    protected VehicleParent Vp => Car.vehicleParentReference!;
    protected Rigidbody Rb => Car.carRigidbody!;
    protected MobileInput Input => Car.GetComponent<VehicleTarnMobileInput>()!.setter!;
    protected MissionsManager Missions => MissionsManager.instance!;
    protected MissionRecorder Recorder => Missions.missionRecorder!;

    /// <summary>Launches the game, goes from the menu into the city and waits for internet time.</summary>
    protected CarStatus FirstFreeDrive(Action? atTheMenu = null)
    {
        LaunchSettings.TimeServers = new[] { _time.Address };
        Boot();
        RunToMainMenu();
        Find<CoppaPanel>()?.Accept();
        Find<SceneLoadingTutorialController>()?.CloseWindow();
        Host.RunFor(1);
        atTheMenu?.Invoke();
        ManagerScenes.instance!.GoTo2Game();
        RunUntil(() => ManagerCarLoader.instance!.selectedCarStatus is { } s && EngineObject.IsAlive(s) && !s.dummy, "the player car");
        RunUntil(() => ManagerTime.instance!.isInternetAvailable, "internet time");
        Host.RunFor(3);
        Find<GUIPnTutoIngame>()?.Complete();
        Host.RunFor(0.5);
        Car = ManagerCarLoader.instance!.selectedCarStatus!;
        return Car;
    }

    /// <summary>Empties the streets: the traffic spawner parked, the traffic cars gone, for a run that must not meet one.</summary>
    protected void NoTraffic()
    {
        Find<Cars.Game.World.TrafficLauncher>()?.DisableSpawner();
        Host.RunFor(1.5);
        foreach (var ai in Engine.Current.FindAll<Cars.Platform.Traffic.TrafficAI>().ToList()) ai.Object.SetActive(false);
        Host.Step(1);
    }

    /// <summary>Puts that mission of the economy table into a slot and starts it.</summary>
    protected Mission Force(int missionId, int slotNumber)
    {
        var manager = Missions;
        var mission = manager.GetMissionById(missionId)!;
        var slot = slotNumber switch { 1 => manager.slot1!, 2 => manager.slot2!, _ => manager.slot3! };
        // a slot that already holds it lets it go, off the recorder too, or each reading would count twice
        foreach (var s in new[] { manager.slot1!, manager.slot2!, manager.slot3! })
            if (s != slot && s.mission == mission)
            {
                Recorder.RemoveActiveMission(mission);
                s.AssignMission(null, false);
            }
        if (slot.mission != null) Recorder.RemoveActiveMission(slot.mission);
        slot.AssignMission(mission, false);
        Recorder.AddActiveMission(mission);
        slot.MissionTimeIn();
        Assert.Equal(MissionState.IN_PROGRESS, mission.state);
        return mission;
    }

    /// <summary>
    /// A straight run-up to an object of the street: the first of its four sides from which nothing
    /// solid stands between a start that far away and the object, and a floor under the whole run.
    /// </summary>
    protected (Vector3 start, Vector3 heading) RunUp(SceneObject target, float distance)
    {
        var at = target.Transform.Position;
        foreach (var dir in new[] { target.Transform.Right, -target.Transform.Right, target.Transform.Forward, -target.Transform.Forward })
        {
            var heading = Vector3.Normalize(dir with { Y = 0 });
            var start = at - heading * distance;
            bool clear = true;
            for (float lift = 0.4f; lift <= 1.6f && clear; lift += 0.6f)
                foreach (var side in new[] { -0.9f, 0f, 0.9f })
                {
                    var from = start + new Vector3(0, lift, 0) + Vector3.Cross(Vector3.UnitY, heading) * side;
                    foreach (var h in Physics.RaycastAll(from, heading, distance - 1.5f))
                        if (!h.Collider.IsTrigger && !h.Collider.Transform.IsChildOf(target.Transform) && !h.Collider.Transform.IsChildOf(Car.Transform)) clear = false;
                }
            for (float d = 0; d < distance && clear; d += 2)
                clear = Physics.Raycast(start + heading * d + new Vector3(0, 3, 0), -Vector3.UnitY, out var floor, 6f) && floor.Point.Y > at.Y - 0.3f && floor.Point.Y < at.Y + 0.3f;
            if (clear) return (start with { Y = at.Y + 0.5f }, heading);
        }
        throw new InvalidOperationException("no clear run-up to " + target.Name + " at " + at);
    }

    /// <summary>Puts the car at a place, heading along a direction at a speed, with no input.</summary>
    protected void Place(Vector3 at, Vector3 heading, float speed)
    {
        Input.ResetInput();
        var flat = Vector3.Normalize(heading with { Y = 0 });
        Car.Transform.Position = at;
        Car.Transform.Rotation = Quat.LookRotation(flat);
        Rb.Velocity = flat * speed;
        Rb.AngularVelocity = Vector3.Zero;
        Host.Step(1);
    }

    /// <summary>Drives with the given inputs for a while (scaled seconds).</summary>
    protected void Drive(double seconds, float accel = 0, float steer = 0, float ebrake = 0, float brake = 0)
    {
        Input.SetAccel(accel);
        Input.SetSteer(steer);
        Input.SetEbrake(ebrake);
        Input.SetBrake(brake);
        Host.RunFor(seconds);
    }
}
