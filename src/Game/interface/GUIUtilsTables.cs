using Cars.Game.Challenges.Missions;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Vehicle.Car;
using Cars.Game.World.Props;
using Cars.Platform.UI;

namespace Cars.Game.Interface;

// GUIUtils keeps its small companion types in this file: HardGUIStrings, IconAndColor.

/// <summary>
/// The lookup half of <see cref="GUIUtils"/>: the named palette the screens paint with, the challenge
/// pictures, and the tables that turn game codes into sprite names, icon-font glyphs and localisation keys.
/// </summary>
public partial class GUIUtils
{
    public const string TAG = "GUIUtils";

    public const string CHALLENGE_SPRINT_ICON = "4";
    public const string CHALLENGE_GHYMKANA_ICON = "5";
    public const string CHALLENGE_SEARCH_ICON = "6";
    public const string CHALLENGE_RADAR_ICON = "7";

    /// <summary>The challenge kind codes the challenge tables read: Sprint 1, Pursuit 2, Gymkhana 3, Search 4, Radar 5.</summary>
    public const int CHALLENGE_SPRINT = 1, CHALLENGE_PURSUIT = 2, CHALLENGE_GYMKHANA = 3, CHALLENGE_SEARCH = 4, CHALLENGE_RADAR = 5;

    /// <summary>The named colours of the interface (content); other screens read them by name.</summary>
    public readonly Dictionary<string, UIColor> palette = new(StringComparer.Ordinal);

    /// <summary>The challenge kind pictures (content).</summary>
    public string radar = "", sprint = "", search = "", gymkhana = "";

    /// <summary>The palette colour of that name; a name the palette lacks gives a colour of all zeros.</summary>
    public UIColor GetColor(string name)
    {
        if (name != null && palette.TryGetValue(name, out var c)) return c;
        Logger.LogWarning(TAG, "The palette has no colour named " + name);
        return default;
    }

    /// <summary>The palette colour of that name through the live instance; all zeros without one.</summary>
    public static UIColor PaletteColor(string name) => instance?.GetColor(name) ?? default;

    // ---- economy ----

    /// <summary>"CarIconAlpha_1" to "CarIconAlpha_14" for the blueprint kinds; empty for any other currency.</summary>
    public string GetBluePrintFromCurrencyType(CurrencyType currency) =>
        currency >= CurrencyType.BLUE_PRINT_1 && currency <= CurrencyType.BLUE_PRINT_14 ? "CarIconAlpha_" + (int)currency : "";

    /// <summary>The pack picture and frame of a hard-currency reward id.</summary>
    public HardGUIStrings GetGoldIconFromGoldAmount(int hardId) => hardId switch
    {
        >= 101 and <= 106 => new HardGUIStrings("small_pack", "SpLightPack2"),
        107 or 108 => new HardGUIStrings("medium_pack", "SpLightPack3"),
        109 or 110 => new HardGUIStrings("big_pack", "SpLightPack4"),
        >= 111 and <= 115 => new HardGUIStrings("mega_pack", "SpLightPack5"),
        _ => new HardGUIStrings("definitive_pack", "SpLightPack6"),
    };

    /// <summary>The glyph and colour of a roulette prize kind; no glyph and all zeros for the kinds without one.</summary>
    public IconAndColor GetCurrencyIconAndColor(RoulettePrizeType prize) => prize switch
    {
        RoulettePrizeType.BLUE_PRINT => new IconAndColor("#", GetColor("AzulT1")),
        RoulettePrizeType.TICKETS_X or RoulettePrizeType.TICKETS_REFILL => new IconAndColor("I", GetColor("PhotoNotCollected")),
        RoulettePrizeType.HARD_CURRENCY => new IconAndColor("G", GetColor("hardCurrencyIconL")),
        _ => new IconAndColor("", default),
    };

    // ---- challenges ----

    /// <summary>The challenge kind's glyph; "Null" outside the five kinds.</summary>
    public string GetChallengeIconFromChallengeType(int challengeType) =>
        challengeType is >= 1 and <= 5 ? GetChallengeIconByChallengeType(challengeType) : "Null";

    /// <summary>The challenge kind's glyph; empty outside the five kinds (and for the pursuit).</summary>
    public static string GetChallengeIconByChallengeType(int challengeType) => challengeType switch
    {
        CHALLENGE_SPRINT => CHALLENGE_SPRINT_ICON,
        CHALLENGE_GYMKHANA => CHALLENGE_GHYMKANA_ICON,
        CHALLENGE_SEARCH => CHALLENGE_SEARCH_ICON,
        CHALLENGE_RADAR => CHALLENGE_RADAR_ICON,
        _ => "",
    };

    /// <summary>The challenge kind's name key; "Null" outside the five kinds, empty for the pursuit.</summary>
    public string GetChallengeKeyFromChallengeType(int challengeType) => challengeType switch
    {
        CHALLENGE_SPRINT => "events_sprint",
        CHALLENGE_PURSUIT => "",
        CHALLENGE_GYMKHANA => "events_gymkhana",
        CHALLENGE_SEARCH => "events_quest",
        CHALLENGE_RADAR => "events_speed_camera",
        _ => "Null",
    };

    /// <summary>The challenge kind's picture; the sprint's for any kind without its own.</summary>
    public string GetChallengeSprite(int challengeType) => challengeType switch
    {
        CHALLENGE_GYMKHANA => gymkhana,
        CHALLENGE_SEARCH => search,
        CHALLENGE_RADAR => radar,
        _ => sprint,
    };

    // ---- missions ----

    private static readonly Dictionary<MissionType, (string name, string glyph)> Missions = new()
    {
        [MissionType.DRIVEN_DISTANCE] = ("driven_distance", "u"),
        [MissionType.DRIFT_DISTANCE] = ("drift_distance", "y"),
        [MissionType.PHOTO_COUNTER] = ("photo_counter", "!"),
        [MissionType.JUMP_TIME] = ("jump_time", "$"),
        [MissionType.JUMP_TIME_AT_ONCE] = ("jump_time_at_once", "#"),
        [MissionType.JUMP_COUNT] = ("jump_count", "+"),
        [MissionType.CUSTOMIZE_CAR] = ("customize_car", "="),
        [MissionType.DESTROY_BREAKABLES] = ("destroy", "s"),
        [MissionType.SPEED_LIMIT_TIME] = ("speed_limit_time", "z"),
        [MissionType.SCRATCH_COUNT] = ("scratch_count", "w"),
        [MissionType.JUMP_TRUCK] = ("jump_truck", "t"),
        [MissionType.JUMP_DOUGHNUT] = ("jump_doughnut", "r"),
        [MissionType.JUMP_TUBE_PLATFORM] = ("jump_tube_platform", "q"),
        [MissionType.COMPLETE_CHALLENGE_COUNT] = ("complete_challenge_count", "?"),
        [MissionType.BULLEYE_COUNT] = ("bulleye_count", "v"),
        [MissionType.BULLEYE_REWARD_COUNT] = ("bulleye_reward_count", "&"),
        [MissionType.BURNOUT_TIME_AT_ONCE] = ("burnout_time_at_once", "("),
        [MissionType.REPAIR_CAR] = ("repair_car", ";"),
    };

    /// <summary>The mission kind's name key; "Falta Clave" for an unknown kind.</summary>
    public static string MissionToKey(MissionType type) =>
        Missions.TryGetValue(type, out var m) ? "mission_name_" + m.name : "Falta Clave";

    /// <summary>The mission kind's description key; "FaltaClave" for an unknown kind.</summary>
    public static string MissionToDescriptionKey(MissionType type) =>
        Missions.TryGetValue(type, out var m) ? "mission_info_" + m.name : "FaltaClave";

    /// <summary>The mission kind's glyph; empty for an unknown kind.</summary>
    public string GetIconKeyFromMission(MissionType type) => Missions.TryGetValue(type, out var m) ? m.glyph : "";

    /// <summary>The localised name of a breakable kind; "missing" for any other value.</summary>
    public string GetBreakableStringFromBreakableMission(MissionBreakableType type)
    {
        string? key = type switch
        {
            MissionBreakableType.STREET_LAMP => "breakable_lampost",
            MissionBreakableType.NEWS_STAND => "breakable_news",
            MissionBreakableType.AD_SIGN => "breakable_adsing",
            MissionBreakableType.FENCE => "breakable_fence",
            MissionBreakableType.BUS_STOP => "breakable_bus_stop",
            _ => null,
        };
        return key != null ? Localization.Get(key) : "missing";
    }

    // ---- workshop ----

    /// <summary>The localised name of a paintable part; empty for any other value.</summary>
    public static string GetCarPaintPartKeyFromCarPart(CarPart part)
    {
        string? key = part switch
        {
            CarPart.Body => "workshop_body",
            CarPart.WindScreen => "workshop_windows",
            CarPart.WheelCover => "workshop_rims",
            _ => null,
        };
        return key != null ? Localization.Get(key) : "";
    }
}

/// <summary>A hard-currency pack's picture and its frame.</summary>
public readonly record struct HardGUIStrings(string spIconName, string spFrameName);

/// <summary>A glyph of the icon font with the colour it is shown in.</summary>
public readonly record struct IconAndColor(string icon, UIColor color);
