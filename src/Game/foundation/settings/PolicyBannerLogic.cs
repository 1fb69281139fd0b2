using System.Collections;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Services;

namespace Cars.Game.Foundation.Settings;

/// <summary>
/// Shows the privacy-policy banner once to players in the listed territories, decided by a geo lookup
/// of the device's country. The lookup runs until it has decided once ("KEY_POLICY_SHOWN"); the player's
/// acceptance ("KEY_POLICY_ACCEPTED") is stored only when the player accepts or opens the policy.
/// </summary>
public class PolicyBannerLogic : Component
{
    public const string KEY_POLICY_ACCEPTED = "KEY_POLICY_ACCEPTED";
    public const string KEY_POLICY_SHOWN = "KEY_POLICY_SHOWN";
    private const string TAG = "PolicyBannerLogic";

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
        // the lookup reports its failures in its answer; a task that failed all the same is one more
        var answer = task.IsCompletedSuccessfully
            ? task.Result
            : new GeoAnswer(false, "", task.Exception?.GetBaseException().Message ?? "cancelled");
        if (!answer.Ok)
        {
            Logger.LogWarning(TAG, "Geo lookup failed: " + answer.Error);
            yield break;
        }
        // the answer carries the player's address: only its country code is ever logged
        if (!GeoLookup.TryReadCountryCode(answer.Text, out var code))
        {
            Logger.LogWarning(TAG, "Geo answer is not JSON");
            yield break;
        }
        countryInfo ??= new CountryInfo();
        countryInfo.country_code = code;
        Logger.Log(TAG, "ESTO ES LO QUE SE HA COGIDO DEL JSON: " + code);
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
