/*
 * Feeds device readings to the VehicleParent on the same object, gear shifts each frame and the
 * driving axes each physics step. OnStart disables the component once the vehicle is found, so
 * neither update runs unless it is enabled again.
 */
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Controls;

/// <summary>A keyboard and gamepad reader that switches itself off at start, so it never feeds the car.</summary>
public class BasicInput : Component
{
    public VehicleParent? vp;
    public string accelAxis = "Vertical", brakeAxis = "Brake", steerAxis = "Horizontal", ebrakeAxis = "Jump", boostButton = "Fire1",
        upshiftButton = "Upshift", downshiftButton = "Downshift", pitchAxis = "Pitch", yawAxis = "Yaw", rollAxis = "Roll";
    public float FullBrakeDelay = 0.2f;
    public float brakeDelayCounter;

    protected override void OnStart()
    {
        vp = GetComponent<VehicleParent>();
        Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (vp == null) return;
        var s = DriveInputSources.Current.Read();
        if (s.UpshiftDown) vp.PressUpshift();
        if (s.DownshiftDown) vp.PressDownshift();
    }

    protected override void OnFixedUpdate()
    {
        if (vp == null) return;
        var s = DriveInputSources.Current.Read();
        vp.SetAccel(s.Throttle);
        // The counter must carry over between steps: at 1 m/s or more a held brake pulls the hand
        // brake until it reaches FullBrakeDelay, then one step of foot brake returns it to 0.
        brakeDelayCounter = BrakeRule.Apply(vp, s.Brake, brakeDelayCounter, FullBrakeDelay, Time.DeltaTime);
        vp.SetSteer(s.Steer);
        vp.SetPitch(s.Pitch);
        vp.SetYaw(s.Yaw);
        vp.SetRoll(s.Roll);
    }
}
