using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Props;

/// <summary>
/// The score of a breakable prop: the first time the player car enters its trigger it switches the
/// trigger off, marks itself broken and raises <see cref="OnBreakablePropHit"/> with its value, which
/// the car's stunt detector scores as a destroyed prop. It scores again only once it has been rearmed
/// (<see cref="ResetBreakablePropScore"/>), when the prop is rebuilt.
/// </summary>
public class ScoreBreakableProp : Component, ITriggerListener
{
    public delegate void BreakablePropHit(BreakablePropValue value);
    public static event BreakablePropHit? OnBreakablePropHit;

    static ScoreBreakableProp() => Engine.RegisterStaticReset(() => OnBreakablePropHit = null);

    public BreakablePropValue breakablePropValue = new(0f);
    /// <summary>Its own trigger collider.</summary>
    public Collider? myCollider;
    /// <summary>Set on a hit, cleared when rearmed.</summary>
    public bool broken;

    protected override void OnCreate() => myCollider ??= GetComponents<Collider>().FirstOrDefault(c => c.IsTrigger);

    public void OnTriggerEnter(Collider other)
    {
        // only the player car's own body scores (pieces and traffic carry bodies too, and the car's detector
        // volume reaches farther than the car); the layer matrix is the second guard
        if (broken || !EngineObject.IsAlive(other) || other.IsTrigger || other.AttachedRigidbody == null || !PlayerCar.Is(other)) return;
        if (myCollider != null) myCollider.Enabled = false;
        broken = true;
        OnBreakablePropHit?.Invoke(breakablePropValue);
    }

    public void OnTriggerExit(Collider other) { }

    /// <summary>Switches the trigger on again and clears <see cref="broken"/>.</summary>
    public void ResetBreakablePropScore()
    {
        if (myCollider != null) myCollider.Enabled = true;
        broken = false;
    }
}
