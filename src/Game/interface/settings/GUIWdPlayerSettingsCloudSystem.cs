using Cars.Game.Foundation.Persistence;
using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Settings;

/// <summary>
/// The cloud sign-in entry: "ON" while a player is signed in to the games service, "OFF" otherwise. A
/// touch signs in when nobody is, and signs out the player who is. A successful sign-in lets the cloud
/// copy run again after an account conflict had stopped it, and lights the leaderboards entry.
/// </summary>
public class GUIWdPlayerSettingsCloudSystem : Component
{
    public Label? lbText;
    /// <summary>Shows the signed-in player's id; empty while nobody is signed in.</summary>
    public Label? lbPlayerId;
    public GUIWdToogleState? guiWdPlayerSettingsLeaderboards;
    public GUIWdToogleState? toogleState;

    protected override void OnCreate() => toogleState ??= GetComponent<GUIWdToogleState>();

    protected override void OnEnable()
    {
        Localization.LanguageChanged += OnLanguage;
        RefreshUser();
    }

    protected override void OnDisable() => Localization.LanguageChanged -= OnLanguage;

    private void OnLanguage(string _) => RefreshUser();

    public void RefreshUser() => Show(!string.IsNullOrEmpty(ManagerSocial.instance?.PlayerId()));

    private void Show(bool signedIn)
    {
        if (lbText != null) lbText.Text = Localization.Get(signedIn ? "ON" : "OFF");
        if (lbPlayerId != null) lbPlayerId.Text = signedIn ? ManagerSocial.instance?.PlayerId() ?? "" : "";
        toogleState?.Activate(signedIn);
    }

    public void ConnectToCloudSystem()
    {
        var social = ManagerSocial.instance;
        if (social == null) return;
        if (!string.IsNullOrEmpty(social.PlayerId()))
        {
            social.SignOut();
            RefreshUser();
            guiWdPlayerSettingsLeaderboards?.Activate(false);
            return;
        }
        social.Login(LoginCallBack, false);
    }

    public void LoginCallBack(bool success)
    {
        if (success)
        {
            var cloud = ManagerPlayerPrefs.instance?.cloudController;
            if (cloud != null) cloud.disableCloudByConflictUser = false;
        }
        Show(success);
        guiWdPlayerSettingsLeaderboards?.Activate(success);
    }
}
