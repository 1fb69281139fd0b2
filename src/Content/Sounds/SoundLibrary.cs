/*
 * Turns a table of entries, which pair a name, length and channel count with a generator, into
 * audio clips. RegisterAll wraps the entries in lazy clips whose factory goes through SoundCache
 * to Build, and Build runs the generator and checks the size of its result. The first reader of a
 * lazy clip, be it the warm-up thread or a load, sets that work off. The generators share no
 * state: they fill their own arrays from fixed-seed noise and oscillators, shape them frame by
 * frame, then fade or loop the result and set its level. The registration state, Made and
 * _registered, is used under Gate. Make goes around both registry and cache.
 */
using Cars.Platform.Audio;
using static Cars.Content.Sounds.Synth;

namespace Cars.Content.Sounds;

// SoundLibrary keeps its small companion types in this file: SoundInfo.

/// <summary>One generated sound: its registry name, length in seconds, channel count and whether it loops seamlessly.</summary>
public sealed record SoundInfo(string Name, float Seconds, int Channels, bool Loops);

/// <summary>
/// Every sound of the game, synthesised in code (no sound files): engine loops and
/// an engine sweep, crashes, glass, tire screech and the other car effects, the interface sounds under
/// "GUISounds/" (one per interface sound id, plus "Click", "Back", "Buy" and "Error"), jingles and
/// looping music beds. <see cref="RegisterAll"/> puts them in the clip registry, where
/// <see cref="AudioClip.Load"/> finds them by name. Registering is quick: each sound is made on a
/// background thread after it, or on its first load if that comes sooner, so the first frame never
/// waits for the sounds and a sound asked for is always there. A sound made once is read back from the
/// <see cref="SoundCache"/> by later launches of the same build.
/// </summary>
public static class SoundLibrary
{
    /// <summary>
    /// Build stamps the clips with this rate, while the generators advance their phases by Synth's
    /// Rate. The two must agree, or pitch and length would shift on playback.
    /// </summary>
    public const int SampleRate = 22_050;

    /// <summary>
    /// Guards _registered and Made. The synthesis that the warm-up thread runs happens outside it,
    /// so a slow sound does not hold up another caller of RegisterAll.
    /// </summary>
    private static readonly object Gate = new();
    private static bool _registered;
    /// <summary>
    /// Holds the same lazy clips that were handed to the registry, by full name and with the
    /// aliases included, so that putting a sound back reuses a clip already made instead of
    /// synthesising it again.
    /// </summary>
    private static readonly Dictionary<string, Lazy<AudioClip>> Made = new();

    // ---- names ----
    public const string EngineIdle = "Engine/Idle";
    public const string EngineLow = "Engine/Low";
    public const string EngineHigh = "Engine/High";
    /// <summary>A stereo recording-like sweep from idle to the highest RPM, for the granular engine synthesiser.</summary>
    public const string EngineSweep = "Engine/Sweep";
    public const string EngineStart = "Engine/Start";
    /// <summary>
    /// The digit is the level given to Crash: from 0 to 3 the hit gets longer (0.35 s to 1.2 s),
    /// brighter and louder, and gains metal partials and debris.
    /// </summary>
    public const string Crash0 = "Car/Crash0";
    public const string Crash1 = "Car/Crash1";
    public const string Crash2 = "Car/Crash2";
    public const string Crash3 = "Car/Crash3";
    public const string Glass = "Car/Glass";
    public const string TireScreech = "Car/TireScreech";
    public const string TireScreechHigh = "Car/TireScreechHigh";
    public const string Brake = "Car/Brake";
    public const string Wind = "Car/Wind";
    public const string GearShift = "Car/GearShift";
    public const string Backfire0 = "Car/Backfire0";
    public const string Backfire1 = "Car/Backfire1";
    public const string TireHit = "Car/TireHit";
    public const string TireHitSkid = "Car/TireHitSkid";
    public const string Horn = "Car/Horn";
    /// <summary>The engine loop under throttle: a full, rough firing sound (its pitch follows the RPM).</summary>
    public const string EngineThrottle = "Engine/Throttle";
    /// <summary>The engine loop off throttle: softer and muffled, with the exhaust burble.</summary>
    public const string EngineNoThrottle = "Engine/NoThrottle";
    /// <summary>A metal rim grinding on the ground (loop).</summary>
    public const string RimScrape = "Car/RimScrape";
    /// <summary>A screech mixed with rim grinding (loop), when some slipping wheels run on rims.</summary>
    public const string TireRimScrape = "Car/TireRimScrape";
    /// <summary>The rubbing of tires sliding on grass or gravel (loop).</summary>
    public const string TireScrub = "Car/TireScrub";
    /// <summary>A rim hitting the ground.</summary>
    public const string RimHit = "Car/RimHit";
    /// <summary>Air hissing out of a tire.</summary>
    public const string AirLeak = "Car/AirLeak";
    /// <summary>A tire bursting.</summary>
    public const string TirePop = "Car/TirePop";
    /// <summary>The HUD radar's short beep near a radar element.</summary>
    public const string RadarBeep = "World/RadarBeep";
    public const string JingleWin = "Jingles/Win";
    public const string JingleLose = "Jingles/Lose";
    public const string JingleReward = "Jingles/Reward";
    public const string MusicMainMenu = "Music/MainMenu";
    public const string MusicFreeRoam0 = "Music/FreeRoam0";
    public const string MusicFreeRoam1 = "Music/FreeRoam1";
    public const string MusicInterior = "Music/Interior";
    /// <summary>
    /// Goes in front of ids and aliases alike: "positiveClic" is registered as
    /// "GUISounds/positiveClic". GuiSoundIds and GuiAliases hold the bare names.
    /// </summary>
    public const string GuiPrefix = "GUISounds/";

    /// <summary>The interface sound ids that have a "GUISounds/" + id sound.</summary>
    public static readonly IReadOnlyList<string> GuiSoundIds = new[]
    {
        "positiveClic", "negativeClic", "backClic", "closeClic", "cardPick", "cardCover", "cardEnter", "cardMix",
        "neutralClic", "disabledClic", "claimRewardClic", "cameraInClic", "cameraOutClic", "settingsClic",
        "paintClic", "driveClic", "upgradeClic", "buyAlter", "garajePiece", "rewindPositiv", "replacePiece",
        "notification", "reward", "rewind", "gachaReward", "badgeReward", "challengeWin", "challengeLose",
        "challengeCountDown", "repair",
    };

    /// <summary>Short names registered as a second name of an interface sound.</summary>
    public static readonly IReadOnlyDictionary<string, string> GuiAliases = new Dictionary<string, string>
    {
        ["Click"] = "neutralClic",
        ["Back"] = "backClic",
        ["Buy"] = "buyAlter",
        ["Error"] = "negativeClic",
    };

    /// <summary>
    /// Make receives the frames per channel and must return frames times Info.Channels values;
    /// Build throws on any other length.
    /// </summary>
    private sealed record Entry(SoundInfo Info, Func<int, float[]> Make);

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below GuiSoundIds, which
    /// BuildEntries walks, and above Catalogue, which reads it. Moved above GuiSoundIds, it would
    /// meet a null list and the type would fail to initialise.
    /// </summary>
    private static readonly Entry[] Entries = BuildEntries();

    /// <summary>What each generated sound is meant to be (names, lengths, channels, loops).</summary>
    public static IReadOnlyList<SoundInfo> Catalogue { get; } = Entries.Select(e => e.Info).ToArray();

    /// <summary>
    /// Registers every sound and starts making them in the background (once; a later call only puts back
    /// a sound that was taken out of the registry).
    /// A sound loaded before the background has made it is made at once by the load.
    /// </summary>
    public static void RegisterAll()
    {
        // Filled under the lock and read after it, so that the warm-up thread walks its own array
        // and never enumerates Made, which needs Gate.
        Lazy<AudioClip>[] clips;
        lock (Gate)
        {
            // Checked inside the lock, so two threads calling at once cannot both register and
            // start two warm-up threads.
            if (_registered)
            {
                // a sound taken out of the registry (a test's stand-in) is put back
                foreach (var (name, clip) in Made)
                    if (!AudioClip.IsRegistered(name)) AudioClip.Register(name, clip);
                return;
            }
            var made = Made;
            clips = new Lazy<AudioClip>[Entries.Length];
            for (int i = 0; i < Entries.Length; i++)
            {
                // Declared inside the loop so that each lambda captures its own entry; the factory
                // runs long after the loop has ended.
                var e = Entries[i];
                // ExecutionAndPublication lets one thread run the factory while others asking for
                // the same sound wait for its result. If the factory throws, the Lazy keeps the
                // exception and throws it again on later reads, so a failed sound is not retried.
                var clip = clips[i] = new Lazy<AudioClip>(() => SoundCache.Through(e.Info.Name, () => Build(e)), LazyThreadSafetyMode.ExecutionAndPublication);
                made[e.Info.Name] = clip;
                AudioClip.Register(e.Info.Name, clip);
            }
            // Runs after the entries because it looks up the lazy clip of the target id; an alias
            // of an id without an entry would throw here. "GUISounds/Click" shares the clip of
            // "GUISounds/neutralClic", so the sound is made once and the clip carries the target's
            // name.
            foreach (var (alias, id) in GuiAliases)
            {
                made[GuiPrefix + alias] = made[GuiPrefix + id];
                AudioClip.Register(GuiPrefix + alias, made[GuiPrefix + id]);
            }
            // Set last, so that a call that threw part way is not taken for a finished
            // registration by the next one.
            _registered = true;
        }
        // A background thread does not keep the process alive, so quitting never waits for the
        // remaining sounds. The low priority leaves the processor to the game first.
        var warmUp = new Thread(() => WarmUp(clips)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Sound synthesis" };
        warmUp.Start();
    }

    /// <summary>
    /// Makes the clips in table order. The catch sits inside the loop so that one failing sound is
    /// logged and the rest are still made; an exception escaping the thread would end the process.
    /// </summary>
    private static void WarmUp(Lazy<AudioClip>[] clips)
    {
        foreach (var clip in clips)
        {
            // Reading Value is what runs the factory; for a clip that a load has already made it
            // returns at once.
            try { _ = clip.Value; }
            catch (Exception e) { Cars.Platform.Engine.EngineLog.Exception(e, "making the sounds"); }
        }
    }

    /// <summary>A sound of the catalogue by name, the catalogue registered first when it is not yet.</summary>
    public static AudioClip? Load(string name)
    {
        // After the first call this only takes the lock and checks that the known names are still
        // registered, so calling it for every load is fine.
        RegisterAll();
        return AudioClip.Load(name);
    }

    /// <summary>Synthesises one sound of the catalogue afresh (not registered); null for an unknown name.</summary>
    public static AudioClip? Make(string name)
    {
        // Compares full names exactly. Aliases have no entry of their own, so "GUISounds/Click"
        // gives null here, while "GUISounds/neutralClic" is found.
        var e = Entries.FirstOrDefault(x => x.Info.Name == name);
        return e == null ? null : Build(e);
    }

    /// <summary>
    /// Runs on whichever thread first needs the sound, and for Make on the caller's thread, so a
    /// generator must not rely on the main thread or on shared state.
    /// </summary>
    private static AudioClip Build(Entry e)
    {
        int frames = Frames(e.Info.Seconds);
        var data = e.Make(frames);
        // Catches a generator that forgot its second channel or kept its loop overlap. A stereo
        // sound of 88,200 frames (4 s at 22,050 a second) must bring 176,400 values.
        if (data.Length != frames * e.Info.Channels)
            throw new InvalidOperationException($"sound '{e.Info.Name}' made {data.Length} values, {frames * e.Info.Channels} expected");
        return AudioClip.Create(e.Info.Name, data, e.Info.Channels, SampleRate);
    }

    /// <summary>
    /// Gathers the fixed table and then one mono one-shot per interface id. It only stores the
    /// generators; nothing is synthesised while the type initialises.
    /// </summary>
    private static Entry[] BuildEntries()
    {
        // The loop flag only describes the sound: Build does not read it, so a row marked true
        // needs a generator whose end meets its start. A music bed's length must be its chord
        // count times two beats: four chords at 100 bpm take 4 × 2 × 0.6 = 4.8 s, and at 120 bpm 4
        // s.
        var list = new List<Entry>
        {
            new(new(EngineIdle, 1f, 1, true), n => EngineLoop(n, 30f, 0.25f, 11)),
            new(new(EngineLow, 1f, 1, true), n => EngineLoop(n, 55f, 0.35f, 12)),
            new(new(EngineHigh, 1f, 1, true), n => EngineLoop(n, 110f, 0.5f, 13)),
            new(new(EngineSweep, 4f, 2, false), EngineSweepStereo),
            new(new(EngineStart, 1.5f, 1, false), StartEngine),
            new(new(Crash0, 0.35f, 1, false), n => Crash(n, 0, 21)),
            new(new(Crash1, 0.6f, 1, false), n => Crash(n, 1, 22)),
            new(new(Crash2, 0.9f, 1, false), n => Crash(n, 2, 23)),
            new(new(Crash3, 1.2f, 1, false), n => Crash(n, 3, 24)),
            new(new(Glass, 0.9f, 1, false), GlassBreak),
            new(new(TireScreech, 1f, 1, true), n => Screech(n, 900f, 31)),
            new(new(TireScreechHigh, 1f, 1, true), n => Screech(n, 1300f, 32)),
            new(new(Brake, 1f, 1, true), BrakeNoise),
            new(new(Wind, 2f, 1, true), WindLoop),
            new(new(GearShift, 0.12f, 1, false), Shift),
            new(new(Backfire0, 0.25f, 1, false), n => Backfire(n, 41, 400f)),
            new(new(Backfire1, 0.3f, 1, false), n => Backfire(n, 42, 280f)),
            new(new(TireHit, 0.25f, 1, false), Thump),
            new(new(TireHitSkid, 0.2f, 1, false), SkidChirp),
            new(new(Horn, 1f, 1, true), HornLoop),
            new(new(EngineThrottle, 1f, 1, true), n => EngineLoop(n, 60f, 0.55f, 17)),
            new(new(EngineNoThrottle, 1f, 1, true), EngineOffThrottle),
            new(new(RimScrape, 1f, 1, true), n => Grind(n, 35, 0f)),
            new(new(TireRimScrape, 1f, 1, true), n => Grind(n, 36, 0.6f)),
            new(new(TireScrub, 1f, 1, true), Scrub),
            new(new(RimHit, 0.3f, 1, false), RimClank),
            new(new(AirLeak, 1.5f, 1, false), Hiss),
            new(new(TirePop, 0.4f, 1, false), Pop),
            new(new(RadarBeep, 0.09f, 1, false), n => Beep(n, 1320f)),
            new(new(JingleWin, 1.6f, 1, false), n => Arpeggio(n, new[] { 72, 76, 79, 84 }, 0.16f, 0.7f, 2)),
            new(new(JingleLose, 1.6f, 1, false), n => Arpeggio(n, new[] { 67, 63, 60, 55 }, 0.28f, 0.5f, 1)),
            new(new(JingleReward, 1.2f, 1, false), n => Sparkle(Arpeggio(n, new[] { 79, 83, 86, 91 }, 0.09f, 0.6f, 3), 51)),
            new(new(MusicMainMenu, 4.8f, 2, true), n => MusicBed(n, new[] { 60, 57, 53, 55 }, 100, 61)),
            new(new(MusicFreeRoam0, 4.8f, 2, true), n => MusicBed(n, new[] { 57, 53, 60, 55 }, 100, 62)),
            new(new(MusicFreeRoam1, 4f, 2, true), n => MusicBed(n, new[] { 62, 58, 53, 60 }, 120, 63)),
            new(new(MusicInterior, 4.8f, 2, true), n => MusicBed(n, new[] { 53, 55, 52, 57 }, 100, 64)),
        };
        foreach (var id in GuiSoundIds)
        {
            // An id that GuiSound has no case for gets the plain 800 Hz click instead of failing,
            // so a misspelt id shows only by its sound.
            var (secs, make) = GuiSound(id);
            list.Add(new(new(GuiPrefix + id, secs, 1, false), make));
        }
        return list.ToArray();
    }

    // ---- engine ----

    private static float[] EngineLoop(int n, float f0, float rough, int seed)
    {
        // Makes 0.05 s more than the loop needs; Loop uses that surplus at the seam and hands back
        // the n frames that Build expects.
        int fade = Frames(0.05f);
        int total = n + fade;
        var noise = Noise(total, seed);
        // The cutoff equals the eighth and highest harmonic of the tone (240 Hz for a 30 Hz
        // engine), so the roughness stays in the same range as the engine note at each pitch.
        LowPass(noise, f0 * 8);
        var d = new float[total];
        for (int i = 0; i < total; i++)
        {
            float s = 0;
            for (int k = 1; k <= 8; k++) s += Sine(f0 * k, i, k * 0.7f) / k;
            // A gain between 0.7 and 1 that pulses at half the base frequency, 15 times a second
            // for 30 Hz. The same gain shapes tone and noise, so they throb together.
            float firing = 0.7f + 0.3f * MathF.Max(0, Sine(f0 * 0.5f, i));
            d[i] = s * firing + noise[i] * rough * 3f * firing;
        }
        // The level is set after looping so that it applies to the samples that are kept, seam
        // included.
        return Normalize(Loop(d, n, fade), 0.7f);
    }

    private static float[] EngineSweepStereo(int n)
    {
        var nl = Noise(n, 14);
        var nr = Noise(n, 15);
        LowPass(nl, 900f);
        LowPass(nr, 900f);
        var l = new float[n];
        var r = new float[n];
        // The phase is summed in cycles because the pitch changes at each frame; computing it as
        // frequency times time would make the wave jump. It is a double so that tens of thousands
        // of small steps do not drift.
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            // Half a smooth S-curve and half a straight line: 25 Hz at the start, 25 + 31.25 +
            // 31.25 = 87.5 Hz in the middle and 150 Hz at the end.
            float f0 = 25f + 125f * t * t * (3 - 2 * t) * 0.5f + 62.5f * t;
            phase += f0 / Rate;
            float s = 0;
            for (int k = 1; k <= 8; k++) s += MathF.Sin((float)(2 * Math.PI * phase * k) + k * 0.7f) / k;
            // Pi instead of two pi gives half the engine's frequency, one pulse for every two
            // cycles, as in EngineLoop.
            float firing = 0.7f + 0.3f * MathF.Max(0, MathF.Sin((float)(Math.PI * phase)));
            // Both sides carry the same tone and differ in their noise, which gives the stereo
            // width. The noise factor grows from 0.24 to nearly 0.84 as the engine speeds up.
            l[i] = s * firing + nl[i] * 0.6f * (0.4f + t);
            r[i] = s * firing * 0.95f + nr[i] * 0.6f * (0.4f + t);
        }
        Normalize(l, 0.7f);
        Normalize(r, 0.7f);
        return Stereo(l, r);
    }

    private static float[] StartEngine(int n)
    {
        var d = new float[n];
        var noise = Noise(n, 16);
        LowPass(noise, 1200f);
        // The first 0.8 s is the starter; the rest of the 1.5 s is the engine catching. A sound no
        // longer than 0.8 s would hold only cranking.
        int catchAt = Frames(0.8f);
        for (int i = 0; i < n; i++)
        {
            if (i < catchAt)
            {
                // The starter labours nine times a second, its gain moving between 0.5 and 1.
                float crank = 0.5f + 0.5f * MathF.Max(0, Sine(9f, i));
                d[i] = (Saw(70f, i, 4) * 0.4f + noise[i] * 0.5f) * crank;
            }
            else
            {
                // Counts from the moment the engine catches, so that the rise, the envelope and
                // the decays below start there and not at the start of the sound.
                int j = i - catchAt;
                float rise = MathF.Min(1f, j / (float)Frames(0.3f));
                // Starts at 40 Hz, where rise is 0, flares up over 0.3 s and sinks back towards 40
                // Hz as the decay runs out.
                float f0 = 30f + 40f * rise * Decay(j, 0.5f) + 10f;
                float s = 0;
                for (int k = 1; k <= 6; k++) s += Sine(f0 * k, i) / k;
                d[i] = s * 0.8f * Envelope(j, n - catchAt, 0.01f, 0.2f) + noise[i] * 0.2f * Decay(j, 0.2f);
            }
        }
        return Normalize(d, 0.8f);
    }

    // ---- impacts ----

    private static float[] Crash(int n, int level, int seed)
    {
        var noise = Noise(n, seed);
        // The cutoff climbs with the level, 1500, 3000, 4500 and 6000 Hz, so harder hits sound
        // brighter.
        LowPass(noise, 1500f + 1500f * level);
        var d = new float[n];
        float tau = 0.06f + 0.08f * level;
        var rng = new Random(seed);
        // ToArray fixes the pitches once; left lazy, the query would draw new random ones for each
        // sample. Level 0 draws 2 and level 3 draws 8, between 400 and 3000 Hz. The debris below
        // draws from the same generator, so another partial count also moves the debris.
        var partials = Enumerable.Range(0, 2 + level * 2).Select(_ => 400f + (float)rng.NextDouble() * 2600f).ToArray();
        for (int i = 0; i < n; i++)
        {
            float body = noise[i] * Decay(i, tau);
            float thump = Sine(55f + 10f * level, i) * Decay(i, 0.08f) * (0.6f + 0.2f * level);
            float metal = 0;
            foreach (var p in partials) metal += Sine(p, i) * Decay(i, 0.15f + 0.1f * level);
            // The metal part is scaled by the level, so a level 0 hit is only noise and thump
            // although its partials are drawn.
            d[i] = body + thump + metal * 0.15f * level;
        }
        // harder hits rattle on: a few late debris hits
        for (int k = 0; k < level * 3; k++)
        {
            // Debris starts between 20% and 80% of the sound. For level 3 that is 0.24 s to 0.96 s
            // of 1.2 s, so the last 0.04 s bit still ends before the fade.
            int at = (int)(n * (0.2 + 0.6 * rng.NextDouble()));
            // Seed times ten plus k gives each bit its own noise. With at most nine bits, seeds
            // 22, 23 and 24 yield 220-222, 230-235 and 240-248, which do not overlap.
            var bit = Noise(Frames(0.04f), seed * 10 + k);
            for (int i = 0; i < bit.Length; i++) bit[i] *= Decay(i, 0.01f) * 0.4f;
            Mix(d, bit, at);
        }
        Fade(d, 0.02f);
        return Normalize(d, 0.6f + 0.1f * level);
    }

    private static float[] GlassBreak(int n)
    {
        var noise = Noise(n, 25);
        HighPass(noise, 3000f);
        var d = new float[n];
        for (int i = 0; i < n; i++) d[i] = noise[i] * Decay(i, 0.05f);
        // Adds 14 tinks of 2500 to 6500 Hz. The latest starts before 0.72 s and lasts 0.08 s, so
        // it ends within the 0.9 s sound.
        Tinks(d, 26, 14, 0.8, 2500f, 4000f, 0.08f, 0.02f, 0.4f);
        Fade(d, 0.02f);
        return Normalize(d, 0.6f);
    }

    private static float[] Shift(int n)
    {
        var noise = Noise(n, 27);
        var d = new float[n];
        // A noise click of a few milliseconds gives the sharp contact, and the slower 180 Hz decay
        // gives the body of the lever's knock.
        for (int i = 0; i < n; i++) d[i] = noise[i] * Decay(i, 0.004f) + Sine(180f, i) * Decay(i, 0.02f) * 0.6f;
        Fade(d, 0.01f);
        return Normalize(d, 0.6f);
    }

    private static float[] Backfire(int n, int seed, float cutoff)
    {
        var noise = Noise(n, seed);
        // The caller's cutoff tells the two backfires apart: at 280 Hz the longer one is duller
        // than the one at 400 Hz.
        LowPass(noise, cutoff);
        var d = new float[n];
        for (int i = 0; i < n; i++) d[i] = noise[i] * Decay(i, 0.04f) + Sine(60f, i) * Decay(i, 0.05f) * 0.5f;
        Fade(d, 0.02f);
        return Normalize(d, 0.8f);
    }

    private static float[] Thump(int n)
    {
        var noise = Noise(n, 28);
        LowPass(noise, 300f);
        var d = new float[n];
        for (int i = 0; i < n; i++) d[i] = Sine(75f, i) * Decay(i, 0.05f) + noise[i] * Decay(i, 0.02f);
        Fade(d, 0.02f);
        return Normalize(d, 0.8f);
    }

    private static float[] SkidChirp(int n)
    {
        var noise = Noise(n, 29);
        BandPass(noise, 1600f, 3f);
        var d = new float[n];
        // The envelope spans the whole length and shapes both ends, the work that Fade does for
        // the sounds that only decay.
        for (int i = 0; i < n; i++) d[i] = (noise[i] + Sine(1100f, i) * 0.3f) * Envelope(i, n, 0.01f, 0.12f);
        return Normalize(d, 0.6f);
    }

    private static float[] RimClank(int n)
    {
        var noise = Noise(n, 37);
        HighPass(noise, 1500f);
        var d = new float[n];
        for (int i = 0; i < n; i++)
            d[i] = noise[i] * Decay(i, 0.015f) + (Sine(820f, i) + Sine(1370f, i) * 0.7f + Sine(2210f, i) * 0.4f) * Decay(i, 0.07f) * 0.5f;
        Fade(d, 0.02f);
        return Normalize(d, 0.7f);
    }

    /// <summary>
    /// The table passes this overload as a bare method name, which the compiler picks by its single
    /// parameter; the interface sounds call the one with a seed. The 7 Hz term makes the gain
    /// flutter between 0.6 and 1.
    /// </summary>
    private static float[] Hiss(int n)
    {
        var noise = Noise(n, 38);
        HighPass(noise, 2500f);
        var d = new float[n];
        for (int i = 0; i < n; i++) d[i] = noise[i] * Envelope(i, n, 0.02f, 0.6f) * (0.8f + 0.2f * Sine(7f, i));
        return Normalize(d, 0.5f);
    }

    private static float[] Pop(int n)
    {
        var noise = Noise(n, 39);
        var d = new float[n];
        for (int i = 0; i < n; i++) d[i] = noise[i] * Decay(i, 0.012f) + Sine(90f, i) * Decay(i, 0.06f) * 0.7f;
        // A second noise with its own seed, so the bright, longer tail is not a copy of the burst
        // it follows.
        var tail = Noise(n, 40);
        HighPass(tail, 2000f);
        for (int i = 0; i < n; i++) d[i] += tail[i] * Decay(i, 0.15f) * 0.25f;
        Fade(d, 0.02f);
        return Normalize(d, 0.85f);
    }

    // ---- loops ----

    private static float[] EngineOffThrottle(int n)
    {
        int fade = Frames(0.05f);
        int total = n + fade;
        var noise = Noise(total, 18);
        LowPass(noise, 260f);
        var d = new float[total];
        for (int i = 0; i < total; i++)
        {
            float s = 0;
            // Harmonics fall by the square of their number, where EngineLoop divides by the number
            // itself: the fourth has 1/16 of the first's strength instead of 1/4, which makes this
            // loop softer.
            for (int k = 1; k <= 4; k++) s += Sine(45f * k, i, k * 0.4f) / (k * k);
            // the exhaust burble: uneven pops of the overrun
            float burble = 0.6f + 0.4f * MathF.Max(0, Sine(11f, i) * Sine(4.5f, i, 1.3f));
            // Only the noise follows the burble, whose gain moves between 0.6 and 1, so the tone
            // under it stays steady.
            d[i] = s * 0.8f + noise[i] * 2.2f * burble;
        }
        return Normalize(Loop(d, n, fade), 0.6f);
    }

    private static float[] Grind(int n, int seed, float screech)
    {
        int fade = Frames(0.05f);
        int total = n + fade;
        var noise = Noise(total, seed);
        BandPass(noise, 2600f, 1.2f);
        // The offset gives the roughness a noise of its own; with the same seed it would rise and
        // fall with the noise it modulates.
        var rough = Noise(total, seed + 100);
        LowPass(rough, 40f);
        var d = new float[total];
        double phase = 0;
        for (int i = 0; i < total; i++)
        {
            // Taking the absolute value keeps the gain from turning negative, and the 0.5 keeps
            // some grinding audible when the slow noise passes zero.
            float grit = 0.5f + 2.5f * MathF.Abs(rough[i]);
            d[i] = noise[i] * grit + Sine(3400f, i) * 0.08f;
            if (screech > 0)
            {
                // The pitch sways by 3% six times a second, between 921.5 and 978.5 Hz. With a
                // screech of 0 the branch is skipped and only metal is heard; 0.6 adds the tone at
                // 0.4 × 0.6 = 0.24.
                phase += 950f * (1f + 0.03f * Sine(6f, i)) / Rate;
                d[i] += MathF.Sin((float)(2 * Math.PI * phase)) * 0.4f * screech;
            }
        }
        return Normalize(Loop(d, n, fade), 0.55f);
    }

    private static float[] Scrub(int n)
    {
        int fade = Frames(0.05f);
        int total = n + fade;
        var noise = Noise(total, 41);
        BandPass(noise, 700f, 0.8f);
        var mod = Noise(total, 42);
        LowPass(mod, 25f);
        var d = new float[total];
        // The slow second noise varies the gain from a floor of 0.6 upwards, so the rubbing is
        // uneven but does not drop out.
        for (int i = 0; i < total; i++) d[i] = noise[i] * (0.6f + 3f * MathF.Abs(mod[i]));
        return Normalize(Loop(d, n, fade), 0.5f);
    }

    private static float[] Screech(int n, float tone, int seed)
    {
        int fade = Frames(0.05f);
        int total = n + fade;
        var noise = Noise(total, seed);
        // The noise band sits an octave above the tone, at 1800 Hz for 900 and at 2600 Hz for
        // 1300.
        BandPass(noise, tone * 2f, 4f);
        var d = new float[total];
        double phase = 0;
        for (int i = 0; i < total; i++)
        {
            // Sways by 3% around the tone, 873 to 927 Hz for the 900 Hz screech. Because the pitch
            // moves, the phase is accumulated in the next step.
            float f = tone * (1f + 0.03f * Sine(6f, i));
            phase += f / Rate;
            d[i] = MathF.Sin((float)(2 * Math.PI * phase)) * 0.5f + noise[i] * 1.5f;
        }
        return Normalize(Loop(d, n, fade), 0.6f);
    }

    private static float[] BrakeNoise(int n)
    {
        int fade = Frames(0.05f);
        var noise = Noise(n + fade, 33);
        BandPass(noise, 500f, 1.5f);
        return Normalize(Loop(noise, n, fade), 0.5f);
    }

    private static float[] WindLoop(int n)
    {
        int fade = Frames(0.1f);
        int total = n + fade;
        var noise = Noise(total, 34);
        LowPass(noise, 500f);
        // One swell a second with a gain between 0.4 and 1. The 2 s loop holds two whole swells,
        // so the loudness matches at the seam; a length that is not a whole number of seconds
        // would break that.
        for (int i = 0; i < total; i++) noise[i] *= 0.7f + 0.3f * Sine(1f, i);
        return Normalize(Loop(noise, n, fade), 0.5f);
    }

    private static float[] HornLoop(int n)
    {
        var d = new float[n];
        // Loops without an overlap because 400 and 500 whole cycles fit into its one second.
        // Another pitch or length must keep whole cycles, or the horn clicks at each turn.
        for (int i = 0; i < n; i++) d[i] = Square(400f, i, 6) + Square(500f, i, 5);
        return Normalize(d, 0.6f);
    }

    // ---- music and jingles ----

    private static float[] Arpeggio(int n, int[] notes, float step, float lastHold, int harmonics)
    {
        var d = new float[n];
        for (int k = 0; k < notes.Length; k++)
        {
            // Notes start one step apart. A start beyond the end makes the length below negative,
            // and the note is dropped silently, so the entry's seconds must cover all the steps
            // plus lastHold: 3 × 0.16 + 0.7 = 1.18 s of the 1.6 s win jingle.
            int at = Frames(step * k);
            bool last = k == notes.Length - 1;
            // Earlier notes ring for 1.6 steps and so run into the next one; the last is held
            // longer. The minimum keeps a note from writing past the array.
            int len = Math.Min(n - at, Frames(last ? lastHold : step * 1.6f));
            float f = Midi(notes[k]);
            for (int i = 0; i < len; i++)
            {
                float s = 0;
                for (int h = 1; h <= harmonics; h++) s += Sine(f * h, i) / (h * h);
                // Adds instead of assigning, because the tail of the previous note is still
                // sounding in these frames.
                d[at + i] += s * Envelope(i, len, 0.005f, last ? lastHold * 0.6f : 0.05f) * Decay(i, last ? 0.6f : 0.25f);
            }
        }
        return Normalize(d, 0.7f);
    }

    private static float[] Sparkle(float[] d, int seed)
    {
        // Arpeggio has already set its level, so the gain of 0.15 is relative to a known loudness.
        // The tinks go into the caller's own array and raise its peaks, which is why the level is
        // set once more at the end.
        Tinks(d, seed, 10, 0.7, 2000f, 3000f, 0.1f, 0.03f, 0.15f);
        Fade(d, 0.02f);
        return Normalize(d, 0.7f);
    }

    /// <summary>
    /// Mixes <paramref name="count"/> short decaying sine tinks into <paramref name="d"/>, each at a random start in
    /// the first <paramref name="spread"/> of it and a random pitch from <paramref name="lowHz"/> up to <paramref name="spanHz"/> above it.
    /// </summary>
    private static void Tinks(float[] d, int seed, int count, double spread, float lowHz, float spanHz, float seconds, float tau, float gain)
    {
        // A start and then a pitch are drawn for each tink, so the order of the draws decides the
        // result: swapping them changes every sound built on this.
        var rng = new Random(seed);
        for (int k = 0; k < count; k++)
        {
            int at = (int)(d.Length * spread * rng.NextDouble());
            float f = lowHz + (float)rng.NextDouble() * spanHz;
            // Spread must leave room for this length at the end of the array; the callers' 0.8 and
            // 0.7 do so for their lengths.
            var tink = new float[Frames(seconds)];
            for (int i = 0; i < tink.Length; i++) tink[i] = Sine(f, i) * Decay(i, tau);
            Mix(d, tink, at, gain);
        }
    }

    /// <summary>
    /// Four chords, one per bar half at the given tempo (two beats each), as a soft pad with a bass note
    /// each beat and a hi-hat on the off-beats; every note ends inside the pattern, so it loops cleanly.
    /// </summary>
    private static float[] MusicBed(int n, int[] roots, int bpm, int seed)
    {
        var l = new float[n];
        var r = new float[n];
        int beat = Frames(60f / bpm);
        // A whole-number division: frames left over when n does not divide evenly stay silent at
        // the end.
        int chordLen = n / roots.Length;
        var hat = Noise(Frames(0.05f), seed);
        HighPass(hat, 6000f);
        for (int c = 0; c < roots.Length; c++)
        {
            int at = c * chordLen;
            int root = roots[c];
            // Minor depends on the chord's place and not on its root: the second and fourth chords
            // are minor. Root 57 in second place gives 57, 60, 64, 69, but in first place 57, 61,
            // 64, 69, so reordering the roots changes the harmony.
            bool minor = c % 2 == 1;
            var chord = new[] { root, root + (minor ? 3 : 4), root + 7, root + 12 };
            for (int i = 0; i < chordLen && at + i < n; i++)
            {
                float env = Envelope(i, chordLen, 0.15f, 0.25f);
                float sl = 0, sr = 0;
                foreach (var note in chord)
                {
                    float f = Midi(note);
                    // The two sides are detuned by 0.2% in opposite directions, which spreads the
                    // pad across the stereo field.
                    sl += Saw(f * 0.998f, at + i, 4);
                    sr += Saw(f * 1.002f, at + i, 4);
                }
                l[at + i] += sl * env * 0.15f;
                r[at + i] += sr * env * 0.15f;
            }
            // With a pattern of eight beats a chord holds exactly two, b = 0 and 1. A beat shorter
            // than half the chord would let a third one start.
            for (int b = 0; b * beat < chordLen; b++)
            {
                int bs = at + b * beat;
                // Cuts the bass note at the pattern's end, so it neither overruns the arrays nor
                // needs to wrap to the start.
                int len = Math.Min(beat, n - bs);
                float f = Midi(root - 24);
                for (int i = 0; i < len; i++)
                {
                    float v = (Sine(f, i) + 0.3f * Sine(f * 2, i)) * Envelope(i, len, 0.005f, 0.05f) * Decay(i, 0.25f) * 0.5f;
                    l[bs + i] += v;
                    r[bs + i] += v;
                }
                // Half a beat after the bass. The loop below checks n for itself, since a hat near
                // the end may be longer than what is left.
                int hs = bs + beat / 2;
                for (int i = 0; i < hat.Length && hs + i < n; i++)
                {
                    float v = hat[i] * Decay(i, 0.01f) * 0.15f;
                    // The left side gets 80% of the right, which places the hat slightly to the
                    // right.
                    l[hs + i] += v * 0.8f;
                    r[hs + i] += v;
                }
            }
        }
        Normalize(l, 0.6f);
        Normalize(r, 0.6f);
        return Stereo(l, r);
    }

    // ---- interface ----

    private static (float seconds, Func<int, float[]> make) GuiSound(string id) => id switch
    {
        "positiveClic" => (0.14f, n => Chirp(n, 660f, 990f, 0.04f)),
        "negativeClic" => (0.2f, n => Buzz(n, 220f, 165f)),
        "backClic" => (0.08f, n => Click(n, 520f)),
        "closeClic" => (0.08f, n => Click(n, 440f)),
        "cardPick" => (0.25f, n => Swoosh(n, 800f, 3000f, 71)),
        "cardCover" => (0.12f, n => Click(n, 200f, 0.03f)),
        "cardEnter" => (0.25f, n => Swoosh(n, 3000f, 800f, 72)),
        "cardMix" => (0.6f, n => Repeat(n, 4, m => Swoosh(m, 1200f, 2400f, 73))),
        "neutralClic" => (0.06f, n => Click(n, 800f)),
        "disabledClic" => (0.12f, n => Buzz(n, 150f, 150f)),
        "claimRewardClic" => (0.4f, n => Arpeggio(n, new[] { 76, 79, 84 }, 0.07f, 0.2f, 2)),
        "cameraInClic" => (0.15f, n => Repeat(n, 2, m => Click(m, 3000f, 0.004f))),
        "cameraOutClic" => (0.1f, n => Click(n, 2500f, 0.004f)),
        "settingsClic" => (0.07f, n => Click(n, 600f)),
        "paintClic" => (0.3f, n => Hiss(n, 74)),
        "driveClic" => (0.3f, n => Chirp(n, 330f, 660f, 0.1f)),
        "upgradeClic" => (0.5f, n => Arpeggio(n, new[] { 72, 76, 79, 84 }, 0.06f, 0.25f, 2)),
        "buyAlter" => (0.35f, n => Arpeggio(n, new[] { 83, 88 }, 0.08f, 0.27f, 1)),
        "garajePiece" => (0.3f, n => Clank(n, 75)),
        "rewindPositiv" => (0.35f, n => Chirp(n, 440f, 880f, 0.15f)),
        "replacePiece" => (0.3f, n => Clank(n, 76)),
        "notification" => (0.5f, n => Arpeggio(n, new[] { 81, 86 }, 0.12f, 0.38f, 2)),
        "reward" => (0.8f, n => Sparkle(Arpeggio(n, new[] { 72, 76, 79, 84 }, 0.08f, 0.5f, 2), 77)),
        "rewind" => (0.8f, n => Chirp(n, 900f, 200f, 0.6f)),
        "gachaReward" => (1.2f, n => Sparkle(Arpeggio(n, new[] { 67, 72, 76, 79, 84 }, 0.1f, 0.7f, 3), 78)),
        "badgeReward" => (0.9f, n => Arpeggio(n, new[] { 67, 67, 72 }, 0.12f, 0.6f, 3)),
        "challengeWin" => (1.4f, n => Arpeggio(n, new[] { 72, 76, 79, 84, 88 }, 0.12f, 0.8f, 2)),
        "challengeLose" => (1.3f, n => Arpeggio(n, new[] { 64, 60, 57, 52 }, 0.25f, 0.5f, 1)),
        "challengeCountDown" => (0.18f, n => Beep(n, 880f)),
        "repair" => (0.5f, n => Repeat(n, 5, m => Click(m, 1500f, 0.006f))),
        _ => (0.06f, n => Click(n, 800f)),
    };

    private static float[] Click(int n, float hz, float tau = 0.015f)
    {
        // The pitch serves as the seed, so clicks of different pitch get different noise and the
        // same pitch repeats exactly.
        var noise = Noise(n, (int)hz);
        var d = new float[n];
        // The noise decays twice, by its own 2 ms and by tau, so it colours only the attack and
        // the tone carries the rest.
        for (int i = 0; i < n; i++) d[i] = (Sine(hz, i) + noise[i] * 0.3f * Decay(i, 0.002f)) * Decay(i, tau);
        Fade(d, 0.01f);
        return Normalize(d, 0.6f);
    }

    private static float[] Chirp(int n, float from, float to, float glide)
    {
        var d = new float[n];
        double phase = 0;
        // At least one frame, so that a glide of zero does not divide by zero below and the pitch
        // goes to its target at once.
        int g = Math.Max(1, Frames(glide));
        for (int i = 0; i < n; i++)
        {
            // Capped at 1, so the pitch holds at its target once the glide is over: "positiveClic"
            // climbs from 660 to 990 Hz in 0.04 s and stays there for the remaining 0.1 s. A
            // target below the start glides down.
            float t = Math.Min(1f, i / (float)g);
            phase += (from + (to - from) * t) / Rate;
            d[i] = MathF.Sin((float)(2 * Math.PI * phase)) * Envelope(i, n, 0.005f, 0.05f);
        }
        return Normalize(d, 0.6f);
    }

    private static float[] Buzz(int n, float from, float to)
    {
        var d = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            // Unlike Chirp, the glide lasts the whole sound. Equal ends, as in "disabledClic",
            // give a steady 150 Hz.
            phase += (from + (to - from) * i / n) / Rate;
            float s = MathF.Sin((float)(2 * Math.PI * phase));
            // Tanh flattens the sine towards a square wave, which adds the buzz: a sine value of
            // 0.5 becomes about 0.91 and 1 becomes about 0.995.
            d[i] = MathF.Tanh(s * 3f) * Envelope(i, n, 0.005f, 0.04f);
        }
        return Normalize(d, 0.5f);
    }

    private static float[] Beep(int n, float hz)
    {
        var d = new float[n];
        for (int i = 0; i < n; i++) d[i] = (Sine(hz, i) + 0.2f * Sine(hz * 2, i)) * Envelope(i, n, 0.005f, 0.03f);
        return Normalize(d, 0.6f);
    }

    private static float[] Swoosh(int n, float from, float to, int seed)
    {
        var noise = Noise(n, seed);
        var d = new float[n];
        // a band-pass that slides: filter in short blocks at the moving centre
        int block = 256;
        // Steps through the noise in blocks of 256 frames, about 12 ms at 22,050 a second; the
        // last one is cut to what is left.
        for (int s = 0; s < n; s += block)
        {
            int len = Math.Min(block, n - s);
            // BandPass changes the array it is given, so each block is filtered as a copy and the
            // source noise stays as it was.
            var part = noise.AsSpan(s, len).ToArray();
            float t = s / (float)n;
            // The centre is fixed by the block's start, so the slide stops a little short of its
            // target: "cardPick" ends near 2945 Hz and not at 3000.
            BandPass(part, from + (to - from) * t, 2f);
            for (int i = 0; i < len; i++) d[s + i] = part[i] * Envelope(s + i, n, 0.03f, 0.1f);
        }
        return Normalize(d, 0.5f);
    }

    /// <summary>
    /// The brighter hiss of the interface, cut at 4000 Hz and without the flutter of the
    /// one-parameter overload.
    /// </summary>
    private static float[] Hiss(int n, int seed)
    {
        var d = Noise(n, seed);
        HighPass(d, 4000f);
        for (int i = 0; i < n; i++) d[i] *= Envelope(i, n, 0.02f, 0.1f);
        return Normalize(d, 0.4f);
    }

    private static float[] Clank(int n, int seed)
    {
        var d = new float[n];
        var noise = Noise(n, seed);
        // The pitches share no simple ratio, which gives the clank its metallic ring; they add up
        // in d before the short noise hit goes on top.
        foreach (var f in new[] { 520f, 1130f, 1870f, 2650f })
            for (int i = 0; i < n; i++) d[i] += Sine(f, i) * Decay(i, 0.06f);
        for (int i = 0; i < n; i++) d[i] += noise[i] * Decay(i, 0.005f);
        Fade(d, 0.02f);
        return Normalize(d, 0.6f);
    }

    private static float[] Repeat(int n, int times, Func<int, float[]> make)
    {
        var d = new float[n];
        // Each turn gets an equal share: "cardMix" splits 0.6 s into four of 0.15 s. Frames left
        // by the division stay silent, and times must not be zero.
        int each = n / times;
        // The generator runs again for each turn, but a fixed seed makes the turns identical.
        for (int k = 0; k < times; k++) Mix(d, make(each), k * each);
        return Normalize(d, 0.6f);
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence so a one-shot never ends on a click.</summary>
    private static void Fade(float[] d, float seconds)
    {
        // Limited to the array, so a sound shorter than the fade is faded over its whole length
        // instead of being indexed below zero.
        int f = Math.Min(d.Length, Frames(seconds));
        // Works back from the end: i = 0 multiplies the last sample by 0 and i = f / 2 halves its
        // sample. Changing the level afterwards, as the callers do, keeps that last sample at
        // zero.
        for (int i = 0; i < f; i++) d[d.Length - 1 - i] *= i / (float)f;
    }
}
