using System.Numerics;

namespace Cars.Game.Vehicle.Controls;

/// <summary>What the player's devices say this frame, in the drive readers' terms.</summary>
public struct DriveDeviceState
{
    /// <summary>Throttle from the keyboard (up arrow or W) or the gamepad trigger, 0..1.</summary>
    public float Throttle;
    /// <summary>Brake from the keyboard (down arrow or S) or the gamepad, 0..1.</summary>
    public float Brake;
    /// <summary>Steering from the keyboard (left/right or A/D) or the gamepad stick, -1..1.</summary>
    public float Steer;
    /// <summary>Hand brake (space or a gamepad button), 0..1.</summary>
    public float Handbrake;
    public float Pitch, Yaw, Roll;
    public bool UpshiftDown, DownshiftDown;
    /// <summary>The accelerometer (x: tilt to the right, in g).</summary>
    public Vector3 Acceleration;
}
