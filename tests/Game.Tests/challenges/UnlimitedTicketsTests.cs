/*
 * Plays a challenge entry in the launched game with an empty ticket balance, to see whether the
 * unlimited-ticket prize lets it start. The prize is given and the tickets taken, time is added to
 * the ticket manager, and then the car is put on the entry point and the play button pressed.
 */
using Cars.Game.Challenges.Entry;
using Cars.Game.Economy.Tickets;
using Cars.Game.Economy.Wallet;
using Cars.Game.Interface.Challenges;

namespace Cars.Game.Tests.Challenges;

/// <summary>The unlimited-ticket prize in the launched game: challenges start without tickets until its time runs out.</summary>
public class UnlimitedTicketsTests : ChallengeRunFixture
{
    private const int SprintId = 13;

    /// <summary>
    /// The cases sit on both sides of the expiry, which falls between 599 and 601 seconds after the
    /// prize is given.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(599, true)]
    [InlineData(601, false)]
    public void TheUnlimitedTicketPrize_StartsAChallengeWithoutATicket_UntilItsTimeRunsOut(double secondsLater, bool starts)
    {
        var car = EnterTheGameOffering("Sprint_" + SprintId);
        var tickets = ManagerTickets.instance!;
        int ended = 0;
        ManagerTickets.OnTicketsIlimitedEnd += () => ended++;

        EconomyUtil.GetTicketIlimited(1, 1).Give();
        // Takes the whole balance after the prize, so a start can owe nothing to an ordinary
        // ticket.
        ManagerBilling.instance!.Take(CurrencyType.TICKET_CURRENCY, Tickets);
        Assert.True(tickets.hasIlimitedTicket);
        // the time runs out whatever the balance
        tickets.AddTime(secondsLater);
        // Expiry must clear the flag and raise the end event exactly once; before it, the event
        // must not have been raised.
        Assert.Equal((starts, starts ? 0 : 1), (tickets.hasIlimitedTicket, ended));

        var poi = EntryOf(1);
        Put(car, poi.SpawnPoint, poi.Rotation);
        var logic = Find<EntryPointGUILogic>()!;
        RunUntil(() => logic.GUIChallengeEntry!.wdChallengeEntryInfo!.ActiveSelf, "the start panel");
        logic.GUIChallengeEntry!.PlayChallengeButton();
        Host.RunFor(3);

        // The pattern also yields false when there is no challenge controller, so a challenge that
        // never began counts as not started.
        Assert.Equal(starts, GUI_ChallengeController.instance is { pnStartChallenge.ActiveSelf: true });
        Assert.Equal(0, Tickets);
    }
}
