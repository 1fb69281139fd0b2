using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Cars.Platform.Services;

/// <summary>
/// The address of an internet-time server: a host name, an IPv4 address or a bracketed IPv6 address,
/// with an optional port of 1 to 65535 written in plain ASCII digits ("pool.ntp.org", "10.0.0.1:4123",
/// "[::1]", "[::1]:123"). Space around the whole entry is ignored; anything else that is not in that
/// form is refused with the reason. The launcher and the time client read addresses with this one rule.
/// </summary>
public readonly record struct TimeServerAddress(string Host, int Port)
{
    public const int DefaultPort = 123;
    private const int MaxHostLength = 253;
    private const int MaxLabelLength = 63;

    /// <summary>True when <see cref="Host"/> is an IPv6 address (written in brackets).</summary>
    public bool IsIPv6 => Host.Contains(':', StringComparison.Ordinal);

    /// <summary>The address in its written form: "host", "host:port", "[v6]" or "[v6]:port" (the default port left out).</summary>
    public override string ToString()
    {
        string host = IsIPv6 ? "[" + Host + "]" : Host;
        return Port == DefaultPort ? host : host + ":" + Port.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads an address; false with the reason when the text is not one.</summary>
    public static bool TryParse(string? text, out TimeServerAddress address, out string reason)
    {
        address = default;
        string entry = text?.Trim() ?? "";
        if (entry.Length == 0) { reason = "the address is empty"; return false; }

        string host;
        string? port = null;
        if (entry[0] == '[')
        {
            int close = entry.IndexOf(']', StringComparison.Ordinal);
            if (close < 0) { reason = "the IPv6 address has no closing ']'"; return false; }
            host = entry[1..close];
            string rest = entry[(close + 1)..];
            if (rest.Length > 0)
            {
                if (rest[0] != ':') { reason = "only ':' and a port may follow the IPv6 address"; return false; }
                port = rest[1..];
            }
            if (!IPAddress.TryParse(host, out var v6) || v6.AddressFamily != AddressFamily.InterNetworkV6
                || host.AsSpan().IndexOfAnyExcept(HexDigitsAndColons) >= 0)
            {
                reason = $"'{host}' is not an IPv6 address";
                return false;
            }
        }
        else
        {
            int colon = entry.IndexOf(':', StringComparison.Ordinal);
            if (colon >= 0 && entry.IndexOf(':', colon + 1) >= 0)
            {
                reason = "an IPv6 address must be written in brackets, as in [::1]:123";
                return false;
            }
            host = colon >= 0 ? entry[..colon] : entry;
            if (colon >= 0) port = entry[(colon + 1)..];
            if (host.Length == 0) { reason = "the host is empty"; return false; }
            if (!IsHost(host, out reason)) return false;
        }

        int number = DefaultPort;
        if (port != null && !TryReadPort(port, out number, out reason)) return false;
        address = new TimeServerAddress(host, number);
        reason = "";
        return true;
    }

    private static readonly System.Buffers.SearchValues<char> HexDigitsAndColons =
        System.Buffers.SearchValues.Create("0123456789abcdefABCDEF:.");

    /// <summary>A port of 1 to 65535 in one to five ASCII digits, nothing else (no sign, no space).</summary>
    private static bool TryReadPort(string text, out int port, out string reason)
    {
        port = 0;
        if (text.Length == 0) { reason = "the port is empty"; return false; }
        if (text.Length > 5 || !text.All(char.IsAsciiDigit))
        {
            reason = $"the port '{text}' is not a number from 1 to 65535";
            return false;
        }
        port = int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
        if (port is < 1 or > 65535)
        {
            reason = $"the port '{text}' is not a number from 1 to 65535";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>
    /// An IPv4 address in four decimal parts of 0 to 255, or a host name: labels of ASCII letters,
    /// digits and '-' (not at either end), at most 63 characters each and 253 in all, an optional final dot.
    /// </summary>
    private static bool IsHost(string host, out string reason)
    {
        if (host.All(c => char.IsAsciiDigit(c) || c == '.'))
        {
            if (IsIPv4(host)) { reason = ""; return true; }
            reason = $"'{host}' is not an IPv4 address";
            return false;
        }
        string name = host.EndsWith('.') ? host[..^1] : host;
        if (name.Length is 0 or > MaxHostLength) { reason = $"'{host}' is not a host name"; return false; }
        foreach (var label in name.Split('.'))
        {
            if (label.Length is 0 or > MaxLabelLength || label[0] == '-' || label[^1] == '-'
                || !label.All(c => char.IsAsciiLetterOrDigit(c) || c == '-'))
            {
                reason = $"'{host}' is not a host name";
                return false;
            }
        }
        reason = "";
        return true;
    }

    private static bool IsIPv4(string text)
    {
        var parts = text.Split('.');
        return parts.Length == 4 && parts.All(p => p.Length is >= 1 and <= 3
            && int.Parse(p, NumberStyles.None, CultureInfo.InvariantCulture) <= 255);
    }
}
