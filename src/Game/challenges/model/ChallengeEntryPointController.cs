using Cars.Game.Challenges.Entry;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Model;

/// <summary>
/// The game scene's challenge loader: loads a record's challenge scene and hands the record to the
/// challenge object once that scene reports itself loaded.
/// </summary>
public class ChallengeEntryPointController : Component
{
    private static ChallengeEntryPointController? _instance;

    public EntryPointBehaviour[] entryPoints = Array.Empty<EntryPointBehaviour>();
    /// <summary>The record being loaded or played.</summary>
    public ChallengeInfo? challengeInfo;

    static ChallengeEntryPointController()
    {
        Engine.RegisterStaticReset(() => _instance = null);
    }

    public static ChallengeEntryPointController? instance
    {
        get
        {
            if (!EngineObject.IsAlive(_instance)) _instance = Engine.Current.FindFirst<ChallengeEntryPointController>();
            return _instance;
        }
    }

    protected override void OnEnable()
    {
        var scenes = ManagerScenes.instance;
        if (scenes is { goToChallenge: true, challengeInfo: ChallengeInfo record }) LoadChallenge(record);
    }

    protected override void OnDisable() => ManagerScenes.OnFinishedLoadingChallenge -= InitializeChallenge;

    /// <summary>Loads the record's challenge scene additively, with the loading overlay.</summary>
    public void LoadChallenge(ChallengeInfo record)
    {
        if (string.IsNullOrEmpty(record.challengeScene))
        {
            Cars.Game.Foundation.Core.Logger.LogError("ChallengeEntryPointController", "The challenge " + record.playerPrefsKey + " names no scene to load");
            return;
        }
        challengeInfo = record;
        if (ManagerScenes.instance is { } scenes)
        {
            scenes.goToChallenge = true;
            scenes.challengeInfo = record;
        }
        ManagerScenes.OnFinishedLoadingChallenge -= InitializeChallenge;
        ManagerScenes.OnFinishedLoadingChallenge += InitializeChallenge;
        ManagerScenes.instance?.LoadAditiveScene(new AditiveScene(record.challengeScene, AdvScene.CHALLENGE), true);
    }

    /// <summary>The loaded-challenge callback: initialises the challenge with the record; a none challenge keeps waiting.</summary>
    public void InitializeChallenge(IChallengeScenes? challenge)
    {
        if (challenge is not Challenge c || challengeInfo == null) return;
        ManagerScenes.OnFinishedLoadingChallenge -= InitializeChallenge;
        c.InitializeChallenge(challengeInfo);
    }
}
