/*
 * Checks the weighted pick and the range draws of TarnRandom by controlling the random source
 * beneath them. A RandomScope puts a scripted or seeded source in place until it is disposed, so
 * exact results can be expected. The host is there to collect the warnings.
 */
using Cars.Game.Foundation.Core;
using Cars.Game.Tests.Support;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Foundation.Core;

public class TarnRandomTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>A source whose <see cref="Rand.Value"/> reads the given fraction of the range.</summary>
    private static RandomScope ValueOf(double fraction) =>
        new(new ScriptedRandom((min, max) => min + (int)Math.Round((max - 1 - min) * fraction)));

    /// <summary>
    /// For weights 3, 0, 1 the total is 4. A fraction of 0.76 gives 3.04; taking off 3 leaves 0.04,
    /// which is not below 0 but is below 1, so index 2 wins. With 0.74 the value 2.96 is already
    /// below 3. If no weight is above the rest, as with three zeros, the last index is returned.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 5 }, 0.0, 2)]
    [InlineData(new float[] { 0, 0, 5 }, 0.5, 2)]
    [InlineData(new float[] { 0, 0, 5 }, 1.0, 2)]
    [InlineData(new float[] { 0, 0, 0 }, 0.3, 2)]
    [InlineData(new float[] { 1, 1 }, 0.0, 0)]
    [InlineData(new float[] { 1, 1 }, 0.49, 0)]
    [InlineData(new float[] { 1, 1 }, 0.5, 1)] // r == 1 is not below the first weight
    [InlineData(new float[] { 3, 0, 1 }, 0.74, 0)]
    [InlineData(new float[] { 3, 0, 1 }, 0.76, 2)]
    [InlineData(new float[] { 2, 2, 2 }, 1.0, 2)] // exactly 1: the last index
    public void RandomByFrecuency_TakesTheFirstWeightAboveWhatIsLeft(float[] weights, double fraction, int expected)
    {
        using var _ = ValueOf(fraction);
        Assert.Equal(expected, TarnRandom.RandomByFrecuency(weights));
    }

    [Fact]
    public void RandomByFrecuency_WithIntegerWeights_DrawsLikeTheFloats()
    {
        using var _ = ValueOf(0.76);
        Assert.Equal(2, TarnRandom.RandomByFrecuency(new[] { 3, 0, 1 }));
    }

    [Fact]
    public void RandomByFrecuency_WithNoWeights_AnswersMinusOne_AndLogs()
    {
        Assert.Equal(-1, TarnRandom.RandomByFrecuency(Array.Empty<float>()));
        Assert.Equal(-1, TarnRandom.RandomByFrecuency((int[]?)null));
        // One warning for the empty array and one for null.
        Assert.Equal(2, _host.Log.Count(m => m.Kind == LogKind.Warning && m.Text.Contains("no weights")));
    }

    [Fact]
    public void RandomByFrecuency_WithEqualWeights_IsEvenlySpread()
    {
        // The fixed seed makes the run repeatable; about 10,000 of the 20,000 draws should fall on
        // index 0, and the band allows 500 either way.
        using var _ = new RandomScope(new SystemRandomSource(1234));
        int[] counts = new int[2];
        for (int i = 0; i < 20_000; i++) counts[TarnRandom.RandomByFrecuency(new float[] { 1, 1 })]++;
        Assert.InRange(counts[0], 9_500, 10_500);
    }

    [Fact]
    public void Range_OfIntegers_NeverReturnsTheMaximum()
    {
        using (new RandomScope(ScriptedRandom.Highest)) Assert.Equal(2, TarnRandom.Range(0, 3));
        using var seeded = new RandomScope(new SystemRandomSource(7));
        // A thousand draws must show 0, 1 and 2, so the test also fails if a value is never
        // reached.
        var seen = Enumerable.Range(0, 1000).Select(_ => TarnRandom.Range(0, 3)).ToHashSet();
        Assert.Equal(new[] { 0, 1, 2 }, seen.Order());
    }

    [Fact]
    public void Range_OfFloats_IncludesBothEnds()
    {
        using (new RandomScope(ScriptedRandom.Highest)) Assert.Equal(1f, TarnRandom.Range(0f, 1f));
        using (new RandomScope(ScriptedRandom.Lowest)) Assert.Equal(0f, TarnRandom.Range(0f, 1f));
    }
}
