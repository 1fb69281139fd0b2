using System.Collections;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Props;

/// <summary>
/// A trap floor: the player car touching its trigger starts a countdown of
/// <see cref="timeBeforeCrumble"/> seconds of scaled time, after which the solid floor goes and its
/// breakable effect bursts, whether or not the car is still on it.
/// </summary>
public class BreakableFloorLogic : Component, ITriggerListener
{
    public float timeBeforeCrumble = 2f;
    public BreakablePropExplode? breakableEffect;
    public Collider? FloorCollider;
    public Collider? triggerCollider;

    /// <summary>Whether the countdown is running.</summary>
    public bool crumbling { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        if (crumbling || !EngineObject.IsAlive(other) || !PlayerCar.Is(other)) return;
        if (triggerCollider != null) triggerCollider.Enabled = false;
        crumbling = true;
        StartRoutine(WaitBeforeCrumble(timeBeforeCrumble));
    }

    public void OnTriggerExit(Collider other) { }

    private IEnumerator WaitBeforeCrumble(float seconds)
    {
        yield return new WaitSeconds(seconds);
        crumbling = false;
        if (FloorCollider != null) FloorCollider.Enabled = false;
        if (breakableEffect != null) breakableEffect.PlayExplosionEffect();
    }

    protected override void OnDisable() => crumbling = false;

    /// <summary>Stops the countdown and brings both colliders back.</summary>
    public void ResetBreakableFloorEffect()
    {
        StopAllRoutines();
        crumbling = false;
        if (FloorCollider != null) FloorCollider.Enabled = true;
        if (triggerCollider != null) triggerCollider.Enabled = true;
    }
}
