using System.Net;
using Cars.Platform.Engine;

namespace Cars.Platform.Services;

// WebFetch keeps its small companion type in this file: FetchAnswer.

/// <summary>The answer of a fetch: the text received, or the reason it failed.</summary>
public sealed record FetchAnswer(bool Ok, string Text, string Error);

/// <summary>
/// One safe GET of a small text: only absolute http or https addresses are asked, with a time-out for
/// the whole exchange and a cap on the answer's size. Redirects are not followed by the HTTP client:
/// up to <see cref="MaxRedirects"/> are followed here, and only to the same scheme, host and port; a
/// redirect anywhere else is refused and logged under the caller's name. Nothing escapes: every
/// failure is a failed <see cref="FetchAnswer"/> with its reason. No answer text is ever logged.
/// </summary>
public static class WebFetch
{
    /// <summary>The redirects followed before a fetch gives up.</summary>
    public const int MaxRedirects = 3;

    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>Starts the request (<see cref="Application.IsWebAddress"/> decides what is asked); the task never throws.</summary>
    /// <param name="url">The address.</param>
    /// <param name="timeout">The most the whole exchange may take.</param>
    /// <param name="maxBytes">The most the answer may hold.</param>
    /// <param name="what">How log lines name the caller ("the geo lookup").</param>
    public static Task<FetchAnswer> Fetch(string? url, TimeSpan timeout, int maxBytes, string what)
    {
        if (!Application.IsWebAddress(url, out var uri))
            return Task.FromResult(new FetchAnswer(false, "", "not an absolute http or https address"));
        return Run(uri, timeout, maxBytes, what);
    }

    private static async Task<FetchAnswer> Run(Uri start, TimeSpan timeout, int maxBytes, string what)
    {
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            var uri = start;
            for (int redirects = 0; ; redirects++)
            {
                using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    if (!TryFollow(start, uri, response.Headers.Location, redirects, out var next, out var refused))
                        return Refused(what, refused);
                    uri = next;
                    continue;
                }
                if (!response.IsSuccessStatusCode) return new FetchAnswer(false, "", "HTTP " + (int)response.StatusCode);
                if (response.Content.Headers.ContentLength > maxBytes) return new FetchAnswer(false, "", "answer too long");
                return await ReadAnswer(response, maxBytes, cts.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) { return new FetchAnswer(false, "", "timed out"); }
        catch (Exception e) when (EngineLog.IsExpectedNetworkFailure(e) || e is IOException)
        {
            return new FetchAnswer(false, "", e.Message);
        }
        catch (Exception e)
        {
            // not the network's doing: worth its stack trace
            EngineLog.Exception(e, what);
            return new FetchAnswer(false, "", e.GetType().Name + ": " + e.Message);
        }
    }

    private static async Task<FetchAnswer> ReadAnswer(HttpResponseMessage response, int maxBytes, CancellationToken token)
    {
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int n;
        while ((n = await body.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > maxBytes) return new FetchAnswer(false, "", "answer too long");
            buffer.Write(chunk, 0, n);
        }
        return new FetchAnswer(true, System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length), "");
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>
    /// The address a redirect leads to (a relative one read against the current address), when it may
    /// be followed: within the redirect budget, and on the scheme, host and port the fetch started on.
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
    public static string Origin(Uri uri) =>
        uri.IsAbsoluteUri && uri.Host.Length > 0 ? $"{uri.Scheme}://{uri.Authority}" : uri.Scheme + ":";

    private static FetchAnswer Refused(string what, string reason)
    {
        string text = char.ToUpperInvariant(what[0]) + what[1..];
        EngineLog.Warning(text + " refused " + reason);
        return new FetchAnswer(false, "", "refused " + reason);
    }
}
