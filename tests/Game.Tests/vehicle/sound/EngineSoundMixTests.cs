/*
 * Captures the mixed output of a car on the test track at idle and again after 150 steps of full
 * throttle, then compares the two buffers. Zero crossings stand in for pitch and the root mean
 * square for level, so no exact waveform is expected. The audio system is installed before the
 * first steps.
 */
using Cars.Game.Tests.Vehicle.Dynamics;
using Cars.Game.Vehicle.Sound;
using Cars.Platform.Audio;

namespace Cars.Game.Tests.Vehicle.Sound;

/// <summary>The driven car's engine as the audio thread mixes it (the test machines have no sound card).</summary>
public class EngineSoundMixTests
{
    /// <summary>
    /// Samples are interleaved, so stepping by the channel count compares each frame with the one
    /// before it on the first channel only. A plain sine adds two crossings per period.
    /// </summary>
    private static int Crossings(float[] mix, int channels)
    {
        int n = 0;
        for (int i = channels; i < mix.Length; i += channels)
            if ((mix[i] >= 0) != (mix[i - channels] >= 0)) n++;
        return n;
    }

    private static float Rms(float[] mix) => MathF.Sqrt(mix.Sum(v => v * v) / mix.Length);

    [Fact]
    public void TheEngineSound_RisesInPitchAndLevel_WithTheRpm()
    {
        using var run = new TrackRun();
        var audio = AudioSystem.Install(run.Host.Engine, withDevice: false);
        run.ScriptedInputOnly();
        run.Steps(50, () => run.Input());
        float idleRpm = run.Engine.CalculateVisualRPMZeroOne();
        var idle = audio.CaptureMix(8192);

        run.Steps(150, () => run.Input(accel: 1));
        float highRpm = run.Engine.CalculateVisualRPMZeroOne();
        var high = audio.CaptureMix(8192);

        Assert.True(highRpm > idleRpm + 0.2f, $"rpm {idleRpm} -> {highRpm}");
        var pair = run.Car.GetComponentInChildren<MotorSoundControllerAccell>()!;
        Assert.True(pair.engineThrottleSource!.IsPlaying);
        int ch = audio.OutputChannels;
        Assert.True(Rms(idle) > 0.005f, $"idle is silent ({Rms(idle)})");
        Assert.True(Crossings(high, ch) > Crossings(idle, ch) * 1.2f, $"crossings {Crossings(idle, ch)} -> {Crossings(high, ch)}");
        Assert.True(Rms(high) > Rms(idle), $"level {Rms(idle)} -> {Rms(high)}");
    }
}
