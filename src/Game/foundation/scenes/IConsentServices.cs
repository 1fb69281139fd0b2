namespace Cars.Game.Foundation.Scenes;

/// <summary>The outside services the first-run consent switches on, in the order the panel calls them.</summary>
public interface IConsentServices
{
    void StartAds();
    void StartAnalytics();
    void InitPersistenceCloud();
    void InitSocial();
    void InitCloudService();
    void LeaderboardLogin();
    void CheckCloudConflict();
    void PassConsentToAdNetworks();
}
