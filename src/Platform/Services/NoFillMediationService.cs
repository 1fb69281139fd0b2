namespace Cars.Platform.Services;

/// <summary>
/// An ad network with nothing to offer: it initialises, and every load fails with "No fill" on its own
/// thread a moment later. The default where no window shows ads (headless runs).
/// </summary>
public sealed class NoFillMediationService : IMediationService
{
    public const string NoFill = "No fill";
    private static readonly TimeSpan Answer = TimeSpan.FromMilliseconds(50);
    private readonly MediationCallbackThread _thread = new("ads (no fill)");

    public void Initialize(Action onComplete) => _thread.Raise(onComplete);
    public IBannerAd CreateBanner(string adUnitId) => new Unfilled(_thread);
    public IInterstitialAd CreateInterstitial(string adUnitId) => new Unfilled(_thread);
    public IRewardedAd CreateRewarded(string adUnitId) => new Unfilled(_thread);

    private sealed class Unfilled(MediationCallbackThread thread) : IBannerAd, IInterstitialAd, IRewardedAd
    {
        public event Action? Loaded { add { } remove { } }
        public event Action<string>? FailedToLoad;
        public event Action<string>? FailedToShow;
        public event Action? Opening { add { } remove { } }
        public event Action? Rewarded { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public bool IsLoaded => false;
        public void Load() => thread.Later(Answer, () => FailedToLoad?.Invoke(NoFill));
        public void Show() => thread.Raise(() => FailedToShow?.Invoke("Not loaded"));
        public void Hide() { }
        public void Destroy() { }
    }
}
