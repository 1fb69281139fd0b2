/*
 * Exercises one SNTP request and reply through SntpExchange, with an SntpResponder whose answer
 * each test chooses. Begin sends the request, the caller polls IsReceiving until the receive has
 * ended, and ReadTime then gives the time, or null when there is none to use. A host name can be
 * looked up first with BeginLookup, polled in the same way, before Begin is called. The timestamp
 * conversion and the choice of address are tested directly, without a server.
 */
using System.Net;
using Cars.Game.Foundation.Clock;
using Cars.Game.Tests.Support;

namespace Cars.Game.Tests.Foundation.Clock;

public class SntpExchangeTests
{
    /// <summary>
    /// A fixed time, so that a result cannot match by chance because the machine's own clock was
    /// read.
    /// </summary>
    private static readonly DateTime ServerTime = new(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>Polls the exchange as the main thread does each frame, until its receive has ended.</summary>
    private static bool WaitForReply(SntpExchange x)
    {
        Waiting.Until(() => !x.IsReceiving, "the exchange's receive to end");
        return !x.IsReceiving;
    }

    [Fact]
    public void AValidReply_GivesTheServersTransmitTime_WithTheFractionInMilliseconds()
    {
        // The fraction counts in units of 1/2^32 s, so 1 << 31 is half a second and the expected
        // time is 500 ms later.
        using var server = new SntpResponder(req => SntpResponder.Reply(req, ServerTime, fraction: 1u << 31));
        using var x = new SntpExchange(server.Address);
        Assert.True(x.Begin(out var error), error?.Message);
        server.WaitForAnswers(1);
        Assert.True(WaitForReply(x));
        Assert.Equal(ServerTime.AddMilliseconds(500), x.ReadTime(out var rejected));
        Assert.Null(rejected);
    }

    public static TheoryData<string, Func<byte[], byte[]?>> Malformed => new()
    {
        { "client mode", req => SntpResponder.Reply(req, ServerTime, mode: 3) },
        { "stratum 0 (kiss of death)", req => SntpResponder.Reply(req, ServerTime, stratum: 0) },
        { "stratum 16", req => SntpResponder.Reply(req, ServerTime, stratum: 16) },
        { "no echo of the request", req => SntpResponder.Reply(req, ServerTime, echo: false) },
        { "short datagram", req => SntpResponder.Reply(req, ServerTime)[..40] },
        { "zero transmit time", req => { var p = SntpResponder.Reply(req, ServerTime); Array.Clear(p, 40, 8); return p; } },
    };

    /// <summary>
    /// Each case spoils one property of an otherwise valid reply. The 40-byte datagram ends just
    /// before the transmit time, which fills bytes 40 to 47, and the zero case clears those same
    /// bytes. The receive still ends, but ReadTime gives null along with a reason.
    /// </summary>
    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedReply_IsIgnored(string what, Func<byte[], byte[]?> answer)
    {
        using var server = new SntpResponder(answer);
        using var x = new SntpExchange(server.Address);
        Assert.True(x.Begin(out _));
        server.WaitForAnswers(1);
        Assert.True(WaitForReply(x), what);
        Assert.Null(x.ReadTime(out var rejected));
        Assert.NotNull(rejected);
    }

    /// <summary>
    /// There is no using here because closing is the step under test: the receive ends only through
    /// Close, and ReadTime then gives null and does not throw.
    /// </summary>
    [Fact]
    public void ASilentServer_KeepsTheExchangeReceiving_UntilItIsClosed()
    {
        using var server = new SntpResponder(_ => null);
        var x = new SntpExchange(server.Address);
        Assert.True(x.Begin(out _));
        // The request has to reach the server first; otherwise IsReceiving would say nothing about
        // how silence is handled.
        server.WaitForRequests(1);
        Assert.Equal(1, server.Unanswered);
        Assert.True(x.IsReceiving);
        x.Close();
        Assert.True(WaitForReply(x));
        Assert.Null(x.ReadTime(out _));
    }

    /// <summary>
    /// The failure comes back as a result and an error from Begin, not as an exception, and no
    /// receive is left running that a caller would go on polling.
    /// </summary>
    [Theory]
    [InlineData("nonexistent.invalid")]
    [InlineData("")]
    [InlineData("127.0.0.1:0")]
    public void AServerThatCannotBeReached_FailsAtBegin_WithTheError(string server)
    {
        using var x = new SntpExchange(server);
        Assert.False(x.Begin(out var error));
        Assert.NotNull(error);
        Assert.False(x.IsReceiving);
    }

    /// <summary>
    /// The top bit of the seconds picks the era. When set, they count from 1900, so 0x80000000
    /// falls in 1968; when clear, they count from the wrap at 2036-02-07 06:28:16, so 0x3C is one
    /// minute after it. Zero seconds with a non-zero fraction is still a real time, too small here
    /// to show in milliseconds.
    /// </summary>
    [Theory]
    [InlineData(0x80000000u, 0u, "1968-01-20T03:14:08.000Z")]
    [InlineData(0xE8A3E000u, 0x80000000u, "2023-09-07T05:37:04.500Z")]
    [InlineData(0xFFFFFFFFu, 0u, "2036-02-07T06:28:15.000Z")]
    [InlineData(0x00000000u, 0x00000001u, "2036-02-07T06:28:16.000Z")]
    [InlineData(0x0000003Cu, 0u, "2036-02-07T06:29:16.000Z")]
    public void Timestamps_AreReadInTheirEra(uint seconds, uint fraction, string expected)
    {
        Assert.Equal(expected, SntpExchange.ToDateTime(seconds, fraction).ToString("yyyy-MM-ddTHH:mm:ss.fffZ"));
    }

    /// <summary>
    /// An IPv6 address is used only when there is no IPv4 one, and an empty answer throws. The
    /// loopback address at the end is IPv4 too, so the first case also shows that the first match
    /// wins.
    /// </summary>
    [Fact]
    public void TheAddressUsed_IsTheFirstIPv4OfTheAnswer_EvenWhenAnIPv6AddressComesFirst()
    {
        var v6 = System.Net.IPAddress.IPv6Loopback;
        var v4 = System.Net.IPAddress.Parse("192.0.2.7");
        Assert.Equal(v4, SntpExchange.Pick(new[] { v6, v4, System.Net.IPAddress.Loopback }));
        Assert.Equal(v6, SntpExchange.Pick(new[] { v6 }));
        Assert.Throws<System.Net.Sockets.SocketException>(() => SntpExchange.Pick(Array.Empty<System.Net.IPAddress>()));
    }

    [Fact]
    public void AHostName_IsLookedUpBeforeBegin_WithoutHoldingTheCaller()
    {
        using var server = new SntpResponder(req => SntpResponder.Reply(req, ServerTime));
        using var x = new SntpExchange("localhost:" + server.Port);
        Assert.True(x.BeginLookup(out var error), error?.Message);
        // The lookup runs on its own and must have ended before Begin, which then sends to the
        // address found.
        Waiting.Until(() => !x.IsLookingUp, "the name lookup to end");

        Assert.True(x.Begin(out error), error?.Message);
        server.WaitForAnswers(1);
        Assert.True(WaitForReply(x));
        Assert.Equal(ServerTime, x.ReadTime(out _));
    }

    /// <summary>
    /// The address text is checked before a lookup starts, so the error is there at once and
    /// IsLookingUp stays false. IsType accepts exactly ArgumentException, not a type derived from
    /// it.
    /// </summary>
    [Theory]
    [MemberData(nameof(TimeServerAddressCases.Bad), MemberType = typeof(TimeServerAddressCases))]
    public void BeginLookup_OfAnAddressThatCannotBeRead_FailsAtOnce_WithTheReason(string server, string reason)
    {
        using var x = new SntpExchange(server);
        Assert.False(x.BeginLookup(out var error));
        Assert.Contains(reason, Assert.IsType<ArgumentException>(error).Message, StringComparison.Ordinal);
        Assert.False(x.IsLookingUp);
    }
}
