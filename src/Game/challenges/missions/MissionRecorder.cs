using Cars.Game.Challenges.Model;
using Cars.Game.Interface.Workshop;
using Cars.Game.World.Collectibles;
using Cars.Game.World.Photo;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Missions;

/// <summary>
/// Routes every gameplay reading a mission can count to the active missions of the matching kind:
/// the free-driving stunt reader calls the reading operations, and the recorder listens to photos,
/// the paint workshop, the mission triggers, won challenges, bulleye picks and repairs. The slots add
/// and take back the missions as they enter and leave them.
/// </summary>
public class MissionRecorder : Component
{
    public delegate void MissionTriggerEnable(MissionTriggerType type);
    public delegate void MissionTriggerDisable(MissionTriggerType type);

    public static event MissionTriggerEnable? OnMissionTriggerEnabled;
    public static event MissionTriggerDisable? OnMissionTriggerDisabled;

    static MissionRecorder() => Engine.RegisterStaticReset(() => { OnMissionTriggerEnabled = null; OnMissionTriggerDisabled = null; });

    public List<Mission> driveDistanceMissions = new(), driftDistanceMissions = new(), photoCounterMissions = new(),
        jumpTimeMissions = new(), jumpTimeAtOnce = new(), jumpCountMissions = new(), customizeCarMissions = new(),
        destroyBreakablesMissions = new(), speedLimitTimeMissions = new(), scratchCountMissions = new(),
        jumpTruckMissions = new(), jumpDoughnutMissions = new(), jumpTubePlatformMissions = new(),
        completeChallengeCountMissions = new(), bullEyeCountMissions = new(), bullEyeRewardCountMissions = new(),
        burnoutTimeAtOnceMissions = new(), repairCarMissions = new();

    protected override void OnEnable()
    {
        PhotoInfo.OnPhotoTaken += UpdatePhotoCounter;
        GUIControllerWorkshop.OnCarCustomizationApply += UpdateCarCustomization;
        MissionTriggerBehaviour.OnMissionTriggerTriggered += UpdateTriggerMissions;
        Challenge.OnChallengeCompleted += UpdateCompleteChallengeCountMissions;
        ManagerBulleye.OnCollectionableInfoPicked += UpdateBullEyeMissions;
        GasStationTrigger.OnGasStationCollected += UpdateRepair;
    }

    protected override void OnDisable()
    {
        PhotoInfo.OnPhotoTaken -= UpdatePhotoCounter;
        GUIControllerWorkshop.OnCarCustomizationApply -= UpdateCarCustomization;
        MissionTriggerBehaviour.OnMissionTriggerTriggered -= UpdateTriggerMissions;
        Challenge.OnChallengeCompleted -= UpdateCompleteChallengeCountMissions;
        ManagerBulleye.OnCollectionableInfoPicked -= UpdateBullEyeMissions;
        GasStationTrigger.OnGasStationCollected -= UpdateRepair;
    }

    // the scene's triggers have subscribed by now, so the missions handed over switch theirs on
    protected override void OnStart() => Init(MissionsManager.instance);

    private MissionsManager? _manager;

    // the kept manager lets go of the recorder with its scene
    protected override void OnDestroy()
    {
        if (_manager is not null && ReferenceEquals(_manager.missionRecorder, this)) _manager.missionRecorder = null;
    }

    /// <summary>Becomes the manager's recorder and takes the missions of its slots, in place of any it held.</summary>
    public void Init(MissionsManager? manager)
    {
        if (manager == null) return;
        ClearActiveMissions();
        manager.missionRecorder = this;
        _manager = manager;
        manager.AddMissionsToMissionRecorder();
    }

    /// <summary>The list of a kind's active missions; none for a kind outside 1 to 18.</summary>
    public List<Mission>? ListOf(MissionType type) => type switch
    {
        MissionType.DRIVEN_DISTANCE => driveDistanceMissions,
        MissionType.DRIFT_DISTANCE => driftDistanceMissions,
        MissionType.PHOTO_COUNTER => photoCounterMissions,
        MissionType.JUMP_TIME => jumpTimeMissions,
        MissionType.JUMP_TIME_AT_ONCE => jumpTimeAtOnce,
        MissionType.JUMP_COUNT => jumpCountMissions,
        MissionType.CUSTOMIZE_CAR => customizeCarMissions,
        MissionType.DESTROY_BREAKABLES => destroyBreakablesMissions,
        MissionType.SPEED_LIMIT_TIME => speedLimitTimeMissions,
        MissionType.SCRATCH_COUNT => scratchCountMissions,
        MissionType.JUMP_TRUCK => jumpTruckMissions,
        MissionType.JUMP_DOUGHNUT => jumpDoughnutMissions,
        MissionType.JUMP_TUBE_PLATFORM => jumpTubePlatformMissions,
        MissionType.COMPLETE_CHALLENGE_COUNT => completeChallengeCountMissions,
        MissionType.BULLEYE_COUNT => bullEyeCountMissions,
        MissionType.BULLEYE_REWARD_COUNT => bullEyeRewardCountMissions,
        MissionType.BURNOUT_TIME_AT_ONCE => burnoutTimeAtOnceMissions,
        MissionType.REPAIR_CAR => repairCarMissions,
        _ => null,
    };

    private static MissionTriggerType? TriggerOf(MissionType type) => type switch
    {
        MissionType.JUMP_TRUCK => MissionTriggerType.TRUCK_RAMP,
        MissionType.JUMP_DOUGHNUT => MissionTriggerType.DOUGNUT,
        MissionType.JUMP_TUBE_PLATFORM => MissionTriggerType.TUBE_PLATFORM,
        _ => null,
    };

    public void AddActiveMission(Mission mission)
    {
        var list = ListOf(mission.missionData.mission);
        if (list == null) return;
        list.Add(mission);
        if (TriggerOf(mission.missionData.mission) is { } t) OnMissionTriggerEnabled?.Invoke(t);
    }

    public void RemoveActiveMission(Mission mission)
    {
        var list = ListOf(mission.missionData.mission);
        if (list == null) return;
        list.Remove(mission);
        if (TriggerOf(mission.missionData.mission) is { } t) OnMissionTriggerDisabled?.Invoke(t);
    }

    /// <summary>Takes back every active mission, switching the world's triggers off for the trigger kinds.</summary>
    public void ClearActiveMissions()
    {
        for (int k = 1; k <= 18; k++)
        {
            var list = ListOf((MissionType)k)!;
            while (list.Count > 0) RemoveActiveMission(list[0]);
        }
    }

    /// <summary>Every active mission of all kinds, kind by kind.</summary>
    public IEnumerable<Mission> ActiveMissions => Enumerable.Range(1, 18).SelectMany(k => ListOf((MissionType)k)!);

    private void Record(List<Mission> list, float value)
    {
        if (list.Count == 0) return;
        // a completion may take the mission off the list while it is walked (the readings come every physics step)
        var copy = _recordCopy.Take(list);
        try
        {
            for (int i = 0; i < copy.Count; i++) copy[i].RecordProgress(value);
        }
        finally
        {
            _recordCopy.Return(copy);
        }
    }

    private readonly ReusedCopy<Mission> _recordCopy = new();

    // ---- readings of the stunt reader ----

    public virtual void UpdateDriveDistanceMissions(float distance) => Record(driveDistanceMissions, distance);
    public virtual void UpdateDriftDistanceMissions(float distance) => Record(driftDistanceMissions, distance);
    public virtual void UpdateJumpTimeMissions(float time) => Record(jumpTimeMissions, time);
    public virtual void UpdateJumpTimeAtOnce(float time) => Record(jumpTimeAtOnce, time);
    public virtual void UpdateJumpCounter(float time) => Record(jumpCountMissions, time);
    public virtual void UpdateScratchCountMissions(float count) => Record(scratchCountMissions, count);
    public virtual void UpdateSpeedLimitTimeMissions(float speed) => Record(speedLimitTimeMissions, speed);
    public virtual void UpdateBurnotTimeAtOnceMissions(float burnout) => Record(burnoutTimeAtOnceMissions, burnout);
    public virtual void UpdateObjectDestruction(int breakablePropType) => Record(destroyBreakablesMissions, breakablePropType);

    // ---- events of the world, the workshop and the challenges ----

    public void UpdatePhotoCounter(PhotoInfo photo) => Record(photoCounterMissions, 1);
    public void UpdateCarCustomization() => Record(customizeCarMissions, 1);
    public void UpdateRepair(string stationId) => Record(repairCarMissions, 1);
    public void UpdateCompleteChallengeCountMissions() => Record(completeChallengeCountMissions, 1);

    /// <summary>One pick: 1 to each count mission, then the grade's amount to each reward mission.</summary>
    public void UpdateBullEyeMissions(BulleyeInfo info)
    {
        Record(bullEyeCountMissions, 1);
        float amount = ManagerBulleye.instance?.GetRewardByType(info.type).amount ?? 0;
        Record(bullEyeRewardCountMissions, amount);
    }

    public void UpdateTriggerMissions(MissionTriggerType type)
    {
        switch (type)
        {
            case MissionTriggerType.DOUGNUT: UpdateJumpDoughnutMissions(); break;
            case MissionTriggerType.TUBE_PLATFORM: UpdateJumpTubePlatformMissions(); break;
            case MissionTriggerType.TRUCK_RAMP: UpdateJumpTruckMissions(); break;
        }
    }

    public void UpdateJumpDoughnutMissions() => Record(jumpDoughnutMissions, 1);
    public void UpdateJumpTubePlatformMissions() => Record(jumpTubePlatformMissions, 1);
    public void UpdateJumpTruckMissions() => Record(jumpTruckMissions, 1);
}
