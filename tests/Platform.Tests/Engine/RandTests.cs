/*
 * Checks Rand through its replaceable static Source. That source is shared state, so the one found
 * at construction is saved and Dispose puts it back after each test.
 */
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

public sealed class RandTests : IDisposable
{
    /// <summary>Answers each draw at an end of its range: the lowest value, or the highest.</summary>
    private sealed class EndSource(bool high) : IRandomSource
    {
        /// <summary>
        /// The high value is below 1 as a double but rounds to 1 as a float, hence the exact 9f and
        /// 1f expected below.
        /// </summary>
        public double NextDouble() => high ? 1.0 - 1e-12 : 0.0;
        public int Next(int min, int maxExclusive) => high ? maxExclusive - 1 : min;
    }

    private readonly IRandomSource _saved = Rand.Source;
    public void Dispose() => Rand.Source = _saved;

    [Theory]
    [InlineData(false, 3, 3f)]
    [InlineData(true, 7, 9f)]
    public void Ranges_IntExcludesItsMax_FloatIncludesBothEnds(bool high, int expectedInt, float expectedFloat)
    {
        Rand.Source = new EndSource(high);
        Assert.Equal(expectedInt, Rand.Range(3, 8));
        Assert.Equal(expectedFloat, Rand.Range(3f, 9f));
        Assert.Equal(high ? 1f : 0f, Rand.Value);
        // The high source's Next(5, 5) would give 4, so this also shows that an empty range does
        // not pass such a draw on.
        Assert.Equal(5, Rand.Range(5, 5));   // an empty range answers its min
    }

    [Fact]
    public void SpherePoints_LieOnAndInsideTheUnitSphere()
    {
        Rand.Source = new SystemRandomSource(7);
        for (int i = 0; i < 500; i++)
        {
            Assert.Equal(1f, Rand.OnUnitSphere.Length(), 4);
            Assert.True(Rand.InsideUnitSphere.Length() <= 1f + 1e-5f);
            Assert.True(Rand.InsideUnitCircle.Length() <= 1f + 1e-5f);
        }
    }
}
