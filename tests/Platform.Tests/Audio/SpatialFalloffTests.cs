/*
 * Checks how the position of a source relative to the listener changes its level and its
 * left-right balance. The rolloff curves are tested directly through a static method. The other
 * tests place sources and listeners in an AudioWorld and read EffectiveGain, Pan or rendered
 * samples. SpatialBlend decides how much of this applies: at 0 position is ignored, and at 1 it
 * counts in full.
 */
using System.Numerics;
using Cars.Platform.Audio;

namespace Cars.Platform.Tests.Audio;

public class SpatialFalloffTests
{
    /// <summary>
    /// Logarithmic gain is min / distance: 2/4 = 0.5 and 2/8 = 0.25, held at 2/20 = 0.1 from the
    /// maximum on, so it does not reach 0. Linear gain is (max - distance) / (max - min): at 11
    /// that is 9/18 = 0.5, and from 20 on it is 0. Within the minimum distance both give 1.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 8f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 20f, 0.1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 500f, 0.1f)]   // held from the max distance on
    [InlineData(AudioRolloffMode.Linear, 1f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 2f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 11f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 15.5f, 0.25f)]
    [InlineData(AudioRolloffMode.Linear, 20f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 30f, 0f)]
    public void Rolloff_WithMin2AndMax20(AudioRolloffMode mode, float distance, float gain)
    {
        Assert.Equal(gain, AudioSource.Rolloff(mode, 2f, 20f, distance), 4);
    }

    /// <summary>
    /// At distance 8 with minimum 2 the falloff is 0.25. The blend weighs it against full level, so
    /// 0.5 gives 0.5 * 1 + 0.5 * 0.25 = 0.625.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.625f)]
    [InlineData(1f, 0.25f)]
    public void SpatialBlend_MixesFullLevelWithTheFalloff(float blend, float gain)
    {
        using var w = new AudioWorld();
        w.Listener(Vector3.Zero);
        var s = w.Source(Clips.Dc(1f), at: new Vector3(0, 0, 8));
        s.MinDistance = 2f;
        s.MaxDistance = 100f;
        s.SpatialBlend = blend;
        Assert.Equal(gain, s.EffectiveGain, 4);
    }

    [Fact]
    public void Falloff_FollowsTheListenersPosition_AndTheLastEnabledListenerIsHeard()
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(1f), at: new Vector3(10, 0, 0));
        s.SpatialBlend = 1f;
        s.RolloffMode = AudioRolloffMode.Linear;
        s.MinDistance = 0f;
        s.MaxDistance = 20f;
        // This listener is 5 units from the source and the next one 15. With linear falloff over
        // 20 units that gives 0.75 and 0.25, so the gain shows which of them is heard.
        var near = w.Listener(new Vector3(10, 0, 5));
        var far = w.Listener(new Vector3(-5, 0, 0));
        Assert.Same(far, w.Audio.Listener);
        Assert.Equal(0.25f, s.EffectiveGain, 2);
        // Disabling the current listener hands hearing back to the one added before it.
        far.Enabled = false;
        Assert.Same(near, w.Audio.Listener);
        Assert.Equal(0.75f, s.EffectiveGain, 2);
    }

    [Fact]
    public void WithoutAListener_ASpatialSourceIsHeardAtFullLevel()
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(1f), at: new Vector3(0, 0, 400));
        s.SpatialBlend = 1f;
        Assert.Null(w.Audio.Listener);
        // With no listener there is no distance to measure, so even 400 units away the gain stays
        // at 1.
        Assert.Equal(1f, s.EffectiveGain);
    }

    [Fact]
    public void ASourceOnTheListenersRight_IsLouderOnTheRightChannel()
    {
        using var w = new AudioWorld();
        var ears = w.Listener(Vector3.Zero);
        var s = w.Source(Clips.Dc(1f, 0.5f), at: new Vector3(3, 0, 0));
        s.SpatialBlend = 1f;
        // The source is 3 units away, inside the minimum distance, so no falloff applies and the
        // channels differ through panning alone.
        s.MinDistance = 5f;
        s.Loop = true;
        s.Play();
        Assert.Equal(1f, s.Pan(ears), 4);
        var buf = w.Render(4);
        // Samples 0 and 1 are the left and right channel of the first frame. Full right pan leaves
        // the left one silent and the right one at the clip's 0.5.
        Assert.Equal(0f, buf[0], 4);
        Assert.Equal(0.5f, buf[1], 4);

        // turned to face +x, the source is straight ahead: no pan
        ears.Transform.EulerAngles = new Vector3(0, 90, 0);
        Assert.Equal(0f, s.Pan(ears), 3);
        // turned to face -z, it is on the left
        ears.Transform.EulerAngles = new Vector3(0, 180, 0);
        Assert.Equal(-1f, s.Pan(ears), 3);
    }

    /// <summary>
    /// The rows fit a pan scaled by 1 - spread / 180: 90 halves it and 180 removes it. At 360 that
    /// would be -1, but the pan stays at 0 and does not change sides.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 0.5f)]
    [InlineData(180f, 0f)]
    [InlineData(360f, 0f)]
    public void Spread_NarrowsThePanning(float spread, float pan)
    {
        using var w = new AudioWorld();
        var ears = w.Listener(Vector3.Zero);
        var s = w.Source(Clips.Dc(1f), at: new Vector3(3, 0, 0));
        s.SpatialBlend = 1f;
        s.Spread = spread;
        Assert.Equal(pan, s.Pan(ears), 4);
    }

    [Fact]
    public void APlainStereoSource_IsNeitherAttenuatedNorPanned()
    {
        using var w = new AudioWorld();
        var ears = w.Listener(Vector3.Zero);
        var s = w.Source(Clips.Dc(1f), at: new Vector3(300, 0, 0));
        // No blend is set here, so this pins the default of 0, which is why 300 units to the right
        // change neither gain nor pan.
        Assert.Equal(0f, s.SpatialBlend);
        Assert.Equal(1f, s.EffectiveGain);
        Assert.Equal(0f, s.Pan(ears));
    }
}
