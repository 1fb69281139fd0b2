using Cars.Game.Challenges.Model;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Services;

namespace Cars.Game.Foundation.Scenes;

/// <summary>The game's managers behind <see cref="IConsentServices"/>.</summary>
public class ConsentServices : IConsentServices
{
    public void StartAds() => ManagerAds.instance?.Init();
    public void StartAnalytics() => ManagerAnalitycs.instance?.Init();
    public void InitPersistenceCloud() => ManagerPlayerPrefs.instance?.Init();
    public void InitSocial() => ManagerSocial.instance?.Init();
    public void InitCloudService() => CloudManager.instance?.Init();
    public void LeaderboardLogin() => ManagerChallenge.instance?.InitLogin();
    public void CheckCloudConflict() => ManagerPlayerPrefs.instance?.cloudController?.CheckConflict();

    public void PassConsentToAdNetworks()
    {
        var ads = ManagerAds.instance;
        if (ads == null) return;
        ads.SetNetworkConsent("gdpr.consent", true);
        ads.SetNetworkConsent("has_user_consent", true);
    }
}
