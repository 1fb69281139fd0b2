using System.Numerics;

namespace Cars.Game.Vehicle.Controls;

/// <summary>The keyboard and gamepad mapping: arrows or WASD, space for the hand brake; the larger of keys and pad wins.</summary>
public static class DriveKeyMapping
{
    public static DriveDeviceState Map(DriveKeys keys, Vector2 padStick = default, float padThrottle = 0, float padBrake = 0,
        bool padHandbrake = false, Vector3 acceleration = default)
    {
        bool has(DriveKeys k) => (keys & k) != 0;
        float keyThrottle = has(DriveKeys.Up) || has(DriveKeys.W) ? 1 : 0;
        float keyBrake = has(DriveKeys.Down) || has(DriveKeys.S) ? 1 : 0;
        float keySteer = (has(DriveKeys.Right) || has(DriveKeys.D) ? 1 : 0) - (has(DriveKeys.Left) || has(DriveKeys.A) ? 1 : 0);
        return new DriveDeviceState
        {
            Throttle = Math.Clamp(MathF.Max(keyThrottle, padThrottle), 0, 1),
            Brake = Math.Clamp(MathF.Max(keyBrake, padBrake), 0, 1),
            Steer = Math.Clamp(MathF.Abs(keySteer) >= MathF.Abs(padStick.X) ? keySteer : padStick.X, -1, 1),
            Handbrake = has(DriveKeys.Space) || padHandbrake ? 1 : 0,
            UpshiftDown = has(DriveKeys.ShiftUp),
            DownshiftDown = has(DriveKeys.ShiftDown),
            Acceleration = acceleration,
        };
    }
}
