using System.Numerics;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Platform.Tests.Audio;

/// <summary>A headless engine with the audio layer installed silently, and small clip makers.</summary>
internal sealed class AudioWorld : IDisposable
{
    public AudioWorld()
    {
        Host = new HeadlessHost();
        Audio = AudioSystem.Install(Host.Engine, withDevice: false);
        Host.Step(); // the first frame has no length
    }

    public HeadlessHost Host { get; }
    public AudioSystem Audio { get; }
    public AudioMixer Mixer => Audio.Mixer;

    public AudioSource Source(AudioClip? clip = null, string group = AudioMixer.Master, Vector3? at = null)
    {
        var o = new SceneObject("speaker");
        if (at.HasValue) o.Transform.Position = at.Value;
        return o.AddComponent<AudioSource>(s => { s.Clip = clip; s.OutputAudioMixerGroup = Mixer[group]; });
    }

    public AudioListener Listener(Vector3 at)
    {
        var o = new SceneObject("ears");
        o.Transform.Position = at;
        return o.AddComponent<AudioListener>();
    }

    /// <summary>Runs frames of real time <paramref name="seconds"/> in steps of <paramref name="dt"/>.</summary>
    public void Run(double seconds, float dt = 0.01f) => Host.RunFor(seconds, dt);

    /// <summary>Renders <paramref name="frames"/> stereo frames of the current mix.</summary>
    public float[] Render(int frames = 256, int channels = 2)
    {
        Audio.Publish();
        var buf = new float[frames * channels];
        Audio.Renderer.Render(buf, channels);
        return buf;
    }

    public void Dispose() => Host.Dispose();
}
