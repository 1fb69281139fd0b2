namespace Cars.Game.Foundation.Scenes;

/// <summary>The ad networks as the start flow, the loading overlays and the reward screens use them.</summary>
public interface IAdsService
{
    void Init();
    void HideAdBanner();
    void SetNetworkConsent(string entry, bool value);

    /// <summary>
    /// A rewarded video is loaded and can be shown; with <paramref name="needLimit"/>, only while the
    /// rewarded videos counted today are below their limit.
    /// </summary>
    bool CanWathcVideoReward(bool needLimit);

    /// <summary>
    /// Shows a rewarded video; once it has been watched to its reward, pays <paramref name="amount"/> of
    /// the currency whose code is <paramref name="currency"/> and runs <paramref name="onClose"/>.
    /// Without a loaded video nothing is shown and nothing is paid.
    /// </summary>
    void LoadVideoReward_GiveCurrency(int amount, int currency, Action onClose);

    /// <summary>A rewarded video became available, or the count of watched ones changed.</summary>
    event Action OnAdsRewardAvailable;
}
