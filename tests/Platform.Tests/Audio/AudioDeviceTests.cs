/*
 * Installs the audio layer with a device request, plays a short quiet clip to its end and shuts
 * down, with checks that hold whether or not the machine has a device.
 */
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Platform.Tests.Audio;

/// <summary>Opens the machine's real audio device when there is one; with none the layer must stay silent and work.</summary>
public class AudioDeviceTests
{
    [Fact]
    public void InstallingWithTheDevice_NeverThrows_AndSourcesWorkEitherWay()
    {
        using var host = new HeadlessHost();
        var audio = AudioSystem.Install(host.Engine, withDevice: true);
        Assert.Same(audio, AudioSystem.Install(host.Engine, withDevice: true));
        var s = new SceneObject("speaker").AddComponent<AudioSource>(x => x.Clip = Clips.Dc(0.5f, 0.01f, rate: 8000));
        new SceneObject("synth").AddComponent<RampStream>(x => x.Level = 0f);
        s.Play();
        // The first frame has no length, so 0.25 s in steps of 0.05 s moves the clip on by only
        // 0.2 s. The next 0.5 s carries it past its length of 0.5 s.
        host.RunFor(0.25, 0.05f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.2f, s.Time, 2);
        host.RunFor(0.5, 0.05f);
        Assert.False(s.IsPlaying);
        if (!audio.HasDevice)
            Assert.Contains(host.Log, l => l.Kind == LogKind.Warning && l.Text.StartsWith("Audio:"));
        host.Engine.Shutdown();
        Assert.False(audio.HasDevice);
        Assert.DoesNotContain(host.Log, l => l.Kind is LogKind.Error or LogKind.Exception);
    }
}
