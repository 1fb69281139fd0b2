using System.Text.Json;
using Cars.Platform.Engine;

namespace Cars.Platform.Services;

// GeoLookup keeps its small companion types in this file: GeoAnswer.

/// <summary>The answer of a geo lookup: the text received, or the reason it failed.</summary>
public sealed record GeoAnswer(bool Ok, string Text, string Error);

/// <summary>
/// The geo-IP lookup: one GET to the configured address (<see cref="WebFetch"/>: absolute http or https
/// only, redirects only on the same scheme, host and port) with a short timeout for the whole exchange;
/// the answer is at most 64 KiB of text. Nothing escapes: every failure is a failed
/// <see cref="GeoAnswer"/> with its reason.
/// </summary>
public static class GeoLookup
{
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(5);
    /// <summary>The redirects followed before the lookup gives up.</summary>
    public const int MaxRedirects = WebFetch.MaxRedirects;
    private const int MaxAnswerBytes = 64 * 1024;

    /// <summary>Starts the request (<see cref="Application.IsWebAddress"/> decides what is asked); the task never throws.</summary>
    public static async Task<GeoAnswer> Fetch(string url)
    {
        var answer = await WebFetch.Fetch(url, Timeout, MaxAnswerBytes, "the geo lookup").ConfigureAwait(false);
        return new GeoAnswer(answer.Ok, answer.Text, answer.Error);
    }

    /// <summary>
    /// Reads <c>country_code</c> from a JSON answer. False when the text is not a JSON object; true with
    /// a null code when the object has no text <c>country_code</c>.
    /// </summary>
    public static bool TryReadCountryCode(string json, out string? code)
    {
        code = null;
        try
        {
            using var doc = JsonDocument.Parse(json ?? "", new JsonDocumentOptions { MaxDepth = 32 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            if (doc.RootElement.TryGetProperty("country_code", out var v) && v.ValueKind == JsonValueKind.String)
                code = v.GetString();
            return true;
        }
        catch (JsonException) { return false; }
    }
}
