using System.Numerics;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Controls;

/// <summary>
/// What the touch readers share: they find the car root and the input holder, follow the device tilt and
/// copy throttle, brake (through <see cref="BrakeRule"/>) and boost from the holder into the root.
/// </summary>
public abstract class MobileHolderReader : Component
{
    public VehicleParent? vp;
    public MobileInput? setter;
    public float steerFactor = 1;
    public float flipFactor = 1;
    public float deltaFactor = 10;
    public Vector3 accelerationPrev;
    public Vector3 accelerationDelta;
    public float FullBrakeDelay = 0.2f;
    public float brakeDelayCounter;

    protected override void OnStart()
    {
        vp = GetComponent<VehicleParent>();
        setter ??= Engine.Current.FindFirst<MobileInput>();
        Enabled = true;
    }

    /// <summary>
    /// One reading: looks for a missing holder (and waits for the next reading when it had to), follows the
    /// tilt and copies throttle, brake and boost. True with the tilt when <see cref="vp"/> and <see cref="setter"/> are set.
    /// </summary>
    protected bool FeedFromHolder(out Vector3 acc)
    {
        acc = default;
        if (setter == null) { setter = Engine.Current.FindFirst<MobileInput>(); return false; }
        if (vp == null) return false;
        acc = DriveInputSources.Current.Read().Acceleration;
        accelerationDelta = acc - accelerationPrev;
        accelerationPrev = acc;
        vp.SetAccel(setter.accel);
        brakeDelayCounter = BrakeRule.Apply(vp, setter.brake, brakeDelayCounter, FullBrakeDelay, Time.DeltaTime);
        // the hand-brake control (its button, the space bar) pulls the hand brake as far as it is held
        if (setter.ebrake > 0) vp.SetEbrake(MathF.Max(setter.ebrake, vp.ebrakeInput));
        vp.boostButton = setter.boost;
        return true;
    }

    public void ResetInputs() => setter?.ResetInput();
}
