/*
 * Shows an interstitial and a rewarded video in a real window run, then checks the captured frame,
 * the label texts and the credit balance. Run hands its choice to the AdWatcher component through
 * static fields, registers a scene holding that component, swaps in a drawn ad service and starts
 * the game for 330 frames. AdWatcher waits for the main menu, asks for one ad, and counts the
 * continued flow in flowsContinued, which the tests read afterwards. The statics and the swapped
 * service are shared by the whole process, so two runs must not overlap.
 */
using Cars.Content.Scenes;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Services;
using Cars.Game.Services.Ads;
using Cars.Platform.Engine;
using Cars.Platform.Services;
using Cars.Platform.Storage;
using Cars.Platform.UI;

namespace Cars.App.Tests;

// AdsWindowTests keeps its small companion type in this file: AdWatcher.

/// <summary>At the main menu, asks for an interstitial or a credit-store video as soon as the network has one loaded.</summary>
public sealed class AdWatcher : Component
{
    public static bool rewarded;
    public static int flowsContinued;
    private bool _asked;
    /// <summary>
    /// Starts at -1 so that the first update after the main menu has started counts as frame 0.
    /// </summary>
    private int _frames = -1;

    protected override void OnUpdate()
    {
        if (!SceneMainLogic.started) return;
        _frames++;
        if (_frames == 5) Engine.Current.FindFirst<SceneLoadingTutorialController>()?.CloseWindow();
        var ads = ManagerAds.instance;
        // A missing ads manager only postpones the request to a later update. The wait until frame
        // 10 leaves five updates after the tutorial window was closed.
        if (_asked || _frames < 10 || ads == null) return;
        // Polled on each update until a video is loaded. The flag is set before the request, so
        // later updates cannot ask for a second ad.
        if (rewarded && ads.CanWathcVideoReward(true))
        {
            _asked = true;
            ads.LoadVideoReward_GiveCurrency(new Price(10, CurrencyType.HARD_CURRENCY), () => flowsContinued++);
        }
        else if (!rewarded && ads.admobController!.IsInterstitialAvailable())
        {
            _asked = true;
            ads.ShowAdVideo((int)ADS_TYPE_CONTROLLER.HEYZAP, () => flowsContinued++);
        }
    }
}

/// <summary>The desktop stand-in network's interstitial and rewarded video, drawn in the real window over the main menu.</summary>
public class AdsWindowTests
{
    private static WindowRun Run(bool rewarded, string screenshot)
    {
        // Both statics outlive a run, so they are set again here before the window starts; a count
        // left by the other test would spoil the assertions.
        AdWatcher.rewarded = rewarded;
        AdWatcher.flowsContinued = 0;
        Cars.Content.GameContent.AddExtraScene("ad-watcher", scene =>
        {
            ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
            FirstScene.Build(scene);
            var o = new SceneObject("AdWatcher");
            // The watcher is created in the first scene but acts at the main menu, so it has to
            // survive the scene change between them.
            o.AddComponent<DontDestroyOnLoad>();
            o.AddComponent<AdWatcher>();
        });
        var previous = MediationAds.Service;
        // Short delays let the ad load, reach its close button or pay its reward within the 330
        // frames of the run.
        MediationAds.Service = new DrawnMediationService { FillDelay = TimeSpan.FromMilliseconds(20), InterstitialCloseDelay = 1f, RewardedLength = 2f };
        try
        {
            using var dir = new TempFolder("cars-adswindow-");
            var run = WindowRun.Start(new[] { "--frames", "330", "--data-dir", dir.Path, "--time-servers", "127.0.0.1:9", "--scene", "ad-watcher", "--screenshot", screenshot },
                engine => (engine.FindAll<Label>().Select(l => l.Text).ToList(), ManagerBilling.instance!.GetBalance(CurrencyType.HARD_CURRENCY)));
            Assert.Equal(0, run.Status);
            return run;
        }
        finally
        {
            // Restored even when the run or its status check throws, so later tests get the
            // service they had before.
            MediationAds.Service = previous;
        }
    }

    /// <summary>
    /// Takes the spread between the strongest and weakest channel: a grey gives 0, while (0.9, 0.5,
    /// 0.4) gives 0.5 and counts as saturated.
    /// </summary>
    private static bool Saturated(Cars.Platform.Rendering.Color c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 0.3f;

    private static string Shot(string name) => Path.Combine(Path.GetTempPath(), name);

    [WindowFact]
    public void TheInterstitial_CoversTheScreen_AndOffersItsCloseButtonAfterItsDelay()
    {
        var run = Run(rewarded: false, Shot("cars-ad-interstitial.png"));
        var (texts, _) = ((List<string>, int))run.Probed!;

        const string card = "AdInterstitial/Card";
        Assert.True(WindowRun.Near(run.At(card, 0.5f, 0.02f), 0x1C, 0x21, 0x33), "the ad's card");
        Assert.True(WindowRun.Near(run.At(card + "/btnClose", 0.15f, 0.5f), 0x4D, 0x52, 0x61), "the close button");
        Assert.True(WindowRun.Near(run.At(card + "/btnAction", 0.1f, 0.5f), 0x33, 0xB3, 0x59), "the ad's button");
        Assert.True(run.Count(run.Rect(card + "/Picture"), Saturated) > 5000, "the ad's picture");
        Assert.Contains(texts, t => DrawnMediationService.Creatives.Any(c => c.Headline == t));
        // the flow waits for the close
        Assert.Equal(0, AdWatcher.flowsContinued);
    }

    [WindowFact]
    public void TheRewardedVideo_CountsDownToItsReward_AndPaysItOnce()
    {
        var run = Run(rewarded: true, Shot("cars-ad-rewarded.png"));
        var (texts, balance) = ((List<string>, int))run.Probed!;

        const string card = "AdRewardedVideo/Card";
        Assert.True(WindowRun.Near(run.At(card + "/btnClose", 0.15f, 0.5f), 0x33, 0xB3, 0x59), "the close button after the reward");
        Assert.True(run.Count(run.Rect(card + "/Progress"), p => p.R * 255 > 200 && p.G * 255 > 150 && p.B * 255 < 80) > 2000, "the full progress bar");
        Assert.Contains("Reward earned", texts);
        Assert.Equal(10, balance);
        Assert.Equal(1, AdWatcher.flowsContinued);
    }
}
