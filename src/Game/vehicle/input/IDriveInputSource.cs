using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle;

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

/// <summary>The seam between the platform's keys, gamepads and tilt and the game's drive readers.</summary>
public interface IDriveInputSource
{
    DriveDeviceState Read();
}

/// <summary>The input source of the running game; no device at all until the input layer installs one.</summary>
public static class DriveInputSources
{
    private sealed class None : IDriveInputSource
    {
        public DriveDeviceState Read() => default;
    }

    public static readonly IDriveInputSource Nothing = new None();
    private static IDriveInputSource _current = Nothing;

    static DriveInputSources() => Engine.RegisterStaticReset(() => _current = Nothing);

    public static IDriveInputSource Current { get => _current; set => _current = value ?? Nothing; }
}

/// <summary>Keyboard keys as the drive mapping reads them.</summary>
[Flags]
public enum DriveKeys
{
    None = 0,
    Up = 1, Down = 2, Left = 4, Right = 8,
    W = 16, S = 32, A = 64, D = 128,
    Space = 256,
    ShiftUp = 512, ShiftDown = 1024,
}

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
