using Cars.Game.Challenges.Model;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Tests.Foundation.Scenes;

namespace Cars.Game.Tests.Challenges;

/// <summary>The game's first scene under the headless host: the managers, the registry with its records and the rotation.</summary>
public abstract class ChallengeFixture : SceneFlowFixture
{
    protected ManagerChallenge Registry => ManagerChallenge.instance!;
    protected ManagerPlayerPrefs Prefs => ManagerPlayerPrefs.instance!;

    protected void Start()
    {
        Boot();
        Host.Step(5);
    }

    protected T Record<T>(string key) where T : ChallengeInfo => (T)Registry.FindChallengeInfoInstance(key)!;
}
