using Cars.Platform.Audio;
using static Cars.Content.Sounds.Synth;

namespace Cars.Content.Sounds;

/// <summary>
/// The music of the game, made in code like the other sounds: a looping bed for each kind of main scene
/// (start, main menu, garage and the two road songs of the game) and the effect jingles (the roulette's
/// spin, stop and win, the time-rewind start, loop and end). Each bed is a short band: pad chords, a bass
/// line on the chord roots and a drum kit of kick, snare and hats. <see cref="RegisterAll"/> puts them
/// in the clip registry, made on their first load.
/// </summary>
public static class MusicLibrary
{
    public const string Start = "Music/Bed/Start";
    public const string MainMenu = "Music/Bed/MainMenu";
    public const string Garage = "Music/Bed/Garage";
    public const string Road0 = "Music/Bed/Road0";
    public const string Road1 = "Music/Bed/Road1";
    public const string RouletteIn0 = "Jingles/RouletteIn0";
    public const string RouletteIn1 = "Jingles/RouletteIn1";
    public const string RouletteIn2 = "Jingles/RouletteIn2";
    public const string RouletteOut = "Jingles/RouletteOut";
    public const string RouletteWin = "Jingles/RouletteWin";
    public const string RewindStart = "Jingles/RewindStart";
    public const string RewindLoop = "Jingles/RewindLoop";
    public const string RewindEnd = "Jingles/RewindEnd";

    private static readonly object Gate = new();
    private static bool _registered;

    /// <summary>A chord of a progression: its root note and whether it is minor.</summary>
    private readonly record struct Chord(int Root, bool Minor);

    private sealed record Song(int Bpm, Chord[] Chords, int BeatsPerChord, float Drums, float Brightness, int Seed);

    private static readonly Dictionary<string, Func<AudioClip>> Makers = new()
    {
        [Start] = () => Band(Start, new Song(96, new Chord[] { new(57, true), new(53, false), new(60, false), new(55, false) }, 4, 0.6f, 3, 1)),
        [MainMenu] = () => Band(MainMenu, new Song(112, new Chord[] { new(60, false), new(57, true), new(53, false), new(55, false) }, 4, 1f, 4, 2)),
        [Garage] = () => Band(Garage, new Song(90, new Chord[] { new(50, true), new(55, false), new(48, false), new(53, false) }, 4, 0.7f, 2, 3)),
        [Road0] = () => Band(Road0, new Song(124, new Chord[] { new(52, true), new(60, false), new(55, false), new(62, false), new(52, true), new(60, false), new(62, false), new(59, false) }, 4, 1f, 5, 4)),
        [Road1] = () => Band(Road1, new Song(132, new Chord[] { new(57, false), new(62, false), new(54, true), new(59, true), new(57, false), new(62, false), new(64, false), new(64, false) }, 4, 1f, 5, 5)),
        [RouletteIn0] = () => Band(RouletteIn0, new Song(140, new Chord[] { new(60, false), new(62, true), new(64, true), new(65, false) }, 4, 1f, 5, 6)),
        [RouletteIn1] = () => Band(RouletteIn1, new Song(150, new Chord[] { new(62, true), new(64, true), new(65, false), new(67, false) }, 4, 1f, 5, 7)),
        [RouletteIn2] = () => Band(RouletteIn2, new Song(160, new Chord[] { new(64, true), new(65, false), new(67, false), new(69, true) }, 4, 1f, 6, 8)),
        [RouletteOut] = () => Band(RouletteOut, new Song(120, new Chord[] { new(67, false), new(65, false), new(64, true), new(62, true) }, 2, 0.8f, 4, 9)),
        [RouletteWin] = () => Fanfare(RouletteWin),
        [RewindStart] = () => Sweep(RewindStart, 2.5f, 800f, 200f, false),
        [RewindLoop] = () => Sweep(RewindLoop, 2f, 200f, 200f, true),
        [RewindEnd] = () => Sweep(RewindEnd, 1.5f, 200f, 900f, false),
    };

    /// <summary>Every name this library makes.</summary>
    public static IReadOnlyCollection<string> Names => Makers.Keys;

    /// <summary>The beds and jingles of the roulette's spin, in playing order.</summary>
    public static readonly IReadOnlyList<string> RouletteSpin = new[] { RouletteIn0, RouletteIn1, RouletteIn2 };

    private static readonly Dictionary<string, Lazy<AudioClip>> Made = new();

    /// <summary>
    /// Registers every piece once and starts making them on a background thread (read back from the
    /// <see cref="SoundCache"/> when this build made them before); a piece loaded before the thread has
    /// made it is made by the load.
    /// </summary>
    public static void RegisterAll()
    {
        Lazy<AudioClip>[] all;
        lock (Gate)
        {
            if (_registered) return;
            foreach (var (name, make) in Makers)
            {
                string piece = name;
                var maker = make;
                var clip = Made[name] = new Lazy<AudioClip>(() => SoundCache.Through(piece, maker), LazyThreadSafetyMode.ExecutionAndPublication);
                AudioClip.Register(name, clip);
            }
            all = Made.Values.ToArray();
            _registered = true;
        }
        var warmUp = new Thread(() =>
        {
            foreach (var clip in all)
            {
                try { _ = clip.Value; }
                catch (Exception e) { Cars.Platform.Engine.EngineLog.Exception(e, "making the music"); }
            }
        }) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Music synthesis" };
        warmUp.Start();
    }

    /// <summary>True once the background thread (or a load) has made every named piece.</summary>
    public static bool AreMade(IEnumerable<string> names)
    {
        lock (Gate) return names.All(n => Made.TryGetValue(n, out var c) && c.IsValueCreated);
    }

    /// <summary>Makes one piece afresh (not registered); null for an unknown name.</summary>
    public static AudioClip? Make(string name) => Makers.TryGetValue(name, out var make) ? make() : null;

    // ---- the band ----

    private static AudioClip Band(string name, Song song)
    {
        int beat = Frames(60f / song.Bpm);
        int chordLen = beat * song.BeatsPerChord;
        int n = chordLen * song.Chords.Length;
        var l = new float[n];
        var r = new float[n];
        var kick = Kick();
        var snare = Snare(song.Seed);
        var hat = Hat(song.Seed + 100);
        for (int c = 0; c < song.Chords.Length; c++)
        {
            var chord = song.Chords[c];
            int at = c * chordLen;
            Pad(l, r, at, chordLen, chord, (int)song.Brightness);
            Bass(l, r, at, beat, song.BeatsPerChord, chord.Root - 24);
            Lead(l, r, at, beat, song.BeatsPerChord, chord, song.Seed + c);
            if (song.Drums <= 0f) continue;
            for (int b = 0; b < song.BeatsPerChord; b++)
            {
                int bs = at + b * beat;
                bool backBeat = b % 2 == 1;
                MixBoth(l, r, backBeat ? snare : kick, bs, song.Drums * (backBeat ? 0.55f : 0.9f));
                if (!backBeat && b + 1 < song.BeatsPerChord && (c + b) % 3 == 2) MixBoth(l, r, kick, bs + beat / 2, song.Drums * 0.6f);
                MixBoth(l, r, hat, bs + beat / 2, song.Drums * 0.35f);
                MixBoth(l, r, hat, bs, song.Drums * 0.18f);
            }
        }
        Normalize(l, 0.7f);
        Normalize(r, 0.7f);
        return AudioClip.Create(name, Stereo(l, r), 2, SoundLibrary.SampleRate);
    }

    private static int[] Notes(Chord chord) => new[] { chord.Root, chord.Root + (chord.Minor ? 3 : 4), chord.Root + 7 };

    /// <summary>Held chord tones, slightly detuned left and right, swelling in and out over the chord.</summary>
    private static void Pad(float[] l, float[] r, int at, int len, Chord chord, int harmonics)
    {
        var notes = Notes(chord);
        for (int i = 0; i < len && at + i < l.Length; i++)
        {
            float env = Envelope(i, len, 0.08f, 0.12f) * 0.09f;
            float sl = 0, sr = 0;
            foreach (int note in notes)
            {
                float f = Midi(note);
                sl += Saw(f * 0.997f, at + i, harmonics);
                sr += Saw(f * 1.003f, at + i, harmonics);
            }
            l[at + i] += sl * env;
            r[at + i] += sr * env;
        }
    }

    /// <summary>Eighth notes on the root with an octave jump on the off-beats.</summary>
    private static void Bass(float[] l, float[] r, int at, int beat, int beats, int root)
    {
        int eighth = beat / 2;
        for (int k = 0; k < beats * 2; k++)
        {
            float f = Midi(k % 4 == 3 ? root + 12 : k % 4 == 2 ? root + 7 : root);
            int s = at + k * eighth;
            for (int i = 0; i < eighth && s + i < l.Length; i++)
            {
                float v = (Square(f, i, 3) * 0.5f + Sine(f, i)) * Envelope(i, eighth, 0.004f, 0.03f) * Decay(i, 0.18f) * 0.32f;
                l[s + i] += v;
                r[s + i] += v;
            }
        }
    }

    /// <summary>A plucked arpeggio over the chord an octave up, panned a little to the right.</summary>
    private static void Lead(float[] l, float[] r, int at, int beat, int beats, Chord chord, int seed)
    {
        var notes = Notes(chord);
        var rng = new Random(seed);
        int step = beat / 2;
        for (int k = 0; k < beats * 2; k++)
        {
            if (rng.NextDouble() < 0.3) continue;
            float f = Midi(notes[rng.Next(notes.Length)] + 12);
            int s = at + k * step;
            for (int i = 0; i < step && s + i < l.Length; i++)
            {
                float v = (Sine(f, i) + 0.25f * Sine(f * 2f, i)) * Decay(i, 0.09f) * Envelope(i, step, 0.003f, 0.02f) * 0.12f;
                l[s + i] += v * 0.7f;
                r[s + i] += v;
            }
        }
    }

    private static float[] Kick()
    {
        var d = new float[Frames(0.25f)];
        float phase = 0;
        for (int i = 0; i < d.Length; i++)
        {
            float f = 45f + 90f * Decay(i, 0.03f);
            phase += 2f * MathF.PI * f / Rate;
            d[i] = MathF.Sin(phase) * Decay(i, 0.09f);
        }
        return d;
    }

    private static float[] Snare(int seed)
    {
        var d = Noise(Frames(0.2f), seed);
        BandPass(d, 1800f, 0.8f);
        for (int i = 0; i < d.Length; i++) d[i] = d[i] * 2.5f * Decay(i, 0.05f) + Sine(190f, i) * 0.4f * Decay(i, 0.03f);
        return d;
    }

    private static float[] Hat(int seed)
    {
        var d = Noise(Frames(0.05f), seed);
        HighPass(d, 7000f);
        for (int i = 0; i < d.Length; i++) d[i] *= Decay(i, 0.012f);
        return d;
    }

    private static void MixBoth(float[] l, float[] r, float[] src, int at, float gain)
    {
        Mix(l, src, at, gain);
        Mix(r, src, at, gain);
    }

    // ---- jingles ----

    /// <summary>A rising major arpeggio over a kick roll that ends on a held chord with a cymbal.</summary>
    private static AudioClip Fanfare(string name)
    {
        int n = Frames(2.4f);
        var d = new float[n];
        int[] notes = { 60, 64, 67, 72, 76, 79 };
        int step = Frames(0.1f);
        for (int k = 0; k < notes.Length; k++)
            for (int i = 0; i < step * 2 && k * step + i < n; i++)
                d[k * step + i] += Square(Midi(notes[k]), i, 3) * Decay(i, 0.12f) * 0.3f;
        int hold = notes.Length * step;
        foreach (int note in new[] { 72, 76, 79, 84 })
            for (int i = 0; hold + i < n; i++)
                d[hold + i] += Saw(Midi(note), hold + i, 5) * Envelope(i, n - hold, 0.01f, 0.6f) * 0.12f;
        var kick = Kick();
        for (int k = 0; k < notes.Length; k++) Mix(d, kick, k * step, 0.5f);
        var crash = Noise(Frames(1.2f), 77);
        HighPass(crash, 5000f);
        for (int i = 0; i < crash.Length; i++) crash[i] *= Decay(i, 0.35f) * 0.5f;
        Mix(d, crash, hold);
        Normalize(d, 0.75f);
        return AudioClip.Create(name, d, 1, SoundLibrary.SampleRate);
    }

    /// <summary>A filtered tone whose pitch glides, with a ticking clock on top; a loop starts and ends alike.</summary>
    private static AudioClip Sweep(string name, float seconds, float from, float to, bool loop)
    {
        int n = Frames(seconds);
        var d = new float[n];
        float phase = 0;
        int tick = Frames(0.25f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float f = from + (to - from) * t;
            phase += 2f * MathF.PI * f / Rate;
            float wobble = 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 4f * i / Rate);
            d[i] = (MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase)) * wobble * 0.4f;
            int inTick = i % tick;
            d[i] += Sine(2400f, inTick) * Decay(inTick, 0.004f) * 0.4f;
        }
        if (!loop) for (int i = 0; i < n; i++) d[i] *= Envelope(i, n, 0.05f, 0.2f);
        Normalize(d, 0.7f);
        return AudioClip.Create(name, d, 1, SoundLibrary.SampleRate);
    }
}
