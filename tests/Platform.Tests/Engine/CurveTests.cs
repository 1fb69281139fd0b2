using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

public sealed class CurveTests
{
    [Theory]
    [InlineData(-5f, 10f)]   // before the first key: its value
    [InlineData(0f, 10f)]
    [InlineData(1f, 15f)]
    [InlineData(2f, 20f)]
    [InlineData(9f, 20f)]    // after the last key: its value
    public void Linear_InterpolatesBetweenItsKeysAndClampsOutside(float t, float expected) =>
        Assert.Equal(expected, Curve.Linear(0, 10, 2, 20).Evaluate(t), 4);

    [Theory]
    [InlineData(1f, 15f)]
    [InlineData(3f, 15f)]    // one span past the first: the same place again
    [InlineData(4f, 10f)]    // two spans on: back at the first key
    [InlineData(1001f, 15f)]
    [InlineData(-5f, 10f)]   // before the first key it still holds the first value
    public void ALoopingCurve_RepeatsItselfAfterItsLastKey(float t, float expected) =>
        Assert.Equal(expected, Looping(Curve.Linear(0, 10, 2, 20)).Evaluate(t), 3);

    private static Curve Looping(Curve c)
    {
        c.Loop = true;
        return c;
    }

    [Fact]
    public void EaseInOut_StartsAndEndsFlat_AndPassesTheMiddle()
    {
        var c = Curve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, c.Evaluate(0.5f), 4);
        Assert.True(c.Evaluate(0.1f) < 0.1f);
        Assert.True(c.Evaluate(0.9f) > 0.9f);
        Assert.Equal(1f, c.Evaluate(3f));
    }

    [Fact]
    public void KeysWithTangents_FollowTheirSlopes_AndKeysStaySorted()
    {
        var c = new Curve(new Keyframe(2, 4, 0, 0), new Keyframe(0, 0, 0, 1));
        c.AddKey(1, 1);
        Assert.Equal(new[] { 0f, 1f, 2f }, c.Keys.Select(k => k.Time));
        Assert.Equal(2f, c.LastKeyTime);
        float h = 1e-3f;
        Assert.Equal(1f, (c.Evaluate(h) - c.Evaluate(0)) / h, 1);   // leaves the first key at slope 1
        Assert.Equal(0f, new Curve().Evaluate(1f));
        Assert.Equal(7f, new Curve(new Keyframe(3, 7)).Evaluate(-1f));
    }
}
