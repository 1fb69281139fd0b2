namespace Cars.Game.Challenges.Missions;

/// <summary>The saved state of one mission slot.</summary>
public class MissionSlotData
{
    /// <summary>Seconds of wait time left; 0 once the mission is active.</summary>
    public float timeWaitLeft;
    /// <summary>Seconds of play time left.</summary>
    public float timeGameLeft;
    /// <summary>The current mission's progress; the mission and the slot share this record.</summary>
    public MissionDataPrefs? missionDataPrefs;
    /// <summary>The current mission's id; -1 for none.</summary>
    public int missionId = -1;
}
