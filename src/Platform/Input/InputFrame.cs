using System.Numerics;

namespace Cars.Platform.Input;

// InputFrame keeps its small companion types in this file: TouchSample.

/// <summary>One finger (or the mouse standing in for one) as a source reports it.</summary>
public readonly record struct TouchSample(int Id, Vector2 Position);

/// <summary>What an input source saw at the start of one frame.</summary>
public sealed class InputFrame
{
    public Vector2 MousePosition;
    /// <summary>Left, right and middle mouse buttons.</summary>
    public bool[] MouseButtons = new bool[3];
    /// <summary>Wheel notches moved this frame (positive: away from the player).</summary>
    public float Wheel;
    /// <summary>Real touches, when the device reports any; empty on a desktop with a mouse.</summary>
    public List<TouchSample> Touches = new();
    public HashSet<Key> KeysDown = new();
    /// <summary>The gamepad's left and right sticks (x right, y up), zero without a gamepad.</summary>
    public Vector2 LeftStick;
    public Vector2 RightStick;

    public InputFrame Clone() => new()
    {
        MousePosition = MousePosition,
        MouseButtons = (bool[])MouseButtons.Clone(),
        Wheel = Wheel,
        Touches = new List<TouchSample>(Touches),
        KeysDown = new HashSet<Key>(KeysDown),
        LeftStick = LeftStick,
        RightStick = RightStick,
    };
}
