/*
 * Holds one set of remote switches, links, numbers and time servers, and keeps a copy of it as
 * JSON in the saved preferences. RemoteConfiguration creates a record when it is enabled and calls
 * Load, so the field initialisers count first and the cached text is laid over them. When a
 * fetched record arrives, RemoteConfiguration puts it in force and then calls Save and PrintResult
 * on it. Load and Save must keep using the same KEY, or a saved record is not found at the next
 * start.
 */
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Foundation.Data;

// RemoteConfigurationBO keeps its small companion types in this file: CROSSPROMO_STATUS, RemoteAdsBO.

public enum CROSSPROMO_STATUS { DISABLE = 0, ACTIVE_NORMAL = 1, ACTIVE_FORCED = 2 }

/// <summary>The optional ad tables of the remote configuration.</summary>
public sealed class RemoteAdsBO
{
    /// <summary>
    /// RemoteConfiguration passes these tables on as they are, so a null here reaches its readers
    /// as null.
    /// </summary>
    public AdsBO[]? ads;
    public AdsPlayerBO[]? ads_player;
    public AdsPlayerPurchaserB0[]? ads_player_purchaser;
}

/// <summary>The remote configuration record: built-in defaults overlaid with the cached copy.</summary>
public sealed class RemoteConfigurationBO
{
    public const string TAG = "RemoteConfigurationBO";

    /// <summary>The built-in internet time servers, in order of preference.</summary>
    public static readonly string[] DefaultServers = { "time.google.com", "time.cloudflare.com", "pool.ntp.org" };

    /// <summary>
    /// Hours that must be exceeded before IsTimeToRefresh answers true. With 24, exactly 24 hours
    /// is still too early; with the initial 0, any positive elapsed time is enough.
    /// </summary>
    public int amazon_refresh_rate;
    public bool adplacement_menu_garage = true;
    public bool adplacement_workshop = true;
    public bool adplacement_topbar_configuration = true;
    public bool adplacement_topbar_gacha = true;
    public bool adplacement_ingame_pause = true;
    public bool adplacement_challenge_score_panel = true;
    public bool global_banner = true;
    public CROSSPROMO_STATUS crosspromo_status = CROSSPROMO_STATUS.DISABLE;
    public string link_more_games = "https://apps.apple.com/developer/zel-games/id1000000000";
    public string link_normal_menu = "";
    public int screenshot_normal_menu;
    public string game_name_normal_menu = "";
    public int menu_crosspromo_first_time;
    public int menu_times_crosspromo;
    public string link_normal_pause = "";
    public int screenshot_normal_pause;
    public string game_name_normal_pause = "";
    public bool pause_mode_persistent;
    public string link_forced_crosspromo = "";
    public int screenshot_forced_crosspromo;
    public string game_name_forced = "";
    public string rate_us_link = "https://apps.apple.com/app/id1000000001";
    public bool rate_us_enable = true;
    /// <summary>
    /// Null unless a record brings ad tables; RemoteConfiguration then returns null for each of the
    /// three.
    /// </summary>
    public RemoteAdsBO? ads_values;
    /// <summary>
    /// A clone, so that changing an entry of this record's list cannot alter the shared
    /// DefaultServers, which TimeServers falls back to when this list is null or empty.
    /// </summary>
    public string[] servers = (string[])DefaultServers.Clone();

    public static string KEY => Application.Identifier + "_RemoteConfigurationBO";

    /// <summary>Overlays the cached copy on this record; "" or "{}" keep it, a text that does not parse is logged and ignored.</summary>
    public void Load()
    {
        var hub = ManagerPlayerPrefs.instance;
        // The protected store is read only when there is no hub or the hub returns null. An empty
        // text from the hub is not null, so it ends the load at the next check.
        string text = hub?.GetString(KEY, "") ?? ProtectedPrefs.GetString(KEY, "");
        if (text == "" || text == "{}") return;
        // a text that does not read leaves the record exactly as it was
        if (!JsonAdapter.TryOverwrite(text, this, out var error))
            Logger.LogWarning(TAG, "Elemento mal parseado en Load: " + error);
    }

    /// <summary>
    /// Writes the whole record through the hub only. Without a hub the record stays in force in
    /// memory, but the stored copy is left unchanged and the next Load reads that older one.
    /// </summary>
    public void Save()
    {
        var hub = ManagerPlayerPrefs.instance;
        if (hub == null)
        {
            Logger.LogWarning(TAG, "No ManagerPlayerPrefs to save " + KEY);
            return;
        }
        hub.SetString(KEY, JsonAdapter.ToJson(this));
    }

    /// <summary>
    /// Logs the values for checking and changes nothing; amazon_refresh_rate and ads_values are not
    /// among them.
    /// </summary>
    public void PrintResult()
    {
        Logger.Log(TAG, "Configuration Testing *********************");
        Line("adplacement_menu_garage", adplacement_menu_garage);
        Line("adplacement_workshop", adplacement_workshop);
        Line("adplacement_topbar_configuration", adplacement_topbar_configuration);
        Line("adplacement_topbar_gacha", adplacement_topbar_gacha);
        Line("adplacement_ingame_pause", adplacement_ingame_pause);
        Line("adplacement_challenge_score_panel", adplacement_challenge_score_panel);
        Line("global_banner", global_banner);
        // Logged as its number, so ACTIVE_FORCED shows as 2.
        Line("crosspromo_status", SavedNumbers.Format((int)crosspromo_status));
        Line("link_more_games", link_more_games);
        Line("link_normal_menu", link_normal_menu);
        Line("screenshot_normal_menu", SavedNumbers.Format(screenshot_normal_menu));
        Line("game_name_normal_menu", game_name_normal_menu);
        Line("menu_crosspromo_first_time", SavedNumbers.Format(menu_crosspromo_first_time));
        Line("menu_times_crosspromo", SavedNumbers.Format(menu_times_crosspromo));
        Line("link_normal_pause", link_normal_pause);
        Line("screenshot_normal_pause", SavedNumbers.Format(screenshot_normal_pause));
        Line("game_name_normal_pause", game_name_normal_pause);
        Line("pause_mode_persistent", pause_mode_persistent);
        Line("link_forced_crosspromo", link_forced_crosspromo);
        Line("screenshot_forced_crosspromo", SavedNumbers.Format(screenshot_forced_crosspromo));
        Line("game_name_forced", game_name_forced);
        Line("rate_us_link", rate_us_link);
        Line("rate_us_enable", rate_us_enable);
        // A parsed record can carry a null list, which would make the loop throw without the empty
        // array.
        foreach (var s in servers ?? Array.Empty<string>()) Logger.Log(TAG, "servers: " + s);
        Logger.Log(TAG, "Configuration Testing end *********************");
        Logger.Log(TAG, "Archivo de configuración remoto de actualizado y cargado correctamente");
    }

    /// <summary>
    /// The conditional yields a string, so this calls the string overload below and not itself.
    /// </summary>
    private static void Line(string name, bool value) => Line(name, value ? "True" : "False");
    private static void Line(string name, string? value) => Logger.Log(TAG, name + ": " + value);
}
