using Cars.Platform.Engine;

namespace Cars.Platform.Audio;

/// <summary>
/// The audio layer's part of the frame. At the start of each frame every source moves its play position
/// by the frame's real (unscaled) time times its pitch, so game logic sees playing state and positions the
/// same with or without a sound card. After the frame's updates it hands the audio thread a fresh list of
/// voices with their gains (source volume × group chain × spatial falloff) and pans.
/// <para>
/// Mixing is done by this layer: all voices and raw sample providers are summed into one float stereo
/// raylib stream whose callback runs on the audio thread. With no device (headless) nothing calls raylib;
/// the same renderer can still be asked for samples directly.
/// </para>
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioSampleStream> _streams = new();
    private readonly List<AudioListener> _listeners = new();
    private readonly List<Voice> _voiceScratch = new();
    private bool _deviceTried;
    private int _reportedRendererFaults;
    private int _reportedCallbackErrors;

    private AudioSystem()
    {
        Mixer = new AudioMixer();
        Renderer = new AudioRenderer(RaylibAudioOutput.SampleRate);
    }

    /// <summary>After the renderer, so drawing has finished when voices are published.</summary>
    public int Order => 100;

    /// <summary>The game's mixer.</summary>
    public AudioMixer Mixer { get; }
    internal AudioRenderer Renderer { get; }

    /// <summary>True when a sound card is open and playing the mix.</summary>
    public bool HasDevice => RaylibAudioOutput.IsPlaying(Renderer);

    /// <summary>Output rate of the mix in frames per second.</summary>
    public int OutputSampleRate => Renderer.OutputRate;
    /// <summary>Output channels of the mix (stereo).</summary>
    public int OutputChannels => RaylibAudioOutput.Channels;

    /// <summary>
    /// The audio system of the current engine; a silent one is installed on first use, so sources work in
    /// tests and tools that never install one.
    /// </summary>
    public static AudioSystem Current => For(Engine.Engine.Current);

    // the look-up first: the maker is a closure, made only for the first use
    private static AudioSystem For(Engine.Engine engine) => engine.FindService<AudioSystem>() ?? Make(engine);

    private static AudioSystem Make(Engine.Engine engine) => engine.GetService(() =>
    {
        var s = new AudioSystem();
        engine.AddSystem(s);
        return s;
    });

    /// <summary>
    /// Installs the audio system on an engine. With <paramref name="withDevice"/> the default sound card
    /// is opened through raylib; when it cannot be, a warning is logged and the game goes on silently.
    /// Without it nothing calls raylib.
    /// </summary>
    public static AudioSystem Install(Engine.Engine engine, bool withDevice)
    {
        var s = For(engine);
        if (withDevice && !s._deviceTried)
        {
            s._deviceTried = true;
            RaylibAudioOutput.TryOpen(s.Renderer);
        }
        return s;
    }

    /// <summary>The listener sounds are heard from: the one enabled last among those still enabled, or null.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Add(AudioSource s) { if (!_sources.Contains(s)) _sources.Add(s); }
    internal void Remove(AudioSource s) => _sources.Remove(s);
    internal void Add(AudioSampleStream s) { if (!_streams.Contains(s)) _streams.Add(s); }
    internal void Remove(AudioSampleStream s) => _streams.Remove(s);
    internal void Add(AudioListener l) { _listeners.Remove(l); _listeners.Add(l); }
    internal void Remove(AudioListener l) => _listeners.Remove(l);

    public void BeginFrame()
    {
        ReportFaults();
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        foreach (var l in _listeners) l.TrackMotion(dt);
        // a copy kept between frames: a source may stop and leave the list while it advances
        _sourceScratch.Clear();
        _sourceScratch.AddRange(_sources);
        foreach (var s in _sourceScratch)
        {
            s.TrackMotion(dt);
            s.Advance(dt);
        }
        _sourceScratch.Clear();
    }

    /// <summary>
    /// Publishes the current voices and mixes <paramref name="frames"/> frames of the output exactly as the
    /// audio thread does (interleaved, <see cref="OutputChannels"/> values per frame). Lets a machine
    /// without a sound card check what would be heard; the voices' read positions move on as they would.
    /// </summary>
    public float[] CaptureMix(int frames)
    {
        Publish();
        var buffer = new float[Math.Max(0, frames) * OutputChannels];
        Renderer.Render(buffer, OutputChannels);
        return buffer;
    }

    public void Render() => Publish();

    /// <summary>Hands the audio thread the current voices and gains (also called by tests).</summary>
    internal void Publish()
    {
        var listener = Listener;
        _voiceScratch.Clear();
        foreach (var s in _sources) s.CollectVoices(listener, _voiceScratch);
        _streamScratch.Clear();
        foreach (var st in _streams)
        {
            var sv = st.Voice;
            if (sv.Faulted) continue;
            sv.Gain = st.EffectiveGain;
            _streamScratch.Add(sv);
        }
        // the voices carry their gains themselves: a new set goes to the audio thread only when the
        // voices changed, in one of the sets the audio thread has handed back, so neither a steady
        // sound scene nor a sound that starts or stops allocates
        if (Renderer.Published.Holds(_voiceScratch, _streamScratch)) return;
        var set = Renderer.Rent();
        set.Fill(_voiceScratch, _streamScratch);
        Renderer.Publish(set);
    }

    private readonly List<StreamVoice> _streamScratch = new();
    private readonly List<AudioSource> _sourceScratch = new();

    private void ReportFaults()
    {
        int f = Renderer.FaultCount;
        if (f != _reportedRendererFaults)
        {
            _reportedRendererFaults = f;
            foreach (var st in _streams)
                if (st.Voice.Faulted && !st.FaultReported)
                {
                    st.FaultReported = true;
                    var e = st.Voice.Fault;
                    EngineLog.Error($"Audio: the sample stream of {st} failed on the audio thread and was stopped: {e?.GetType().Name}: {e?.Message}");
                }
        }
        int c = RaylibAudioOutput.CallbackErrors;
        if (c != _reportedCallbackErrors)
        {
            _reportedCallbackErrors = c;
            EngineLog.Error($"Audio: the mixing callback failed {c} time(s); silence was played instead.");
        }
    }

    public void Shutdown()
    {
        foreach (var s in _sources.ToArray()) s.StopAll();
        Renderer.Publish(MixSet.Empty);
        RaylibAudioOutput.Close(Renderer);
    }
}
