/*
 * Measures the generated sounds themselves: length, level, loop seams and pitch, read from the
 * samples of clips loaded by name. The constructor registers the library before each test, so
 * AudioClip.Load can find them. Theories run over the names in SoundLibrary.Catalogue, so a sound
 * added there is tested without a change here. Pitch is compared through Crossings, which counts
 * waves in a time window.
 */
using Cars.Content.Sounds;
using Cars.Platform.Audio;

namespace Cars.Game.Tests.Content.Sounds;

public class SoundLibraryTests
{
    /// <summary>
    /// This runs again for every test case, which relies on a repeated RegisterAll keeping the
    /// clips already registered.
    /// </summary>
    public SoundLibraryTests() => SoundLibrary.RegisterAll();

    public static IEnumerable<object[]> Sounds => SoundLibrary.Catalogue.Select(s => new object[] { s.Name });

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySound_IsRegistered_WithItsIntendedLengthAndChannels(string name)
    {
        // Single also fails if two catalogue entries share a name.
        var info = SoundLibrary.Catalogue.Single(s => s.Name == name);
        var clip = AudioClip.Load(name);
        Assert.NotNull(clip);
        Assert.Equal(SoundLibrary.SampleRate, clip!.Frequency);
        Assert.Equal(info.Channels, clip.Channels);
        Assert.Equal((int)MathF.Round(info.Seconds * SoundLibrary.SampleRate), clip.Samples);
        Assert.Equal(info.Seconds, clip.Length, 3);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySound_IsAudible_AndWithinFullScale(string name)
    {
        var clip = AudioClip.Load(name)!;
        Assert.InRange(clip.Peak(), 0.3f, 1f);
        Assert.True(clip.Rms() > 0.02f, $"{name} is too quiet (rms {clip.Rms()})");
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Loops_RunOnFromTheirLastFrameIntoTheFirst_AndOneShotsEndInSilence(string name)
    {
        var info = SoundLibrary.Catalogue.Single(s => s.Name == name);
        var clip = AudioClip.Load(name)!;
        var d = clip.Data;
        int ch = clip.Channels;
        for (int c = 0; c < ch; c++)
        {
            // Samples are interleaved by channel, so the last frame begins at Length - ch. With
            // stereo data of 8 values, channel 1 starts at index 1 and ends at index 7.
            float first = d[c], last = d[d.Length - ch + c];
            if (info.Loops)
            {
                float largestStep = 0;
                // The largest step between neighbouring frames of the same channel is what the
                // sound itself does at its steepest. A seam no larger than that blends in, so each
                // loop is judged by its own measure.
                for (int i = ch + c; i < d.Length; i += ch) largestStep = Math.Max(largestStep, Math.Abs(d[i] - d[i - ch]));
                Assert.True(Math.Abs(first - last) <= largestStep * 1.01f + 1e-6f, $"{name} jumps {Math.Abs(first - last)} at its seam (largest step {largestStep})");
            }
            // the sweep is read by the engine synthesiser up to its last frame, so it must not fade out
            else if (name != SoundLibrary.EngineSweep) Assert.True(Math.Abs(last) < 0.05f, $"{name} ends on {last}");
        }
    }

    [Fact]
    public void EveryInterfaceSoundId_AndTheShortNames_HaveAGuiSound()
    {
        Assert.Equal(30, SoundLibrary.GuiSoundIds.Count);
        foreach (var id in SoundLibrary.GuiSoundIds) Assert.NotNull(AudioClip.Load("GUISounds/" + id));
        // The short names must give the same clip object as the long ones, not an equal copy.
        Assert.Same(AudioClip.Load("GUISounds/neutralClic"), AudioClip.Load("GUISounds/Click"));
        Assert.Same(AudioClip.Load("GUISounds/backClic"), AudioClip.Load("GUISounds/Back"));
        Assert.Same(AudioClip.Load("GUISounds/buyAlter"), AudioClip.Load("GUISounds/Buy"));
        Assert.Same(AudioClip.Load("GUISounds/negativeClic"), AudioClip.Load("GUISounds/Error"));
    }

    [Fact]
    public void EngineLoops_RiseInPitchFromIdleToHigh()
    {
        // Over a window of one second, the number of crossings is roughly the dominant low
        // frequency in Hz.
        int idle = Crossings(AudioClip.Load(SoundLibrary.EngineIdle)!, 0, 1f);
        int low = Crossings(AudioClip.Load(SoundLibrary.EngineLow)!, 0, 1f);
        int high = Crossings(AudioClip.Load(SoundLibrary.EngineHigh)!, 0, 1f);
        Assert.True(idle < low && low < high, $"idle {idle}, low {low}, high {high}");
    }

    [Fact]
    public void EngineSweep_IsStereo_AndRisesFromStartToEnd()
    {
        var sweep = AudioClip.Load(SoundLibrary.EngineSweep)!;
        Assert.Equal(2, sweep.Channels);
        // The end must have more than twice the crossings of the start: 20 at the start needs at
        // least 41 in the last half second.
        Assert.True(Crossings(sweep, 0, 0.5f) * 2 < Crossings(sweep, sweep.Length - 0.5f, 0.5f));
    }

    [Fact]
    public void RegisterAll_IsDoneOnce_AndMakeBuildsTheSameSoundAfresh()
    {
        var before = AudioClip.Load(SoundLibrary.Crash3);
        SoundLibrary.RegisterAll();
        Assert.Same(before, AudioClip.Load(SoundLibrary.Crash3));
        var again = SoundLibrary.Make(SoundLibrary.Crash3)!;
        Assert.NotSame(before, again);
        Assert.Equal(before!.Data.ToArray(), again.Data.ToArray());
        Assert.Null(SoundLibrary.Make("Car/NoSuchSound"));
    }

    /// <summary>Upward zero crossings of the left (or only) channel of a low-passed copy within a window.</summary>
    private static int Crossings(AudioClip clip, float from, float seconds)
    {
        // The window is counted in frames and cut at the clip's end, so a clip shorter than the
        // window is counted over what it has.
        int ch = clip.Channels, start = (int)(from * clip.Frequency), end = Math.Min(clip.Samples, start + (int)(seconds * clip.Frequency));
        var d = clip.Data;
        int n = 0;
        // This is the factor of a one-pole low-pass at 200 Hz, which keeps higher overtones and
        // noise from adding crossings. At 22,050 Hz it would be about 0.055.
        float y = 0, prev = 0, a = 1f - MathF.Exp(-2f * MathF.PI * 200f / clip.Frequency);
        for (int i = start; i < end; i++)
        {
            y += a * (d[i * ch] - y);
            // Only a step from below zero to zero or above counts, so each wave adds one. As prev
            // starts at 0, a sound that begins by rising adds none for its first sample.
            if (prev < 0 && y >= 0) n++;
            prev = y;
        }
        return n;
    }
}
