/*
 * Merges key flags and gamepad values into one DriveDeviceState in a single stateless call, so the
 * result depends on the arguments alone.
 */
using System.Numerics;

namespace Cars.Game.Vehicle.Controls;

/// <summary>The keyboard and gamepad mapping: arrows or WASD, space for the hand brake; the larger of keys and pad wins.</summary>
public static class DriveKeyMapping
{
    public static DriveDeviceState Map(DriveKeys keys, Vector2 padStick = default, float padThrottle = 0, float padBrake = 0,
        bool padHandbrake = false, Vector3 acceleration = default)
    {
        bool Has(DriveKeys k) => (keys & k) != 0;
        float keyThrottle = Has(DriveKeys.Up) || Has(DriveKeys.W) ? 1 : 0;
        float keyBrake = Has(DriveKeys.Down) || Has(DriveKeys.S) ? 1 : 0;
        // Opposite keys cancel to 0, which leaves the steering to the pad. In the comparison below
        // a tie goes to the keys, so Right with the stick at -1 gives 1.
        float keySteer = (Has(DriveKeys.Right) || Has(DriveKeys.D) ? 1 : 0) - (Has(DriveKeys.Left) || Has(DriveKeys.A) ? 1 : 0);
        // A negative pad pedal value loses to the released key's 0.
        return new DriveDeviceState
        {
            Throttle = Math.Clamp(MathF.Max(keyThrottle, padThrottle), 0, 1),
            Brake = Math.Clamp(MathF.Max(keyBrake, padBrake), 0, 1),
            Steer = Math.Clamp(MathF.Abs(keySteer) >= MathF.Abs(padStick.X) ? keySteer : padStick.X, -1, 1),
            Handbrake = Has(DriveKeys.Space) || padHandbrake ? 1 : 0,
            UpshiftDown = Has(DriveKeys.ShiftUp),
            DownshiftDown = Has(DriveKeys.ShiftDown),
            Acceleration = acceleration,
        };
    }
}
