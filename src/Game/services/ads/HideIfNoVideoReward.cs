/*
 * Shows or hides one scene object by rewarded-video availability, checked on enable and again at
 * each ManagerAds signal until disable.
 */
using Cars.Platform.Engine;

namespace Cars.Game.Services.Ads;

/// <summary>Keeps <see cref="objectToHide"/> active exactly while a rewarded video is loaded.</summary>
public class HideIfNoVideoReward : Component
{
    public SceneObject? objectToHide;

    protected override void OnEnable()
    {
        ManagerAds.OnAdsRewardAvailable += Refresh;
        Refresh();
    }

    protected override void OnDisable() => ManagerAds.OnAdsRewardAvailable -= Refresh;

    public void Refresh()
    {
        var ads = ManagerAds.instance;
        // A missing manager or controller yields null, which fails the comparison and hides the
        // object.
        bool loaded = ads?.admobController?.IsVideoRewardAvailable() == true && ManagerAds.PlayerAllowsAds;
        objectToHide?.SetActive(loaded);
    }
}
