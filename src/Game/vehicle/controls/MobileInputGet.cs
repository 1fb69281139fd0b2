using System.Numerics;

namespace Cars.Game.Vehicle.Controls;

/// <summary>The per-physics-step reader of the same kind; in tilt mode it also pitches and yaws the car in the air.</summary>
public class MobileInputGet : MobileHolderReader
{
    public bool useAccelerometer = true;

    protected override void OnFixedUpdate()
    {
        if (!FeedFromHolder(out var acc)) return;
        if (useAccelerometer)
        {
            vp!.SetSteer(steerFactor * (acc.X + accelerationDelta.X * deltaFactor));
            vp.SetYaw(acc.X * flipFactor);
            vp.SetPitch(-acc.Z * flipFactor);
        }
        else vp!.SetSteer(setter!.steer);
    }
}
