using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Missions;

/// <summary>
/// Base of the mission kinds: one feat with a target. A mission counts only while it is in progress;
/// when its value reaches the target it marks itself completed and tells its slot.
/// </summary>
public class Mission : Component
{
    public MissionData missionData = new(0, MissionType.DRIVEN_DISTANCE, 1, 0, 0, 0, 0, 0, 0, null);
    public MissionDataPrefs missionDataPrefs = new();
    public MissionSlot? missionSlot;
    /// <summary>The result of the last check made by a reading.</summary>
    public bool tempcheck;

    public MissionState state => missionDataPrefs.state;

    /// <summary>Counts one gameplay reading.</summary>
    public virtual void RecordProgress(float progress) { }

    /// <summary>True when the target is reached; then the mission is also completed.</summary>
    public virtual bool CheckProgress() => false;

    /// <summary>Back to the pool: unassigned, nothing counted, no slot.</summary>
    public virtual void ResetProgress()
    {
        missionDataPrefs.state = MissionState.UNASSIGNED;
        missionDataPrefs.currentValue = 0;
        missionSlot = null;
    }

    /// <summary>Takes the slot and the slot record's progress as its own.</summary>
    public void Load(MissionSlot slot)
    {
        missionSlot = slot;
        if (slot.data.missionDataPrefs != null) missionDataPrefs = slot.data.missionDataPrefs;
    }

    public void AssignSlot(MissionSlot slot) => missionSlot = slot;

    // ---- the shared steps of the kinds ----

    protected bool IsInProgress => missionDataPrefs.state == MissionState.IN_PROGRESS;

    /// <summary>Adds to the value, checks, and tells the slot when the target was reached.</summary>
    protected void Add(float amount)
    {
        missionDataPrefs.currentValue += amount;
        CheckAndTell();
    }

    protected void CheckAndTell()
    {
        tempcheck = CheckProgress();
        if (tempcheck && missionSlot != null) missionSlot.MissionCompleted();
    }

    /// <summary>The value held at the target, completed.</summary>
    protected bool StandardCheck()
    {
        if (missionDataPrefs.currentValue < missionData.targetValue) return false;
        missionDataPrefs.currentValue = missionData.targetValue;
        missionDataPrefs.state = MissionState.COMPLETED;
        return true;
    }
}
