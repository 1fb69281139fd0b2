/*
 * Plays rewarded videos against the scripted network and counts the rewards paid and the flows
 * continued. A test sets what the network fills, starts the ads, requests a video with a Runs
 * callback, and lets Answer or the ScriptedAd itself give the network's replies. The counts are
 * read after further host steps, because replies wait for the adapter's update. Cases without a
 * video must settle inside the call or pay nothing.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Services;
using Cars.Game.Services.Ads;
using Cars.Platform.Services;

namespace Cars.Game.Tests.Services.Ads;

/// <summary>Rewarded videos against the scripted network: rewards paid exactly once, flows continued exactly once.</summary>
public class RewardedVideoTests : AdsFixture
{
    private void StartWithVideo()
    {
        Network.FillOnLoad.Add(ScriptedAd.RewardedKind);
        StartAds();
        Host.Step();
        // A precondition: without an available video, the cases that expect no payment would pass
        // for the wrong reason.
        Assert.True(Ads.CanWathcVideoReward(false));
    }

    /// <summary>
    /// In "reward close | reward" the second reward comes a frame after the close and must not pay
    /// again. In "close | reward" the early close has already settled the video as unpaid, so the
    /// late reward counts for nothing.
    /// </summary>
    [Theory]
    // the network's answers after the video is shown; "|" marks a frame between them
    [InlineData("reward close", 1)]
    [InlineData("reward reward close", 1)]
    [InlineData("reward | reward | close", 1)]
    [InlineData("reward close | reward", 1)]
    [InlineData("close", 0)]
    [InlineData("close | reward", 0)]
    [InlineData("failshow", 0)]
    public void AReward_IsPaidExactlyOnce_AndNeverForAVideoClosedEarly(string answers, int paid)
    {
        StartWithVideo();
        var reward = new Runs();
        Ads.LoadVideoReward(reward.Action);
        var video = Network.Rewarded!;
        Assert.Equal(1, video.ShowCalls);
        Answer(video, answers);
        Host.Step(2);
        Assert.Equal(paid, reward.Count);
    }

    [Theory]
    [InlineData("none", 1)]
    [InlineData("reward close", 1)]
    [InlineData("close", 1)]
    [InlineData("close close", 1)]
    [InlineData("close | close", 1)]
    [InlineData("failshow", 1)]
    public void AVideoInPlaceOfAnAd_ContinuesTheFlowExactlyOnce_OnEveryOutcome(string answers, int expected)
    {
        Network.FillOnLoad.Add(ScriptedAd.RewardedKind);
        // The list is emptied before StartAds, so no video gets loaded and the flow has to
        // continue inside ShowAdVideo, before another frame.
        if (answers == "none") Network.FillOnLoad.Clear();
        StartAds();
        Host.Step();
        Online();
        var flow = new Runs();

        // a due placement that drew the house ad while the house-ad slot is empty
        Ads.ShowAdVideo((int)ADS_TYPE_CONTROLLER.CUSTOM, flow.Action);
        if (answers == "none")
        {
            Assert.Equal(1, flow.Count);
            return;
        }
        var video = Network.Rewarded!;
        Assert.Equal(1, video.ShowCalls);
        // A frame without an answer shows that the flow waits for the video to end instead of
        // continuing as soon as it is shown.
        Host.Step();
        Assert.Equal(0, flow.Count);
        Answer(video, answers);
        Host.Step(2);
        Assert.Equal(expected, flow.Count);
    }

    [Fact]
    public void TheCreditStoreVideo_PaysItsPriceAndCountsAView_OnceWhenWatched_AndReportsThatItWasShown()
    {
        StartWithVideo();
        var after = new Runs();
        Ads.LoadVideoReward_GiveCurrency(new Price(10, CurrencyType.HARD_CURRENCY), after.Action);
        // The report is due at the showing, before the network has granted a reward.
        Assert.Contains(Lines, l => l.Contains("incentivized_video_played video_location: CREDIT_STORE_VIDEO_REWARD", StringComparison.Ordinal));
        // Two rewards before the close must still leave a balance of 10, not 20, and a single
        // counted view.
        Network.Rewarded!.EarnReward().EarnReward().Close();
        Host.Step(2);
        Assert.Equal(10, Wallet.GetBalance(CurrencyType.HARD_CURRENCY));
        Assert.Equal(1, Ads.currentsAdsView);
        Assert.Equal(1, after.Count);
    }

    [Fact]
    public void TheCreditStoreVideo_WithoutAVideo_PaysNothing_AndReportsNoVideo()
    {
        // Nothing was added to FillOnLoad, so there is no video to show.
        StartAds();
        var after = new Runs();
        Ads.LoadVideoReward_GiveCurrency(new Price(10, CurrencyType.HARD_CURRENCY), after.Action);
        Host.Step(2);
        Assert.Equal(0, Wallet.GetBalance(CurrencyType.HARD_CURRENCY));
        Assert.Equal(0, after.Count);
        Assert.DoesNotContain(Lines, l => l.Contains("incentivized_video_played", StringComparison.Ordinal));
    }

    [Fact]
    public void WithAdvertisingSwitchedOffInTheContent_TheCreditStorePaysAtOnce()
    {
        // With mustShow off the price is paid inside the call: no video is loaded and no frame is
        // stepped before the balance is read.
        StartAds(init: a => a.mustShow = false);
        var after = new Runs();
        Ads.LoadVideoReward_GiveCurrency(new Price(10, CurrencyType.HARD_CURRENCY), after.Action);
        Assert.Equal(10, Wallet.GetBalance(CurrencyType.HARD_CURRENCY));
        Assert.Equal(1, after.Count);
    }

    [Fact]
    public void TheCap_StopsTheVideoOfferWhenAsked_AfterTheCountedViews()
    {
        StartWithVideo();
        // The views are counted up to the limit of 5; after that the argument true applies the cap
        // and refuses, while false still offers the loaded video.
        for (int i = 0; i < Ads.LIMIT_REWARDS_ADS_AVAILABLES; i++) Ads.IncreaseVideoRewardView();
        Assert.Equal(5, Ads.LIMIT_REWARDS_ADS_AVAILABLES);
        Assert.False(Ads.CanWathcVideoReward(true));
        Assert.True(Ads.CanWathcVideoReward(false));
    }

    [Fact]
    public void TheAnswersOfTheNetworksThread_WaitForTheAdaptersUpdate()
    {
        StartAds();
        Host.Step();
        var interstitial = Network.Interstitial!;
        // The fill arrives between two frames, so availability may change only with the next step.
        interstitial.Fill();
        Assert.False(Adapter.IsInterstitialAvailable());
        Host.Step();
        Assert.True(Adapter.IsInterstitialAvailable());
    }

    /// <summary>
    /// Plays the words in order. Those not separated by a bar reach the adapter within one frame,
    /// so "reward reward close" sends three replies before the next step.
    /// </summary>
    private void Answer(ScriptedAd video, string answers)
    {
        foreach (var word in answers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (word)
            {
                case "reward": video.EarnReward(); break;
                case "close": video.Close(); break;
                case "failshow": video.FailShow(); break;
                case "|": Host.Step(); break;
            }
        }
    }
}
