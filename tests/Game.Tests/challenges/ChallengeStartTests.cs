/*
 * Plays the start of a downtown sprint in the real game scene and watches the tickets, the entry
 * window and the challenge's own screens. Each test first enters the game with a rotation offering
 * only that sprint. The car is then placed in the entry ring of zone 1, or the zone's marker is
 * examined. The ticket balance is read before PLAY and compared after each later step, so a second
 * charge or a charge for a refused start shows up.
 */
using Cars.Game.Challenges.Entry;
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Sprint;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Challenges;
using Cars.Game.Interface.Garage;
using Cars.Game.Interface.Hud;
using Cars.Game.Interface.Popups;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Challenges;

/// <summary>
/// Starting a challenge from its entry point in the city: one paid start per run, the entry window
/// gone while the run's own screens are up and after it is left, and a zone asking for a locked car
/// answered by the car-denied popup without taking a ticket.
/// </summary>
public class ChallengeStartTests : ChallengeRunFixture
{
    private const int SprintId = 13;

    private static GUIWdChallengeEntryInfo Window => Find<EntryPointGUILogic>()!.GUIChallengeEntry!;

    [Fact]
    public void AStartedChallenge_RefusesASecondStart_AndLeavesNoPanelBehind_AfterExit()
    {
        var car = EnterTheGameOffering("Sprint_" + SprintId);
        int before = Tickets;
        // This drives in, presses PLAY and waits for the welcome panel, so the ticket is already
        // taken when it returns.
        var gui = StartAtTheEntryPoint(car, 1, SprintId);
        Assert.Equal(before - 1, Tickets);
        Assert.False(Window.wdChallengeEntryInfo!.ActiveSelf, "the entry window closes when the challenge has loaded");

        CountDownToPlay(gui);
        // the car driven back into the entry ring during the run opens nothing, and PLAY starts nothing
        var poi = EntryOf(1);
        Put(car, poi.SpawnPoint, poi.Rotation);
        // The trigger needs simulated time to notice the car, so checking the window at once would
        // prove nothing.
        Host.RunFor(1.5);
        Assert.False(Window.wdChallengeEntryInfo.ActiveSelf);
        // The button is called directly although its window is hidden, which tests the refusal
        // itself and not just the missing window.
        Window.PlayChallengeButton();
        Host.RunFor(1);
        Assert.Equal(before - 1, Tickets);
        // One sprint and the same controller instance show that the running challenge was neither
        // doubled nor replaced.
        Assert.Single(Engine.Current.FindAll<SprintChallenge>());
        Assert.Same(gui, GUI_ChallengeController.instance);

        GUIControllerGame.instance!.OnPause();
        gui.gUIPnChallengePausePanel!.ExitButton();
        // Both conditions matter: the challenge's interface must be destroyed and the scene logic
        // must have left challenge mode before free driving is checked.
        RunUntil(() => !EngineObject.IsAlive(gui) && Scene2GameLogic.instance is { onChallenge: false }, "free driving again");
        // The car may still stand near the entry, so extra time is given for a window to appear
        // wrongly before its absence is checked.
        Host.RunFor(2);
        Assert.Empty(Engine.Current.FindAll<GUI_ChallengeController>());
        Assert.False(Window.wdChallengeEntryInfo.ActiveSelf);
        // the pause is free driving's own
        GUIControllerGame.instance!.OnPause();
        Assert.True(GUIControllerGame.instance.guiPnPause!.Object.ActiveSelf);
        Assert.Empty(Engine.Current.FindAll<GUIPnChallengePausePanel>());
        Assert.Equal(before - 1, Tickets);
    }

    [Fact]
    public void AZoneAskingForALockedCar_OpensTheCarDeniedPopup_AndTakesNoTicket()
    {
        var car = EnterTheGameOffering("Sprint_" + SprintId);
        // a new player's welcome to the city, read and closed
        Find<Cars.Game.Challenges.Tutorial.GUIPnTutoIngame>()?.Complete();
        Host.RunFor(0.5);
        var locked = ManagerCarInfo.instance!.GetCars(false).First();
        // The requirement is changed after the scene has loaded but before the car enters the
        // ring. The entry panel's carId then matches the locked car, so it is read from the
        // rotation at that later point.
        ManagerChallengeChronometer.instance!.managerData.carIds = new[] { locked.ID };
        int before = Tickets;
        var poi = EntryOf(1);
        Put(car, poi.SpawnPoint, poi.Rotation);
        RunUntil(() => Window.wdChallengeEntryInfo!.ActiveSelf, "the start panel");
        Assert.Equal(locked.ID, Find<EntryPointGUILogic>()!.carId);

        Window.PlayChallengeButton();
        Host.Step(2);
        var popup = Find<GUIWdCarDeny>();
        Assert.NotNull(popup);
        Assert.Equal(locked.ID, popup!.carId);
        Assert.Equal("CarIconAlpha_" + locked.ID, popup.spCarIcon!.SpriteName);
        // The popup has to hang under the current interface root.
        Assert.Same(UIRootController.currentUIRoot!.Transform, popup.Transform.Parent);
        Assert.Equal(before, Tickets);
        // No sprint may exist: the refusal comes before the challenge is loaded, not just before
        // payment.
        Assert.Null(Find<SprintChallenge>());

        // the back key closes it; nothing was paid for
        Assert.True(BackButton.instance!.IsActiveAndEnabled, "back key on");
        // The last action in the list is the one expected to run on a back press, so the popup's
        // close must sit at the end.
        Assert.Equal("ClosePopUp", BackButton.instance.Actions[^1].Method.Name);
        BackButton.instance.ExecuteBackButtonAction();
        // The destroyed popup is looked up only after frames have passed, so that its removal has
        // taken effect.
        Host.Step(2);
        Assert.Null(Find<GUIWdCarDeny>());
        Assert.Equal(before, Tickets);
    }

    [Fact]
    public void AnEntryMarker_ShowsItsKindsGlyph_AndFollowsTheRotation_WhenItReloads()
    {
        EnterTheGameOffering("Sprint_" + SprintId);
        var entry = Engine.Current.FindAll<EntryPointBehaviour>().First(e => e.cluster == 1);
        // Inactive children are included so that the marker is found whether or not it is showing.
        var marker = entry.instanceEntryPointGameObject!.GetComponentInChildren<GUIChallangeEntryPoint2DElement>(includeInactive: true)!;
        Assert.Same(entry.sp_instance, marker.challengeInfo);
        Assert.True(marker.marker!.ActiveSelf);
        Assert.Equal(GUIUtils.GetChallengeIconByChallengeType((int)ChallengeType.Sprint), marker.icChallenge!.Text);

        var rotation = ManagerChallengeChronometer.instance!;
        // A new draw may offer the same sprint again, so it is repeated up to 20 times until the
        // key leaves the map. The assertion after the loop separates an unlucky series of draws
        // from a marker that failed to hide.
        for (int draw = 0; draw < 20 && rotation.managerData.availablesChallenges.ContainsKey(entry.sp_instance!.playerPrefsKey); draw++)
            rotation.ReloadChallenge();
        Assert.False(rotation.managerData.availablesChallenges.ContainsKey(entry.sp_instance!.playerPrefsKey), "a rotation without the downtown sprint");
        Assert.False(marker.marker.ActiveSelf, "the marker hides as soon as its challenge leaves the rotation");
    }
}
