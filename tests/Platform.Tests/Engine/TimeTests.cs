/*
 * Checks the engine clock: how many fixed steps a frame runs, how the scale bends time, and which
 * values the setters refuse. The tests set the static Time, then drive a headless host by a chosen
 * number of frames of a chosen length, so results don't depend on the machine's speed. A host's
 * first frame has no elapsed time, which is why the tests spend one step before they measure.
 */
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Platform.Tests.Engine;

public sealed class TimeTests : EngineTest
{
    /// <summary>
    /// Keeps what Time.DeltaTime reads inside the two callbacks, since the same property answers
    /// differently in each.
    /// </summary>
    private sealed class DeltaRecorder : Component
    {
        public readonly List<float> InFixed = new(), InUpdate = new();
        protected internal override void OnFixedUpdate() => InFixed.Add(Time.DeltaTime);
        protected internal override void OnUpdate() => InUpdate.Add(Time.DeltaTime);
    }

    [Theory]
    [InlineData(1f / 60f, 0.02f, 1f, 60, 50)]     // 60 Hz frames, 50 Hz physics: 50 steps a second
    [InlineData(0.05f, 0.02f, 1f, 10, 25)]        // 2.5 steps a frame, the remainder carried over
    [InlineData(1f / 60f, 0.02f, 0.5f, 60, 25)]   // half speed: half the steps
    [InlineData(1f / 60f, 0.02f, 0f, 60, 0)]      // paused: no steps at all
    [InlineData(0.01f, 0.02f, 1f, 10, 5)]         // frames shorter than a step
    [InlineData(1f / 3f, 0.02f, 1f, 1, 8)]        // a long frame: capped at 8 steps, the rest dropped
    public void FixedSteps_RunAsOftenAsTheScaledTimeOwes(float frame, float step, float scale, int frames, int expectedSteps)
    {
        Time.FixedDeltaTime = step;
        Time.TimeScale = scale;
        Host.Step(1);   // the first frame has no elapsed time
        // Counting from here leaves out whatever the warm-up did. The rows then follow frames *
        // frame * scale / step, as in 10 * 0.05 / 0.02 = 25, unless the cap cuts in.
        long before = Host.Engine.FixedStepCount;

        Host.Step(frames, frame);

        Assert.Equal(expectedSteps, Host.Engine.FixedStepCount - before);
    }

    [Fact]
    public void TheStepCap_DropsTheOwedTime_SoTheNextFrameDoesNotCatchUp()
    {
        Host.Step(1);
        Host.Step(1, 1f / 3f);
        long before = Host.Engine.FixedStepCount;
        Host.Step(1, 0.02f);
        // If the time beyond the cap were still owed, this short frame would run those steps too
        // instead of one.
        Assert.Equal(1, Host.Engine.FixedStepCount - before);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.01f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ASteplengthThatIsNotPositive_IsRefused(float bad)
    {
        Time.FixedDeltaTime = 0.01f;
        Time.FixedDeltaTime = bad;
        Assert.Equal(0.01f, Time.FixedDeltaTime);
        Host.Step(1);
        Host.Step(3, 0.02f);
        // Three frames of 0.02 s at the kept step of 0.01 s make 6, so the refused value didn't
        // disturb the stepping either.
        Assert.Equal(6, Host.Engine.FixedStepCount);
    }

    [Theory]
    [InlineData(float.NaN, 0.5f)]
    [InlineData(float.PositiveInfinity, 0.5f)]
    [InlineData(-2f, 0f)]
    public void ATimeScaleThatIsNotANumberIsRefused_AndANegativeOneReadsAsZero(float bad, float expected)
    {
        Time.TimeScale = 0.5f;
        Time.TimeScale = bad;
        Assert.Equal(expected, Time.TimeScale);
        Host.Step(2);
        Assert.True(double.IsFinite(Time.TimeSinceStart));
    }

    [Fact]
    public void InsideAFixedStep_DeltaTimeReadsTheStepLength_AndInUpdateTheScaledFrame()
    {
        var r = new SceneObject("r").AddComponent<DeltaRecorder>();
        Time.FixedDeltaTime = 0.01f;
        Time.TimeScale = 2f;
        Host.Step(1);
        // Drops the warm-up frame's entry, so that Assert.Single sees just the measured frame.
        // InFixed needs no clearing, as no time had elapsed to run a step.
        r.InUpdate.Clear();

        Host.Step(1, 0.025f);

        // 0.025 s at double speed is 0.05 s of scaled time, which is 5 steps of 0.01 s.
        Assert.Equal(5, r.InFixed.Count);
        Assert.All(r.InFixed, d => Assert.Equal(0.01f, d));
        Near(0.05f, Assert.Single(r.InUpdate), 1e-6f);
        Near(0.025f, Time.UnscaledDeltaTime, 1e-6f);
    }

    [Fact]
    public void TimeScaleZero_StopsScaledTime_WhileRealTimeAndFramesGoOn()
    {
        Host.Step(1);
        Host.Step(10, 0.1f);
        Near(1f, (float)Time.TimeSinceStart, 1e-5f);

        Time.TimeScale = 0f;
        Host.Step(10, 0.1f);

        Near(1f, (float)Time.TimeSinceStart, 1e-5f);
        Assert.Equal(0f, Time.DeltaTime);
        Near(0.1f, Time.UnscaledDeltaTime, 1e-6f);
        Near(2f, (float)Time.RealtimeSinceStartup, 1e-5f);
        // 1 + 10 + 10 frames: those run at scale 0 count as well.
        Assert.Equal(21, Time.FrameCount);

        Time.TimeScale = -3f;
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void UtcAndLocalNow_ComeFromTheSameSteppedClock()
    {
        var start = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc);
        using var host = new HeadlessHost(start);
        host.Engine.TimeZone = TimeZoneInfo.CreateCustomTimeZone("test+2", TimeSpan.FromHours(2), "test+2", "test+2");
        host.Step(1);
        // 90 frames of one second take 08:00:00 to 08:01:30 UTC, and the custom zone makes that
        // 10:01:30 local.
        host.Step(90, 1f);

        Assert.Equal(start.AddSeconds(90), Time.UtcNow);
        Assert.Equal(DateTimeKind.Utc, Time.UtcNow.Kind);
        Assert.Equal(start.AddSeconds(90).AddHours(2), DateTime.SpecifyKind(Time.LocalNow, DateTimeKind.Utc));
    }

    [Fact]
    public void TargetFrameRate_IsKept()
    {
        Assert.Equal(-1, Time.TargetFrameRate);
        Time.TargetFrameRate = 60;
        Assert.Equal(60, Time.TargetFrameRate);
    }
}
