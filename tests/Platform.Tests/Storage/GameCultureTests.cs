/*
 * Checks that numbers shown in the interface use dots for thousands and a comma for decimals,
 * whatever the machine's culture.
 */
using System.Globalization;
using Cars.Platform.Storage;

namespace Cars.Platform.Tests.Storage;

public sealed class GameCultureTests
{
    [Theory]
    [InlineData(12345, "N0", "12.345")]
    [InlineData(0, "N0", "0")]
    [InlineData(999, "N0", "999")]
    [InlineData(-1234567, "N0", "-1.234.567")]
    [InlineData(1234.5, "N2", "1.234,50")]
    [InlineData(-0.5, "N1", "-0,5")]
    public void InterfaceNumbers_GroupWithDots_AndSeparateDecimalsWithACommaOnAnyMachine(double value, string format, string shown)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The invariant culture uses the opposite separators, so a result that leaned on the
            // current culture would fail. The finally block puts the thread's culture back.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(shown, value.ToString(format, GameCulture.InterfaceNumbers));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }
}
