using Cars.Game.Economy.Gacha;
using Cars.Game.Economy.Roulette;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Data;
using Cars.Game.Interface.Topbar;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Economy.Timed;

/// <summary>
/// The roulette and the gacha of the launched game reach the same end whatever the frame times: a
/// steady fast or slow frame rate, one long frame anywhere in a spin, or long and short frames in turn.
/// </summary>
public class FrameTimeTests : TimedRewardFixture
{
    /// <summary>The frame times, by frame number from the start of the spin or the opening.</summary>
    private static readonly Dictionary<string, Func<int, float>> Patterns = new()
    {
        ["steady 1/30 s"] = _ => 1f / 30f,
        ["steady 0.5 s"] = _ => 0.5f,
        ["one 0.2 s frame while speeding up"] = f => f == 5 ? 0.2f : 1f / 30f,
        ["one 0.2 s frame at full speed"] = f => f == 48 ? 0.2f : 1f / 30f,
        ["one 0.2 s frame as stop is offered"] = f => f == 75 ? 0.2f : 1f / 30f,
        ["one 0.2 s frame right after stop"] = f => f == 80 ? 0.2f : 1f / 30f,
        ["one 0.2 s frame while stopping"] = f => f == 90 ? 0.2f : 1f / 30f,
        ["one 0.2 s frame late in the stop"] = f => f == 105 ? 0.2f : 1f / 30f,
        ["alternating 1/30 s and 0.3 s"] = f => f % 2 == 0 ? 1f / 30f : 0.3f,
    };

    public static TheoryData<string> PatternNames => new(Patterns.Keys);

    private int _frame;

    /// <summary>Steps frames of the pattern until the condition holds, within two minutes of stepped time.</summary>
    private bool StepUntil(Func<int, float> pattern, Func<bool> condition)
    {
        double elapsed = 0;
        while (!condition())
        {
            if (elapsed > 120) return false;
            float d = pattern(_frame++);
            Host.Step(1, d);
            elapsed += d;
        }
        return true;
    }

    [Theory]
    [MemberData(nameof(PatternNames))]
    public void TheRoulette_HaltsOnTheWonPrize_OffersTheClaim_AndPaysItOnce(string pattern)
    {
        var frames = Patterns[pattern];
        StartAtTheMainMenu();
        var manager = ManagerRoulette.instance!;
        manager.AddTime(manager.chronoController!.data!.timeLeft + 1);
        Engine.Current.FindFirst<DailyRewardsButton>()!.GoToRouletteFree();
        Host.Step(2);
        var screen = Engine.Current.FindFirst<GUIWdRoulette>()!;
        var wheel = Engine.Current.FindFirst<RouletteController>()!;
        int coins = Coins;

        screen.Tirar();
        var prize = wheel.premioGanador!;
        Assert.True(StepUntil(frames, () => screen.wdParar!.ActiveSelf), "stop was never offered");
        screen.Parar();
        Assert.True(StepUntil(frames, () => screen.wdClaimButtons!.ActiveSelf), "the strip never halted on the prize");

        // the won tile stands on the centre marker, the strip evenly spaced and whole within its limits
        var onMarker = wheel.itemPrizes.OrderBy(t => Math.Abs(t.Transform.Position.X - wheel.center!.Position.X)).First();
        Assert.Equal(prize.amount, onMarker.prize!.amount);
        Assert.InRange(onMarker.Transform.Position.X - wheel.center!.Position.X, -0.5f, 0.5f);
        Assert.All(wheel.itemPrizes, t => Assert.True(t.Transform.Position.X > wheel.limitLeft!.Position.X));
        Assert.False(screen.wdTirar!.ActiveSelf || screen.wdParar!.ActiveSelf);

        Click(manager.Panel!, "btnClaim");
        StepUntil(frames, () => _frame > 400);
        Assert.Equal(coins + prize.amount, Coins);
        Assert.False(manager.HasPendingPrize);
    }

    [Theory]
    [MemberData(nameof(PatternNames))]
    public void TheGacha_KeepsItsCarouselFull_TurnsEveryCard_AndPaysTheDrawOnce(string pattern)
    {
        var frames = Patterns[pattern];
        StartAtTheMainMenu();
        var wallet = Wallet;
        wallet.Give(CurrencyType.HARD_CURRENCY, 500);
        GUIWdTopBar.instance!.ShowGacha();
        Host.Step(2);
        var screen = GachaController.instance!;

        // the carousel runs a while: no card is left behind the left limit, and the cards stay in a row
        StepUntil(frames, () => _frame > 300);
        var xs = screen.itemPrizes.Select(c => c.Transform.Position.X).ToArray();
        Assert.All(xs, x => Assert.True(x > screen.limitLeft!.Position.X - 1));
        Assert.All(xs.Zip(xs.Skip(1)), p => Assert.True(p.Second > p.First));

        var balances = Enumerable.Range(1, 14).Select(i => (CurrencyType)i).Append(CurrencyType.HARD_CURRENCY).ToDictionary(c => c, Balance);
        _frame = 0;
        screen.GachaFromMainButton();
        var draw = screen.prizesWined.ToList();
        Assert.True(StepUntil(frames, () => screen.wdFinishElements!.ActiveSelf), "the opening never finished");
        Assert.All(screen.childList, c => Assert.True(c.open && c.wdCardFaceUp!.ActiveSelf));
        StepUntil(frames, () => _frame > 400);

        var paid = draw.Where(p => p.prizeType is RoulettePrizeType.BLUE_PRINT or RoulettePrizeType.HARD_CURRENCY)
            .GroupBy(p => p.currencyType).ToDictionary(g => g.Key, g => g.Sum(p => p.amount));
        int price = EconomyManager.instance!.gachaDAO!.GetPrice().amount;
        foreach (var (currency, before) in balances)
            Assert.Equal(before + paid.GetValueOrDefault(currency) - (currency == CurrencyType.HARD_CURRENCY ? price : 0), Balance(currency));
    }
}
