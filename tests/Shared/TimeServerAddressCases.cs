namespace Cars.Tests;

/// <summary>
/// Time-server addresses, good and bad, for every reader of them: the address rule itself, the
/// launcher's --time-servers and the time client's list are checked against this one table.
/// </summary>
public static class TimeServerAddressCases
{
    /// <summary>An address that reads, with the host and port it reads as.</summary>
    public static TheoryData<string, string, int> Good => new()
    {
        { "pool.ntp.org", "pool.ntp.org", 123 },
        { "time-1.example.com.", "time-1.example.com.", 123 },
        { "localhost:1", "localhost", 1 },
        { "127.0.0.1:4123", "127.0.0.1", 4123 },
        { "10.0.0.255:65535", "10.0.0.255", 65535 },
        { "[::1]", "::1", 123 },
        { "[::1]:123", "::1", 123 },
        { "[2001:db8::7]:5000", "2001:db8::7", 5000 },
        { "  pool.ntp.org:123 ", "pool.ntp.org", 123 },
    };

    /// <summary>The good addresses alone, for a reader that keeps the text as it was given.</summary>
    public static TheoryData<string> GoodTexts
    {
        get
        {
            var texts = new TheoryData<string>();
            foreach (var row in Good) texts.Add((string)row[0]);
            return texts;
        }
    }

    /// <summary>An address that is refused, with words the reason given contains.</summary>
    public static TheoryData<string, string> Bad => new()
    {
        { "", "empty" },
        { "::1", "in brackets" },
        { "2001:db8::7:123", "in brackets" },
        { "[::1", "no closing ']'" },
        { "[::1]123", "only ':' and a port" },
        { "[127.0.0.1]:123", "not an IPv6 address" },
        { "[fe80::1%eth0]", "not an IPv6 address" },
        { "host:+123", "the port '+123'" },
        { "host: 123", "the port ' 123'" },
        { "host:0", "the port '0'" },
        { "host:65536", "the port '65536'" },
        { "host:99999", "the port '99999'" },
        { "host:0x7b", "the port '0x7b'" },
        { "host:\u0661\u0662\u0663", "the port" },
        { "host:", "the port is empty" },
        { ":123", "the host is empty" },
        { "bad host:123", "not a host name" },
        { "-host", "not a host name" },
        { "host_1", "not a host name" },
        { "http://pool.ntp.org", "the port" },
        { "256.1.1.1", "not an IPv4 address" },
        { "1.2.3", "not an IPv4 address" },
    };
}
