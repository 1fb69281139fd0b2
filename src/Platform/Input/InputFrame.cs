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

    /// <summary>Back to no input at all (the lists are kept for the next frame).</summary>
    public void Reset()
    {
        MousePosition = Vector2.Zero;
        Array.Clear(MouseButtons);
        Wheel = 0f;
        Touches.Clear();
        KeysDown.Clear();
        LeftStick = RightStick = Vector2.Zero;
    }

    /// <summary>Takes another frame's values into this one's own lists.</summary>
    public void CopyFrom(InputFrame other)
    {
        if (ReferenceEquals(other, this)) return;
        MousePosition = other.MousePosition;
        Array.Copy(other.MouseButtons, MouseButtons, Math.Min(other.MouseButtons.Length, MouseButtons.Length));
        Wheel = other.Wheel;
        Touches.Clear();
        Touches.AddRange(other.Touches);
        KeysDown.Clear();
        foreach (var k in other.KeysDown) KeysDown.Add(k);
        LeftStick = other.LeftStick;
        RightStick = other.RightStick;
    }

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
