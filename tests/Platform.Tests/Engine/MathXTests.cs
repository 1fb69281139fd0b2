/*
 * Pins down the numeric rules of MathX and Vec: output ranges, wrapping, clamping and convergence.
 * The tests share no state; only the damping test carries values from call to call, through the
 * velocity passed by ref. SmoothDamp and MoveTowards are checked in both their float and their
 * vector form.
 */
using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

public sealed class MathXTests
{
    [Fact]
    public void PerlinNoise_StaysWithinZeroToOne_AndIsSmooth()
    {
        // The bounds start crossed, at 1 and 0, so the first sample within 0 to 1 replaces both.
        float min = 1, max = 0;
        for (int i = 0; i < 200; i++)
            for (int j = 0; j < 200; j++)
            {
                float x = i * 0.173f - 17f, y = j * 0.131f + 3f;
                float v = MathX.PerlinNoise(x, y);
                min = MathF.Min(min, v); max = MathF.Max(max, v);
                Assert.InRange(v, 0f, 1f);
                // A step of 0.01 may change the value by less than 0.05, which caps the slope at
                // about 5 per unit.
                Assert.True(MathF.Abs(MathX.PerlinNoise(x + 0.01f, y) - v) < 0.05f);
            }
        Assert.True(max - min > 0.4f, "noise should vary");
        Assert.Equal(MathX.PerlinNoise(1.3f, 2.7f), MathX.PerlinNoise(1.3f, 2.7f));
    }

    [Theory]
    [InlineData(1f, 1f + 1e-7f, true)]
    [InlineData(1000f, 1000.0005f, true)]
    [InlineData(1f, 1.001f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1e-3f, false)]
    public void Approximately_ToleratesOnlyRoundingError(float a, float b, bool expected) =>
        Assert.Equal(expected, MathX.Approximately(a, b));

    /// <summary>
    /// A wrapped difference: 350 to 10 is -340, plus a full turn 20. An exact half turn comes out
    /// as +180, not -180.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(-720f, 90f, 90f)]
    public void DeltaAngle_IsTheShortestWayRound(float from, float to, float expected) =>
        Assert.Equal(expected, MathX.DeltaAngle(from, to), 3);

    /// <summary>
    /// Unlike the % operator, which gives -0.5 for -0.5 and 2, the result is not negative; the
    /// length itself wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(370f, 360f, 10f)]
    public void Repeat_WrapsIntoTheLength(float t, float length, float expected) =>
        Assert.Equal(expected, MathX.Repeat(t, length), 4);

    [Fact]
    public void SmoothDamp_ConvergesWithoutOvershooting()
    {
        float v = 0, x = 0, vel = 0;
        for (int i = 0; i < 300; i++)
        {
            // The ref velocity must be kept between calls, as each step continues from the last
            // one's speed.
            x = MathX.SmoothDamp(x, 10f, ref vel, 0.3f, 1f / 60f);
            Assert.True(x <= 10f + 1e-4f);
            Assert.True(x >= v - 1e-5f);   // never moves back
            v = x;
        }
        Assert.Equal(10f, x, 2);

        var pos = Vector3.Zero; var vel3 = Vector3.Zero;
        for (int i = 0; i < 300; i++) pos = Vec.SmoothDamp(pos, new Vector3(1, 2, 3), ref vel3, 0.2f, 1f / 60f);
        Assert.True(Vector3.Distance(pos, new Vector3(1, 2, 3)) < 1e-3f);
    }

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(9f, 10f, 3f, 10f)]   // never past the target
    [InlineData(10f, 0f, 4f, 6f)]
    public void MoveTowards_StepsAtMostMaxDelta(float from, float to, float step, float expected)
    {
        Assert.Equal(expected, MathX.MoveTowards(from, to, step), 5);
        Assert.Equal(expected, Vec.MoveTowards(new Vector3(from, 0, 0), new Vector3(to, 0, 0), step).X, 5);
    }

    [Fact]
    public void ClampLerpAndInverseLerp_StayInRange()
    {
        Assert.Equal(1f, MathX.Clamp01(4f));
        Assert.Equal(-2, MathX.Clamp(-9, -2, 2));
        Assert.Equal(15f, MathX.Lerp(10f, 20f, 0.5f));
        // The factor 3 is clamped to 1; unclamped it would give 40.
        Assert.Equal(20f, MathX.Lerp(10f, 20f, 3f));
        Assert.Equal(0.25f, MathX.InverseLerp(10f, 30f, 15f));
        // An empty range answers 0 where a plain division would be 0 / 0, NaN.
        Assert.Equal(0f, MathX.InverseLerp(5f, 5f, 5f));
    }
}
