namespace Cars.Game.Foundation.Settings;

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
