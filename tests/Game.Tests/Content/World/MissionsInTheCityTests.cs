using System.Numerics;
using Cars.Content.Scenes;
using Cars.Content.World;
using Cars.Game.Challenges.Missions;
using Cars.Game.Challenges.Sprint;
using Cars.Game.Economy.Rewards;
using Cars.Game.Tests.Challenges;
using Cars.Game.World.Collectibles;
using Cars.Game.World.Photo;
using Cars.Game.World.Props;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.Content.World;

/// <summary>
/// The missions of the economy table, one of each kind that free driving counts, put into a slot and
/// completed by driving in the city a player launches: on the streets, off drops, through the stunt
/// pad's triggers, into the street furniture, the bulleye targets, a gas station and a sprint won.
/// </summary>
public class MissionsInTheCityTests : FreeDriveFixture
{
    public static TheoryData<int, MissionType> TableMissions => new()
    {
        { 1, MissionType.DRIVEN_DISTANCE },
        { 3, MissionType.DRIFT_DISTANCE },
        { 5, MissionType.PHOTO_COUNTER },
        { 9, MissionType.JUMP_TIME_AT_ONCE },
        { 13, MissionType.CUSTOMIZE_CAR },
        { 7, MissionType.JUMP_TIME },
        { 11, MissionType.JUMP_COUNT },
        { 15, MissionType.DESTROY_BREAKABLES },
        { 16, MissionType.DESTROY_BREAKABLES },
        { 17, MissionType.SPEED_LIMIT_TIME },
        { 19, MissionType.SCRATCH_COUNT },
        { 22, MissionType.JUMP_TRUCK },
        { 23, MissionType.JUMP_DOUGHNUT },
        { 26, MissionType.JUMP_TUBE_PLATFORM },
        { 27, MissionType.COMPLETE_CHALLENGE_COUNT },
        { 29, MissionType.BULLEYE_COUNT },
        { 31, MissionType.BULLEYE_REWARD_COUNT },
        { 33, MissionType.BURNOUT_TIME_AT_ONCE },
        { 35, MissionType.REPAIR_CAR },
    };

    [Theory]
    [MemberData(nameof(TableMissions))]
    public void AMissionOfTheTable_IsCompletedByDrivingInTheCity(int id, MissionType kind)
    {
        // the rotation offers the zone's sprint for the challenge mission to win
        FirstFreeDrive(kind == MissionType.COMPLETE_CHALLENGE_COUNT ? () => ChallengeRunSteps.Offer("Sprint_" + SprintId) : null);
        NoTraffic();
        var mission = Force(id, 1);
        Assert.Equal(kind, mission.missionData.mission);
        bool Done() => mission.state == MissionState.COMPLETED;

        for (int attempt = 0; attempt < 40 && !Done(); attempt++)
        {
            switch (kind)
            {
                case MissionType.DRIVEN_DISTANCE:
                    Place(GameScene.SpawnPosition with { Y = GameScene.SpawnPosition.Y + 0.1f }, Vector3.UnitZ, 20);
                    Drive(8, accel: 1);
                    break;
                case MissionType.DRIFT_DISTANCE:
                    // a handbrake turn on the boulevard, full throttle, wheel at one side
                    Place(GameScene.SpawnPosition with { Y = GameScene.SpawnPosition.Y + 0.1f }, Vector3.UnitZ, 18);
                    Drive(0.4, accel: 1, steer: 1, ebrake: 1);
                    Drive(2, accel: 1, steer: 1);
                    break;
                case MissionType.PHOTO_COUNTER:
                    TakeAPhoto();
                    break;
                case MissionType.CUSTOMIZE_CAR:
                    PaintInTheWorkshop();
                    break;
                case MissionType.JUMP_TIME_AT_ONCE:
                    // off a drop high enough for the whole air time in one jump
                    Place(GameScene.SpawnPosition + new Vector3(0, 30, 0), Vector3.UnitZ, 5);
                    Host.RunFor(4);
                    break;
                case MissionType.SPEED_LIMIT_TIME:
                    // down the boulevard above the limit, put back at its start before its end
                    Place(GameScene.SpawnPosition with { Y = GameScene.SpawnPosition.Y + 0.1f }, Vector3.UnitZ, mission.missionData.auxiliarValue + 6);
                    Drive(2, accel: 1);
                    break;
                case MissionType.SCRATCH_COUNT:
                    PastAProp(mission.missionData.targetValue + 4);
                    break;
                case MissionType.BURNOUT_TIME_AT_ONCE:
                    // standing, throttle and brake both floored
                    Place(GameScene.SpawnPosition with { Y = GameScene.SpawnPosition.Y + 0.1f }, Vector3.UnitZ, 0);
                    Host.RunFor(1);
                    Drive(mission.missionData.targetValue + 2, accel: 1, brake: 1);
                    Drive(1);
                    break;
                case MissionType.JUMP_TIME:
                case MissionType.JUMP_COUNT:
                    // off a 10 m drop over the boulevard
                    Place(GameScene.SpawnPosition + new Vector3(0, 10, 0), Vector3.UnitZ, 5);
                    Host.RunFor(2.5);
                    break;
                case MissionType.DESTROY_BREAKABLES:
                    Smash((MissionBreakableType)(int)mission.missionData.auxiliarValue);
                    break;
                case MissionType.JUMP_TRUCK:
                case MissionType.JUMP_DOUGHNUT:
                case MissionType.JUMP_TUBE_PLATFORM:
                    ThroughATrigger(kind switch { MissionType.JUMP_TRUCK => MissionTriggerType.TRUCK_RAMP, MissionType.JUMP_DOUGHNUT => MissionTriggerType.DOUGNUT, _ => MissionTriggerType.TUBE_PLATFORM });
                    break;
                case MissionType.BULLEYE_COUNT:
                case MissionType.BULLEYE_REWARD_COUNT:
                    PickABulleye();
                    break;
                case MissionType.COMPLETE_CHALLENGE_COUNT:
                    WinTheSprint();
                    break;
                case MissionType.REPAIR_CAR:
                    var station = Engine.Current.FindAll<GasStationTrigger>().First();
                    Place(station.Transform.Position with { Y = station.Transform.Position.Y + 0.6f } - Vector3.UnitZ * 6, Vector3.UnitZ, 5);
                    Drive(2.5, accel: 0.2f);
                    break;
            }
        }
        Assert.True(Done(), $"{kind} {id}: {mission.missionDataPrefs.currentValue} of {mission.missionData.targetValue}");
        Assert.Empty(Host.Errors);
    }

    private const int SprintId = 13;

    /// <summary>Into the sprint's entry point, PLAY, the countdown, the gates driven through, the thimblerig, and out to free driving.</summary>
    private void WinTheSprint()
    {
        var steps = new ChallengeRunSteps(() => Host);
        var gui = steps.StartAtTheEntryPoint(Car, 1, SprintId);
        steps.CountDownToPlay(gui);
        steps.DriveTheSprintThrough(Car, Find<SprintChallenge>()!, gui);
        Assert.False(gui.pnChallengeLose!.ActiveSelf, $"the sprint was lost at {Car.Transform.Position}");
        steps.PlayTheThimblerigThrough(gui);
        gui.guiPnChallengeFinish_win!.ExitChallenge();
        RunUntil(() => !EngineObject.IsAlive(gui) && !Cars.Game.Foundation.Scenes.Scene2GameLogic.instance!.onChallenge, "free driving again");
        Host.RunFor(1.5);
    }

    /// <summary>Drives into the nearest whole prop of the kind that has a clear run-up.</summary>
    private void Smash(MissionBreakableType type)
    {
        var from = Car.Transform.Position;
        foreach (var prop in Engine.Current.FindAll<BreakableProp>()
                     .Where(p => !p.woken && p.scoreBreakabeProp?.breakablePropValue.breakablePropType == (int)type)
                     .OrderBy(p => Vector3.Distance(p.Transform.Position, from)))
        {
            (Vector3 start, Vector3 heading) run;
            try { run = RunUp(prop.Object, 12); }
            catch (InvalidOperationException) { continue; }
            Place(run.start, run.heading, 11);
            Drive(2.5, accel: 1);
            Assert.True(prop.woken, $"{prop.Name} at {prop.Transform.Position} is not hit; the car is at {Car.Transform.Position}");
            return;
        }
    }

    /// <summary>Past the nearest whole street prop with a clear run-up, close beside it at that speed without touching it.</summary>
    private void PastAProp(float speed)
    {
        var from = Car.Transform.Position;
        var inner = Car.Transform.Find("Scratch Zone Interior")!.Object.GetComponent<BoxCollider>()!.Size;
        foreach (var prop in Engine.Current.FindAll<BreakableProp>()
                     .Where(p => !p.woken)
                     .OrderBy(p => Vector3.Distance(p.Transform.Position, from)))
        {
            (Vector3 start, Vector3 heading) run;
            try { run = RunUp(prop.Object, 14); }
            catch (InvalidOperationException) { continue; }
            var aside = Vector3.Cross(Vector3.UnitY, run.heading) * (inner.X * 0.5f + 0.35f);
            Place(run.start + aside, run.heading, speed);
            Drive(2.5, accel: 0.5f);
            return;
        }
    }

    /// <summary>Into the nearest open photo point, its panel's photo button, then the photo screen's shutter.</summary>
    private void TakeAPhoto()
    {
        var point = Engine.Current.FindAll<PhotoEntryPointBehaviour>()
            .Where(p => p.photoInfo is { completed: false } && p.children.All(c => c.ActiveSelf))
            .OrderBy(p => Vector3.Distance(p.Transform.Position, Car.Transform.Position)).First();
        var heading = point.Transform.Forward;
        Place(point.Transform.Position with { Y = point.Transform.Position.Y + 0.3f } - heading * 10, heading, 5);
        Drive(2.5, brake: 0.3f);
        var panel = Engine.Current.FindFirst<PhotoEntryPointGUILogic>(includeInactive: true)!;
        Assert.Same(point, panel.currentEntryPoint);
        panel.StartPhotoMode();
        RunUntil(() => Engine.Current.FindFirst<GUIPhotoTrialController>() is { } c && c.Object.ActiveInHierarchy, "the photo screen");
        Engine.Current.FindFirst<GUIPhotoTrialController>()!.TakeScreensShoot();
        Host.RunFor(1);
    }

    /// <summary>Through the map's workshop to the workshop, where the body gets its first colour applied.</summary>
    private void PaintInTheWorkshop()
    {
        if (Engine.Current.FindFirst<Cars.Game.Interface.Workshop.GUIControllerWorkshop>() != null) return;
        Cars.Game.Foundation.Scenes.ManagerScenes.instance!.LoadMap();
        RunUntil(() => Engine.Current.FindFirst<Cars.Game.World.Map.BlipWorkshopInfo>() != null, "the map");
        Host.RunFor(1);
        Engine.Current.FindFirst<Cars.Game.World.Map.BlipWorkshopInfo>()!.Click();
        Host.Step(1);
        Engine.Current.FindFirst<Cars.Game.World.Map.GUIPnMapController>()!.FastTravel();
        RunUntil(() => Engine.Current.FindFirst<Cars.Game.Interface.Workshop.GUIControllerWorkshop>() != null, "the workshop");
        Host.RunFor(2);
        var workshop = Engine.Current.FindFirst<Cars.Game.Interface.Workshop.GUIControllerWorkshop>()!;
        workshop.CarPartClicked(workshop.carPartBodyButton!);
        Host.Step(1);
        workshop.Swatches[0].Clicked();
        Host.Step(1);
        workshop.ApplyChanges();
        Host.RunFor(1);
    }

    /// <summary>Through a trigger of the kind that is switched on, along its thin side.</summary>
    private void ThroughATrigger(MissionTriggerType type)
    {
        var trigger = Engine.Current.FindAll<MissionTriggerBehaviour>()
            .First(t => t.missionTriggerType == type && t.triggerReference!.Object.ActiveSelf);
        var at = trigger.Transform.Position;
        var through = trigger.Transform.Forward;
        Place(at + new Vector3(0, 0.6f, 0) - through * 7, through, 12);
        Drive(2.5, accel: 1);
    }

    /// <summary>Through the nearest target that is shown and can be picked, its trunk open.</summary>
    private void PickABulleye()
    {
        var trunk = Car.carInfo!.carTrunkChronometer!;
        // the player empties a full trunk in the garage; here it is claimed on the spot
        if (!trunk.CanPick()) trunk.Claim(new Cars.Game.Economy.Wallet.Price(0, Cars.Game.Economy.Wallet.CurrencyType.HARD_CURRENCY));
        trunk.data.timeLeft = 0;
        CarTrunkChronometer.LaunchOnCarTrunkAvailable(Car.carInfo);
        // the one-time tip of a full trunk pauses the game until the player closes it
        if (Time.TimeScale == 0) Cars.Game.Foundation.Scenes.Scene2GameLogic.instance!.EndPause();
        Host.Step(1);
        var manager = ManagerBulleye.instance!;
        var spawner = Engine.Current.FindAll<BulleEyeSpawner>()
            .Where(s => s.bulleyeObject!.ActiveSelf && s.bit != null && manager.getCollectionableById(s.id) is { isBulleyeActive: true, collected: false })
            .OrderBy(s => Vector3.Distance(s.Transform.Position, Car.Transform.Position)).First();
        var forward = spawner.Transform.Forward;
        Place(spawner.bulleyeObject!.Transform.Position with { Y = 0.6f } - forward * 8, forward, 8);
        Drive(2, accel: 0.3f);
        Assert.True(manager.getCollectionableById(spawner.id)!.collected, $"target {spawner.id} at {spawner.bulleyeObject.Transform.Position} not picked; the car is at {Car.Transform.Position}");
    }
}
