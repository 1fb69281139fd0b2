/*
 * Forwards each consent step to the manager or registered service that does the work, looked up at
 * the moment of the call. Where that target is absent the step does nothing and the caller is not
 * told; an exception from a present one passes through to the caller.
 */
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;

namespace Cars.Game.Foundation.Scenes;

/// <summary>The game's managers behind <see cref="IConsentServices"/>.</summary>
public class ConsentServices : IConsentServices
{
    public void StartAds() => GameServices.Get<IAdsService>()?.Init();
    public void StartAnalytics() => GameServices.Get<IAnalyticsService>()?.Init();
    public void InitPersistenceCloud() => ManagerPlayerPrefs.instance?.Init();
    public void InitSocial() => GameServices.Get<ISocialService>()?.Init();
    public void InitCloudService() => CloudManager.instance?.Init();
    public void LeaderboardLogin() => GameServices.Get<IChallengeRegistry>()?.InitLogin();
    public void CheckCloudConflict() => ManagerPlayerPrefs.instance?.cloudController?.CheckConflict();

    public void PassConsentToAdNetworks()
    {
        var ads = GameServices.Get<IAdsService>();
        if (ads == null) return;
        ads.SetNetworkConsent("gdpr.consent", true);
        ads.SetNetworkConsent("has_user_consent", true);
    }
}
