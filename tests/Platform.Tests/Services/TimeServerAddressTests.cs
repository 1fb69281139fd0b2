/*
 * Checks how the text of a time server's address is parsed and written back, with the good and bad
 * texts taken from a shared case table.
 */
using Cars.Platform.Services;

namespace Cars.Platform.Tests.Services;

public class TimeServerAddressTests
{
    [Theory]
    [MemberData(nameof(TimeServerAddressCases.Good), MemberType = typeof(TimeServerAddressCases))]
    public void AGoodAddress_ReadsAsItsHostAndPort(string text, string host, int port)
    {
        // The reason is passed as the assertion's message, so a refused address says why in the
        // test's output.
        Assert.True(TimeServerAddress.TryParse(text, out var address, out var reason), reason);
        Assert.Equal(new TimeServerAddress(host, port), address);
        Assert.Equal("", reason);
    }

    [Theory]
    [MemberData(nameof(TimeServerAddressCases.Bad), MemberType = typeof(TimeServerAddressCases))]
    public void ABadAddress_IsRefused_WithItsReason(string text, string reason)
    {
        Assert.False(TimeServerAddress.TryParse(text, out var address, out var why));
        Assert.Contains(reason, why, StringComparison.Ordinal);
        // A refusal leaves the default address, not a half-read host or port.
        Assert.Equal(default, address);
    }

    /// <summary>
    /// Port 123 is dropped when written and any other port here is kept, so "[::1]:123" becomes
    /// "[::1]" and must still parse to port 123. IPv6 hosts keep their brackets, which separate
    /// their colons from the port's.
    /// </summary>
    [Theory]
    [InlineData("pool.ntp.org:123", "pool.ntp.org")]
    [InlineData("127.0.0.1:4123", "127.0.0.1:4123")]
    [InlineData("[::1]:123", "[::1]")]
    [InlineData("[2001:db8::7]:5000", "[2001:db8::7]:5000")]
    public void TheWrittenForm_ReadsBackAsTheSameAddress(string text, string written)
    {
        Assert.True(TimeServerAddress.TryParse(text, out var address, out _));
        Assert.Equal(written, address.ToString());
        Assert.True(TimeServerAddress.TryParse(written, out var again, out _));
        Assert.Equal(address, again);
    }

    [Fact]
    public void NoText_IsRefusedAsEmpty()
    {
        Assert.False(TimeServerAddress.TryParse(null, out _, out var reason));
        Assert.Contains("empty", reason, StringComparison.Ordinal);
    }
}
