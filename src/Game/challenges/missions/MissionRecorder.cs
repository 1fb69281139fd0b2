using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Missions;

/// <summary>
/// The game scene's recorder of mission progress: the free-driving stunt reader hands it each reading.
/// The mission slots add the progress of the readings to their missions.
/// </summary>
public class MissionRecorder : Component
{
    public virtual void UpdateScratchCountMissions(float quantity) { }
    public virtual void UpdateJumpTimeAtOnce(float seconds) { }
    public virtual void UpdateJumpTimeMissions(float seconds) { }
    public virtual void UpdateJumpCounter(float seconds) { }
    public virtual void UpdateDriftDistanceMissions(float meters) { }
    public virtual void UpdateSpeedLimitTimeMissions(float speed) { }
    public virtual void UpdateDriveDistanceMissions(float meters) { }
    public virtual void UpdateBurnotTimeAtOnceMissions(float quantity) { }
    public virtual void UpdateObjectDestruction(int breakablePropType) { }
}
