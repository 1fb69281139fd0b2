using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Services;

namespace Cars.Game.Challenges.Model;

/// <summary>The challenge registry; here only the leaderboard sign-in asked for after the consent.</summary>
public class ManagerChallenge : Singleton<ManagerChallenge>, IChallengeRegistry
{
    /// <summary>Asks for a sign-in (not at game start) whose answer loads the best scores for the leaderboards.</summary>
    public void InitLogin() => ManagerSocial.instance?.Login(OnLogin, false);

    private void OnLogin(bool success) { }
}
