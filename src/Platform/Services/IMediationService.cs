namespace Cars.Platform.Services;

// IMediationService keeps its small companion types in this file: IBannerAd, IInterstitialAd, IRewardedAd.

/// <summary>
/// The mobile-ads mediation service: initialisation with a completion callback, one full-width banner
/// at the bottom of the screen, one interstitial and one rewarded video at a time. Every callback
/// (completion, loaded, failed, opening, reward, closed) may arrive on a thread of the service, never
/// inside the call that caused it: a listener must hand the work to the main thread itself.
/// </summary>
public interface IMediationService
{
    void Initialize(Action onComplete);
    IBannerAd CreateBanner(string adUnitId);
    IInterstitialAd CreateInterstitial(string adUnitId);
    IRewardedAd CreateRewarded(string adUnitId);
}

/// <summary>The banner strip: loaded once, then shown and hidden as often as wanted.</summary>
public interface IBannerAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    void Load();
    void Show();
    void Hide();
    void Destroy();
}

/// <summary>A full-screen ad shown once after it has loaded.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    void Load();
    void Show();
    void Destroy();
}

/// <summary>A video that pays a reward when it is watched to its end; shown once after it has loaded.</summary>
public interface IRewardedAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action<string>? FailedToShow;
    event Action? Rewarded;
    event Action? Closed;
    bool IsLoaded { get; }
    void Load();
    void Show();
}
