/*
 * Checks the ticket pickups inside a booted game, with the fixture supplying the host, the wallet
 * and the colliders. The first test gives four objects to the spawn component and counts the
 * active ones over 45-second periods. The second calls a pickup's trigger handler directly and
 * compares wallet balances. Both build their objects in a batch and step the host before reading
 * anything.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.World.Zel;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.World;

/// <summary>The ticket pickups: one of them shown at a time, moved every 45 s; the player car takes its ticket.</summary>
public class TicketPickupTests : CollectiblesFixture
{
    [Fact]
    public void OnePickupIsShownAtATime_MovingEvery45Seconds_AndEachSpotIsUsedOverManyCycles()
    {
        Boot();
        var pickups = new SceneObject[4];
        Host.Engine.BuildBatch(() =>
        {
            for (int i = 0; i < pickups.Length; i++) pickups[i] = new SceneObject("TICKET_" + (i + 1));
            new SceneObject("ChallengeTickets").AddComponent<ChallengeTicketsSpawnLogic>(l => l.challengeTicketsPosition = pickups);
        });
        Host.Step();
        var seen = new HashSet<int>();
        for (int cycle = 0; cycle < 60; cycle++)
        {
            Assert.Equal(1, pickups.Count(p => p.ActiveSelf));
            seen.Add(Array.FindIndex(pickups, p => p.ActiveSelf));
            Host.RunFor(45f);
        }
        // The set holds indexes, so a count of 4 means every spot was shown at least once, in
        // whatever order.
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void ThePlayerCar_TakesThePickupsTicket_OtherCarsDoNot()
    {
        Boot();
        TicketPickup pickup = null!;
        Host.Engine.BuildBatch(() => pickup = new SceneObject("TICKET_1").AddComponent<TicketPickup>());
        Host.Step();
        // Spends a price equal to the whole ticket balance, then reads what is left, so the checks
        // compare with a measured balance.
        Wallet.Buy(() => { }, new[] { new Price(Wallet.GetBalance(CurrencyType.TICKET_CURRENCY), CurrencyType.TICKET_CURRENCY) });
        int before = Wallet.GetBalance(CurrencyType.TICKET_CURRENCY);
        pickup.OnTriggerEnter(OtherCollider());
        Assert.Equal(before, Wallet.GetBalance(CurrencyType.TICKET_CURRENCY));
        Assert.True(pickup.Object.ActiveSelf);
        pickup.OnTriggerEnter(PlayerCollider());
        Assert.Equal(before + 1, Wallet.GetBalance(CurrencyType.TICKET_CURRENCY));
        Assert.False(pickup.Object.ActiveSelf);
    }
}
