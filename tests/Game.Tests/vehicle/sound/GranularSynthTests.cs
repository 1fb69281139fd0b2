/*
 * Calls the synthesiser's Fill directly with small buffers and checks both the samples written and
 * where the playing head stops. The recordings are ramps whose values encode their frame index, so
 * an output sample tells which frame it came from. The last test goes through the audio system's
 * mix instead, to show that the synth is heard there as a stream.
 */
using Cars.Game.Vehicle.Sound;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Vehicle.Sound;

/// <summary>The granular synthesiser's audio callback on synthetic recordings and buffers.</summary>
public class GranularSynthTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A recording whose left value is the frame index / 1000 and right value its negative.</summary>
    private static AudioClip Ramp(int frames, int channels)
    {
        var d = new float[frames * channels];
        for (int f = 0; f < frames; f++)
        {
            d[f * channels] = f / 1000f;
            if (channels > 1) d[f * channels + 1] = -f / 1000f;
        }
        return AudioClip.Create("ramp", d, channels, 1000);
    }

    private static GranularSynth_C Synth(AudioClip clip, int grainStep = 1) =>
        new SceneObject("Synth").AddComponent<GranularSynth_C>(s => { s.clip = clip; s.grainStep = grainStep; });

    [Fact]
    public void RisingTarget_MovesTheHeadAFramePerOutputFrame_UntilItRepeatsAGrainNearTheEnd()
    {
        var s = Synth(Ramp(1000, 2));
        s.SetRPMObjective(1f);
        // A hundred stereo frames take the head from 0 to 100, so the last frame written is number
        // 99: 0.099 on the left at index 198 and its negative at 199.
        var buf = new float[2 * 100];
        s.Fill(buf, 2);
        Assert.Equal(100, s.position);
        Assert.Equal(0.099f, buf[198], 4);
        Assert.Equal(-0.099f, buf[199], 4);
        // These 2000 frames outrun the 900 left in the recording, so the head must reach the end
        // and stay in its last stretch.
        var rest = new float[2 * 2000];
        s.Fill(rest, 2);
        Assert.True(s.ACELERADOR_NOCAMBIA_TRIGGER);
        Assert.InRange(s.position, 999 - 21, 999);
        s.SetRPMObjective(0f);
        s.Fill(buf, 2);
        Assert.True(s.position < 999 - 21);
    }

    [Fact]
    public void AMonoRecording_PlaysOnBothSides_AndAMonoOutputGetsOneValuePerFrame()
    {
        var s = Synth(Ramp(500, 1));
        s.SetRPMObjective(1f);
        var stereo = new float[2 * 10];
        s.Fill(stereo, 2);
        Assert.Equal(stereo[16], stereo[17]);
        var mono = new float[7];
        s.Fill(mono, 1);
        Assert.Equal(17, s.position); // one frame per value, no more
        Assert.True(mono[6] > 0);
    }

    [Fact]
    public void AnOddBuffer_IsFilledOnlyInWholeFrames_AndAZeroGrainStepCannotHangTheHead()
    {
        var s = Synth(Ramp(50, 2), grainStep: 0);
        // The head starts beyond the 50-frame recording and has to be brought back into 0 to 49.
        s.position = 60;
        var odd = new float[9];
        // Nine values hold four stereo frames and one spare, and this marker shows whether the
        // spare is touched.
        odd[8] = 123f;
        s.Fill(odd, 2);
        Assert.Equal(123f, odd[8]);
        Assert.InRange(s.position, 0, 49);
        var six = new float[6 * 4];
        s.Fill(six, 6); // a 6-channel output: four frames, left and right first
        Assert.InRange(s.position, 0, 49);
    }

    [Fact]
    public void ThroughTheMix_TheSynthSoundsAsAStreamOfTheAudioThread()
    {
        var audio = AudioSystem.Install(_host.Engine, withDevice: false);
        var s = Synth(Ramp(4000, 2));
        s.SetRPMObjective(1f);
        _host.Step(1, 0.02f);
        var mix = audio.CaptureMix(256);
        Assert.Contains(mix, v => v != 0f);
    }
}
