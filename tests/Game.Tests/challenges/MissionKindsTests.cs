/*
 * Feeds readings straight into single missions and checks the counted value and the state, with no
 * manager, slot or recorder taking part. Make builds the component for a kind, RecordProgress
 * receives the readings, and the results are read from missionDataPrefs. Most kinds share one
 * table of cases. The two kinds that count physics steps have their own test, because their
 * numbers derive from Time.FixedDeltaTime.
 */
using Cars.Game.Challenges.Missions;
using Cars.Game.Tests.Support;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Challenges;

/// <summary>Each mission kind counts its readings against its target while in progress, and completes once.</summary>
public class MissionKindsTests : HostTest
{
    /// <summary>
    /// The meaning of aux depends on the kind: the object type that counts for DESTROY_BREAKABLES,
    /// the speed to exceed for SPEED_LIMIT_TIME. A kind without an arm of its own falls through to
    /// MissionRepairCar, so a new kind needs an arm here or its cases would run against the wrong
    /// component.
    /// </summary>
    private Mission Make(MissionType type, float target, float aux = 0, MissionState state = MissionState.IN_PROGRESS)
    {
        Mission m = type switch
        {
            MissionType.DRIVEN_DISTANCE => new SceneObject("m").AddComponent<MissionDriveDistance>(),
            MissionType.DRIFT_DISTANCE => new SceneObject("m").AddComponent<MissionDriftDistance>(),
            MissionType.PHOTO_COUNTER => new SceneObject("m").AddComponent<MissionPhotoCount>(),
            MissionType.JUMP_TIME => new SceneObject("m").AddComponent<MissionJumpTotalTime>(),
            MissionType.JUMP_TIME_AT_ONCE => new SceneObject("m").AddComponent<MissionJumpTimeAtOnce>(),
            MissionType.JUMP_COUNT => new SceneObject("m").AddComponent<MissionJumpCount>(),
            MissionType.CUSTOMIZE_CAR => new SceneObject("m").AddComponent<MissionCustomizeCar>(),
            MissionType.DESTROY_BREAKABLES => new SceneObject("m").AddComponent<MissionDestroyObject>(),
            MissionType.SPEED_LIMIT_TIME => new SceneObject("m").AddComponent<MissionSpeedLimitTime>(),
            MissionType.SCRATCH_COUNT => new SceneObject("m").AddComponent<MissionScratchCount>(),
            MissionType.JUMP_TRUCK => new SceneObject("m").AddComponent<MissionJumpTruck>(),
            MissionType.JUMP_DOUGHNUT => new SceneObject("m").AddComponent<MissionJumpDoughnut>(),
            MissionType.JUMP_TUBE_PLATFORM => new SceneObject("m").AddComponent<MissionJumpTubePlatform>(),
            MissionType.COMPLETE_CHALLENGE_COUNT => new SceneObject("m").AddComponent<MissionCompleteChallengeCount>(),
            MissionType.BULLEYE_COUNT => new SceneObject("m").AddComponent<MissionBullEyeCount>(),
            MissionType.BULLEYE_REWARD_COUNT => new SceneObject("m").AddComponent<MissionBullEyeRewardCount>(),
            MissionType.BURNOUT_TIME_AT_ONCE => new SceneObject("m").AddComponent<MissionBurnoutTimeAtOnce>(),
            _ => new SceneObject("m").AddComponent<MissionRepairCar>(),
        };
        m.missionData = new MissionData(1, type, target, aux, 0, 100, 1, 1, 1, null);
        m.missionDataPrefs.state = state;
        return m;
    }

    /// <summary>
    /// Columns are kind, target, auxiliary value, readings in order, expected count and whether it
    /// completes. Sums are capped at the target: 995 + 7 gives 1000, and the 50 that follows is
    /// ignored because the mission is already complete. Jumps of 0.4 are dropped while 0.5 counts,
    /// so 0.4, 0.5 and 2.0 make two jumps. JUMP_TIME_AT_ONCE keeps nothing of a 2.9 jump against a
    /// target of 3, but stores 3.4 uncapped. DESTROY_BREAKABLES counts only readings equal to the
    /// auxiliary 4.
    /// </summary>
    public static TheoryData<MissionType, float, float, float[], float, bool> Table => new()
    {
        { MissionType.DRIVEN_DISTANCE, 1000, 0, new[] { 995f, 7f, 50f }, 1000, true },
        { MissionType.DRIVEN_DISTANCE, 1000, 0, new[] { 400f, 300f }, 700, false },
        { MissionType.DRIFT_DISTANCE, 10, 0, new[] { 4f, 4f, 4f }, 10, true },
        { MissionType.PHOTO_COUNTER, 2, 0, new[] { 1f, 1f }, 2, true },
        { MissionType.JUMP_TIME, 3, 0, new[] { 0.4f, 1.5f, 1.6f }, 3, true },
        { MissionType.JUMP_TIME, 3, 0, new[] { 0.4f, 0.4f, 0.4f, 1f }, 1, false },
        { MissionType.JUMP_TIME_AT_ONCE, 3, 0, new[] { 2.9f }, 0, false },
        { MissionType.JUMP_TIME_AT_ONCE, 3, 0, new[] { 2.9f, 3.4f }, 3.4f, true },
        { MissionType.JUMP_COUNT, 3, 0, new[] { 0.4f, 0.5f, 2.0f }, 2, false },
        { MissionType.JUMP_COUNT, 3, 0, new[] { 0.4f, 0.5f, 2.0f, 0.6f }, 3, true },
        { MissionType.CUSTOMIZE_CAR, 1, 0, new[] { 1f }, 1, true },
        { MissionType.DESTROY_BREAKABLES, 2, 4, new[] { 1f, 4f, 3f, 4f }, 2, true },
        { MissionType.DESTROY_BREAKABLES, 2, 4, new[] { 1f, 2f, 3f, 5f }, 0, false },
        { MissionType.SCRATCH_COUNT, 5, 0, new[] { 4.9f, 5f, 6f, 7f, 8f }, 4, false },
        { MissionType.SCRATCH_COUNT, 5, 0, new[] { 4.9f, 5f, 6f, 7f, 8f, 9f }, 5, true },
        { MissionType.JUMP_TRUCK, 2, 0, new[] { 1f, 1f }, 2, true },
        { MissionType.JUMP_DOUGHNUT, 2, 0, new[] { 1f }, 1, false },
        { MissionType.JUMP_TUBE_PLATFORM, 1, 0, new[] { 1f }, 1, true },
        { MissionType.COMPLETE_CHALLENGE_COUNT, 3, 0, new[] { 1f, 1f, 1f }, 3, true },
        { MissionType.BULLEYE_COUNT, 2, 0, new[] { 1f }, 1, false },
        { MissionType.BULLEYE_REWARD_COUNT, 10, 0, new[] { 3f, 5f, 5f }, 10, true },
        { MissionType.REPAIR_CAR, 1, 0, new[] { 1f }, 1, true },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Readings_CountTowardTheTarget_ByKind(MissionType type, float target, float aux, float[] readings, float expected, bool completed)
    {
        var m = Make(type, target, aux);
        foreach (var r in readings) m.RecordProgress(r);
        Assert.Equal(expected, m.missionDataPrefs.currentValue, 3);
        // A false flag demands IN_PROGRESS exactly, so a mission that left that state in some
        // other way fails too.
        Assert.Equal(completed ? MissionState.COMPLETED : MissionState.IN_PROGRESS, m.missionDataPrefs.state);
    }

    [Theory]
    [InlineData(MissionType.SPEED_LIMIT_TIME)]
    [InlineData(MissionType.BURNOUT_TIME_AT_ONCE)]
    public void TimedKinds_CountPhysicsSteps_InOneStretch(MissionType type)
    {
        float dt = Time.FixedDeltaTime;
        int stepsForTarget = 100;
        // Each reading stands for one physics step, so 100 steps add up to the target whatever the
        // step length is.
        float target = stepsForTarget * dt;
        var m = Make(type, target, aux: type == MissionType.SPEED_LIMIT_TIME ? 20 : 7);
        // For the speed kind 25 lies above the limit of 20 and 19 below it; for the burnout kind
        // the reading is simply 1 for on and 0 for off.
        float on = type == MissionType.SPEED_LIMIT_TIME ? 25 : 1, off = type == MissionType.SPEED_LIMIT_TIME ? 19 : 0;

        // half the time, one step below, and the count starts again from 0
        for (int i = 0; i < stepsForTarget / 2; i++) m.RecordProgress(on);
        Assert.True(m.missionDataPrefs.currentValue > 0);
        m.RecordProgress(off);
        Assert.Equal(0, m.missionDataPrefs.currentValue);
        // 98 steps stay short of the target. Had the first 50 survived the interruption, 148 steps
        // would have completed the mission here.
        for (int i = 0; i < stepsForTarget - 2; i++) m.RecordProgress(on);
        Assert.Equal(MissionState.IN_PROGRESS, m.missionDataPrefs.state);

        // one whole stretch completes it
        m.RecordProgress(off);
        // One step more than the target needs, so rounding in the summed step times cannot leave
        // the count just short.
        for (int i = 0; i < stepsForTarget + 1; i++) m.RecordProgress(on);
        Assert.Equal(MissionState.COMPLETED, m.missionDataPrefs.state);
        // On completion the speed kind holds the target time, but the burnout kind holds its
        // auxiliary value of 7 in place of the time.
        Assert.Equal(type == MissionType.SPEED_LIMIT_TIME ? target : 7, m.missionDataPrefs.currentValue, 3);
    }

    [Theory]
    [InlineData(MissionState.WAITING)]
    [InlineData(MissionState.UNASSIGNED)]
    [InlineData(MissionState.COMPLETED)]
    public void MissionNotInProgress_IgnoresEveryReading(MissionState state)
    {
        var m = Make(MissionType.DRIVEN_DISTANCE, 1000, state: state);
        // A starting count of 5 shows that the reading is neither added nor clears what was there.
        // The reading itself is far above the target of 1000, so it would complete any mission
        // that accepted it.
        m.missionDataPrefs.currentValue = 5;
        m.RecordProgress(1_000_000);
        Assert.Equal(5, m.missionDataPrefs.currentValue);
        Assert.Equal(state, m.missionDataPrefs.state);
    }

    [Fact]
    public void ResetProgress_PutsTheMissionBackInThePool()
    {
        var m = Make(MissionType.DRIVEN_DISTANCE, 10);
        // 12 against a target of 10 completes the mission first, so the reset is checked from
        // COMPLETED and not just from a running state.
        m.RecordProgress(12);
        m.ResetProgress();
        Assert.Equal(MissionState.UNASSIGNED, m.missionDataPrefs.state);
        Assert.Equal(0, m.missionDataPrefs.currentValue);
        Assert.Null(m.missionSlot);
    }
}
