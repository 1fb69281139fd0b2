using System.Text.Json;
using Cars.Platform.Engine;

namespace Cars.Platform.Services;

// GeoLookup keeps its small companion types in this file: GeoAnswer.

/// <summary>The answer of a geo lookup: the text received, or the reason it failed.</summary>
public sealed record GeoAnswer(bool Ok, string Text, string Error);

/// <summary>
/// The geo-IP lookup: one GET to the configured address with a short timeout. Only absolute http or
/// https addresses are asked; the answer is at most 64 KiB of text.
/// </summary>
public static class GeoLookup
{
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(5);
    private const int MaxAnswerBytes = 64 * 1024;

    private static readonly HttpClient Client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    /// <summary>Starts the request (<see cref="Application.IsWebAddress"/> decides what is asked); the task never throws.</summary>
    public static Task<GeoAnswer> Fetch(string url)
    {
        if (!Application.IsWebAddress(url, out var uri))
            return Task.FromResult(new GeoAnswer(false, "", "not an absolute http or https address"));
        return Run(uri);
    }

    private static async Task<GeoAnswer> Run(Uri uri)
    {
        using var cts = new CancellationTokenSource(Timeout);
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return new GeoAnswer(false, "", "HTTP " + (int)response.StatusCode);
            await using var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[8192];
            int n;
            while ((n = await body.ReadAsync(chunk, cts.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + n > MaxAnswerBytes) return new GeoAnswer(false, "", "answer too long");
                buffer.Write(chunk, 0, n);
            }
            return new GeoAnswer(true, System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length), "");
        }
        catch (OperationCanceledException) { return new GeoAnswer(false, "", "timed out"); }
        catch (Exception e) when (EngineLog.IsExpectedNetworkFailure(e)) { return new GeoAnswer(false, "", e.Message); }
        catch (IOException e) { return new GeoAnswer(false, "", e.Message); }
        catch (Exception e)
        {
            // not the network's doing: worth its stack trace
            EngineLog.Exception(e, "the geo lookup");
            return new GeoAnswer(false, "", e.GetType().Name + ": " + e.Message);
        }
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
