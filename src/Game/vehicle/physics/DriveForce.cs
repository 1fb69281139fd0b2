using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle;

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

/// <summary>The ground contact of one wheel in one step.</summary>
public sealed class WheelContact
{
    public bool grounded;
    public Collider? col;
    public Vector3 point;
    public Vector3 normal;
    /// <summary>The wheel's velocity in its own frame, less the velocity of a moving ground.</summary>
    public Vector3 relativeVelocity;
    /// <summary>Hit distance minus the wheel radius.</summary>
    public float distance;
    public float surfaceFriction;
    public int surfaceType;
}
