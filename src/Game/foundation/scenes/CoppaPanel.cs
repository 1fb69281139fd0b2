using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Foundation.Scenes;

/// <summary>
/// The first-run consent panel. It shows until the player accepts; accepting stores "KEY_COPPA" and
/// switches the outside services on. Its other choice quits the application.
/// </summary>
public class CoppaPanel : Component
{
    /// <summary>The services the consent switches on (tests record the calls).</summary>
    public static IConsentServices services = new ConsentServices();

    static CoppaPanel()
    {
        Engine.RegisterStaticReset(() => services = new ConsentServices());
    }

    /// <summary>The panel's visible part (content).</summary>
    public SceneObject? widget;

    private bool _accepted;

    public static bool ConsentStored => ProtectedPrefs.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, false);

    protected override void OnCreate()
    {
        if (ConsentStored)
        {
            Destroy(Object);
            return;
        }
        widget?.SetActive(true);
    }

    public void Accept()
    {
        if (_accepted) return; // a second press while the panel goes away must not start the services twice
        _accepted = true;
        ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
        // the consent goes to disk at once: a crash right after must not ask for it again
        ProtectedPrefs.Save();
        var s = services;
        Step(s.StartAds, "ads");
        Step(s.StartAnalytics, "analytics");
        Step(s.InitPersistenceCloud, "persistence cloud");
        Step(s.InitSocial, "sign-in");
        Step(s.InitCloudService, "saved-game service");
        Step(s.LeaderboardLogin, "leaderboard sign-in");
        Step(s.CheckCloudConflict, "cloud conflict check");
        Step(s.PassConsentToAdNetworks, "ad network consent");
        Destroy(Object);
    }

    /// <summary>One service failing to start must not keep the others off or the panel on screen.</summary>
    private static void Step(Action a, string what)
    {
        try { a(); }
        catch (Exception e) { EngineLog.Exception(e, "consent: " + what); }
    }

    public void ExitApp() => Application.Quit();

    public void OpenPolicy() => Application.OpenUrl(PrivacySettings.PolicyUrl);

    public void OpenTerms() => Application.OpenUrl(PrivacySettings.TermsUrl);
}
