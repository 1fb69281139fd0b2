/*
 * Checks the pitch shift of moving sources and the capture of the mix. A source's speed comes from
 * how far it moved between frames, so the tests change its position and then run a frame of 0.01
 * s. The resulting factor is compared with the classic Doppler formula and with the rate of the
 * published voice.
 */
using System.Numerics;
using Cars.Platform.Audio;

namespace Cars.Platform.Tests.Audio;

public class DopplerTests
{
    [Theory]
    [InlineData(-20f, 1f, true)]   // coming closer: higher
    [InlineData(20f, 1f, false)]   // going away: lower
    public void MovingSource_ShiftsThePitch_ByItsSpeedAlongTheLine(float vz, float level, bool higher)
    {
        using var w = new AudioWorld();
        var ears = w.Listener(Vector3.Zero);
        var s = w.Source(Clips.Dc(5f), at: new Vector3(0, 0, 100));
        s.SpatialBlend = 1f;
        s.DopplerLevel = level;
        s.Loop = true;
        s.Play();
        // Each frame moves the source by vz * 0.01, or 0.2 units at speed 20, before time
        // advances. A negative vz makes the divisor below smaller, so the factor rises above 1.
        for (int i = 0; i < 5; i++)
        {
            s.Transform.Position += new Vector3(0, 0, vz * 0.01f);
            w.Run(0.01);
        }
        float f = s.DopplerFactor(ears);
        float expected = AudioSource.SpeedOfSound / (AudioSource.SpeedOfSound + vz);
        Assert.Equal(expected, f, 2);
        Assert.Equal(higher, f > 1f);
        Assert.Equal(f, w.Audio.Renderer.PublishedVoices.Single().Rate, 3);
    }

    [Fact]
    public void NoShift_ForAPlainStereoSource_AZeroLevel_OrAJump()
    {
        using var w = new AudioWorld();
        var ears = w.Listener(Vector3.Zero);
        var stereo = w.Source(Clips.Dc(5f), at: new Vector3(0, 0, 50));
        var zero = w.Source(Clips.Dc(5f), at: new Vector3(0, 0, 50));
        zero.SpatialBlend = 1; zero.DopplerLevel = 0;
        var jumper = w.Source(Clips.Dc(5f), at: new Vector3(0, 0, 50));
        jumper.SpatialBlend = 1;
        // This frame gives the sources a known position to measure the next move from.
        w.Run(0.01);
        // A move of 0.3 in 0.01 s is a speed of 30, enough to shift a spatial source with a
        // Doppler level. The jumper covers 40 in the same time, a speed of 4000, which counts as a
        // teleport and not as motion.
        foreach (var s in new[] { stereo, zero }) s.Transform.Position += new Vector3(0, 0, -0.3f);
        jumper.Transform.Position = new Vector3(0, 0, 10);
        w.Run(0.01);
        Assert.All(new[] { stereo, zero, jumper }, s => Assert.Equal(1f, s.DopplerFactor(ears)));
    }

    [Fact]
    public void CaptureMix_GivesTheSamplesTheAudioThreadWouldPlay()
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(1f));
        s.Volume = 0.5f;
        s.Play();
        var mix = w.Audio.CaptureMix(16);
        Assert.Equal(16 * w.Audio.OutputChannels, mix.Length);
        Assert.All(mix, v => Assert.True(v > 0f));
    }
}
