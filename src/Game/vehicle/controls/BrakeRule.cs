using Cars.Game.Vehicle.Dynamics;

namespace Cars.Game.Vehicle.Controls;

/// <summary>
/// The readers' brake rule: below 1 m/s forward the brake acts at once; at speed a held brake first
/// pulls the hand brake fully for the delay, then gives one reading of foot brake and starts again.
/// </summary>
public static class BrakeRule
{
    /// <summary>Applies the rule to the root; returns the new delay counter.</summary>
    public static float Apply(VehicleParent vp, float holderBrake, float counter, float fullBrakeDelay, float delta)
    {
        if (vp.localVelocity.Z < 1)
        {
            vp.SetBrake(holderBrake);
            vp.SetEbrake(0);
            return counter;
        }
        if (holderBrake > 0 && vp.burnout <= 0 && counter < fullBrakeDelay)
        {
            vp.SetEbrake(1);
            return counter + delta;
        }
        vp.SetBrake(holderBrake);
        vp.SetEbrake(0);
        return 0;
    }
}
