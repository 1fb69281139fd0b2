using Cars.Platform.Engine;
using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Services;

/// <summary>
/// The desktop stand-in of the mediation service: it fills every request a moment after it is made and
/// draws its ads with the widget toolkit over everything else: a banner strip along the bottom of the
/// window, a full-screen interstitial whose close button appears after <see cref="InterstitialCloseDelay"/>,
/// and a rewarded video that counts down <see cref="RewardedLength"/> seconds to its reward, with a skip
/// button that closes it without one. The ads come from <see cref="Creatives"/>, in turn. Callbacks are
/// answered on the service's own thread; the drawing happens on the main thread.
/// </summary>
public sealed class DrawnMediationService : IMediationService
{
    public const string BannerName = "AdBanner", InterstitialName = "AdInterstitial", RewardedName = "AdRewardedVideo";
    /// <summary>Above the game's interface roots and loading screens, below the sign-in window.</summary>
    public const int RootDepth = 90;
    public const float BannerHeight = 96;

    /// <summary>What the ads show; set by the game's content.</summary>
    public static IReadOnlyList<AdCreative> Creatives { get; set; } = new[]
    {
        new AdCreative("Cars", "Drive the open city.", "Play", "", ""),
    };

    /// <summary>Run on the main thread before an ad is drawn (the content defines its pictures there).</summary>
    public static Action? PreparePictures { get; set; }

    public float InterstitialCloseDelay { get; set; } = 3f;
    public float RewardedLength { get; set; } = 10f;
    /// <summary>How long a request takes to fill.</summary>
    public TimeSpan FillDelay { get; set; } = TimeSpan.FromMilliseconds(400);

    private readonly MediationCallbackThread _thread = new("ads (desktop)");
    private int _next;

    internal MediationCallbackThread Thread => _thread;

    public void Initialize(Action onComplete) => _thread.Later(FillDelay, onComplete);
    public IBannerAd CreateBanner(string adUnitId) => new Banner(this);
    public IInterstitialAd CreateInterstitial(string adUnitId) => new FullScreen(this, rewarded: false);
    public IRewardedAd CreateRewarded(string adUnitId) => new FullScreen(this, rewarded: true);

    internal AdCreative NextCreative()
    {
        var list = Creatives;
        if (list.Count == 0) return new AdCreative("Cars", "", "Play", "", "");
        return list[(Interlocked.Increment(ref _next) - 1) % list.Count];
    }

    /// <summary>Runs on the engine's main thread, on its next frame (the engine is taken on the main thread, when the ad is made).</summary>
    internal static void OnMain(EngineCore engine, Action a) => engine.Post(() => { if (!engine.IsShutDown) a(); });

    private sealed class Banner(DrawnMediationService service) : IBannerAd
    {
        private readonly EngineCore _engine = EngineCore.Current;
        private SceneObject? _view;
        private bool _loaded, _wanted = true, _destroyed;
        private AdCreative? _creative;

        public event Action? Loaded;
        public event Action<string>? FailedToLoad { add { } remove { } }
        public event Action? Opening;
        public event Action? Closed { add { } remove { } }

        public void Load()
        {
            _creative = service.NextCreative();
            service._thread.Later(service.FillDelay, () =>
            {
                OnMain(_engine, () => { if (_destroyed) return; _loaded = true; Refresh(); });
                Loaded?.Invoke();
            });
        }

        // a loaded banner shows unless it was hidden, like the real one
        public void Show() => OnMain(_engine, () => { _wanted = true; Refresh(); });
        public void Hide() => OnMain(_engine, () => { _wanted = false; Refresh(); });
        public void Destroy() => OnMain(_engine, () => { _destroyed = true; Refresh(); });

        private void Refresh()
        {
            bool visible = _loaded && _wanted && !_destroyed;
            if (visible && !EngineObject.IsAlive(_view)) _view = DrawnAds.Banner(_creative!, () => service._thread.Raise(() => Opening?.Invoke()));
            if (EngineObject.IsAlive(_view)) _view!.SetActive(visible);
            if (_destroyed && EngineObject.IsAlive(_view)) { Component.Destroy(_view!); _view = null; }
        }
    }

    private sealed class FullScreen(DrawnMediationService service, bool rewarded) : IInterstitialAd, IRewardedAd
    {
        private readonly EngineCore _engine = EngineCore.Current;
        private volatile bool _loaded, _showing;
        private AdCreative? _creative;

        public event Action? Loaded;
        public event Action<string>? FailedToLoad { add { } remove { } }
        public event Action<string>? FailedToShow;
        public event Action? Opening;
        public event Action? Rewarded;
        public event Action? Closed;

        public bool IsLoaded => _loaded;

        public void Load()
        {
            _creative = service.NextCreative();
            service._thread.Later(service.FillDelay, () => { _loaded = true; Loaded?.Invoke(); });
        }

        public void Show()
        {
            if (!_loaded || _showing)
            {
                service._thread.Raise(() => FailedToShow?.Invoke("The ad is not ready"));
                return;
            }
            _loaded = false;
            _showing = true;
            var creative = _creative!;
            OnMain(_engine, () =>
            {
                service._thread.Raise(() => Opening?.Invoke());
                if (rewarded)
                    DrawnAds.Rewarded(creative, service.RewardedLength,
                        () => service._thread.Raise(() => Rewarded?.Invoke()),
                        () => { _showing = false; service._thread.Raise(() => Closed?.Invoke()); });
                else
                    DrawnAds.Interstitial(creative, service.InterstitialCloseDelay,
                        () => { _showing = false; service._thread.Raise(() => Closed?.Invoke()); });
            });
        }

        public void Destroy() => _loaded = false;
    }
}
