/*
 * Tests the doubled daily reward and the doubled roulette prize, both paid through a rewarded
 * video. A claim only opens the video; the test then plays the network's answers, steps the host
 * and compares the coin balance with the one taken before. The prizes are set by hand so that the
 * payout is known, and the state left behind, the day's status or the pending prize, shows whether
 * the claim counted.
 */
using Cars.Game.Economy.Daily;
using Cars.Game.Economy.Roulette;
using Cars.Game.Economy.Wallet;
using Cars.Platform.Engine;
using Cars.Platform.Services;

namespace Cars.Game.Tests.Services.Ads;

/// <summary>The daily reward's and the roulette's doubles: given once a rewarded video is watched to its reward, never otherwise.</summary>
public class DoubledRewardTests : AdsFixture
{
    private ManagerDailyReward _daily = null!;
    private ManagerRoulette _roulette = null!;

    private void StartWith(bool withVideo)
    {
        // Has to come before StartAds, whose initialisation makes the one rewarded request;
        // without a fill no video is ready, which the last line of this helper confirms.
        if (withVideo) Network.FillOnLoad.Add(ScriptedAd.RewardedKind);
        StartAds();
        Host.Engine.BuildBatch(() =>
        {
            _daily = new SceneObject("ManagerDailyReward").AddComponent<ManagerDailyReward>();
            _roulette = new SceneObject("ManagerRoulette").AddComponent<ManagerRoulette>();
        });
        Host.Step(2);
        Assert.Equal(withVideo, Ads.CanWathcVideoReward(false));
    }

    private int Coins => Wallet.GetBalance(CurrencyType.HARD_CURRENCY);

    /// <summary>A day cell of the calendar's first day, claimed twice through its video.</summary>
    private GUIDailyRewardItem FirstDayCell()
    {
        // Replaces the first day's reward so the amount is fixed: 40 coins, or 80 when doubled.
        // Position 0 is also the index of the day's state in actives.
        _daily.data.rewards[0] = EconomyUtil.GetSc(40, 100, 101);
        var cell = new SceneObject("Cell").AddComponent<GUIDailyRewardItem>();
        cell.position = 0;
        cell.prize = _daily.data.rewards[0];
        return cell;
    }

    [Theory]
    [InlineData("reward close", 80)]
    [InlineData("close", 0)]
    [InlineData("failshow", 0)]
    public void TheDailyDouble_PaysTwice_OnlyForAVideoWatchedToItsReward(string answers, int paid)
    {
        StartWith(withVideo: true);
        var cell = FirstDayCell();
        int before = Coins;

        cell.ClaimX2();
        // Plays the answers in the order written. Closing pays only when the reward came first:
        // "reward close" gives 80, while "close" alone and a failed show give 0.
        foreach (var word in answers.Split(' '))
        {
            if (word == "reward") Network.Rewarded!.EarnReward();
            if (word == "close") Network.Rewarded!.Close();
            if (word == "failshow") Network.Rewarded!.FailShow();
        }
        Host.Step(3);

        Assert.Equal(before + paid, Coins);
        // An unpaid attempt leaves the day CURRENT instead of using it up.
        Assert.Equal(paid > 0 ? DailyRewardStates.CLAIMED : DailyRewardStates.CURRENT, _daily.data.actives[0]);
    }

    [Fact]
    public void WithNoVideo_TheDailyDouble_IsNotGiven()
    {
        StartWith(withVideo: false);
        var cell = FirstDayCell();
        int before = Coins;
        // With no video ready the claim falls through without paying the single reward either.
        cell.ClaimX2();
        Host.Step(3);
        Assert.Equal((before, DailyRewardStates.CURRENT), (Coins, _daily.data.actives[0]));
    }

    [Fact]
    public void TheRouletteDouble_PaysThePendingPrizeTwice_AfterTheVideo_AndClearsIt()
    {
        StartWith(withVideo: true);
        // The prize is held by the manager, not the wheel, and is set before the wheel exists. The
        // video pays 60 twice, 120 in all, and the pending prize is then cleared.
        _roulette.SetPrizeWinned(EconomyUtil.GetSc(60, 10, 201));
        var wheel = new SceneObject("Wheel").AddComponent<RouletteController>();
        Host.Step();
        int before = Coins;

        wheel.DoubleClaim();
        Network.Rewarded!.EarnReward();
        Network.Rewarded!.Close();
        Host.Step(3);

        Assert.Equal(before + 120, Coins);
        Assert.False(_roulette.HasPendingPrize);
    }
}
