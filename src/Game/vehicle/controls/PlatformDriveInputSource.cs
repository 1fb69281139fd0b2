using System.Numerics;
using Cars.Platform.Input;
using PInput = Cars.Platform.Input.Input;

namespace Cars.Game.Vehicle.Controls;

/// <summary>
/// The desktop source: arrows or WASD, space for the hand brake, Page Up/Down for manual shifts, the
/// device tilt, and a gamepad through the input layer's axes "Steer", "Throttle" and "Brake" when they are bound.
/// </summary>
public sealed class PlatformDriveInputSource : IDriveInputSource
{
    public DriveDeviceState Read()
    {
        var keys = DriveKeys.None;
        void Add(Key k, DriveKeys d) { if (PInput.GetKey(k)) keys |= d; }
        Add(Key.Up, DriveKeys.Up); Add(Key.Down, DriveKeys.Down); Add(Key.Left, DriveKeys.Left); Add(Key.Right, DriveKeys.Right);
        Add(Key.W, DriveKeys.W); Add(Key.S, DriveKeys.S); Add(Key.A, DriveKeys.A); Add(Key.D, DriveKeys.D);
        Add(Key.Space, DriveKeys.Space);
        if (PInput.GetKeyDown(Key.PageUp)) keys |= DriveKeys.ShiftUp;
        if (PInput.GetKeyDown(Key.PageDown)) keys |= DriveKeys.ShiftDown;
        float Axis(string name) => PInput.HasAxis(name) ? PInput.GetAxis(name) : 0f;
        return DriveKeyMapping.Map(keys, new Vector2(Axis("Steer"), 0), Math.Max(0, Axis("Throttle")), Math.Max(0, Axis("Brake")),
            acceleration: PInput.Acceleration);
    }
}
