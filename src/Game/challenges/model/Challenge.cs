using Cars.Game.Foundation;
using Cars.Game.Services;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges;

/// <summary>One challenge's definition and saved progress.</summary>
public class ChallengeInfo : Component
{
}

/// <summary>Base of the challenge object in a challenge scene.</summary>
public class Challenge : Component
{
    /// <summary>Number of additive scenes this challenge loads.</summary>
    public virtual int EsceneToLoad => 0;
}

/// <summary>The challenge registry; here only the leaderboard sign-in asked for after the consent.</summary>
public class ManagerChallenge : Singleton<ManagerChallenge>
{
    /// <summary>Asks for a sign-in (not at game start) whose answer loads the best scores for the leaderboards.</summary>
    public void InitLogin() => ManagerSocial.instance?.Login(OnLogin, false);

    private void OnLogin(bool success) { }
}
