using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.Services.Ads;

/// <summary>
/// The player's ad profile: a tier by the number of days played (the interval between interstitials
/// shrinks and the share of house ads grows as the days add up), or the purchaser profile once the
/// wallet carries the purchaser flag, which has no banners and no interstitials of the network.
/// </summary>
public class AdsPlayerManager : Singleton<AdsPlayerManager>
{
    public const string TAG = "AdsPlayerManager";
    public const string KEY = Application.Identifier + "_AdsPlayer_key";
    /// <summary>Only this many rows take part in the day comparison; the next one is the profile beyond them.</summary>
    private const int ComparedRows = 6;

    /// <summary>Days played; saved.</summary>
    public int currentDay;
    public AdsPlayer[] adsPlayer = DefaultTiers();
    public AdsPlayer purchaser = new(0, 30, 0, 100);

    public static AdsPlayer[] DefaultTiers() => new[]
    {
        new AdsPlayer(2, -1, -1, -1),
        new AdsPlayer(5, 1200, 100, 0),
        new AdsPlayer(10, 900, 100, 0),
        new AdsPlayer(15, 600, 75, 25),
        new AdsPlayer(20, 300, 50, 50),
        new AdsPlayer(25, 60, 50, 50),
        new AdsPlayer(0, 30, 0, 100),
    };

    protected override void OnEnable()
    {
        ManagerTime.OnNewDay += OnNewDay;
        AutoLoad.OnAutoLoadSignal += Load;
        AdsDAO.OnReloadAdsParams += ReadTables;
    }

    protected override void OnDisable()
    {
        ManagerTime.OnNewDay -= OnNewDay;
        AutoLoad.OnAutoLoadSignal -= Load;
        AdsDAO.OnReloadAdsParams -= ReadTables;
    }

    protected override void OnStart() => Load();

    /// <summary>Reads the tier table, the purchaser profile and the day count.</summary>
    public void Load()
    {
        ReadTables();
        currentDay = ManagerPlayerPrefs.instance?.GetInt(KEY, 0) ?? 0;
    }

    /// <summary>The tables of the economy (or the remote configuration), when they are loaded.</summary>
    public void ReadTables()
    {
        var dao = EconomyManager.instance?.adsDAO;
        if (dao == null) return;
        var tiers = dao.GetAdsPlayers();
        // an empty loaded table keeps the built-in one
        if (tiers.Length > 0) adsPlayer = tiers;
        purchaser = dao.GetAdsPlayerPurchaser();
    }

    private void OnNewDay()
    {
        currentDay++;
        ManagerPlayerPrefs.instance?.SetInt(KEY, currentDay);
    }

    /// <summary>-1 for the purchaser, else the tier 0 to 6.</summary>
    public int adsPlayerType
    {
        get
        {
            if (ManagerBilling.instance?.HasBuyAnyMarketItem == true) return -1;
            for (int i = 0; i < ComparedRows && i < adsPlayer.Length; i++)
                if (currentDay < adsPlayer[i].days) return i;
            return ComparedRows;
        }
    }

    /// <summary>The row of the current profile; a tier beyond the loaded rows uses the last one.</summary>
    public AdsPlayer Current
    {
        get
        {
            int tier = adsPlayerType;
            if (tier < 0) return purchaser;
            return adsPlayer.Length == 0 ? purchaser : adsPlayer[Math.Min(tier, adsPlayer.Length - 1)];
        }
    }

    public float secondsBetweenAds => Current.secondsBetweenAds;
    public int percentageHeizap => Current.percentageHeizap;
    public int percentagePurchase => Current.percentagePurchase;
    public bool haveBanners => adsPlayerType != -1;
    public bool haveIntersticialAds => adsPlayerType != -1;
    /// <summary>The used gas stations' interval: -1, so a used one is available again at once.</summary>
    public float timeFuelStation => -1f;
}
