/*
 * Turns a challenge record into a leaderboard identifier by building a text key from its kind and
 * id and looking that key up in the shared settings table.
 */
using System.Globalization;

namespace Cars.Game.Challenges.Model;

/// <summary>The leaderboard table keyed by a challenge's kind and tier.</summary>
public static class UtilChallenge
{
    /// <summary>
    /// These strings have the form of the lookup key: kind name, underscore, number.
    /// </summary>
    public static readonly string id_bsqueda_t1 = "Search_1";
    public static readonly string id_bsqueda_t2 = "Search_2";
    public static readonly string id_bsqueda_t3 = "Search_3";
    public static readonly string id_bsqueda_t4 = "Search_4";
    public static readonly string id_radar_t1 = "Radar_1";
    public static readonly string id_radar_t2 = "Radar_2";
    public static readonly string id_radar_t3 = "Radar_3";
    public static readonly string id_radar_t4 = "Radar_4";
    public static readonly string id_sprint_t1 = "Sprint_1";
    public static readonly string id_sprint_t2 = "Sprint_2";
    public static readonly string id_sprint_t3 = "Sprint_3";
    public static readonly string id_sprint_t4 = "Sprint_4";
    public static readonly string id_gymkhana_t1 = "Gymkhana_1";
    public static readonly string id_gymkhana_t2 = "Gymkhana_2";
    public static readonly string id_gymkhana_t3 = "Gymkhana_3";
    public static readonly string id_gymkhana_t4 = "Gymkhana_4";

    /// <summary>The 16 identifiers, by key.</summary>
    public static IReadOnlyDictionary<string, string> ledearboardsID => ChallengeLeaderboardSettings.ByKindAndTier;

    /// <summary>The identifier under the record's kind name, "_" and id; "" for a key outside the table.</summary>
    public static string GetLeaderBoardID(ChallengeInfo chInfo)
    {
        if (chInfo == null) return "";
        // A Search record with id 2 gives "Search_2". The first part is the ChallengeType member's
        // name, so renaming a member changes the key; the invariant culture keeps the number's
        // text the same on every device.
        string key = chInfo.challengeType + "_" + chInfo.challengeID.ToString(CultureInfo.InvariantCulture);
        // A missing key gives the same "" as a null record instead of throwing, so callers have to
        // check for an empty result.
        return ledearboardsID.TryGetValue(key, out var id) ? id : "";
    }
}
