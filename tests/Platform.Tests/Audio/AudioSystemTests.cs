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
}
