using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Settings;
using Cars.Game.Services;
using Cars.Game.Services.Ads;
using Cars.Game.Tests.Economy;
using Cars.Platform.Engine;
using Cars.Platform.Services;
using Cars.Platform.Storage;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Services.Ads;

/// <summary>
/// A headless run with the wallet's managers, the player's settings, the game clock's manager (its
/// internet time set by hand), the analytics facade, the ad facade with its adapter on the scripted network, the house-ad
/// controller, the ad profile and the ad timers.
/// </summary>
public abstract class AdsFixture : WalletFixture
{
    protected ScriptedMediationService Network { get; } = new();
    protected ManagerAds Ads { get; private set; } = null!;
    protected AdmobMediationZel Adapter { get; private set; } = null!;
    protected CustomAdsController House { get; private set; } = null!;
    protected AdsPlayerManager Profile { get; private set; } = null!;
    protected ManagerAdsChronometer Timers { get; private set; } = null!;
    protected ManagerPlayerSettigns Settings { get; private set; } = null!;
    protected ManagerTime Time { get; private set; } = null!;

    /// <summary>The house-ad popup: a plain object with the popup component.</summary>
    protected static readonly Template HouseAdPopup = new("pnHouseAd", () =>
    {
        var o = new SceneObject("pnHouseAd");
        o.AddComponent<GUIWdCustomAds>(a => a.popup = o);
        return o;
    });

    /// <summary>Starts the run; with <paramref name="consent"/> the ads initialise on the scripted network at once.</summary>
    protected void StartAds(bool consent = true, bool houseAd = false, Action<ManagerAds>? init = null)
    {
        ProtectedPrefs.SetBool(Cars.Game.Foundation.Persistence.ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, consent);
        Boot();
        Host.Engine.BuildBatch(() =>
        {
            Settings = new SceneObject("Settings").AddComponent<ManagerPlayerSettigns>();
            Time = new SceneObject("ManagerTime").AddComponent<ManagerTime>();
            new SceneObject("ManagerAnalitycs").AddComponent<ManagerAnalitycs>();
            var o = new SceneObject("ManagerAds");
            Adapter = o.AddComponent<AdmobMediationZel>(a => a.service = Network);
            House = o.AddComponent<CustomAdsController>(c => c.houseAdTemplate = houseAd ? HouseAdPopup : null);
            Ads = o.AddComponent<ManagerAds>(a => init?.Invoke(a));
            Profile = new SceneObject("AdsPlayerManager").AddComponent<AdsPlayerManager>();
            Timers = new SceneObject("ManagerAdsChronometer").AddComponent<ManagerAdsChronometer>();
        });
        Host.Step(2);
    }

    protected void Online() => Time.isInternetAvailable = true;

    /// <summary>The profile as a single tier of this interval and these weights, for every day count.</summary>
    protected void UseTier(float interval, int heyzap = 100, int house = 0)
    {
        Profile.adsPlayer = new[] { new AdsPlayer(1000, interval, heyzap, house) };
        Profile.currentDay = 0;
    }

    /// <summary>The clock's ticks of one second each.</summary>
    protected void Tick(int seconds)
    {
        for (int i = 0; i < seconds; i++) Timers.AddTime(1);
    }

    /// <summary>The interval timer is due now.</summary>
    protected void MakeDue()
    {
        Timers.chrono!.data!.isAvailable = true;
    }

    protected int HouseAdsOpen => Host.Engine.FindAll<GUIWdCustomAds>().Count(a => !a.Object.IsDestroyed);

    protected void CloseHouseAd() => Host.Engine.FindAll<GUIWdCustomAds>().First(a => !a.Object.IsDestroyed).Close();

    /// <summary>A counter of how often an action ran.</summary>
    protected sealed class Runs
    {
        public int Count { get; private set; }
        public void Run() => Count++;
        public DoSomethingOnCloseAds Action => Run;
    }
}
