using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Interface.Topbar;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Missions;

/// <summary>
/// The missions: the pool of one mission object per mission row, the three slots, and the draw of
/// the next mission for a slot.
/// </summary>
public class MissionsManager : Singleton<MissionsManager>
{
    public const string TAG = "MissionsManager";

    public static string KEY => Application.Identifier + "_MissionsManager";

    public List<Mission> missionPool = new();

    public List<Mission> drivenDistanceMissions = new();
    public List<Mission> driftDistanceMissions = new();
    public List<Mission> photoCounterMissions = new();
    public List<Mission> jumpTimeMissions = new();
    public List<Mission> jumpTimeAtOnceMissions = new();
    public List<Mission> jumpCountMissions = new();
    public List<Mission> customizeCarMissions = new();
    public List<Mission> destroyLampPost = new();
    public List<Mission> speedLimitTimeMissions = new();
    public List<Mission> scratchCounter = new();
    public List<Mission> jumpTruckMissions = new();
    public List<Mission> jumpDoughnutMissions = new();
    public List<Mission> jumpTubePlatformMissions = new();
    public List<Mission> completeChallengeCountMissions = new();
    public List<Mission> bullEyeCountMissions = new();
    public List<Mission> bullEyeRewardCountMissions = new();
    public List<Mission> burnoutTimeAtOnceMissions = new();
    public List<Mission> repairCarMissions = new();

    public MissionRecorder? missionRecorder;
    public MissionSlot? slot1, slot2, slot3;

    /// <summary>The player has opened the missions panel in the game while a mission was completed.</summary>
    public bool isMissionCompletedFirstTime;
    /// <summary>Gates the first-time flag and the first-time overlay.</summary>
    public bool mustShowTutorial = true;
    /// <summary>True while the player car lays tire marks; the stunt detector reads it.</summary>
    public bool isDrifting;

    /// <summary>The pool is built and the slots loaded.</summary>
    public bool isInitialized { get; private set; }

    public IEnumerable<MissionSlot> Slots
    {
        get
        {
            if (slot1 != null) yield return slot1;
            if (slot2 != null) yield return slot2;
            if (slot3 != null) yield return slot3;
        }
    }

    protected override void OnEnable()
    {
        MissionSlot.OnMissionSlotComplete += MissionCompleted;
        AutoLoad.OnAutoLoadSignal += Load;
        GUIWdTopBar.missionReadyToClaim = MissionReadyToClaim;
    }

    protected override void OnDisable()
    {
        MissionSlot.OnMissionSlotComplete -= MissionCompleted;
        AutoLoad.OnAutoLoadSignal -= Load;
        if (GUIWdTopBar.missionReadyToClaim == MissionReadyToClaim) GUIWdTopBar.missionReadyToClaim = null;
    }

    /// <summary>The kinds' lists handed over by the instantiater, by kind.</summary>
    public List<Mission> ListOf(MissionType type) => type switch
    {
        MissionType.DRIVEN_DISTANCE => drivenDistanceMissions,
        MissionType.DRIFT_DISTANCE => driftDistanceMissions,
        MissionType.PHOTO_COUNTER => photoCounterMissions,
        MissionType.JUMP_TIME => jumpTimeMissions,
        MissionType.JUMP_TIME_AT_ONCE => jumpTimeAtOnceMissions,
        MissionType.JUMP_COUNT => jumpCountMissions,
        MissionType.CUSTOMIZE_CAR => customizeCarMissions,
        MissionType.DESTROY_BREAKABLES => destroyLampPost,
        MissionType.SPEED_LIMIT_TIME => speedLimitTimeMissions,
        MissionType.SCRATCH_COUNT => scratchCounter,
        MissionType.JUMP_TRUCK => jumpTruckMissions,
        MissionType.JUMP_DOUGHNUT => jumpDoughnutMissions,
        MissionType.JUMP_TUBE_PLATFORM => jumpTubePlatformMissions,
        MissionType.COMPLETE_CHALLENGE_COUNT => completeChallengeCountMissions,
        MissionType.BULLEYE_COUNT => bullEyeCountMissions,
        MissionType.BULLEYE_REWARD_COUNT => bullEyeRewardCountMissions,
        MissionType.BURNOUT_TIME_AT_ONCE => burnoutTimeAtOnceMissions,
        MissionType.REPAIR_CAR => repairCarMissions,
        _ => new List<Mission>(),
    };

    /// <summary>Builds the pool from the kinds' lists, then loads.</summary>
    public void Init()
    {
        missionPool = new List<Mission>();
        missionPool.AddRange(drivenDistanceMissions);
        missionPool.AddRange(driftDistanceMissions);
        missionPool.AddRange(photoCounterMissions);
        missionPool.AddRange(jumpTimeMissions);
        missionPool.AddRange(jumpTimeAtOnceMissions);
        missionPool.AddRange(jumpCountMissions);
        missionPool.AddRange(customizeCarMissions);
        missionPool.AddRange(destroyLampPost);
        missionPool.AddRange(scratchCounter);
        missionPool.AddRange(jumpTruckMissions);
        missionPool.AddRange(jumpDoughnutMissions);
        missionPool.AddRange(jumpTubePlatformMissions);
        missionPool.AddRange(speedLimitTimeMissions);
        missionPool.AddRange(completeChallengeCountMissions);
        missionPool.AddRange(bullEyeCountMissions);
        missionPool.AddRange(bullEyeRewardCountMissions);
        missionPool.AddRange(burnoutTimeAtOnceMissions);
        missionPool.AddRange(repairCarMissions);
        isInitialized = true;
        Load();
    }

    /// <summary>
    /// Reads the first-time flag and the three slots, and hands their missions to the recorder. What
    /// an earlier load handed out is taken back first, and every mission of the pool starts afresh, so
    /// a reload neither counts a mission twice nor lets an old one complete a slot that no longer holds it.
    /// </summary>
    public void Load()
    {
        if (!isInitialized) return;
        isMissionCompletedFirstTime = ManagerPlayerPrefs.instance?.GetBool(KEY, false) ?? false;
        if (IsRecorderAlive) missionRecorder!.ClearActiveMissions();
        foreach (var m in missionPool)
        {
            m.ResetProgress();
            m.missionDataPrefs = new MissionDataPrefs();
        }
        foreach (var slot in Slots)
        {
            slot.SlotClear();
            slot.Init(this);
        }
        slot1?.Load();
        slot2?.Load();
        slot3?.Load();
        var recorder = IsRecorderAlive ? missionRecorder : Engine.Current.FindFirst<MissionRecorder>();
        recorder?.Init(this);
    }

    private bool IsRecorderAlive => missionRecorder != null && EngineObject.IsAlive(missionRecorder);

    /// <summary>
    /// Draws a mission for the slot: one the slot's mask allows, of a kind no slot holds, still in the
    /// pool; when none fits, any mission that no other slot holds.
    /// </summary>
    public Mission? GetNewMissionForSlot(MissionSlot slot, bool isDefault)
    {
        var heldKinds = Slots.Where(s => s.mission != null).Select(s => s.mission!.missionData.mission).ToHashSet();
        var candidates = missionPool.Where(m =>
            m.missionData.slotAssign.X >= slot.SlotID.X && m.missionData.slotAssign.Y >= slot.SlotID.Y && m.missionData.slotAssign.Z >= slot.SlotID.Z
            && !heldKinds.Contains(m.missionData.mission)
            && m.missionDataPrefs.state == MissionState.UNASSIGNED).ToList();
        if (candidates.Count == 0)
        {
            var heldByOthers = Slots.Where(s => s != slot && s.mission != null).Select(s => s.mission!).ToHashSet();
            candidates = missionPool.Where(m => !heldByOthers.Contains(m)).ToList();
            if (candidates.Count == 0) candidates = missionPool.ToList();
        }
        if (candidates.Count == 0) return null;
        var picked = candidates[Rand.Range(0, candidates.Count)];
        picked.missionDataPrefs.state = isDefault ? MissionState.IN_PROGRESS : MissionState.WAITING;
        return picked;
    }

    /// <summary>Replaces the slot's mission by a new waiting one.</summary>
    public void MissionSkip(MissionSlot slot)
    {
        if (slot.mission != null) RemoveFromRecorder(slot.mission);
        slot.AssignMission(GetNewMissionForSlot(slot, false), false);
        AddToRecorder(slot.mission);
    }

    /// <summary>After a long absence: the old mission goes back to the pool and a new one starts at once.</summary>
    public void MissionResetPlayerTooMuchTimeNotPlaying(MissionSlot slot)
    {
        var old = slot.mission;
        if (old != null)
        {
            RemoveFromRecorder(old);
            old.ResetProgress();
        }
        slot.AssignMission(GetNewMissionForSlot(slot, true), true);
        AddToRecorder(slot.mission);
    }

    private void RemoveFromRecorder(Mission m)
    {
        if (IsRecorderAlive) missionRecorder!.RemoveActiveMission(m);
    }

    private void AddToRecorder(Mission? m)
    {
        if (m != null && IsRecorderAlive) missionRecorder!.AddActiveMission(m);
    }

    /// <summary>The top bar's missions badge follows whether a mission waits to be claimed.</summary>
    public void MissionCompleted(MissionSlot slot) => GUIWdTopBar.instance?.UpdateMissionsNotification(MissionReadyToClaim());

    /// <summary>True when every slot holds a mission and one of them is completed.</summary>
    public bool MissionReadyToClaim()
    {
        if (slot1?.mission == null || slot2?.mission == null || slot3?.mission == null) return false;
        return Slots.Any(s => s.mission!.missionDataPrefs.state == MissionState.COMPLETED);
    }

    /// <summary>The player saw the panel in the game while a mission was completed.</summary>
    public void SaveFirstTimeComplete()
    {
        if (!mustShowTutorial) return;
        if (!Slots.Any(s => s.State == MissionState.COMPLETED)) return;
        isMissionCompletedFirstTime = true;
        ManagerPlayerPrefs.instance?.SetBool(KEY, true);
    }

    /// <summary>Hands the recorder the missions of the three slots, in slot order.</summary>
    public void AddMissionsToMissionRecorder()
    {
        if (!IsRecorderAlive) return;
        foreach (var slot in new[] { slot1, slot2, slot3 })
            if (slot?.mission != null) missionRecorder!.AddActiveMission(slot.mission);
    }

    public Mission? GetMissionById(int id) => missionPool.FirstOrDefault(m => m.missionData.id == id);

    /// <summary>Debug: puts a mission of the kind into slot 1, 2 or 3 and starts it at once.</summary>
    public void TestUpdateMissionSlot(MissionType type, int slot)
    {
        var target = slot switch { 1 => slot1, 2 => slot2, 3 => slot3, _ => null };
        if (target == null) return;
        // a mission another slot holds is not handed out twice: it would count every reading twice
        var candidates = missionPool.Where(m => m.missionData.mission == type && !Slots.Any(s => s != target && s.mission == m)).ToList();
        if (candidates.Count == 0) return;
        var picked = candidates[TarnRandom.Range(0, candidates.Count)];
        if (target.mission != null) RemoveFromRecorder(target.mission);
        target.AssignMission(picked, false);
        AddToRecorder(picked);
        target.MissionTimeIn();
    }
}
