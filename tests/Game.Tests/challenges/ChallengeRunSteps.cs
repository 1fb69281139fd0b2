using System.Numerics;
using Cars.Content.World;
using Cars.Game.Challenges.Entry;
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Sprint;
using Cars.Game.Economy.Thimblerig;
using Cars.Game.Interface.Challenges;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Controls;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Challenges;

/// <summary>
/// The steps of a challenge run as a player plays it, on a booted game scene: the rotation offering a
/// challenge, the car driven into its zone's entry point and PLAY, the countdown, a sprint driven through
/// its gates, the thimblerig of a win. Shared by the challenge runs and the city's mission table.
/// </summary>
public sealed class ChallengeRunSteps(Func<HeadlessHost> host)
{
    private HeadlessHost Host => host();

    private void RunUntil(Func<bool> condition, string what) =>
        Assert.True(Host.StepUntil(condition, maxFrames: 1800), "timed out waiting for " + what);

    /// <summary>The rotation offers only the challenge of this key, for any car or the given one.</summary>
    public static void Offer(string key, int car = -1)
    {
        var rotation = ManagerChallengeChronometer.instance!;
        rotation.managerData.challengeIds = new[] { key };
        rotation.managerData.carIds = new[] { car };
    }

    public static void Put(CarStatus car, Vector3 at, Quaternion rotation)
    {
        car.Transform.Position = at;
        car.Transform.Rotation = rotation;
        car.StopRigidbody();
    }

    public static PointOfInterest EntryOf(int zone) => PointsOfInterest.OfKind(PoiKind.ChallengeStart).First(p => p.Zone == zone);

    /// <summary>Drives into the zone's entry point, pays with PLAY and waits for the welcome panel.</summary>
    public GUI_ChallengeController StartAtTheEntryPoint(CarStatus car, int zone, int id)
    {
        var poi = EntryOf(zone);
        Put(car, poi.SpawnPoint, poi.Rotation);
        var logic = Engine.Current.FindFirst<EntryPointGUILogic>()!;
        RunUntil(() => logic.GUIChallengeEntry!.wdChallengeEntryInfo!.ActiveSelf, "the start panel");
        Assert.Equal(id, logic.chInfo!.challengeID);
        logic.GUIChallengeEntry!.PlayChallengeButton();
        RunUntil(() => GUI_ChallengeController.instance is { pnStartChallenge.ActiveSelf: true }, "the welcome panel");
        return GUI_ChallengeController.instance!;
    }

    /// <summary>START on the welcome panel and the 3 s countdown: play has begun.</summary>
    public void CountDownToPlay(GUI_ChallengeController gui)
    {
        gui.pnStartChallenge!.GetComponent<GUIPnStartChallenge>()!.StartChallenge();
        Host.RunFor(3.5);
    }

    /// <summary>The run ended: the thimblerig of a win or the lost panel is up.</summary>
    public static bool Ended(GUI_ChallengeController gui) =>
        !EngineObject.IsAlive(gui) || gui.pnChallengeWin!.ActiveSelf || gui.pnChallengeLose!.ActiveSelf || ManagerThimblerig.instance?.Panel != null;

    /// <summary>The follow AI drives the car through the sprint's gates, the way the gates stand, until the run ends.</summary>
    public void DriveTheSprintThrough(CarStatus car, SprintChallenge sprint, GUI_ChallengeController gui)
    {
        car.Object.GetComponent<VehicleTarnMobileInput>()!.Enabled = false;
        VehicleWaypoint? first = null, previous = null;
        foreach (var gate in sprint.wayPoints.ToList())
        {
            var w = new SceneObject("AI point").AddComponent<VehicleWaypoint>(p => { p.radius = 14; p.speed = 0.8f; });
            w.Transform.Position = gate.Transform.Position;
            if (previous != null) previous.nextPoint = w;
            first ??= w;
            previous = w;
        }
        var ai = car.Object.AddComponent<FollowAI>(ai => { ai.target = first!.Transform; ai.speed = 0.8f; });
        RunUntil(() => Ended(gui), "the end of the run");
        Component.Destroy(ai);
    }

    /// <summary>A won run's thimblerig: a card picked once the cards may be picked, then continue; the won panel follows.</summary>
    public void PlayTheThimblerigThrough(GUI_ChallengeController gui)
    {
        RunUntil(() => GUIPnThimblerigController.instance is { canPlay: true }, "the thimblerig's cards");
        var panel = GUIPnThimblerigController.instance!;
        panel.prizesWidgets[0].Cover();
        Host.Step(2);
        panel.Continue();
        RunUntil(() => gui.pnChallengeWin!.ActiveSelf, "the won panel");
    }
}
