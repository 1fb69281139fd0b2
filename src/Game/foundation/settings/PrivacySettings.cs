namespace Cars.Game.Foundation.Settings;

/// <summary>The addresses of the privacy-policy and terms-of-use pages; a host or a test may set others.</summary>
public static class PrivacySettings
{
    public const string DefaultPolicyUrl = "https://www.zelgames.com/privacy-policy";
    public const string DefaultTermsUrl = "https://www.zelgames.com/terms-of-use";

    public static string PolicyUrl { get; set; } = DefaultPolicyUrl;
    public static string TermsUrl { get; set; } = DefaultTermsUrl;

    public static void Reset()
    {
        PolicyUrl = DefaultPolicyUrl;
        TermsUrl = DefaultTermsUrl;
    }
}
