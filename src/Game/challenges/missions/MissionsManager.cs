using Cars.Game.Foundation.Core;

namespace Cars.Game.Challenges.Missions;

/// <summary>The mission manager; here only the drift flag that the tire marks keep and the stunt detector reads.</summary>
public class MissionsManager : Singleton<MissionsManager>
{
    /// <summary>True from the moment any wheel starts a tire mark until any wheel ends one.</summary>
    public bool isDrifting;
}
