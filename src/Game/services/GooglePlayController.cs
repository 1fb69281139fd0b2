using Cars.Platform.Engine;
using Cars.Platform.Services;

namespace Cars.Game.Services;

/// <summary>The games service implementation of the social facade.</summary>
public class GooglePlayController : TarnSocial
{
    public const string TAG = "GooglePlayController";

    private static DesktopGamesService Service => DesktopGamesService.Current;

    /// <summary>A client with saved games, initialised and made the active social platform.</summary>
    public override void InitializePlatform()
    {
        var service = Service;
        if (Application.IsDebugBuild) service.DebugLogEnabled = true;
        var config = GamesClientConfiguration.NewBuilder().EnableSavedGames().Build();
        service.Initialize(config);
        service.Activate();
    }

    public override void Login(Action<bool> callback) => Service.Authenticate(callback);

    public override void SignOut() => Service.SignOut();

    public override bool PlayerLoged() => Service.IsAuthenticated;

    public override string PlayerId() => Service.IsAuthenticated ? Service.LocalUserId : "";

    /// <summary>Reports the achievement complete, logs the answer, then opens the achievements screen.</summary>
    public override void UnlockAchievement(string achievementID)
    {
        bool done = Service.ReportProgress(achievementID, 100);
        Cars.Game.Foundation.Core.Logger.Log(TAG, done ? "UnlockAchievement!!!" : "Couldn't UnlockAchievement!!!");
        Service.ShowAchievementsUI();
    }

    /// <summary>Adds the progress (whole steps) to the achievement; the answer is not used.</summary>
    public override void AddProgress(string achievementID, float progress) => Service.IncrementAchievement(achievementID, (int)progress);

    public override void ShowAchievementsUI() => Service.ShowAchievementsUI();

    public override void ShowLeaderboardUI(string leaderboardId) => Service.ShowLeaderboardUI(leaderboardId);

    public override void ShowLeaderboardUI() => Service.ShowLeaderboardUI();

    /// <summary>Submits the score; the answer is not used.</summary>
    public override void ReportScore(long score, string leaderboardId) => Service.ReportScore(score, leaderboardId);

    /// <summary>Not offered by this games service.</summary>
    public override void SubmitAchievement(float progress, string achievementId) => throw new NotImplementedException();
}
