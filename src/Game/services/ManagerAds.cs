using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Storage;

namespace Cars.Game.Services;

/// <summary>
/// The advertising facade. It stays idle until the first-run consent is stored: it switches itself on
/// when it starts with the consent, or when the consent panel calls <see cref="Init"/>.
/// </summary>
public class ManagerAds : Singleton<ManagerAds>, IAdsService
{
    public const string TAG = "ManagerAds";

    /// <summary>Advertising is allowed.</summary>
    public bool mustShow = true;
    /// <summary>The banner is meant to show.</summary>
    public bool showBanner;
    /// <summary>The ad mediation adapter has been set up.</summary>
    public bool isInitialized;

    protected override void OnStart()
    {
        if (ProtectedPrefs.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, false)) Init();
    }

    /// <summary>Marks the banner as not shown and sets up the mediation adapter.</summary>
    public void Init()
    {
        showBanner = false;
        isInitialized = true;
        Logger.Log(TAG, "Init");
    }

    /// <summary>The consent entries handed to the mediated ad networks, by network and entry.</summary>
    public readonly Dictionary<string, bool> networkConsent = new(StringComparer.Ordinal);

    /// <summary>Passes one consent entry to a mediated network.</summary>
    public void SetNetworkConsent(string entry, bool value)
    {
        networkConsent[entry] = value;
        Logger.Log(TAG, "Consent " + entry + ": " + value);
    }

    /// <summary>Hides the banner when advertising is allowed and the banner is meant to show.</summary>
    public void HideAdBanner()
    {
        if (!mustShow || !showBanner) return;
        showBanner = false;
    }
}
