/*
 * Sets the contract that ManagerSocial relies on: it attaches a concrete subclass, calls
 * InitializePlatform straight away and then forwards its requests.
 */
using Cars.Platform.Engine;

namespace Cars.Game.Services;

/// <summary>The games service behind the social facade.</summary>
public abstract class TarnSocial : Component
{
    public abstract void InitializePlatform();
    /// <summary>
    /// The callback must be called on failure too, since ManagerSocial refuses further sign-ins
    /// until it arrives.
    /// </summary>
    public abstract void Login(Action<bool> callback);
    public abstract void SignOut();
    public abstract bool PlayerLoged();
    public abstract string PlayerId();
    public abstract void UnlockAchievement(string achievementID);
    public abstract void AddProgress(string achievementID, float progress);
    public abstract void ShowAchievementsUI();
    public abstract void ShowLeaderboardUI(string leaderboardId);
    public abstract void ShowLeaderboardUI();
    public abstract void ReportScore(long score, string leaderboardId);
    public abstract void SubmitAchievement(float progress, string achievementId);
}
