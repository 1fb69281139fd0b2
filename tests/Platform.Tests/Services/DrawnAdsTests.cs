/*
 * Checks the drawing order of the drawn ads: banner, interstitial and rewarded video are put up
 * together, one frame is stepped, and the depths of their root objects are compared.
 */
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Services;
using Cars.Platform.UI;

namespace Cars.Platform.Tests.Services;

/// <summary>The stand-in network's drawn ads: a full-screen ad lies over the banner strip.</summary>
public sealed class DrawnAdsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Finds the root by its object name; First throws when no such ad is on screen, so a missing
    /// ad fails the test too.
    /// </summary>
    private static int DepthOf(string name) => Cars.Platform.Engine.Engine.Current.FindAll<UIRoot>().First(r => r.Object.Name == name).Depth;

    [Fact]
    public void TheInterstitialAndTheRewardedVideo_AreDrawnOverTheBanner()
    {
        var ad = DrawnMediationService.Creatives[0];
        DrawnAds.Banner(ad, () => { });
        DrawnAds.Interstitial(ad, 1f, () => { });
        DrawnAds.Rewarded(ad, 1f, () => { }, () => { });
        _host.Step();
        int banner = DepthOf(DrawnMediationService.BannerName);
        Assert.True(DepthOf(DrawnMediationService.InterstitialName) > banner);
        Assert.True(DepthOf(DrawnMediationService.RewardedName) > banner);
    }

    public void Dispose() => _host.Dispose();
}
