/*
 * Routes button and steering-wheel events through Gas, Brake, Handbrake and SetDir, which clamp
 * the value and pass it to a MobileInput while inputsEnabled is true. Without a MobileInput the
 * calls do nothing.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Controls;

/// <summary>A self-contained drive front for scenes that wire their buttons to it directly.</summary>
public class DriveInput : Component
{
    public MobileInput? currentMobileInput;
    public bool inputsEnabled = true;

    /// <summary>
    /// Found on first use and then kept; while none is found, each access searches again.
    /// </summary>
    private MobileInput? Holder => currentMobileInput ??= GetComponent<MobileInput>();

    public void Gas(float v) { if (inputsEnabled) Holder?.SetAccel(Math.Clamp(v, 0, 1)); }
    public void Brake(float v) { if (inputsEnabled) Holder?.SetBrake(Math.Clamp(v, 0, 1)); }
    public void Handbrake(float v) { if (inputsEnabled) Holder?.SetEbrake(Math.Clamp(v, 0, 1)); }
    public void SetDir(float v) { if (inputsEnabled) Holder?.SetSteer(Math.Clamp(v, -1, 1)); }
    public void GasButtonPress() => Gas(1);
    public void GasButtonRelease() => Gas(0);
    public void BrakeButtonPress() => Brake(1);
    public void BrakeButtonRelease() => Brake(0);
    public void HandBrakeButtonPress() => Handbrake(1);
    public void HandBrakeButtonRelease() => Handbrake(0);
    public void DirLeftButtonPress() => SetDir(-1);
    /// <summary>
    /// Releasing either direction button centres the steering, even if the other is still held.
    /// </summary>
    public void DirLeftButtonRelease() => SetDir(0);
    public void DirRightButtonPress() => SetDir(1);
    public void DirRightButtonRelease() => SetDir(0);
    public void OnSteeringWheelChangeRotation(float value) => SetDir(Math.Clamp(value, -1, 1));
    /// <summary>
    /// Only blocks later input and writes nothing itself, so call ResetAllTouchInput as well to let
    /// go of held controls.
    /// </summary>
    public void EnableInputs(bool flag) => inputsEnabled = flag;

    /// <summary>
    /// Bypasses inputsEnabled, so it also works after input is disabled.
    /// </summary>
    public void ResetAllTouchInput()
    {
        var h = Holder;
        if (h == null) return;
        h.SetBrake(0); h.SetAccel(0); h.SetSteer(0); h.SetEbrake(0);
    }

    public void ResetVelocities()
    {
        if (GetComponent<Rigidbody>() is { } rb) { rb.Velocity = Vector3.Zero; rb.AngularVelocity = Vector3.Zero; }
    }

    public void ResetCar() { }
}
