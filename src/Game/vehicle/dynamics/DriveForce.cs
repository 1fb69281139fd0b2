using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>
/// The record handed down a car's drive chain (engine, transmission, suspension, wheel): target
/// rotation speed, drive strength and the curve, with the rotation speed reported back up.
/// </summary>
public class DriveForce : Component
{
    public float rpm;
    public float torque;
    public Curve? curve;
    public float feedbackRPM;
    public bool active = true;

    public void SetDrive(DriveForce from)
    {
        rpm = from.rpm;
        torque = from.torque;
        if (from.curve != null) curve = from.curve;
    }

    public void SetDrive(DriveForce from, float torqueFactor)
    {
        rpm = from.rpm;
        torque = from.torque * torqueFactor;
        if (from.curve != null) curve = from.curve;
    }
}
