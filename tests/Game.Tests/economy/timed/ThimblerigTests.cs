/*
 * Plays the thimblerig headless, from the main menu through the pick and the payout to the closing
 * of the panel. OpenFor installs a CountingChallenge with known gold prizes, launches the panel
 * and steps one frame; the tests then advance stepped time until the cards can be tapped, and
 * compare the coin balance and the redraw count before and after. The last tests call the slot
 * draw, the fallback prizes and the prize pool directly. Where a result hangs on chance, a
 * RandomScope pins it to the lowest or highest draw.
 */
using Cars.Game.Economy.Thimblerig;
using Cars.Game.Economy.Wallet;
using Cars.Game.Tests.Support;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Economy.Timed;

// ThimblerigTests keeps its small companion types in this file: CountingChallenge.

/// <summary>A challenge whose slots are set by the test and which counts the draws of the next win's slots.</summary>
public sealed class CountingChallenge : IThimblerigChallenge
{
    /// <summary>
    /// Needs at least three prizes: a shorter list throws on the index, and those after the third
    /// are ignored.
    /// </summary>
    public CountingChallenge(params Prize[] slots)
    {
        slotsThimblerig = new SlotsThimblerigChallenge();
        slotsThimblerig.Load(slots[0], slots[1], slots[2]);
    }

    public SlotsThimblerigChallenge? slotsThimblerig { get; }
    public int Redraws { get; private set; }
    /// <summary>
    /// Only counts and leaves the three slots as they were loaded, so the amounts a test compares
    /// stay known after a win.
    /// </summary>
    public void ReloadSlotsOnWin() => Redraws++;
}

/// <summary>The thimblerig after a won challenge: its three slots, the pick, and when the next win's slots are drawn.</summary>
public class ThimblerigTests : TimedRewardFixture
{
    private static GUIPnThimblerigController Panel => GUIPnThimblerigController.instance!;

    private static Prize Gold(int amount, int id) => EconomyUtil.GetSc(amount, 10, id);

    private CountingChallenge OpenFor(params Prize[] slots)
    {
        StartAtTheMainMenu();
        var challenge = new CountingChallenge(slots);
        // The delegate returns the same object at each call, so the redraws are counted on the
        // challenge the test holds. It is set before the launch so that the panel opens on these
        // slots.
        ManagerThimblerig.currentChallenge = () => challenge;
        ManagerThimblerig.instance!.LaunchThimblerig();
        Host.Step();
        return challenge;
    }

    [Fact]
    public void ThePickedCard_PaysAPrizeOfThePoolAtOnce_AndOnlyThenAreTheNextSlotsDrawn()
    {
        var challenge = OpenFor(Gold(100, 101), Gold(200, 102), Gold(300, 103));
        int coins = Base();
        Assert.False(Panel.canPlay);
        RunFor(3f);
        // A tap 3 s after opening comes too early and must neither pay nor redraw. Another 1.5 s,
        // 135 frames in all, makes the cards playable.
        Panel.prizesWidgets[0].Cover();
        Assert.Equal((coins, 0), (Base(), challenge.Redraws));

        RunFor(1.5f);
        Assert.True(Panel.canPlay);
        Assert.All(Panel.prizesWidgets, c => Assert.False(c.IsFaceUp));
        // The lowest draw takes the pool's first entry. Tapping the third card tells the two
        // possible rules apart: a payout tied to the card's position would give 300, not 100.
        using (new RandomScope(ScriptedRandom.Lowest)) Panel.prizesWidgets[2].Cover();

        // the pool's first prize, whatever card was tapped, paid at once; then the next win's slots
        Assert.Equal(coins + 100, Base());
        Assert.Equal(1, challenge.Redraws);
        Assert.Equal(100, Panel.prize1!.amount);
        Assert.True(Panel.wdButtons!.ActiveSelf);

        // a second tap wins nothing more
        Panel.prizesWidgets[1].Cover();
        Assert.Equal(coins + 100, Base());
    }

    private int Base() => ManagerBilling.instance!.GetBalance(CurrencyType.HARD_CURRENCY);

    [Fact]
    public void LeavingBeforeThePick_KeepsThisWinsSlots()
    {
        var challenge = OpenFor(Gold(100, 101), Gold(200, 102), Gold(300, 103));
        // 5 s is past the 4.5 s after which a pick is possible, so the panel is closed while a
        // card could have been tapped.
        RunFor(5f);
        ManagerThimblerig.instance!.CloseThimblerig();
        Host.Step(2);
        Assert.Equal(0, challenge.Redraws);
    }

    [Fact]
    public void Continue_ClosesThePanel_AndShowsTheChallengesWinPanel()
    {
        OpenFor(Gold(100, 101), Gold(200, 102), Gold(300, 103));
        int shown = 0;
        // Counts the calls, so the final check catches a win panel that is shown twice as well as
        // one that never appears.
        ManagerThimblerig.showChallengeWin = () => shown++;
        RunFor(4.5f);
        Panel.prizesWidgets[1].Cover();
        Panel.Continue();
        Host.Step(2);
        Assert.Null(ManagerThimblerig.instance!.Panel);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void WithNoVideoReady_NoSecondPickIsOffered()
    {
        OpenFor(Gold(100, 101), Gold(200, 102), Gold(300, 103));
        RunFor(4.5f);
        Panel.prizesWidgets[0].Cover();
        Host.Step(10);
        Assert.All(Panel.prizesWidgets, c => Assert.False(c.wdTurnUp!.ActiveSelf));
        // Read after the first pick has paid, so the comparison sees only what ReRoll would add.
        int coins = Base();
        Panel.prizesWidgets[1].ReRoll();
        Assert.Equal(coins, Base());
    }

    [Fact]
    public void TheSlots_AreThreeDifferentEntries_DrawnByWeight_InAFisherYatesOrder()
    {
        // Amounts run from 10 to 50. The highest draws give 50, 40 and 30 because an entry drawn
        // once cannot come again, and the fallback amounts 1, 2 and 3 stay out since the list
        // fills all three slots.
        var list = Enumerable.Range(1, 5).Select(i => Gold(10 * i, 100 + i)).ToList();
        List<Prize> slots;
        // highest draws: the last entry each time; Fisher-Yates with the highest index keeps the order
        using (new RandomScope(ScriptedRandom.Highest)) slots = ThimblerigUtil.Draw(list, new[] { 1, 2, 3 });
        Assert.Equal(new[] { 50, 40, 30 }, slots.Select(p => p.amount));

        using (new RandomScope(ScriptedRandom.Lowest)) slots = ThimblerigUtil.Draw(list.Take(3).ToList(), new[] { 1, 2, 3 });
        // Both sides are sorted: with the lowest draws the shuffle may move the slots, and only
        // their content matters here.
        Assert.Equal(new[] { 10, 20, 30 }.OrderBy(a => a), slots.Select(p => p.amount).OrderBy(a => a));
    }

    /// <summary>
    /// The fallback amounts fill the free slots from the front: one listed prize of 10 is followed
    /// by 150 and 300, two leave room for 150 alone, and an empty list takes 150, 300 and 600.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 10, 150, 300 })]
    [InlineData(2, new[] { 10, 20, 150 })]
    [InlineData(0, new[] { 150, 300, 600 })]
    public void AShortPrizeList_DrawsWhatItHas_AndPadsWithTheFallbackPrizes(int count, int[] amounts)
    {
        StartAtTheMainMenu();
        var list = Enumerable.Range(1, count).Select(i => Gold(10 * i, 100 + i)).ToList();
        List<Prize> slots;
        using (new RandomScope(ScriptedRandom.Lowest)) slots = ThimblerigUtil.Draw(list, ManagerThimblerig.instance!.fallbackPrizeAmounts);
        Assert.Equal(amounts.OrderBy(a => a), slots.Select(p => p.amount).OrderBy(a => a));
        Assert.All(slots, p => Assert.Equal(RoulettePrizeType.HARD_CURRENCY, p.prizeType));
    }

    [Fact]
    public void AFallbackPrizeWithoutAnAmount_IsLoggedAsAContentError()
    {
        StartAtTheMainMenu();
        // Two errors are expected from one short array: one for the explicit 0 and one for the
        // third amount, which is absent and also comes back as a prize of 0.
        var fallback = ThimblerigUtil.Fallback(new[] { 50, 0 });
        Assert.Equal(new[] { 50, 0, 0 }, fallback.Select(p => p.amount));
        Assert.Equal(2, ErrorLines.Count(l => l.Contains("fallback prize", StringComparison.Ordinal)));
    }

    [Fact]
    public void ThePool_GivesEveryPrizeLeftTheSameChance_AndNothingOnceEmpty()
    {
        StartAtTheMainMenu();
        var pool = new SceneObject("Pool").AddComponent<ThimblerigController>();
        pool.Initialice(new[] { Gold(1, 101), Gold(2, 102), Gold(3, 103) });
        // The highest draw takes the last prize still in the pool, so 3, 2, 1 shows that each
        // prize leaves it when drawn.
        using (new RandomScope(ScriptedRandom.Highest))
        {
            Assert.Equal(3, pool.ElegirPremio()!.amount);
            Assert.Equal(2, pool.ElegirPremio()!.amount);
            Assert.Equal(1, pool.ElegirPremio()!.amount);
        }
        Assert.Null(pool.ElegirPremio());
    }
}
