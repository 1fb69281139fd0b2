using System.Numerics;
using Cars.Content.World;
using Cars.Game.Challenges.Entry;
using Cars.Game.Challenges.Model;
using Cars.Game.Economy.Thimblerig;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Challenges;
using Cars.Game.Services;
using Cars.Game.Tests.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Stunts;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Challenges;

/// <summary>
/// A challenge of the city played as a player would, under the headless host: the game scene with the
/// rotation offering the challenge, the car driven into its zone's entry point, PLAY, the welcome panel.
/// </summary>
public abstract class ChallengeRunFixture : SceneFlowFixture
{
    protected static int Tickets => ManagerBilling.instance!.GetBalance(CurrencyType.TICKET_CURRENCY);

    /// <summary>Boots to the game scene with a rotation that offers only the challenge of this key, for any car or the given one.</summary>
    protected CarStatus EnterTheGameOffering(string key, int car = -1)
    {
        Boot();
        RunToMainMenu();
        Find<SceneLoadingTutorialController>()?.CloseWindow();
        Host.RunFor(1);
        // the player accepted the consent: the games service is there to sign in to
        ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
        ManagerSocial.instance!.Init();
        ManagerAnalitycs.instance!.Init();
        ChallengeRunSteps.Offer(key, car);
        ManagerScenes.instance!.GoTo2Game();
        RunUntil(() => ManagerCarLoader.instance!.selectedCarStatus is { } s && EngineObject.IsAlive(s) && !s.dummy && Find<EntryPointGUILogic>() != null, "the player car");
        Host.RunFor(2);
        return ManagerCarLoader.instance!.selectedCarStatus!;
    }

    private ChallengeRunSteps? _steps;
    protected ChallengeRunSteps Steps => _steps ??= new ChallengeRunSteps(() => Host);

    protected static void Put(CarStatus car, Vector3 at, Quaternion rotation) => ChallengeRunSteps.Put(car, at, rotation);

    protected static PointOfInterest EntryOf(int zone) => ChallengeRunSteps.EntryOf(zone);

    /// <summary>Drives into the zone's entry point, pays with PLAY and waits for the welcome panel.</summary>
    protected GUI_ChallengeController StartAtTheEntryPoint(CarStatus car, int zone, int id) => Steps.StartAtTheEntryPoint(car, zone, id);

    /// <summary>START on the welcome panel and the 3 s countdown: play has begun.</summary>
    protected void CountDownToPlay(GUI_ChallengeController gui) => Steps.CountDownToPlay(gui);

    /// <summary>The run ended: the thimblerig of a win or the lost panel is up.</summary>
    protected static bool Ended(GUI_ChallengeController gui) => ChallengeRunSteps.Ended(gui);

    /// <summary>A won run's thimblerig: a card picked once the cards may be picked, then continue; the won panel follows.</summary>
    protected void PlayTheThimblerigThrough(GUI_ChallengeController gui) => Steps.PlayTheThimblerigThrough(gui);

    /// <summary>The car's stunt detector, which reports to the reader of the running kind.</summary>
    protected static ZelStuntDetect Detector => Find<ZelStuntDetect>()!;
}
