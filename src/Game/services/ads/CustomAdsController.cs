using Cars.Game.Foundation.Core;
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Services.Ads;

/// <summary>
/// Shows the house ad, the game's own ad popup: an instance of <see cref="houseAdTemplate"/> under the
/// first interface root, given the after-ad action, which runs when the popup is closed.
/// </summary>
public class CustomAdsController : Component
{
    public const string TAG = "CustomAdsController";

    /// <summary>Content: the house-ad popup.</summary>
    public Template? houseAdTemplate;
    /// <summary>Content: a house ad is current (the slot is filled).</summary>
    public bool houseAdCurrent = true;
    /// <summary>Content: the current house ad is the starter one.</summary>
    public bool starterHouseAd;

    /// <summary>The house-ad slot is filled.</summary>
    public bool HasHouseAd => houseAdTemplate != null && houseAdCurrent;

    /// <summary>The current house ad is the starter one.</summary>
    public bool IsStarterHouseAd => HasHouseAd && starterHouseAd;

    public virtual void Init() { }

    public virtual void LoadAdBanner() => throw new NotImplementedException();
    public virtual void ShowAdBanner() => throw new NotImplementedException();
    public virtual void HideAdBanner() => throw new NotImplementedException();

    public virtual void LoadAdVideo(DoSomethingOnCloseAds? action) => ShowAdVideo(action);

    /// <summary>Opens the house-ad popup; the action runs when it is closed (at once when there is nothing to open it under).</summary>
    public virtual void ShowAdVideo(DoSomethingOnCloseAds? action)
    {
        Logger.Log(TAG, "Loading incentive video..");
        var root = UIRootController.currentUIRoot ?? (UIRoot.List.Count > 0 ? UIRoot.List[0].CameraObject : null);
        if (houseAdTemplate == null || root == null)
        {
            action?.Invoke();
            return;
        }
        var popup = houseAdTemplate.InstantiateUnder(root.Transform);
        var ads = popup.GetComponentInChildren<GUIWdCustomAds>(includeInactive: true);
        if (ads != null) ads.Init(action);
        else action?.Invoke();
    }

    public virtual void LoadAdVideoWithPostProcess(DoSomethingOnCloseAds? action) => ShowAdVideoWithPostProcess(action);

    public virtual void ShowAdVideoWithPostProcess(DoSomethingOnCloseAds? action) => ShowAdVideo(action);
}
