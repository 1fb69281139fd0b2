/*
 * Tests how mix sets and voices pass between the main thread and the audio thread. The main thread
 * rents a set, fills it and publishes it; the renderer mixes the published set, and a replaced one
 * can be rented again once no mix is inside it. Some tests stop a real mix halfway with
 * HeldProvider to check what may be reused meanwhile. Others count the bytes allocated on the test
 * thread, after warm-up rounds have created the sets and voices that later rounds reuse.
 */
using Cars.Platform.Audio;

namespace Cars.Platform.Tests.Audio;

/// <summary>
/// The sets of voices handed to the audio thread: filled again only once the audio thread has handed
/// them back, so sounds that start and stop allocate nothing, and a mix never sees its set change.
/// </summary>
public sealed class MixSetTests
{
    /// <summary>A provider that holds the mix inside it until the test lets it go.</summary>
    private sealed class HeldProvider : IAudioSampleProvider, IDisposable
    {
        public readonly ManualResetEventSlim Entered = new();
        public readonly ManualResetEventSlim Release = new();
        /// <summary>
        /// Runs on the mixing thread: it reports that the mix has begun, then blocks until the test
        /// releases it. The time limit keeps a failed test from hanging forever.
        /// </summary>
        public void FillSamples(Span<float> buffer, int channels)
        {
            Entered.Set();
            Release.Wait(TimeSpan.FromSeconds(60));
            buffer.Fill(0.25f);
        }

        public void Dispose()
        {
            Entered.Dispose();
            Release.Dispose();
        }
    }

    /// <summary>
    /// The order matters: a set is filled between Rent and Publish, while the audio thread can't
    /// see it yet.
    /// </summary>
    private static MixSet Publish(AudioRenderer renderer, params StreamVoice[] streams)
    {
        var set = renderer.Rent();
        set.Fill(new List<Voice>(), streams.ToList());
        renderer.Publish(set);
        return set;
    }

    [Fact]
    public void ASetTheAudioThreadIsMixing_IsNotFilledAgain_UntilTheMixHandsItBack()
    {
        var renderer = new AudioRenderer(48000);
        using var held = new HeldProvider();
        var voice = new StreamVoice(held) { Gain = 1f };
        var mixed = Publish(renderer, voice);
        var output = new float[64];
        var mix = new Thread(() => renderer.Render(output, 2)) { IsBackground = true, Name = "test audio thread" };
        mix.Start();
        Assert.True(held.Entered.Wait(TimeSpan.FromSeconds(60)), "the mix did not start");

        // the main thread moves on while the audio thread is inside the set
        var lent = new List<MixSet>();
        // Several rounds are needed, as one rent could return another set by chance. The held set
        // must not turn up in any of them and must still have its voice.
        for (int i = 0; i < 4; i++) lent.Add(Publish(renderer));
        Assert.DoesNotContain(lent, s => ReferenceEquals(s, mixed));
        Assert.Same(voice, mixed.Stream(0));

        held.Release.Set();
        Assert.True(mix.Join(TimeSpan.FromSeconds(60)), "the mix did not end");
        // The provider fills its buffer with 0.25 and the voice has a gain of 1, so the output
        // shows that the held mix finished with its own stream, though empty sets were published
        // meanwhile.
        Assert.All(output, v => Assert.Equal(0.25f, v));
        var again = new List<MixSet>();
        for (int i = 0; i < 4; i++) again.Add(Publish(renderer));
        Assert.Contains(again, s => ReferenceEquals(s, mixed));
    }

    [Fact]
    public void SetsHandedBack_LetGoOfTheirVoices_AndTakeNewOnesWithoutAllocating()
    {
        var renderer = new AudioRenderer(48000);
        using var pa = new HeldProvider();
        using var pb = new HeldProvider();
        var a = new StreamVoice(pa);
        var b = new StreamVoice(pb);
        var voices = new List<Voice>();
        var one = new List<StreamVoice> { a };
        var two = new List<StreamVoice> { a, b };
        void Swap(List<StreamVoice> streams)
        {
            var set = renderer.Rent();
            set.Fill(voices, streams);
            renderer.Publish(set);
        }
        // Warm-up: these swaps create the sets and grow their storage to two streams, so the
        // counted loop below can run on reused memory.
        Swap(two);
        Swap(one);
        Swap(two);

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        // The last round has i = 49, which is odd, so the set with two streams is the one left
        // published.
        for (int i = 0; i < 50; i++) Swap(i % 2 == 0 ? one : two);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(0, bytes);
        Assert.Equal(2, renderer.Published.StreamCount);
        var (replaced, free) = renderer.Kept;
        Assert.Equal(0, replaced);
        Assert.True(free >= 1);
        // A rented set must come back empty, or it would keep stopped voices alive.
        var spare = renderer.Rent();
        Assert.Equal((0, 0), (spare.Count, spare.StreamCount));
    }

    [Fact]
    public void SoundsThatComeAndGo_ArePublishedWithoutAllocating_AndTheMixFollowsThem()
    {
        using var w = new AudioWorld();
        var first = new Cars.Platform.Engine.SceneObject("first").AddComponent<RampStream>();
        var second = new Cars.Platform.Engine.SceneObject("second").AddComponent<RampStream>();
        w.Host.Step(2);
        for (int i = 0; i < 4; i++) { second.Enabled = i % 2 == 0; w.Audio.Publish(); }

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++)
        {
            // The last round has i = 39, so the second stream is enabled when the first render
            // below asks for its samples. It is then disabled, and the next render must not call
            // it again.
            second.Enabled = i % 2 == 1;
            w.Audio.Publish();
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        int before = second.Calls;
        w.Render(16);
        int withSecond = second.Calls - before;
        second.Enabled = false;
        w.Render(16);

        Assert.Equal(0, bytes);
        Assert.Equal(1, withSecond);
        Assert.Equal(before + 1, second.Calls);
        Assert.True(first.Calls >= 2);
    }
    [Fact]
    public void AVoiceThatStopped_IsNotGivenToAnotherSound_WhileTheAudioThreadMayStillMixIt()
    {
        var renderer = new AudioRenderer(48000);
        using var held = new HeldProvider();
        var clip = Clips.Dc(1f);
        var voice = renderer.TakeVoice(clip, false, 0);
        var first = renderer.Rent();
        // The held stream keeps the mix inside this set, which also contains the voice under test.
        first.Fill(new List<Voice> { voice }, new List<StreamVoice> { new(held) { Gain = 1f } });
        renderer.Publish(first);
        var mix = new Thread(() => renderer.Render(new float[64], 2)) { IsBackground = true, Name = "test audio thread" };
        mix.Start();
        Assert.True(held.Entered.Wait(TimeSpan.FromSeconds(60)), "the mix did not start");

        renderer.Stopped(voice);
        // Publishing another set replaces the one being mixed, so only the running mix still holds
        // on to the stopped voice.
        Publish(renderer);
        var whileMixed = renderer.TakeVoice(clip, true, 0);
        held.Release.Set();
        Assert.True(mix.Join(TimeSpan.FromSeconds(60)), "the mix did not end");
        var afterwards = renderer.TakeVoice(clip, true, 10);

        Assert.NotSame(voice, whileMixed);
        Assert.Same(voice, afterwards);
        // The reused voice must have taken the new loop flag and start position, and no longer
        // count as finished.
        Assert.Equal((true, 10.0, false), (afterwards.Loop, afterwards.Position, afterwards.Finished));
    }

    [Fact]
    public void SoundsPlayedAgainAndAgain_AllocateNothing_AndEachIsStillHeard()
    {
        using var w = new AudioWorld();
        var s = w.Source(Clips.Dc(0.05f, 0.5f));
        var shot = Clips.Dc(0.03f, 0.25f);
        var buffer = new float[16];
        // One round starts both sounds, hears them together as 0.5 + 0.25 = 0.75, then runs 0.08 s
        // more so that the 0.05 s clip and the 0.03 s shot both end. It renders into a shared
        // buffer because the Render helper would allocate a new one each time.
        float Round()
        {
            s.Play();
            s.PlayOneShot(shot);
            w.Host.Step(1, 0.01f);
            w.Audio.Publish();
            w.Audio.Renderer.Render(buffer, 2);
            float heard = buffer[0];
            w.Host.Step(8, 0.01f); // both end
            w.Audio.Publish();
            return heard;
        }
        // The first rounds may allocate while voices and sets are created; only the rounds after
        // them are counted.
        for (int i = 0; i < 3; i++) Round();

        var heard = new float[20];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < heard.Length; i++) heard[i] = Round();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(0, bytes);
        Assert.All(heard, h => Assert.Equal(0.75f, h, 3));
        Assert.False(s.IsPlaying);
    }
}
