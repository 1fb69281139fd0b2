namespace Cars.Game.Challenges.Missions;

/// <summary>The kinds of mission trigger placed in the world.</summary>
public enum MissionTriggerType
{
    DOUGNUT = 0,
    TUBE_PLATFORM = 1,
    TRUCK_RAMP = 2,
}
