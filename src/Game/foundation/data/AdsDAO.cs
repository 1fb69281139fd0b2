using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Data;

/// <summary>The ad pacing: first interstitial, rewarded videos and the profiles by days played.</summary>
public class AdsDAO : GenericDAO
{
    public delegate void ReloadAdsParams();

    /// <summary>Raised when the ad tables are replaced.</summary>
    public static event ReloadAdsParams? OnReloadAdsParams;

    static AdsDAO()
    {
        Engine.RegisterStaticReset(() => OnReloadAdsParams = null);
    }

    public AdsBO adsBO;
    public AdsPlayerBO[] adsPlayerBO;
    public AdsPlayerPurchaserB0 adsPlayerPurchaserB0;

    /// <summary>
    /// Each table from the cached remote configuration when it has a row there, else from the economy table.
    /// The remote configuration loads its record when it is enabled, before the economy manager starts.
    /// </summary>
    public AdsDAO(EconomyBO economyData) : this(economyData, RemoteConfiguration.instance) { }

    public AdsDAO(EconomyBO economyData, RemoteConfiguration? remote) : base(economyData)
    {
        adsBO = First(HasRows(remote?.ads) ? remote!.ads : economyData.ads);
        adsPlayerBO = Rows(HasRows(remote?.ads_player) ? remote!.ads_player : economyData.ads_player);
        adsPlayerPurchaserB0 = First(HasRows(remote?.ads_player_purchaser) ? remote!.ads_player_purchaser : economyData.ads_player_purchaser);
    }

    /// <summary>True when the ad tables that this reader would use hold their first rows.</summary>
    internal static bool HasFirstRows(EconomyBO economyData, RemoteConfiguration? remote) =>
        (HasRows(remote?.ads) || HasRows(economyData.ads)) &&
        (HasRows(remote?.ads_player_purchaser) || HasRows(economyData.ads_player_purchaser));

    public int GetTimeFirstIntersticial() => adsBO.time_first_ad;
    public int GetHCToWatchVideo() => adsBO.video_reward_sc;
    public int MaxVideoRewardsAvailable() => adsBO.max_amount_video_reward;
    public int VideoRewardCoolDown() => adsBO.video_reward_cooldown;

    /// <summary>One profile per row whose day count is above 0, in row order.</summary>
    public AdsPlayer[] GetAdsPlayers() => adsPlayerBO
        .Where(r => r != null && r.days_played_without_purchase > 0)
        .Select(r => new AdsPlayer(r.days_played_without_purchase, r.time_between_interstitial, r.percentage_heyzap, r.percentage_crosspromo))
        .ToArray();

    /// <summary>The purchaser's profile, whatever its day count.</summary>
    public AdsPlayer GetAdsPlayerPurchaser() => new(adsPlayerPurchaserB0.days_played_without_purchase,
        adsPlayerPurchaserB0.time_between_interstitial, adsPlayerPurchaserB0.percentage_heyzap, adsPlayerPurchaserB0.percentage_crosspromo);

    /// <summary>Takes the ad tables of another record, then raises <see cref="OnReloadAdsParams"/>.</summary>
    public void AdsDAOByRemote(EconomyBO remote)
    {
        adsBO = First(remote.ads);
        adsPlayerBO = Rows(remote.ads_player);
        adsPlayerPurchaserB0 = First(remote.ads_player_purchaser);
        OnReloadAdsParams?.Invoke();
    }
}
