/*
 * Pushes the car's body against the world up direction in each physics step that finds a wheel off
 * the ground. The wheels are taken once, at start, from the VehicleParent on the same object.
 */
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>Extra gravity while a wheel is off the ground (a plain, mass-dependent force).</summary>
public class SimulateGravity : Component
{
    public VehicleParent? vp;
    public Wheel[] wheels = Array.Empty<Wheel>();
    public bool flying;
    public float force;

    protected override void OnStart()
    {
        vp = GetComponent<VehicleParent>();
        wheels = vp?.wheels ?? Array.Empty<Wheel>();
    }

    protected override void OnFixedUpdate()
    {
        if (vp?.rb == null) return;
        flying = false;
        // One wheel in the air is enough, so the search stops there.
        foreach (var w in wheels) if (w != null && !w.grounded) { flying = true; break; }
        if (flying)
        {
            vp.rb.AddForce(-GlobalControl.worldUpDir * force * Time.DeltaTime, ForceMode.Force);
            vp.rb.UseGravity = true;
        }
    }
}
