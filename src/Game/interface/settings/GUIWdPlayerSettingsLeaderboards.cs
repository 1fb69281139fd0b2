using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Settings;

/// <summary>The leaderboards entry: lit while a player is signed in; a touch signs in and then opens every leaderboard.</summary>
public class GUIWdPlayerSettingsLeaderboards : Component
{
    public Sprite? spBakcground;
    public Sprite? spBakcgroundBorde;

    /// <summary>Opens every leaderboard of the games service, once that service offers them; nothing until then.</summary>
    public static Action? showLeaderboardUI;

    static GUIWdPlayerSettingsLeaderboards() => Engine.RegisterStaticReset(() => showLeaderboardUI = null);

    protected override void OnEnable() => RefreshUser();
    protected override void OnApplicationPause(bool paused) => RefreshUser();

    public void RefreshUser()
    {
        bool signedIn = !string.IsNullOrEmpty(ManagerSocial.instance?.PlayerId());
        if (spBakcground != null) spBakcground.Color = signedIn ? GUIWdToogleState.VerdeAguaClaro : GUIWdToogleState.GrisDeseleccionado;
        if (spBakcgroundBorde != null) spBakcgroundBorde.Color = signedIn ? GUIWdToogleState.VerdeAguaOscuro : GUIWdToogleState.GrisOscuro;
    }

    public void ShowLedearBoards() => ManagerSocial.instance?.Login(LoginCallBack, false);

    public void LoginCallBack(bool success)
    {
        if (success) showLeaderboardUI?.Invoke();
        RefreshUser();
    }
}
