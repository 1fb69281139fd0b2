/*
 * Boots the game headless, writes a known rotation into ManagerChallengeChronometer and checks
 * what the main menu's challenge list makes of it, down to the ticket charge and the scene change.
 * Each test opens the list through OpenTheList, then acts on its rows or on the detail panel,
 * which holds the selected row's record and car id. The managers are reached through static
 * instances, so the order matters: boot, main menu, rotation, and only then the list. A rotation
 * written after the list is open reaches the rows through UpdateChallenges.
 */
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Search;
using Cars.Game.Economy.Tickets;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Challenges;
using Cars.Game.Interface.Topbar;
using Cars.Game.Services;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Challenges;

/// <summary>
/// The challenge list of the main menu's top bar: its rows follow the rotation (spare rows hidden), the
/// ticket count reads against the real cap, a selected row fills the detail panel, and its start button
/// pays a ticket and travels to the challenge, which opens in the game scene.
/// </summary>
public class ChallengeListTests : ChallengeRunFixture
{
    /// <summary>
    /// The order counts: the first key becomes the row selected on opening, so the start tests
    /// below run on Search_14.
    /// </summary>
    private static readonly string[] Offered = { "Search_14", "Radar_18", "Gymkhana_27" };

    /// <summary>
    /// The car ids run parallel to the offered challenges, one per row. With -1 a row asks for no
    /// particular car, which lets the start test play without choosing one.
    /// </summary>
    private GUIPnChallengeMain OpenTheList(int[]? cars = null)
    {
        Boot();
        RunToMainMenu();
        // The tutorial window may not be there, hence the null check; the second that follows lets
        // the menu settle before the list opens.
        Find<SceneLoadingTutorialController>()?.CloseWindow();
        Host.RunFor(1);
        // The COPPA notice is marked as already shown before the list opens, so that this
        // first-run step is not pending in the test.
        ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
        var rotation = ManagerChallengeChronometer.instance!;
        // A clone is handed over because the array is static and shared by the tests; a write to
        // the manager's ids must not reach the expected values.
        rotation.managerData.challengeIds = (string[])Offered.Clone();
        rotation.managerData.carIds = cars ?? new[] { -1, -1, -1 };
        GUIWdTopBar.instance!.ShowChallenges();
        Host.Step(2);
        var list = GUIWdTopBar.instance.pnChallengeMain!.GetComponent<GUIPnChallengeMain>()!;
        Assert.True(list.Object.ActiveInHierarchy);
        return list;
    }

    [Fact]
    public void TheRows_FollowTheRotation_TheSpareRowsHide_AndTheFirstIsSelected()
    {
        var list = OpenTheList();
        var shown = list.challengesArray.Where(r => r.Object.ActiveSelf).ToList();
        Assert.Equal(3, shown.Count);
        Assert.Equal(Offered, shown.Select(r => r.chInfo!.playerPrefsKey));
        // Only three challenges are offered, so the rows from index 3 on have to be switched off
        // rather than left showing old content.
        Assert.All(list.challengesArray.Skip(3), r => Assert.False(r.Object.ActiveSelf));
        Assert.All(shown, r => Assert.Equal(3, r.prizes.Count));
        // Compared by reference: the panel must hold the very record of the first row, not an
        // equal one.
        Assert.Same(shown[0].chInfo, list.guiWdChallengePanelInfo!.chInfo);

        // more challenges than rows: the rows are filled and nothing breaks
        ManagerChallengeChronometer.instance!.managerData.challengeIds = ManagerChallenge.instance!.challenges.Take(8).Select(c => c.playerPrefsKey).ToArray();
        // The car ids grow to eight along with the challenge ids, so that the two arrays stay the
        // same length.
        ManagerChallengeChronometer.instance.managerData.carIds = Enumerable.Repeat(-1, 8).ToArray();
        list.UpdateChallenges();
        Assert.All(list.challengesArray, r => Assert.True(r.Object.ActiveSelf));

        // selecting the third row: row 1 black, row 2 dark grey, row 3 lit
        list.UpdateChallenges();
        list.challengesArray[2].ChallengeSelected();
        Assert.Equal(GUIUtils.PaletteColor("Negro"), list.challengesArray[0].spBackground!.Color);
        Assert.Equal(GUIUtils.PaletteColor("GrisOscuro"), list.challengesArray[1].spBackground!.Color);
        Assert.Equal(GUIUtils.PaletteColor("PhotoNotCollected"), list.challengesArray[2].spBackground!.Color);
        Assert.Same(list.challengesArray[2].chInfo, list.guiWdChallengePanelInfo!.chInfo);
    }

    [Fact]
    public void TheTicketCount_ReadsAgainstTheRealCap_AndTheTimersWaitForInternetTime()
    {
        var list = OpenTheList();
        var tickets = ManagerTickets.instance!;
        // The cap is changed to 7 so that the "/7" in the label can only come from MAX_ITEMS_SAVED
        // and not from a fixed text.
        tickets.MAX_ITEMS_SAVED = 7;
        var billing = ManagerBilling.instance!;
        // Taking the whole balance first makes it exactly 0, so the gifts of 3 and then 4 give 3/7
        // and 7/7 whatever the new player started with.
        billing.Take(CurrencyType.TICKET_CURRENCY, billing.GetBalance(CurrencyType.TICKET_CURRENCY));
        billing.Give(CurrencyType.TICKET_CURRENCY, 3);
        // The label is read after a frame has run, which gives the list its chance to pick up the
        // new balance.
        Host.Step();
        Assert.Equal("3/7", list.lbTicketsAmount!.Text);
        Assert.True(list.wdTicketsCrono!.ActiveSelf);
        Assert.False(list.wdAllTickets!.ActiveSelf);
        billing.Give(CurrencyType.TICKET_CURRENCY, 4);
        Host.Step();
        Assert.Equal("7/7", list.lbTicketsAmount.Text);
        // At the cap no further free ticket is due: the countdown and its title hide and the full
        // marker takes their place, the reverse of the 3/7 state.
        Assert.Equal((false, false, true), (list.wdTicketsCrono.ActiveSelf, list.lbFreeTicketsTitle!.Object.ActiveSelf, list.wdAllTickets.ActiveSelf));
        // these runs have no internet time
        Assert.Equal("--:--:--", list.lbTicketsCrono!.Text);
        Assert.Equal("--:--:--", list.lbChallengeResetCrono!.Text);
    }

    [Fact]
    public void Start_PaysATicket_AndTravelsToTheChallenge_WhichOpensInTheGameScene()
    {
        var list = OpenTheList();
        int tickets = Tickets;
        var detail = list.guiWdChallengePanelInfo!;
        Assert.Equal("Search_14", detail.chInfo!.playerPrefsKey);
        detail.Play();
        // No frame has run since Play, so the charge and the flag on the next line must both take
        // effect within the call itself.
        Assert.Equal(tickets - 1, Tickets);
        Assert.True(ManagerChallenge.instance!.enterAChallenge);
        // The game scene's controller does not exist until the scene has loaded, so the pattern
        // also covers a null instance while waiting.
        RunUntil(() => GUI_ChallengeController.instance is { pnStartChallenge.ActiveSelf: true }, "the challenge's welcome panel in the game scene");
        Assert.True(IsLoaded(SceneNames.Game));
        var search = Find<SearchChallenge>()!;
        Assert.Equal(14, search.challengeInfo!.challengeID);
        // leaving the run brings the car to the challenge's zone
        Assert.Equal(EntryOf(1).SpawnPoint, ManagerCarLoader.instance!.lastPointInteractionable!.position);
    }

    [Fact]
    public void Start_WhileAnotherStartIsUnderWay_ChargesNothing()
    {
        var list = OpenTheList();
        int tickets = Tickets;
        // Raising the flag by hand puts the game in the state that a first start leaves behind.
        // Play has to turn back before it charges or asks for the scene change.
        ManagerChallenge.instance!.enterAChallenge = true;
        list.guiWdChallengePanelInfo!.Play();
        // A few frames pass first, so that a charge made late would be caught as well.
        Host.Step(5);
        Assert.Equal(tickets, Tickets);
        Assert.False(ManagerScenes.instance!.goToChallenge);
    }

    [Fact]
    public void TheRowsRequiredCar_ReachesThePanel_AndALockedOneIsRefused_WithoutCharging()
    {
        // This must come before OpenTheList, since it boots a game of its own and disposes that
        // host; only the number is carried over.
        int locked = ManagerCarInfoLocked();
        // The locked car goes to the first row because that is the one selected on opening, so its
        // id reaches the panel without a click.
        var list = OpenTheList(new[] { locked, -1, -1 });
        var detail = list.guiWdChallengePanelInfo!;
        Assert.Equal(locked, detail.carId);
        int tickets = Tickets;
        detail.Play();
        Host.Step(2);
        Assert.Equal(tickets, Tickets);
        Assert.False(ManagerScenes.instance!.goToChallenge);
        // The flag has to stay down after a refusal: left up, it would make the next start charge
        // nothing and go nowhere, as the test above shows.
        Assert.False(ManagerChallenge.instance!.enterAChallenge);
    }

    /// <summary>A car the new player does not own (read after a boot).</summary>
    private int ManagerCarInfoLocked()
    {
        Boot();
        RunToMainMenu();
        // Relies on the new player lacking at least one car; First throws if the list is empty.
        int id = ManagerCarInfo.instance!.GetCars(false).First().ID;
        Host.Dispose();
        return id;
    }
}
