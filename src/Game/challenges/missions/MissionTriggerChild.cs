using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Challenges.Missions;

/// <summary>The trigger volume of a mission trigger: a collider leaving it counts one pass.</summary>
public class MissionTriggerChild : Component, ITriggerListener
{
    public MissionTriggerBehaviour? triggerBehaviour;

    public void OnTriggerEnter(Collider other) { }

    public void OnTriggerExit(Collider other) => triggerBehaviour?.TriggerWasTriggered();
}
