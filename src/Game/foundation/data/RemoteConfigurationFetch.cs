using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Services;
using Cars.Platform.Storage;

namespace Cars.Game.Foundation.Data;

// RemoteConfigurationFetch keeps its small companion type in this file: RemoteFetchResult.

/// <summary>What a fetch brought: a valid record; or an answer that was refused (<c>Received</c>); or no answer, with the reason.</summary>
public sealed record RemoteFetchResult(RemoteConfigurationBO? Record, bool Received, string Reason);

/// <summary>
/// The one HTTP fetcher of the remote record, behind every fetcher of the remote configuration. It
/// asks the address setting (<see cref="LaunchSettings.RemoteConfigUrl"/>; none by default, so nothing
/// is fetched unless a player or a test gives one; an address ending in "/" gets the record's file
/// name), within <see cref="Timeout"/> and <see cref="MaxBytes"/>, and validates the answer before it
/// may replace the record in force: a JSON object, overlaid on the built-in defaults, whose values
/// are in range (known cross-promotion status, no negative count or picture id, links empty or
/// absolute http/https, time servers that read as host names or addresses). The answer arrives on
/// the main thread.
/// </summary>
public static class RemoteConfigurationFetch
{
    public const string TAG = "RemoteConfigurationFetch";

    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);
    public const int MaxBytes = 256 * 1024;

    /// <summary>An address is set: there is something to fetch from.</summary>
    public static bool HasAddress => !string.IsNullOrWhiteSpace(LaunchSettings.RemoteConfigUrl);

    /// <summary>The address asked for the file (the setting, with the file name when it ends in "/"), or null.</summary>
    public static string? AddressOf(string fileName)
    {
        string? url = LaunchSettings.RemoteConfigUrl?.Trim();
        if (string.IsNullOrEmpty(url)) return null;
        return url.EndsWith('/') ? url + Uri.EscapeDataString(fileName) : url;
    }

    /// <summary>
    /// Fetches and validates the record; <paramref name="done"/> runs on the main thread. Without an
    /// address it answers at once that nothing was received.
    /// </summary>
    public static void Fetch(string fileName, Action<RemoteFetchResult> done)
    {
        string? address = AddressOf(fileName);
        if (address == null)
        {
            done(new RemoteFetchResult(null, false, "no address is set"));
            return;
        }
        WebFetch.Fetch(address, Timeout, MaxBytes, "the remote configuration fetch").ContinueWith(t =>
        {
            var answer = t.Result;
            Application.RunOnMainThread(() =>
            {
                if (!answer.Ok) { done(new RemoteFetchResult(null, false, answer.Error)); return; }
                var record = Validate(answer.Text, out var reason);
                done(new RemoteFetchResult(record, true, reason));
            });
        }, TaskScheduler.Default);
    }

    /// <summary>The record the text describes over the defaults, or none with the reason it is refused.</summary>
    public static RemoteConfigurationBO? Validate(string? text, out string reason)
    {
        reason = "";
        var trimmed = (text ?? "").Trim();
        if (!trimmed.StartsWith('{')) { reason = "the answer is not a JSON object"; return null; }
        var record = new RemoteConfigurationBO();
        if (!JsonAdapter.TryOverwrite(trimmed, record, out var error)) { reason = "the answer does not read: " + error; return null; }
        if (!Enum.IsDefined(record.crosspromo_status)) { reason = "unknown crosspromo_status"; return null; }
        if (record.amazon_refresh_rate < 0 || record.screenshot_normal_menu < 0 || record.screenshot_normal_pause < 0
            || record.screenshot_forced_crosspromo < 0 || record.menu_crosspromo_first_time < 0 || record.menu_times_crosspromo < 0)
        {
            reason = "a count or picture id below 0";
            return null;
        }
        foreach (var (name, link) in new[]
        {
            ("link_more_games", record.link_more_games), ("link_normal_menu", record.link_normal_menu), ("link_normal_pause", record.link_normal_pause),
            ("link_forced_crosspromo", record.link_forced_crosspromo), ("rate_us_link", record.rate_us_link),
        })
        {
            if (!string.IsNullOrEmpty(link) && !Application.IsWebAddress(link, out _)) { reason = name + " is not an absolute http or https address"; return null; }
        }
        if (record.servers == null || record.servers.Length == 0) { reason = "no time servers"; return null; }
        foreach (var server in record.servers)
            if (!TimeServerAddress.TryParse(server, out _, out _)) { reason = "a time server that is not a host name or an address"; return null; }
        return record;
    }
}
