using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Challenges.Entry;

/// <summary>The trigger of an entry point: an entry counts only after an exit (the trigger's layer admits only the player car).</summary>
public class EntryPointCollidersLogic : Component, ITriggerListener
{
    public EntryPointBehaviour? entry;
    public bool enterFlag = true;

    public void OnTriggerEnter(Collider other)
    {
        if (!enterFlag) return;
        entry?.PlayerEnters();
        enterFlag = false;
    }

    public void OnTriggerExit(Collider other)
    {
        entry?.PlayerExits();
        enterFlag = true;
    }
}
