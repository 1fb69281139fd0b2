/*
 * Runs tweens on a headless engine and checks the values they write to transforms and sprites over
 * time. Each test adds a tween to an object, advances the fixture's host by frames or seconds, and
 * compares the target with the value expected at that moment. Between them they cover stopped game
 * time, delays, end styles, direction changes and starting from the current value. Checks made in
 * mid-run use ranges or coarse rounding, because frames seldom land exactly on the wanted time.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Platform.Tests.UI;

public class TweenTests
{
    [Fact]
    public void RealTimeTween_RunsAtTimeScaleZero_AndCallsItsFinishedHandlerOnce()
    {
        using var f = new UIFixture();
        var o = UIFixture.Child("Popup", f.RootObject);
        UIFixture.Add<Sprite>(o);
        int finished = 0;
        // IgnoreTimeScale is left alone here, so the test also shows that a tween runs on real
        // time unless told otherwise.
        var t = UIFixture.Add<TweenAlpha>(o, x => { x.From = 0; x.To = 1; x.Duration = 0.5f; });
        t.OnFinished.Add(() => finished++);
        Time.TimeScale = 0f;
        f.Host.RunFor(0.25);
        // 0.25 of 0.5 seconds is half way, so alpha should be near 0.5.
        Assert.InRange(o.GetComponent<Sprite>()!.Alpha, 0.4f, 0.6f);
        // Runs well past the end, so a handler that was called again on later frames would show in
        // the count.
        f.Host.RunFor(1.0);
        Assert.Equal(1f, o.GetComponent<Sprite>()!.Alpha);
        Assert.False(t.Enabled);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ScaledTimeTween_WaitsWhileTimeIsStopped()
    {
        using var f = new UIFixture();
        var o = UIFixture.Child("World thing", f.RootObject);
        var t = UIFixture.Add<TweenPosition>(o, x => { x.From = Vector3.Zero; x.To = new Vector3(100, 0, 0); x.IgnoreTimeScale = false; });
        Time.TimeScale = 0f;
        f.Step(60);
        Assert.Equal(Vector3.Zero, o.Transform.LocalPosition);
        Time.TimeScale = 1f;
        // No duration is set, so the default one has to finish within these 2 seconds.
        f.Host.RunFor(2.0);
        Assert.Equal(new Vector3(100, 0, 0), o.Transform.LocalPosition);
    }

    [Fact]
    public void Delay_HoldsTheStartValueFirst()
    {
        using var f = new UIFixture();
        var o = UIFixture.Child("S", f.RootObject);
        UIFixture.Add<TweenScale>(o, x => { x.From = Vector3.Zero; x.To = Vector3.One; x.Delay = 1f; x.Duration = 1f; });
        f.Host.RunFor(0.9);
        Assert.Equal(Vector3.Zero, o.Transform.LocalScale);
        f.Host.RunFor(0.6);
        // 0.9 + 0.6 = 1.5 seconds, less the 1 second delay, leaves half of the duration and a
        // scale near 0.5.
        Assert.InRange(o.Transform.LocalScale.X, 0.3f, 0.7f);
    }

    /// <summary>
    /// With a duration of 1, Loop wraps 1.25 to 0.25. PingPong is on its way back at 1.25, giving
    /// 0.75, and has turned again by 2.25, giving 0.25. Once stays at 1.
    /// </summary>
    [Theory]
    [InlineData(TweenStyle.Loop, 1.25, 0.25f)]
    [InlineData(TweenStyle.PingPong, 1.25, 0.75f)]
    [InlineData(TweenStyle.PingPong, 2.25, 0.25f)]
    [InlineData(TweenStyle.Once, 1.25, 1f)]
    public void Style_DecidesWhatHappensAtTheEnd(TweenStyle style, double seconds, float expected)
    {
        using var f = new UIFixture();
        var o = UIFixture.Child("S", f.RootObject);
        var sprite = UIFixture.Add<Sprite>(o, s => s.Type = SpriteType.Filled);
        UIFixture.Add<TweenFill>(o, x => { x.From = 0; x.To = 1; x.Duration = 1; x.Style = style; });
        f.Step(1);
        f.Host.RunFor(seconds, 1f / 100f);
        Assert.Equal(expected, sprite.FillAmount, 1);
    }

    [Fact]
    public void PlayReverse_Toggle_AndResetToBeginning()
    {
        using var f = new UIFixture();
        var o = UIFixture.Child("C", f.RootObject);
        var w = UIFixture.Add<Sprite>(o);
        // Starts disabled so that nothing moves before PlayForward is called.
        var t = UIFixture.Add<TweenColor>(o, x => { x.From = UIColor.Black; x.To = UIColor.White; x.Duration = 0.2f; x.Enabled = false; });
        t.PlayForward();
        f.Host.RunFor(0.5);
        Assert.Equal(UIColor.White, w.Color);
        // The tween stands at its end, so Toggle turns it round and the next run leads back to
        // black.
        t.Toggle();
        Assert.False(t.PlaysForward);
        f.Host.RunFor(0.5);
        Assert.Equal(UIColor.Black, w.Color);
        // The direction is set to forward first, so that the beginning means From, with factor 0
        // and black. No frame runs before the checks.
        t.PlayForward();
        t.ResetToBeginning();
        Assert.Equal(0f, t.Factor);
        Assert.Equal(UIColor.Black, w.Color);
    }

    [Fact]
    public void Begin_TweensFromTheCurrentValue()
    {
        using var f = new UIFixture();
        var o = UIFixture.Child("R", f.RootObject);
        o.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        // Begin reads the current 10 degrees as From, so the turn has no jump at its start; 1
        // second covers the 0.5 second duration.
        var t = TweenRotation.Begin(o, 0.5f, new Vector3(0, 0, 90));
        Assert.Equal(10, t.From.Z, 3);
        f.Host.RunFor(1);
        Assert.Equal(90, o.Transform.LocalEulerAngles.Z, 2);
    }
}
