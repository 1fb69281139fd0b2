using System.Globalization;

namespace Cars.Game.Challenges.Model;

/// <summary>
/// The games-service identifiers of the challenge leaderboards: one per challenge id (11 to 40), and
/// one per kind and tier. They belong to the games-service project, so they are settings, not code.
/// </summary>
public static class ChallengeLeaderboardSettings
{
    /// <summary>The leaderboard of each challenge id.</summary>
    public static Dictionary<int, string> ByChallenge { get; set; } =
        Enumerable.Range(11, 30).ToDictionary(id => id, id => "lb_challenge_" + id.ToString(CultureInfo.InvariantCulture));

    /// <summary>The leaderboard of each kind and tier, keyed "Sprint_1" ... "Gymkhana_4".</summary>
    public static Dictionary<string, string> ByKindAndTier { get; set; } =
        new[] { "Search", "Radar", "Sprint", "Gymkhana" }
            .SelectMany(kind => Enumerable.Range(1, 4).Select(t => kind + "_" + t.ToString(CultureInfo.InvariantCulture)))
            .ToDictionary(k => k, k => "lb_" + k.ToLowerInvariant());
}
