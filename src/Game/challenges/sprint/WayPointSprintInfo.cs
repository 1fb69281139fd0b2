using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Sprint;

/// <summary>A sprint waypoint's description: its number and whether reaching it ends the run.</summary>
public class WayPointSprintInfo : Component
{
    public int wayPointOrder;
    public bool finalWaypoint;
}
