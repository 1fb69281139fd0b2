namespace Cars.Platform.Services;

// ScriptedMediationService keeps its small companion type in this file: ScriptedAd.

/// <summary>
/// A mediation service driven by a test: it records what the game asks for, and the test decides what
/// the network answers (a fill, no fill, a failed show, the reward, an early close, a callback sent
/// twice). Every answer is delivered on a thread of its own, as the real service does, and has been
/// delivered when the scripting call returns.
/// </summary>
public sealed class ScriptedMediationService : IMediationService
{
    private Action? _onInitialized;

    /// <summary>Initialisation completes as soon as it is asked for (else by <see cref="CompleteInitialization"/>).</summary>
    public bool CompleteAtOnce { get; set; } = true;
    /// <summary>Every new load of these kinds is filled at once ("banner", "interstitial", "rewarded").</summary>
    public HashSet<string> FillOnLoad { get; } = new(StringComparer.Ordinal);

    public int InitializeCalls { get; private set; }
    public List<ScriptedAd> Banners { get; } = new();
    public List<ScriptedAd> Interstitials { get; } = new();
    public List<ScriptedAd> Rewardeds { get; } = new();

    public ScriptedAd? Banner => Banners.Count > 0 ? Banners[^1] : null;
    public ScriptedAd? Interstitial => Interstitials.Count > 0 ? Interstitials[^1] : null;
    public ScriptedAd? Rewarded => Rewardeds.Count > 0 ? Rewardeds[^1] : null;

    /// <summary>Loads asked for, of every kind.</summary>
    public int LoadCalls(string kind) => All(kind).Sum(a => a.LoadCalls);

    public List<ScriptedAd> All(string kind) => kind switch
    {
        ScriptedAd.BannerKind => Banners,
        ScriptedAd.InterstitialKind => Interstitials,
        _ => Rewardeds,
    };

    public void Initialize(Action onComplete)
    {
        InitializeCalls++;
        _onInitialized = onComplete;
        if (CompleteAtOnce) CompleteInitialization();
    }

    public void CompleteInitialization()
    {
        var done = _onInitialized;
        _onInitialized = null;
        if (done != null) ScriptedAd.Deliver(done);
    }

    public IBannerAd CreateBanner(string adUnitId) => Add(Banners, ScriptedAd.BannerKind, adUnitId);
    public IInterstitialAd CreateInterstitial(string adUnitId) => Add(Interstitials, ScriptedAd.InterstitialKind, adUnitId);
    public IRewardedAd CreateRewarded(string adUnitId) => Add(Rewardeds, ScriptedAd.RewardedKind, adUnitId);

    private ScriptedAd Add(List<ScriptedAd> list, string kind, string unit)
    {
        var ad = new ScriptedAd(kind, unit, this);
        list.Add(ad);
        return ad;
    }
}

/// <summary>One ad object of the scripted service, and the answers a test gives for it.</summary>
public sealed class ScriptedAd : IBannerAd, IInterstitialAd, IRewardedAd
{
    public const string BannerKind = "banner", InterstitialKind = "interstitial", RewardedKind = "rewarded";

    private readonly ScriptedMediationService _service;

    internal ScriptedAd(string kind, string adUnitId, ScriptedMediationService service)
    {
        Kind = kind;
        AdUnitId = adUnitId;
        _service = service;
    }

    public string Kind { get; }
    public string AdUnitId { get; }
    public int LoadCalls { get; private set; }
    public int ShowCalls { get; private set; }
    public int HideCalls { get; private set; }
    /// <summary>A banner is on screen.</summary>
    public bool Visible { get; private set; }
    public bool Destroyed { get; private set; }
    public bool IsLoaded { get; private set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action<string>? FailedToShow;
    public event Action? Opening;
    public event Action? Rewarded;
    public event Action? Closed;

    public void Load()
    {
        LoadCalls++;
        if (_service.FillOnLoad.Contains(Kind)) Fill();
    }

    public void Show()
    {
        ShowCalls++;
        Visible = true;
        if (Kind != BannerKind) IsLoaded = false;
    }

    public void Hide() { HideCalls++; Visible = false; }

    public void Destroy() { Destroyed = true; Visible = false; }

    // ---- the network's answers ----

    public ScriptedAd Fill() { IsLoaded = true; Deliver(() => Loaded?.Invoke()); return this; }
    public ScriptedAd Fail(string message = NoFillMediationService.NoFill) { Deliver(() => FailedToLoad?.Invoke(message)); return this; }
    public ScriptedAd FailShow(string message = "Not ready") { Deliver(() => FailedToShow?.Invoke(message)); return this; }
    public ScriptedAd Open() { Deliver(() => Opening?.Invoke()); return this; }
    public ScriptedAd EarnReward() { Deliver(() => Rewarded?.Invoke()); return this; }
    public ScriptedAd Close() { Visible = false; Deliver(() => Closed?.Invoke()); return this; }

    /// <summary>Runs a callback on a thread of its own and waits until it has run.</summary>
    internal static void Deliver(Action callback)
    {
        var thread = new Thread(() => callback()) { IsBackground = true, Name = "ads (scripted)" };
        thread.Start();
        thread.Join();
    }
}
