namespace Cars.Platform.Audio;

/// <summary>
/// Mixes the playing voices and the raw sample providers into one interleaved float buffer. The main
/// thread publishes a new set of voices when the sounds change (one reference swap); <see cref="Render"/>
/// runs on the audio thread (or in a test, directly) and owns the read positions.
/// <para>
/// The sets are reused: the audio thread marks the set it is mixing (and checks after marking that it
/// is still the published one, else it takes the newer one), so the main thread knows when a set it
/// has replaced is handed back. A replaced set is refilled only once the audio thread no longer mixes
/// it; meanwhile the main thread fills another. With two or three sets in turn nothing is allocated.
/// </para>
/// </summary>
internal sealed class AudioRenderer
{
    private MixSet _published = MixSet.Empty;
    // the set the audio thread is mixing now, null between two buffers
    private MixSet? _rendering;
    // main thread only: sets replaced but perhaps still being mixed, and sets ready to be filled
    private readonly List<MixSet> _replaced = new();
    private readonly Stack<MixSet> _free = new();
    private long _generation;
    private readonly object _mixGate = new();
    // main thread only: voices that stopped sounding, with the last generation that may hold them,
    // and voices handed back, ready for another sound
    private readonly Queue<(Voice voice, long generation)> _stopped = new();
    private readonly Stack<Voice> _spareVoices = new();
    private float[] _scratch = new float[4096];
    private int _faults;

    public AudioRenderer(int outputRate) => OutputRate = outputRate;

    public int OutputRate { get; }

    /// <summary>Number of provider failures seen by the audio thread (the main thread reports them).</summary>
    public int FaultCount => Volatile.Read(ref _faults);

    /// <summary>The set the audio thread mixes from its next buffer on.</summary>
    public MixSet Published => Volatile.Read(ref _published);

    public IReadOnlyList<Voice> PublishedVoices => Published;

    /// <summary>An empty set to fill and publish (main thread): one handed back by the audio thread, or a new one.</summary>
    public MixSet Rent()
    {
        Reclaim();
        return _free.Count > 0 ? _free.Pop() : new MixSet();
    }

    /// <summary>Hands the audio thread a set (main thread); the one it replaces is reused once it is handed back.</summary>
    public void Publish(MixSet set)
    {
        if (!ReferenceEquals(set, MixSet.Empty)) set.Generation = ++_generation;
        // a full fence: a mix that marks the old set after this sees the new one when it checks
        var old = Interlocked.Exchange(ref _published, set);
        if (!ReferenceEquals(old, set) && !ReferenceEquals(old, MixSet.Empty)) _replaced.Add(old);
        Reclaim();
    }

    /// <summary>Sets replaced and not being mixed are emptied and kept for the next fills.</summary>
    private void Reclaim()
    {
        if (_replaced.Count == 0) return;
        var mixing = Volatile.Read(ref _rendering);
        for (int i = _replaced.Count - 1; i >= 0; i--)
        {
            var set = _replaced[i];
            if (ReferenceEquals(set, mixing)) continue;
            _replaced.RemoveAt(i);
            set.Clear();
            _free.Push(set);
        }
    }

    /// <summary>
    /// A voice for a sound (main thread): one handed back by the audio thread, set up afresh, or a new one.
    /// </summary>
    public Voice TakeVoice(AudioClip clip, bool loop, double startFrame)
    {
        ReclaimVoices();
        if (_spareVoices.Count == 0) return new Voice(clip, loop, startFrame, this);
        var v = _spareVoices.Pop();
        v.Reset(clip, loop, startFrame);
        return v;
    }

    /// <summary>
    /// A voice its source no longer plays (main thread). It is used again once every set published up
    /// to now has been replaced and is no longer being mixed: the sets after it do not hold it.
    /// </summary>
    public void Stopped(Voice voice)
    {
        if (ReferenceEquals(voice.Owner, this)) _stopped.Enqueue((voice, _generation));
    }

    private void ReclaimVoices()
    {
        if (_stopped.Count == 0) return;
        long published = Volatile.Read(ref _published).Generation;
        var mixing = Volatile.Read(ref _rendering);
        while (_stopped.Count > 0)
        {
            var (voice, generation) = _stopped.Peek();
            // a later set must have been published (one without the voice) ...
            if (published <= generation && !ReferenceEquals(Volatile.Read(ref _published), MixSet.Empty)) break;
            // ... and the mix must not be inside a set that may hold it
            if (mixing != null && !ReferenceEquals(mixing, MixSet.Empty) && mixing.Generation <= generation) break;
            _stopped.Dequeue();
            voice.Release();
            _spareVoices.Push(voice);
        }
    }

    /// <summary>Voices waiting to be handed back, and voices ready for another sound (for tests).</summary>
    internal (int stopped, int spare) KeptVoices => (_stopped.Count, _spareVoices.Count);

    /// <summary>Sets waiting to be handed back, and sets ready to be filled (for tests).</summary>
    internal (int replaced, int free) Kept => (_replaced.Count, _free.Count);

    /// <summary>Marks the published set as being mixed, taking a newer one if it was replaced meanwhile.</summary>
    private MixSet TakePublished()
    {
        while (true)
        {
            var set = Volatile.Read(ref _published);
            Interlocked.Exchange(ref _rendering, set);
            if (ReferenceEquals(set, Volatile.Read(ref _published))) return set;
        }
    }

    /// <summary>Fills <paramref name="output"/> (interleaved, <paramref name="channels"/> values per frame).</summary>
    public void Render(Span<float> output, int channels)
    {
        output.Clear();
        if (channels < 1) return;
        // one mix at a time (the sound card's thread, or a capture when there is none): the mark of
        // the set being mixed has one owner; the main thread never waits on this
        lock (_mixGate)
        {
            var set = TakePublished();
            try { Mix(set, output, channels); }
            finally { Volatile.Write(ref _rendering, null); }
        }
    }

    private void Mix(MixSet set, Span<float> output, int channels)
    {
        int frames = output.Length / channels;
        var voices = set.VoiceItems;
        for (int k = 0, count = set.Count; k < count; k++)
        {
            var v = voices[k];
            if (!v.Finished) MixVoice(v, output, channels, frames);
        }

        var streams = set.StreamItems;
        int streamCount = set.StreamCount;
        if (streamCount > 0)
        {
            int n = frames * channels;
            if (_scratch.Length < n) _scratch = new float[n];
            var scratch = _scratch.AsSpan(0, n);
            for (int k = 0; k < streamCount; k++)
            {
                var s = streams[k];
                if (s.Faulted) continue;
                float g = s.Gain;
                scratch.Clear();
                try { s.Provider.FillSamples(scratch, channels); }
                catch (Exception e)
                {
                    s.Fault = e;
                    s.Faulted = true;
                    Interlocked.Increment(ref _faults);
                    continue;
                }
                if (g <= 0f) continue;
                for (int i = 0; i < n; i++)
                {
                    float x = scratch[i];
                    if (float.IsFinite(x)) output[i] += x * g;
                }
            }
        }

        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    private void MixVoice(Voice v, Span<float> output, int channels, int frames)
    {
        if (v.Frames == 0) { v.Finished = true; return; }
        float gl = v.GainLeft, gr = v.GainRight;
        double step = (double)v.Rate * v.SourceRate / OutputRate;
        if (!(step > 0)) return; // pitch 0 holds the sound still (silent)
        double pos = v.Position;
        var d = v.Data;
        int vf = v.Frames, vc = v.Channels;
        for (int f = 0; f < frames; f++)
        {
            int i0 = (int)pos;
            double frac = pos - i0;
            int i1 = i0 + 1;
            if (i1 >= vf) i1 = v.Loop ? 0 : vf - 1;
            float l, r;
            if (vc == 1)
            {
                l = (float)(d[i0] + (d[i1] - d[i0]) * frac);
                r = l;
            }
            else
            {
                l = (float)(d[i0 * 2] + (d[i1 * 2] - d[i0 * 2]) * frac);
                r = (float)(d[i0 * 2 + 1] + (d[i1 * 2 + 1] - d[i0 * 2 + 1]) * frac);
            }
            int o = f * channels;
            if (channels == 1) output[o] += 0.5f * (l * gl + r * gr);
            else
            {
                output[o] += l * gl;
                output[o + 1] += r * gr;
            }
            pos += step;
            if (pos >= vf)
            {
                if (v.Loop) pos %= vf;
                else { v.Finished = true; break; }
            }
        }
        v.Position = pos;
    }
}
