using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Storage;

namespace Cars.Game.Foundation.Data;

/// <summary>
/// The switches an operator could change without a release, from the cached record over the
/// built-in defaults. A new record is asked for only when an address is set
/// (<see cref="RemoteConfigurationFetch"/>): 15 s after the start the request hands over to the bucket
/// fetcher on the same object, and a valid answer replaces the record in force.
/// </summary>
public class RemoteConfiguration : Singleton<RemoteConfiguration>
{
    public const string TAG = "RemoteConfiguration";
    public const string KEY_LAST_REFRESH = "CONFIG" + "_" + "lastRefresh";

    public delegate void RemoteConfigurationLoadCallBack();

    /// <summary>A newly stored record is in force.</summary>
    public static event RemoteConfigurationLoadCallBack? OnRemoteConfigurationLoad;

    static RemoteConfiguration()
    {
        Engine.RegisterStaticReset(() => OnRemoteConfigurationLoad = null);
    }

    public RemoteConfigurationBO remoteBO = new();

    protected override void OnEnable()
    {
        remoteBO = new RemoteConfigurationBO();
        remoteBO.Load();
    }

    protected override void OnStart() => Invoke(nameof(RequestRemoteConfiguration), 15f);

    /// <summary>The request of a new record: nothing without an address; else the bucket fetcher is asked.</summary>
    public void RequestRemoteConfiguration()
    {
        if (!RemoteConfigurationFetch.HasAddress) return;
        var bucket = GetComponent<AmazonRemoteConfiguration>();
        if (bucket != null) bucket.RequestRemoteConfig(false);
        else GetComponent<FirebaseRemoteConfiguration>()?.RequestRemoteConfig();
    }

    /// <summary>
    /// The internet time servers of this run: the command line's list when one was given, else the
    /// record's list, else the built-in defaults.
    /// </summary>
    public static IReadOnlyList<string> TimeServers
    {
        get
        {
            if (LaunchSettings.TimeServers != null) return LaunchSettings.TimeServers;
            var list = instance?.remoteBO.servers;
            if (list != null && list.Length > 0) return list;
            return RemoteConfigurationBO.DefaultServers;
        }
    }

    public bool adplacementMenuToGarage => remoteBO.adplacement_menu_garage;
    public bool adplacementWorkshopEnter => remoteBO.adplacement_workshop;
    public bool adplacementTopbarSettings => remoteBO.adplacement_topbar_configuration;
    public bool adplacementTopbarGacha => remoteBO.adplacement_topbar_gacha;
    public bool adplacementIngamePause => remoteBO.adplacement_ingame_pause;
    public bool adplacementChallengeScorePanel => remoteBO.adplacement_challenge_score_panel;
    public bool globalBanner => remoteBO.global_banner;
    public CROSSPROMO_STATUS crosspromoStatus => remoteBO.crosspromo_status;
    public string crosspromoMoreGameslink => remoteBO.link_more_games;
    public string crosspromoNormalMenuLink => remoteBO.link_normal_menu;
    public int crosspromoNormalMenuImage => remoteBO.screenshot_normal_menu;
    public string crosspromoNormalMenuTitle => remoteBO.game_name_normal_menu;
    public int crosspromoNormalMenuFirstTime => remoteBO.menu_crosspromo_first_time;
    public int crosspromoNormalMenuTimes => remoteBO.menu_times_crosspromo;
    public string crosspromoNormalPauseLink => remoteBO.link_normal_pause;
    public int crosspromoNormalPauseImage => remoteBO.screenshot_normal_pause;
    public string crosspromoNormalPauseTitle => remoteBO.game_name_normal_pause;
    public bool crosspromoNormalPauseModePersistent => remoteBO.pause_mode_persistent;
    public string crosspromoForcedLink => remoteBO.link_forced_crosspromo;
    public int crosspromoForcedImage => remoteBO.screenshot_forced_crosspromo;
    public string crosspromoForcedTitle => remoteBO.game_name_forced;
    public string rateUsLink => remoteBO.rate_us_link;
    public bool rateUsEnable => remoteBO.rate_us_enable;
    public int amazonRefreshRate => remoteBO.amazon_refresh_rate;
    public string[] servers => remoteBO.servers;

    public AdsBO[]? ads => remoteBO.ads_values?.ads;
    public AdsPlayerBO[]? ads_player => remoteBO.ads_values?.ads_player;
    public AdsPlayerPurchaserB0[]? ads_player_purchaser => remoteBO.ads_values?.ads_player_purchaser;

    /// <summary>The time of the last refresh, kept straight in the protected store (out of the cloud copy).</summary>
    public DateTime lastRefresh
    {
        get
        {
            string text = ProtectedPrefs.GetString(KEY_LAST_REFRESH, "0");
            if (!SavedNumbers.TryParseLong(text, out long packed)) return DateTime.MinValue;
            try
            {
                var d = DateTime.FromBinary(packed);
                return d.Kind == DateTimeKind.Local ? d.ToUniversalTime() : d;
            }
            catch (ArgumentException) { return DateTime.MinValue; }
        }
        set => ProtectedPrefs.SetString(KEY_LAST_REFRESH, SavedNumbers.Format(value.ToBinary()));
    }

    public void RefreshDate() => lastRefresh = DateTime.SpecifyKind(Time.UtcNow, DateTimeKind.Utc);

    /// <summary>More than <c>amazon_refresh_rate</c> hours have passed since the last refresh.</summary>
    public bool IsTimeToRefresh()
    {
        var time = ManagerTime.instance;
        double hours;
        if (time != null && time.isInternetAvailable)
        {
            hours = (time.lastDateTime - lastRefresh).TotalHours;
            Logger.Log(TAG, "RemoteConfiguration. Hora de Internet. Tenian que pasar como minimo " + SavedNumbers.Format(remoteBO.amazon_refresh_rate) + " horas y han pasado " + SavedNumbers.Format(hours) + " horas.");
        }
        else
        {
            hours = (Time.UtcNow - lastRefresh).TotalHours;
            Logger.LogWarning(TAG, "RemoteConfiguration. Hora local. Tenian que pasar como minimo " + SavedNumbers.Format(remoteBO.amazon_refresh_rate) + " horas y han pasado " + SavedNumbers.Format(hours) + " horas.");
        }
        return hours > remoteBO.amazon_refresh_rate;
    }

    public static string GetFileName() => "gameconfig" + (Application.IsDebugBuild ? "_DEV" : "_ANDROID") + ".json";

    /// <summary>Makes a record the one in force, saves it, logs it and announces it.</summary>
    public void RefresRemoteData(RemoteConfigurationBO record)
    {
        if (record == null) return;
        remoteBO = record;
        remoteBO.Save();
        remoteBO.PrintResult();
        OnRemoteConfigurationLoad?.Invoke();
    }
}
