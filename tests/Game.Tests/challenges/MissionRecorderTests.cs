/*
 * Sends readings through MissionRecorder, by direct calls, by world events and by trigger volumes,
 * and checks which missions count them. Active is the shared setup: it places a mission of a
 * chosen kind in slot1 with known target and zero progress. Trigger builds a volume whose on and
 * off state follows the missions. The order of these steps matters: most trigger tests build the
 * volume before the mission to see it switch on, while one adds the recorder last to see it catch
 * up with what is already there.
 */
using Cars.Game.Challenges.Missions;
using Cars.Game.World.Collectibles;
using Cars.Game.World.Photo;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.Challenges;

/// <summary>The recorder routes each reading to the active missions of its kind; the world's triggers follow the trigger missions.</summary>
public class MissionRecorderTests : MissionsFixture
{
    /// <summary>Puts a mission of the kind, with that target (and auxiliary value), active into the first slot.</summary>
    private Mission Active(MissionType type, float target, float aux = 0)
    {
        // Moves the other two slots off this kind first, so that a reading for it can only count
        // in slot1. Skipping is repeated until the replacement is of a different kind.
        foreach (var other in new[] { Manager.slot2!, Manager.slot3! })
            while (other.mission!.missionData.mission == type) other.MissionTimeOut(Cars.Game.Services.Analitycs_MISSION_TYPE.SKIP, false);
        // The second argument is the slot number counted from 1, so 1 means slot1.
        Manager.TestUpdateMissionSlot(type, 1);
        var m = Manager.slot1!.mission!;
        Assert.Equal(type, m.missionData.mission);
        // Target, auxiliary value and count are overwritten once the mission is in place, so the
        // tests don't depend on the numbers the pool's missions came with.
        m.missionData.targetValue = target;
        m.missionData.auxiliarValue = aux;
        m.missionDataPrefs.currentValue = 0;
        return m;
    }

    /// <summary>
    /// Columns are kind, target, the recorder call and the count expected after that one call.
    /// Targets mostly lie far above the reading so that nothing is capped. JUMP_TIME_AT_ONCE needs
    /// a target of 1 below its reading of 1.5, because a jump shorter than the target leaves no
    /// count. The two timed kinds gain one physics step, whatever the size of the reading.
    /// </summary>
    public static TheoryData<MissionType, float, Action<MissionRecorder>, float> Readings => new()
    {
        { MissionType.DRIFT_DISTANCE, 100, r => r.UpdateDriftDistanceMissions(2.5f), 2.5f },
        { MissionType.DRIVEN_DISTANCE, 100, r => r.UpdateDriveDistanceMissions(1.25f), 1.25f },
        { MissionType.JUMP_TIME, 100, r => r.UpdateJumpTimeMissions(1.5f), 1.5f },
        { MissionType.JUMP_COUNT, 100, r => r.UpdateJumpCounter(1.5f), 1 },
        { MissionType.JUMP_TIME_AT_ONCE, 1, r => r.UpdateJumpTimeAtOnce(1.5f), 1.5f },
        { MissionType.SCRATCH_COUNT, 5, r => r.UpdateScratchCountMissions(6), 1 },
        { MissionType.DESTROY_BREAKABLES, 5, r => r.UpdateObjectDestruction(4), 1 },
        { MissionType.SPEED_LIMIT_TIME, 100, r => r.UpdateSpeedLimitTimeMissions(30), Time.FixedDeltaTime },
        { MissionType.BURNOUT_TIME_AT_ONCE, 100, r => r.UpdateBurnotTimeAtOnceMissions(1), Time.FixedDeltaTime },
        { MissionType.CUSTOMIZE_CAR, 5, r => r.UpdateCarCustomization(), 1 },
        { MissionType.REPAIR_CAR, 5, r => r.UpdateRepair("station"), 1 },
        { MissionType.PHOTO_COUNTER, 5, r => r.UpdatePhotoCounter(new PhotoInfo()), 1 },
        { MissionType.COMPLETE_CHALLENGE_COUNT, 5, r => r.UpdateCompleteChallengeCountMissions(), 1 },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void Reading_ReachesTheActiveMissionOfItsKind_AndNoOther(MissionType type, float target, Action<MissionRecorder> read, float expected)
    {
        Boot();
        // The auxiliary values match the calls in the table: 4 is the object type reported as
        // destroyed, and 20 is a limit that the reading of 30 exceeds.
        var m = Active(type, target, aux: type == MissionType.DESTROY_BREAKABLES ? 4 : type == MissionType.SPEED_LIMIT_TIME ? 20 : 0);
        var others = new[] { Manager.slot2!.mission!, Manager.slot3!.mission! };
        // ToList takes the values now. Left as a lazy query, it would be evaluated after the
        // reading and compare the new values with themselves.
        var otherValues = others.Select(o => o.missionDataPrefs.currentValue).ToList();
        read(Recorder!);
        Assert.Equal(expected, m.missionDataPrefs.currentValue, 3);
        Assert.Equal(otherValues, others.Select(o => o.missionDataPrefs.currentValue).ToList());
    }

    [Fact]
    public void WorldEvents_ReachTheRecorder_WhileItIsEnabled()
    {
        Boot();
        var m = Active(MissionType.REPAIR_CAR, 5);
        GasStationTrigger.OnGasStationCollected?.Invoke("a");
        Assert.Equal(1, m.missionDataPrefs.currentValue);
        // Once the recorder is disabled the same world event must no longer reach the mission, so
        // "b" leaves the count at 1.
        Recorder!.Enabled = false;
        GasStationTrigger.OnGasStationCollected?.Invoke("b");
        Assert.Equal(1, m.missionDataPrefs.currentValue);
    }

    [Fact]
    public void BulleyePick_CountsOneForCountMissions_AndTheGradesAmountForRewardMissions()
    {
        Boot();
        // The bulleye manager has to exist before the pick, since its instance supplies the reward
        // for each grade.
        Host.Engine.BuildBatch(() => new SceneObject("Bulleyes").AddComponent<ManagerBulleye>());
        Host.Step(2);
        var count = Active(MissionType.BULLEYE_COUNT, 10);
        // The count mission is placed before this, because Active may replace whatever slot2
        // holds. Slot3 is then moved off the reward kind so that only slot2 carries it.
        while (Manager.slot3!.mission!.missionData.mission == MissionType.BULLEYE_REWARD_COUNT)
            Manager.slot3.MissionTimeOut(Cars.Game.Services.Analitycs_MISSION_TYPE.SKIP, false);
        Manager.TestUpdateMissionSlot(MissionType.BULLEYE_REWARD_COUNT, 2);
        var reward = Manager.slot2!.mission!;
        reward.missionData.targetValue = 1000;
        int silver = ManagerBulleye.instance!.GetRewardByType(2).amount;
        Assert.True(silver > 0);
        // Type 2 is the grade whose amount was read above. One pick therefore adds 1 to the count
        // mission and that whole amount to the reward mission.
        ManagerBulleye.LaunchOnCollectionableInfoPicked(new BulleyeInfo(1, 1, 1) { type = 2 });
        Assert.Equal(1, count.missionDataPrefs.currentValue);
        Assert.Equal(silver, reward.missionDataPrefs.currentValue);
    }

    [Fact]
    public void WaitingMission_DoesNotCount_AWonChallenge()
    {
        Boot();
        var m = Active(MissionType.COMPLETE_CHALLENGE_COUNT, 5);
        // Changed only after Active has placed the mission, so the recorder already knows it and
        // the WAITING state alone holds back the count.
        m.missionDataPrefs.state = MissionState.WAITING;
        Recorder!.UpdateCompleteChallengeCountMissions();
        Assert.Equal(0, m.missionDataPrefs.currentValue);
    }

    /// <summary>
    /// Puts the behaviour on a parent and the volume on a child, each pointing at the other. The
    /// volume's back reference needs the behaviour to exist, so the child is wired second. The
    /// child starts inactive, which leaves it to the behaviour to switch the volume on.
    /// </summary>
    private MissionTriggerBehaviour Trigger(MissionTriggerType type)
    {
        MissionTriggerBehaviour b = null!;
        Host.Engine.BuildBatch(() =>
        {
            var o = new SceneObject("Trigger" + type);
            var child = SceneObject.Create("Volume", o.Transform);
            b = o.AddComponent<MissionTriggerBehaviour>(t => t.missionTriggerType = type);
            b.triggerReference = child.AddComponent<MissionTriggerChild>(c => c.triggerBehaviour = b);
            child.SetActive(false);
        });
        Host.Step();
        return b;
    }

    [Fact]
    public void DoughnutTrigger_StaysOnAndCountsEachPass()
    {
        Boot();
        var doughnut = Trigger(MissionTriggerType.DOUGNUT);
        Assert.False(doughnut.isTriggerOn);
        var m = Active(MissionType.JUMP_DOUGHNUT, 2);
        Assert.True(doughnut.isTriggerOn);
        // Calling the exit by hand stands for one pass without running physics, and an exit
        // without a collider counts as well. Two exits reach the target of 2.
        doughnut.triggerReference!.OnTriggerExit(null!);
        Assert.True(doughnut.isTriggerOn);
        doughnut.triggerReference.OnTriggerExit(null!);
        Assert.Equal(MissionState.COMPLETED, m.missionDataPrefs.state);
    }

    [Fact]
    public void TubePlatformTrigger_SwitchesOffAfterOnePass()
    {
        Boot();
        var tube = Trigger(MissionTriggerType.TUBE_PLATFORM);
        // A target of 2 keeps the mission running after one pass, so the trigger goes off because
        // of the pass and not because the mission completed.
        var m = Active(MissionType.JUMP_TUBE_PLATFORM, 2);
        tube.triggerReference!.OnTriggerExit(null!);
        Assert.Equal(1, m.missionDataPrefs.currentValue);
        Assert.False(tube.isTriggerOn);
    }

    [Fact]
    public void TruckRamp_StandsReadyFromTheStart_AndAMissionLeavingSwitchesItOff()
    {
        Boot();
        var ramp = Trigger(MissionTriggerType.TRUCK_RAMP);
        // Unlike the doughnut, the ramp is on before the test has placed a mission for it. One
        // pass switches it off, and a truck mission entering a slot switches it on again.
        Assert.True(ramp.isTriggerOn);
        ramp.triggerReference!.OnTriggerExit(null!);
        Assert.False(ramp.isTriggerOn);
        var m = Active(MissionType.JUMP_TRUCK, 3);
        Assert.True(ramp.isTriggerOn);
        Manager.slot1!.MissionTimeOut(Cars.Game.Services.Analitycs_MISSION_TYPE.SKIP, false);
        Assert.False(ramp.isTriggerOn);
        Assert.Equal(MissionState.UNASSIGNED, m.missionDataPrefs.state);
    }

    [Fact]
    public void RecorderStartingInAScene_TakesTheSlotsMissions_AndSwitchesTheirTriggersOn()
    {
        // Mission and trigger exist before the recorder does, so it must collect the slots'
        // missions when it starts and cannot rely on being told of a change.
        Boot(withRecorder: false);
        Manager.TestUpdateMissionSlot(MissionType.JUMP_DOUGHNUT, 1);
        var doughnut = Trigger(MissionTriggerType.DOUGNUT);
        AddRecorder();
        Assert.True(doughnut.isTriggerOn);
        Assert.Equal(3, Recorder!.ActiveMissions.Count());
    }

    [Fact]
    public void CarOfSeveralColliders_DrivingThroughATrigger_CountsOnePass()
    {
        Boot();
        var doughnut = Trigger(MissionTriggerType.DOUGNUT);
        var m = Active(MissionType.JUMP_DOUGHNUT, 5);
        Collider body = null!, cabin = null!;
        Host.Engine.BuildBatch(() =>
        {
            var car = new SceneObject("Car");
            // Both child colliders belong to this one rigidbody, which makes them one car.
            // Kinematic and without gravity, it stays put while enter and exit are called by hand.
            car.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.IsKinematic = true; });
            body = SceneObject.Create("Body", car.Transform).AddComponent<BoxCollider>();
            cabin = SceneObject.Create("Cabin", car.Transform).AddComponent<BoxCollider>();
        });
        Host.Step(2);
        Assert.NotNull(body.AttachedRigidbody);
        var volume = doughnut.triggerReference!;
        volume.OnTriggerEnter(body);
        volume.OnTriggerEnter(cabin);
        volume.OnTriggerExit(body);
        // The pass counts when the last collider has left: after the body's exit the cabin is
        // still inside and the count stays 0, then the cabin's exit makes it 1.
        Assert.Equal(0, m.missionDataPrefs.currentValue);
        volume.OnTriggerExit(cabin);
        Assert.Equal(1, m.missionDataPrefs.currentValue);
    }
}
