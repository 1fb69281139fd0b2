using System.Net;
using System.Text.Json;
using Cars.Platform.Engine;

namespace Cars.Platform.Services;

// GeoLookup keeps its small companion types in this file: GeoAnswer.

/// <summary>The answer of a geo lookup: the text received, or the reason it failed.</summary>
public sealed record GeoAnswer(bool Ok, string Text, string Error);

/// <summary>
/// The geo-IP lookup: one GET to the configured address with a short timeout for the whole exchange.
/// Only absolute http or https addresses are asked; the answer is at most 64 KiB of text. Redirects
/// are not followed by the HTTP client: up to <see cref="MaxRedirects"/> are followed here, and only to
/// the same scheme, host and port; a redirect anywhere else is refused and logged. Nothing escapes:
/// every failure is a failed <see cref="GeoAnswer"/> with its reason.
/// </summary>
public static class GeoLookup
{
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(5);
    /// <summary>The redirects followed before the lookup gives up.</summary>
    public const int MaxRedirects = 3;
    private const int MaxAnswerBytes = 64 * 1024;

    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>Starts the request (<see cref="Application.IsWebAddress"/> decides what is asked); the task never throws.</summary>
    public static Task<GeoAnswer> Fetch(string url)
    {
        if (!Application.IsWebAddress(url, out var uri))
            return Task.FromResult(new GeoAnswer(false, "", "not an absolute http or https address"));
        return Run(uri);
    }

    private static async Task<GeoAnswer> Run(Uri start)
    {
        try
        {
            using var cts = new CancellationTokenSource(Timeout);
            var uri = start;
            for (int redirects = 0; ; redirects++)
            {
                using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    if (!TryFollow(start, uri, response.Headers.Location, redirects, out var next, out var refused))
                        return Refused(refused);
                    uri = next;
                    continue;
                }
                if (!response.IsSuccessStatusCode) return new GeoAnswer(false, "", "HTTP " + (int)response.StatusCode);
                return await ReadAnswer(response, cts.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) { return new GeoAnswer(false, "", "timed out"); }
        catch (Exception e) when (EngineLog.IsExpectedNetworkFailure(e) || e is IOException)
        {
            return new GeoAnswer(false, "", e.Message);
        }
        catch (Exception e)
        {
            // not the network's doing: worth its stack trace
            EngineLog.Exception(e, "the geo lookup");
            return new GeoAnswer(false, "", e.GetType().Name + ": " + e.Message);
        }
    }

    private static async Task<GeoAnswer> ReadAnswer(HttpResponseMessage response, CancellationToken token)
    {
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int n;
        while ((n = await body.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > MaxAnswerBytes) return new GeoAnswer(false, "", "answer too long");
            buffer.Write(chunk, 0, n);
        }
        return new GeoAnswer(true, System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length), "");
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>
    /// The address a redirect leads to (a relative one read against the current address), when it may
    /// be followed: within the redirect budget, and on the scheme, host and port the lookup started on.
    /// </summary>
    private static bool TryFollow(Uri start, Uri current, Uri? location, int redirects, out Uri next, out string refused)
    {
        next = current;
        refused = "";
        if (location == null) { refused = "a redirect without a Location"; return false; }
        if (redirects >= MaxRedirects) { refused = $"more than {MaxRedirects} redirects"; return false; }
        var target = location.IsAbsoluteUri ? location : new Uri(current, location);
        if (target.Scheme != start.Scheme || !string.Equals(target.Host, start.Host, StringComparison.OrdinalIgnoreCase)
            || target.Port != start.Port)
        {
            refused = $"a redirect to another address ({Origin(target)}, not {Origin(start)})";
            return false;
        }
        next = target;
        return true;
    }

    /// <summary>The scheme, host and port of an address, without its path or query (which may carry anything).</summary>
    private static string Origin(Uri uri) =>
        uri.IsAbsoluteUri && uri.Host.Length > 0 ? $"{uri.Scheme}://{uri.Authority}" : uri.Scheme + ":";

    private static GeoAnswer Refused(string reason)
    {
        EngineLog.Warning("The geo lookup refused " + reason);
        return new GeoAnswer(false, "", "refused " + reason);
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
