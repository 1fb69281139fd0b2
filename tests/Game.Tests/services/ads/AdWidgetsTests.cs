/*
 * Covers the two widgets that screens use for ads. Load and hide markers act on the banner through
 * the ad facade after short delays, and a hide marker outweighs a load marker while it is enabled.
 * The video button switches between two objects according to whether a video can be watched. Tests
 * build these components in an engine batch and advance time in small frames, so that moments just
 * before and just after a delay can be told apart.
 */
using Cars.Game.Services.Ads;
using Cars.Platform.Engine;
using Cars.Platform.Services;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Services.Ads;

/// <summary>The banner placed and hidden by the screens' markers, and the rewarded-video button.</summary>
public class AdWidgetsTests : AdsFixture
{
    private ScriptedAd Banner => Network.Banner!;

    private void StartWithBanner()
    {
        Network.FillOnLoad.Add(ScriptedAd.BannerKind);
        StartAds();
        Host.Step();
    }

    /// <summary>
    /// Puts a marker on its own scene object, with init setting its fields as it is added. The
    /// batch has run by the time BuildBatch returns, so the null placeholder never reaches the
    /// caller.
    /// </summary>
    private T Marker<T>(Action<T> init) where T : Component, new()
    {
        T marker = null!;
        Host.Engine.BuildBatch(() => marker = new SceneObject(typeof(T).Name).AddComponent(init));
        return marker;
    }

    [Fact]
    public void AMainScreensLoadMarker_ShowsTheBanner()
    {
        StartWithBanner();
        Marker<GUIWdLoadBanner>(m => m.position = ScrenBannerPosition.MAIN);
        Host.RunFor(0.2, 0.01f);
        Assert.True(Ads.showBanner);
        Assert.True(Banner.Visible);
        Assert.Contains(Lines, l => l.Contains("MOSTRANDO BANNER : GUIWdLoadBanner", StringComparison.Ordinal));
    }

    [Fact]
    public void ALoadingOverlaysHideMarker_KeepsTheBannerAway_UntilItIsDisabled()
    {
        StartWithBanner();
        var overlay = Marker<GUIWdHideBanner>(m => m.position = ScrenBannerPosition.LOADING);
        Marker<GUIWdLoadBanner>(m => m.position = ScrenBannerPosition.MAIN);
        Host.RunFor(0.5, 0.01f);
        Assert.False(Banner.Visible);

        // Disabling the overlay does not bring the banner back at once: it is still hidden after
        // 0.06 s and visible by 0.12 s, so the delay lies between the two.
        overlay.Object.SetActive(false);
        Host.RunFor(0.06, 0.01f);
        Assert.False(Banner.Visible);
        Host.RunFor(0.06, 0.01f);
        Assert.True(Banner.Visible);
    }

    [Fact]
    public void AHideMarker_HidesTheBannerAtOnce_AndAgainAfterItsDelay()
    {
        StartWithBanner();
        Ads.ShowAdBanner();
        Assert.True(Banner.Visible);
        int hides = Banner.HideCalls;
        Marker<GUIWdHideBanner>(m => m.position = ScrenBannerPosition.LOADING);
        Assert.False(Banner.Visible);
        Assert.Equal(hides + 1, Banner.HideCalls);
        // Shown again on purpose inside the marker's delay: the first hide happened as the marker
        // was added, and this proves that a second one follows within 0.25 s.
        Ads.ShowAdBanner();
        Host.RunFor(0.25, 0.01f);
        Assert.False(Banner.Visible);
        Assert.Contains(Lines, l => l.Contains("OCULTANDO BANNER : GUIWdHideBanner", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ABannerThatLoadsLater_StaysOnlyWhenTheGameStillWantsIt(bool wanted, bool visible)
    {
        StartAds();
        Host.Step();
        // The banner has no content yet. When it fills, the adapter's bannerActive decides whether
        // it stays, so one no longer wanted is hidden despite this earlier Show.
        Banner.Show();
        Adapter.bannerActive = wanted;
        Banner.Fill();
        Host.Step();
        Assert.Equal(visible, Banner.Visible);
    }

    [Fact]
    public void APurchaser_GetsNoBanner_AndTheReasonIsLogged()
    {
        StartWithBanner();
        Wallet.HasBuyAnyMarketItem = true;
        Ads.ShowAdBanner();
        Assert.False(Banner.Visible);
        // The other two conditions are True in this line, so the purchase, through haveBanners, is
        // the only thing holding the banner back.
        Assert.Contains(Lines, l => l.Contains("No se mostraran banners -> mustShow: True, globalBanner:True, haveBanners:False", StringComparison.Ordinal));
    }

    [Fact]
    public void TheVideoButton_OffersTheVideoExactlyWhileOneCanBeWatched()
    {
        StartAds();
        Host.Step();
        SceneObject on = null!, off = null!;
        Label reason = null!;
        Host.Engine.BuildBatch(() =>
        {
            on = new SceneObject("On");
            off = new SceneObject("Off");
            reason = new SceneObject("Reason").AddComponent<Label>();
            new SceneObject("VideoButton").AddComponent<GUIWdVideoRewardButton>(b => { b.wdClaimOn = on; b.wdClainOf = off; b.lbNoVideoReason = reason; });
        });
        Host.Step();
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
        Assert.Equal("E", reason.Text);

        // A filled video and internet time are both supplied before the button is checked again;
        // 0.6 s of run time lets it notice the change and swap its objects and reason text.
        Network.Rewarded!.Fill();
        Online();
        Host.RunFor(0.6, 0.05f);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        Assert.Equal("F", reason.Text);
    }
}
