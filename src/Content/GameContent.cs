using Cars.Content.Scenes;
using Cars.Content.Showcase;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Content;

/// <summary>The game's authored content: the build list of scenes and the named extra scenes.</summary>
public static class GameContent
{
    /// <summary>The scene the game starts in (build index 0).</summary>
    public const string BootScene = BuildList.First;

    /// <summary>Scenes that can be started by name from the command line besides the build list.</summary>
    private static readonly Dictionary<string, Action<Scene>> Extra = new(StringComparer.Ordinal)
    {
        [ShowcaseScene.Name] = ShowcaseScene.Build,
        [TrackScene.Name] = TrackScene.Build,
    };

    /// <summary>The records the managers read and write in their first frame, from their saves.</summary>
    public static readonly Type[] FirstFrameRecords =
    {
        typeof(Cars.Game.Foundation.Clock.ChronosData),
        typeof(Cars.Game.Economy.Thimblerig.SlotsThimblerigChallenge),
        typeof(Cars.Game.Challenges.Model.ScoreSprintChallengeInfo),
        typeof(Cars.Game.Challenges.Model.ScoreGymkhanaChallengeInfo),
        typeof(Cars.Game.Challenges.Model.ScoreRadarChallengeInfo),
        typeof(Cars.Game.Challenges.Model.ScoreSearchChallengeInfo),
        typeof(Cars.Game.Challenges.Model._ManagerChallengeChronometer),
        typeof(Cars.Game.Challenges.Missions.MissionSlotData),
        typeof(Cars.Game.Economy.Daily.ManagerDailyRewardItems),
        typeof(Cars.Game.Economy.Rewards._ManagerDiscountCarOffer),
        typeof(Cars.Game.World.Collectibles.BluePrintInfo),
        typeof(Cars.Game.World.Collectibles.BulleyeInfo),
        typeof(Cars.Game.Economy.Wallet.BillingStore),
        typeof(Cars.Game.Foundation.Persistence.ManagerPlayerPrefsData),
    };

    /// <summary>
    /// Work that would otherwise fall on the first frame goes to a worker while the window opens: how
    /// the managers' records are read and written.
    /// </summary>
    public static Task PrepareRecords() => JsonAdapter.Prepare(FirstFrameRecords);

    /// <summary>Registers the build list and the named extra scenes with the engine.</summary>
    public static void Register(Engine engine)
    {
        var list = BuildList.Scenes;
        for (int i = 0; i < list.Count; i++) engine.Scenes.Register(list[i].name, i, list[i].build);
        int index = 1000;
        foreach (var (name, build) in Extra.OrderBy(e => e.Key, StringComparer.Ordinal))
            engine.Scenes.Register(name, index++, build);
    }

    /// <summary>Adds a scene that the command line can start by name (a showcase, a test track).</summary>
    public static void AddExtraScene(string name, Action<Scene> build) => Extra[name] = build;

    public static IEnumerable<string> ExtraSceneNames => Extra.Keys;

    /// <summary>Every scene that can be started by name: the build list, then the extra scenes.</summary>
    public static IEnumerable<string> SceneNames => BuildList.Scenes.Select(s => s.name).Concat(Extra.Keys);
}
