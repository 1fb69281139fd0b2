/*
 * Checks the audio system's life within an engine and what its frame loop publishes to the
 * renderer. Most tests go through AudioWorld, which installs the system without a device, so the
 * mix can be rendered into a buffer and compared with known constant clips. Sources turn into
 * voices when the system publishes, either in a host step or by a direct call, and the renderer
 * mixes what was published last.
 */
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Platform.Tests.Audio;

public class AudioSystemTests
{
    [Fact]
    public void EachEngine_HasItsOwnAudioSystemAndMixer_InstalledSilentlyOnFirstUse()
    {
        AudioSystem first, second;
        using (var a = new HeadlessHost())
        {
            // Nothing has installed audio yet in this engine, so reading Current is what creates
            // the system and adds it to the engine.
            first = AudioSystem.Current;
            Assert.Contains(first, a.Engine.Systems);
            first.Mixer.SetFloat("MasterVol", -30f);
        }
        using (var b = new HeadlessHost())
        {
            second = AudioSystem.Current;
            Assert.Same(second, AudioSystem.Install(b.Engine, withDevice: false));
            second.Mixer.GetFloat("MasterVol", out var v);
            Assert.Equal(0f, v);
            Assert.False(second.HasDevice);
        }
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Shutdown_StopsEverySource_AndSilencesTheMix()
    {
        var w = new AudioWorld();
        var s = w.Source(Clips.Dc(2f, 0.5f));
        s.Play();
        Assert.All(w.Render(8), v => Assert.Equal(0.5f, v, 4));
        w.Dispose();
        Assert.False(s.IsPlaying);
        var buf = new float[16];
        // Renders straight from the renderer, since the Render helper would publish first and hide
        // what the shutdown left behind.
        w.Audio.Renderer.Render(buf, 2);
        Assert.All(buf, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void TheFrameLoop_PublishesEachSoundingVoiceOnce()
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(2f));
        s.Play();
        s.PlayOneShot(Clips.Dc(1f));
        w.Host.Step(3);
        Assert.Equal(2, w.Audio.Renderer.PublishedVoices.Count);
        s.Stop();
        w.Host.Step();
        Assert.Empty(w.Audio.Renderer.PublishedVoices);
    }
    [Fact]
    public void ASteadySoundScene_IsPublishedWithoutAllocating_AndANewVoiceStillReachesTheMix()
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(20f));
        s.Loop = true;
        s.Play();
        w.Host.Step(3);
        var published = w.Audio.Renderer.PublishedVoices;

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        // The earlier steps settle the scene, so these publishes meet no change and must keep the
        // very same set. Both references are read before the volume changes, as that change has to
        // reach the published voice.
        for (int i = 0; i < 20; i++) w.Audio.Publish();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var after = w.Audio.Renderer.PublishedVoices;
        s.Volume = 0.5f;
        w.Audio.Publish();
        float gain = w.Audio.Renderer.PublishedVoices.Single().GainLeft;
        s.PlayOneShot(Clips.Dc(1f));
        w.Host.Step();

        Assert.Equal(0, bytes);
        Assert.Same(published, after);
        Assert.Equal(2, w.Audio.Renderer.PublishedVoices.Count);
        Assert.True(gain > 0 && gain < 1, $"gain {gain}");
    }
}
