using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Stunts;

/// <summary>The two kinds of scratch zone.</summary>
public enum ScratchColliderRole
{
    exterior = 0,
    interior = 1,
}

/// <summary>One trigger zone of the car body; passes what enters and leaves it to the car's <see cref="ScratchDetection"/>.</summary>
public class ScratchColliderBehaviour : Component, ITriggerListener
{
    public ScratchColliderRole role;
    public ScratchDetection? scratchDetection;

    protected override void OnStart() => scratchDetection ??= GetComponentInParent<ScratchDetection>();

    public void OnTriggerEnter(Collider other) => scratchDetection?.ZoneEnter(role, other);

    public void OnTriggerExit(Collider other) => scratchDetection?.ZoneExit(role, other);
}
