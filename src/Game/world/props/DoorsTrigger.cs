using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Props;

// DoorsTrigger keeps its small companion types in this file: doorTriggerType.

public enum doorTriggerType { open = 0, close = 1 }

/// <summary>A trigger that opens or closes its doors when the player car enters it.</summary>
public class DoorsTrigger : Component, ITriggerListener
{
    public DoorsAnimationBehaviour? doorsAnimation;
    public doorTriggerType doorTriggerType;

    public void OnTriggerEnter(Collider other)
    {
        if (doorsAnimation == null || !EngineObject.IsAlive(other) || !PlayerCar.Is(other)) return;
        if (doorTriggerType == doorTriggerType.open) doorsAnimation.OpenDoor();
        else doorsAnimation.CloseDoor();
    }

    public void OnTriggerExit(Collider other) { }
}
