/*
 * Checks what the mixer writes to its output buffer from generated streams and from clip voices.
 * Streams are added to scene objects as components, and w.Render then asks them for samples and
 * returns the interleaved mix. The tests cover the buffer layout, gain and group routing, disabled
 * and failing streams, the limit on the sum, and resampling of clips.
 */
using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Audio;

public class SampleStreamTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void Provider_IsFilledWithTheRealChannelCount_Interleaved(int channels)
    {
        using var w = new AudioWorld();
        var s = new SceneObject("synth").AddComponent<RampStream>();
        var buf = w.Render(64, channels);
        Assert.Equal(1, s.Calls);
        Assert.Equal(channels, s.LastChannels);
        Assert.Equal(64 * channels, s.LastLength);
        // Frame 10 starts at index 10 * channels, and the next assertion reads that frame's last
        // channel. In mono both are the same sample.
        Assert.Equal(10 * 0.001f, buf[10 * channels], 5);
        Assert.Equal(10 * 0.001f, buf[10 * channels + channels - 1], 5);
    }

    [Fact]
    public void ProviderOutput_IsScaledByItsVolumeAndGroupChain_AndAddedToTheVoices()
    {
        using var w = new AudioWorld();
        var s = new SceneObject("synth").AddComponent<RampStream>(x =>
        {
            x.Volume = 0.5f;
            x.OutputAudioMixerGroup = AudioSystem.Current.Mixer[AudioMixer.CarFx];
        });
        w.Mixer.SetFloat("CarFxVol", -6.0206f);
        var src = w.Source(Clips.Dc(1f, 0.1f));
        src.Play();
        var buf = w.Render(32);
        // Index 40 of a stereo buffer is frame 20, where the ramp is 0.02. Volume 0.5 and group
        // gain 0.5 make that 0.005, added to the voice's 0.1.
        Assert.Equal(0.1f + 20 * 0.001f * 0.25f, buf[40], 4);
        // Muting the parent FX removes the stream routed to CAR_FX, while the voice stays at 0.1.
        w.Mixer[AudioMixer.Fx].Mute = true;
        Assert.Equal(0.1f, w.Render(32)[40], 4);
    }

    [Fact]
    public void DisabledStream_IsNotCalled()
    {
        using var w = new AudioWorld();
        var s = new SceneObject("synth").AddComponent<RampStream>();
        s.Enabled = false;
        w.Render(16);
        Assert.Equal(0, s.Calls);
        s.Enabled = true;
        w.Render(16);
        Assert.Equal(1, s.Calls);
    }

    [Fact]
    public void AThrowingStream_IsStoppedAndReportedOnTheMainThread_OthersGoOn()
    {
        using var w = new AudioWorld();
        var bad = new SceneObject("bad").AddComponent<ThrowingStream>();
        var good = new SceneObject("good").AddComponent<RampStream>();
        // Two renders are needed: the failing stream is called in the first and skipped in the
        // second, while the good one is called in both.
        w.Render(16);
        w.Render(16);
        Assert.Equal(1, bad.Calls);
        Assert.Equal(2, good.Calls);
        Assert.True(bad.Faulted);
        // Rendering marks the stream as faulted, and the error is looked for after the host has
        // stepped. The second step shows that it is reported once and not on each frame.
        w.Host.Step();
        w.Host.Step();
        Assert.Single(w.Host.Log, l => l.Kind == LogKind.Error && l.Text.Contains("boom"));
    }

    [Fact]
    public void Mix_IsHeldWithinMinusOneToOne()
    {
        using var w = new AudioWorld();
        var a = w.Source(Clips.Dc(1f, 0.8f));
        var b = w.Source(Clips.Dc(1f, 0.8f));
        a.Play();
        b.Play();
        // The two voices add up to 1.6, which is cut to 1.
        Assert.All(w.Render(16), v => Assert.Equal(1f, v));
    }

    [Fact]
    public void Voice_ReadsTheClipAtItsOwnRate_AndResamplesToTheOutput()
    {
        using var w = new AudioWorld();
        // a 1 kHz clip with a ramp 0, 0.001, 0.002 ... read at 44.1 kHz: output frame n is at clip frame n/44.1
        var ramp = Enumerable.Range(0, 1000).Select(i => i * 0.001f).ToArray();
        var s = w.Source(AudioClip.Create("ramp", ramp, 1, 1000));
        s.Play();
        var buf = w.Render(441);
        Assert.Equal(0f, buf[0], 5);
        // Output frame 440 falls at clip frame 9.977, so the expected 0.009977 needs interpolation
        // between two clip samples. Taking the nearest one would give 0.01 and fail at five
        // decimals.
        Assert.Equal(440 / 44.1f * 0.001f, buf[440 * 2], 5);
        Assert.Equal(buf[440 * 2], buf[440 * 2 + 1]); // mono goes to both channels
    }
}
