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
}
