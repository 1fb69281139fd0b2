/*
 * Tests the entry logic with hand-built scene objects instead of the full city. EntryPoint() wires
 * a trigger to an entry and a window to the panel logic, and the tests call the trigger and button
 * handlers directly. Control runs from the trigger to the window and then to StartChallenge, which
 * decides on tickets and car. Registry.enterAChallenge and the logic's flagOneTime show whether a
 * start is in progress.
 */
using Cars.Game.Challenges.Entry;
using Cars.Game.Challenges.Model;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Challenges;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Challenges;

/// <summary>An entry point's trigger, its start panel and the play button's payment.</summary>
public class EntryPointTests : ChallengeFixture
{
    private (EntryPointBehaviour entry, EntryPointCollidersLogic trigger, EntryPointGUILogic logic, GUIWdChallengeEntryInfo window) EntryPoint(string key, int car = -1)
    {
        Start();
        var rotation = ManagerChallengeChronometer.instance!;
        rotation.managerData.challengeIds = new[] { key };
        rotation.managerData.carIds = new[] { car };
        var windowObject = new SceneObject("window");
        var window = windowObject.AddComponent<GUIWdChallengeEntryInfo>();
        // The window starts hidden, so finding it active later means that the trigger opened it.
        windowObject.SetActive(false);
        var logic = new SceneObject("logic").AddComponent<EntryPointGUILogic>(l => l.GUIChallengeEntry = window);
        var record = Registry.FindChallengeInfoInstance(key)!;
        // The zone comes from the record itself, so the entry looks where the rotation's only
        // challenge lies.
        var entry = new SceneObject("entry").AddComponent<EntryPointBehaviour>(e => e.cluster = record.cluster);
        var trigger = new SceneObject("trigger").AddComponent<EntryPointCollidersLogic>(t => t.entry = entry);
        // The entry picks up its record during this frame, so the rotation has to be set before
        // it.
        Host.Step(1);
        Assert.Same(record, entry.sp_instance);
        return (entry, trigger, logic, window);
    }

    private static int Tickets => ManagerBilling.instance!.GetBalance(CurrencyType.TICKET_CURRENCY);

    [Fact]
    public void DrivingInOutAndInAgain_OpensThePanelTwice_TwoEntriesWithoutAnExitOnce()
    {
        var (_, trigger, logic, window) = EntryPoint("Sprint_13");
        int opened = 0;
        // Hides the window before entering, so an active window afterwards can only come from this
        // entry and not from an earlier one.
        void In()
        {
            window.Object.SetActive(false);
            trigger.OnTriggerEnter(null!);
            if (window.Object.ActiveSelf) opened++;
        }
        In();
        In();
        Assert.Equal(1, opened);
        // Shown by hand because the second entry left it hidden. Otherwise the check that leaving
        // closes it would pass without any effect.
        window.Object.SetActive(true);
        trigger.OnTriggerExit(null!);
        Assert.False(window.Object.ActiveSelf);
        In();
        Assert.Equal(2, opened);
        Assert.Equal(13, logic.chInfo!.challengeID);
    }

    [Fact]
    public void WhileAStartIsUnderWay_ThePlayButtonTakesNoTickets()
    {
        var (_, trigger, logic, _) = EntryPoint("Sprint_13");
        trigger.OnTriggerEnter(null!);
        // Set by hand to imitate a start already under way, while the player still has tickets, so
        // a lack of tickets cannot explain the unchanged balance.
        Registry.enterAChallenge = true;
        int before = Tickets;
        Assert.True(before > 0);
        logic.StartChallenge();
        Assert.Equal(before, Tickets);
        Assert.False(logic.flagOneTime);
    }

    [Fact]
    public void WithNoTickets_ThePlayButtonChargesNothing_AndTheNextPressWithTicketsStartsWithTheOtherCar()
    {
        var (_, trigger, logic, _) = EntryPoint("Sprint_13", car: 3);
        var other = ManagerCarInfo.instance!.GetCarInfoById(3)!;
        // Car 3 is the one the zone asks for. It is unlocked so that the missing tickets are the
        // only thing that stops the start.
        other.Unlock();
        trigger.OnTriggerEnter(null!);
        var wallet = ManagerBilling.instance!;
        // Taking the whole balance leaves exactly zero.
        wallet.Take(CurrencyType.TICKET_CURRENCY, Tickets);
        logic.StartChallenge();
        Assert.False(logic.flagOneTime, "a purchase that did not happen leaves nothing in progress");
        Assert.False(Registry.enterAChallenge);
        // A second press without tickets must end in the same state, so a failed attempt does not
        // block the next one.
        logic.StartChallenge();
        Assert.False(logic.flagOneTime);

        // Two tickets are given and one remains, so the start costs one and the failed presses
        // left no debt.
        wallet.Give(CurrencyType.TICKET_CURRENCY, 2);
        logic.StartChallenge();
        Assert.Equal(1, Tickets);
        Assert.True(Registry.enterAChallenge);
        Assert.True(ManagerScenes.instance!.goToChallenge);
        // The start also switches the selected car to the one the zone requires.
        Assert.Same(other, ManagerCarLoader.instance!.selectedCarInfo);
    }

    /// <summary>
    /// The factor is speed times frame time, capped at 1: 8 × 0.2 = 1.6 becomes 1, while 8 × 0.05 =
    /// 0.4 stays. Without the cap a long frame would turn the arrow past its target.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 8f, 1f)]
    [InlineData(0.05f, 8f, 0.4f)]
    public void TheGuideArrowsTurn_IsClampedToOneStepPerFrame(float frame, float speed, float factor) =>
        Assert.Equal(factor, Arrow.Factor(speed, frame), 4);
}
