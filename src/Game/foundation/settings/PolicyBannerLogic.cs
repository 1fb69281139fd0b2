using System.Collections;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Services;

namespace Cars.Game.Foundation;

/// <summary>The country of the geo lookup and the territories that see the privacy banner.</summary>
public sealed class CountryInfo
{
    public string? country_code;

    public readonly string[] countries =
    {
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "GF", "PF", "TF", "DE", "GR", "HU", "IE", "IT",
        "LV", "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "SE", "ES", "GB",
    };

    public bool IsEU() => country_code != null && Array.IndexOf(countries, country_code) >= 0;
}

/// <summary>
/// Shows the privacy-policy banner once to players in the listed territories, decided by a geo lookup
/// of the device's country. The lookup runs until it has decided once ("KEY_POLICY_SHOWN"); the player's
/// acceptance ("KEY_POLICY_ACCEPTED") is stored only when the player accepts or opens the policy.
/// </summary>
public class PolicyBannerLogic : Component
{
    public const string KEY_POLICY_ACCEPTED = "KEY_POLICY_ACCEPTED";
    public const string KEY_POLICY_SHOWN = "KEY_POLICY_SHOWN";

    /// <summary>The banner widget (content).</summary>
    public SceneObject? wdPolicyBanner;
    public CountryInfo? countryInfo;

    /// <summary>The lookup under way, for inspection.</summary>
    internal Task<GeoAnswer>? request;

    private static ManagerPlayerPrefs? Hub => ManagerPlayerPrefs.instance;

    public bool accepted
    {
        get => Hub?.GetBool(KEY_POLICY_ACCEPTED, false) ?? false;
        set => Hub?.SetBool(KEY_POLICY_ACCEPTED, value);
    }

    /// <summary>The banner has been decided (shown or not) by a successful lookup.</summary>
    public bool shown
    {
        get => Hub?.GetBool(KEY_POLICY_SHOWN, false) ?? false;
        set => Hub?.SetBool(KEY_POLICY_SHOWN, value);
    }

    protected override void OnStart()
    {
        wdPolicyBanner?.SetActive(false);
        if (accepted || shown) return;
        string? url = LaunchSettings.GeoUrl;
        if (string.IsNullOrEmpty(url)) return;
        countryInfo = new CountryInfo();
        StartRoutine(Lookup(url));
    }

    private IEnumerator Lookup(string url)
    {
        request = GeoLookup.Fetch(url);
        var task = request;
        yield return new WaitUntil(() => task.IsCompleted);
        var answer = task.Result;
        if (!answer.Ok)
        {
            Logger.LogWarning("PolicyBannerLogic", "Geo lookup failed: " + answer.Error);
            yield break;
        }
        EngineLog.Info(answer.Text);
        if (!GeoLookup.TryReadCountryCode(answer.Text, out var code))
        {
            Logger.LogWarning("PolicyBannerLogic", "Geo answer is not JSON");
            yield break;
        }
        countryInfo ??= new CountryInfo();
        countryInfo.country_code = code;
        EngineLog.Info("ESTO ES LO QUE SE HA COGIDO DEL JSON: " + code);
        wdPolicyBanner?.SetActive(countryInfo.IsEU());
        shown = true;
    }

    public void Accept()
    {
        accepted = true;
        Object.SetActive(false);
    }

    public void OpenPolicy()
    {
        Application.OpenUrl(PrivacySettings.PolicyUrl);
        Accept();
    }
}
