#if DEBUG
using Cars.Game.Challenges.Missions;
using Cars.Platform.Engine;

namespace Cars.Game.Debug;

/// <summary>The testers' mission button (debug builds only): puts a mission of a kind into a slot.</summary>
public class TestingLogicMission : Component
{
    public int slot;
    public MissionType type;

    public void LaunchMission() => MissionsManager.instance?.TestUpdateMissionSlot(type, slot);
}
#endif
