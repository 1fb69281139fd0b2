using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Challenges.Sprint;

/// <summary>The trigger of a sprint waypoint: any entry passes its waypoint (the trigger's layer admits only the player car).</summary>
public class WayPointSprintCollider : Component, ITriggerListener
{
    public WayPointSprintChallenge? pather;

    protected override void OnStart() => pather ??= GetComponentInParent<WayPointSprintChallenge>();

    public void OnTriggerEnter(Collider other) => pather?.WayPointCompleted();

    public void OnTriggerExit(Collider other) { }
}
