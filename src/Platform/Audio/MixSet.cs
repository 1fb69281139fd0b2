namespace Cars.Platform.Audio;

/// <summary>
/// What the audio thread mixes: the playing voices and the raw sample providers, in arrays that are
/// filled by the main thread and reused once the audio thread has handed the set back (see
/// <see cref="AudioRenderer"/>). Only the first <see cref="Count"/> voices and
/// <see cref="StreamCount"/> providers count.
/// </summary>
internal sealed class MixSet : IReadOnlyList<Voice>
{
    public static readonly MixSet Empty = new();

    private Voice[] _voices = Array.Empty<Voice>();
    private StreamVoice[] _streams = Array.Empty<StreamVoice>();

    /// <summary>The voice and provider arrays themselves, for the audio thread's loops.</summary>
    internal Voice[] VoiceItems => _voices;
    internal StreamVoice[] StreamItems => _streams;

    /// <summary>The order in which the set was published (0 for the empty set and for sets not published yet).</summary>
    public long Generation;

    public int Count { get; private set; }
    public int StreamCount { get; private set; }
    public Voice this[int index] => (uint)index < (uint)Count ? _voices[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public StreamVoice Stream(int index) => (uint)index < (uint)StreamCount ? _streams[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Whether this set holds exactly these voices and providers, in this order.</summary>
    public bool Holds(List<Voice> voices, List<StreamVoice> streams) => Same(voices, _voices, Count) && Same(streams, _streams, StreamCount);

    /// <summary>Fills the set (main thread, while the audio thread does not read it); the arrays grow only past their largest size so far.</summary>
    public void Fill(List<Voice> voices, List<StreamVoice> streams)
    {
        Count = Copy(voices, ref _voices, Count);
        StreamCount = Copy(streams, ref _streams, StreamCount);
    }

    /// <summary>Lets go of every voice and provider (main thread, once the audio thread has handed the set back).</summary>
    public void Clear()
    {
        Array.Clear(_voices, 0, Count);
        Array.Clear(_streams, 0, StreamCount);
        Count = StreamCount = 0;
    }

    private static int Copy<T>(List<T> from, ref T[] into, int had) where T : class
    {
        if (into.Length < from.Count) into = new T[Math.Max(from.Count, into.Length * 2)];
        from.CopyTo(into);
        // the places past the new count let go of what they held
        if (had > from.Count) Array.Clear(into, from.Count, had - from.Count);
        return from.Count;
    }

    private static bool Same<T>(List<T> now, T[] held, int count) where T : class
    {
        if (now.Count != count) return false;
        for (int i = 0; i < count; i++) if (!ReferenceEquals(now[i], held[i])) return false;
        return true;
    }

    public IEnumerator<Voice> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return _voices[i];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
