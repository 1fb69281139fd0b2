using System.Numerics;

namespace Cars.Platform.Input;

/// <summary>The keys the game and its desktop stand-ins read.</summary>
public enum Key
{
    None,
    Escape, Enter, Space, Backspace, Tab,
    Left, Right, Up, Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Minus, Equal, PageUp, PageDown, LeftShift, RightShift, LeftControl, RightControl,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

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

/// <summary>Where the frames of input come from: the window's devices, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Reads the devices once, at the start of a frame.</summary>
    InputFrame Poll();
}

/// <summary>
/// Input written by a test or a tool: set the pointer, keys, sticks and wheel, and each frame reads
/// what is set. The wheel is a per-frame movement and returns to 0 after it was read.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly InputFrame _state = new();

    public Vector2 PointerPosition { get => _state.MousePosition; set => _state.MousePosition = value; }
    public bool PointerDown { get => _state.MouseButtons[0]; set => _state.MouseButtons[0] = value; }
    public float Wheel { get => _state.Wheel; set => _state.Wheel = value; }
    public Vector2 LeftStick { get => _state.LeftStick; set => _state.LeftStick = value; }
    public Vector2 RightStick { get => _state.RightStick; set => _state.RightStick = value; }

    public void SetPointer(Vector2 position, bool down) { _state.MousePosition = position; _state.MouseButtons[0] = down; }
    public void SetMouseButton(int button, bool down) { if (button is >= 0 and < 3) _state.MouseButtons[button] = down; }
    public void SetKey(Key key, bool down) { if (down) _state.KeysDown.Add(key); else _state.KeysDown.Remove(key); }
    public void SetTouches(params TouchSample[] touches) { _state.Touches.Clear(); _state.Touches.AddRange(touches); }
    public void ReleaseAll()
    {
        _state.KeysDown.Clear();
        _state.Touches.Clear();
        Array.Clear(_state.MouseButtons);
        _state.LeftStick = _state.RightStick = Vector2.Zero;
    }

    public InputFrame Poll()
    {
        var f = _state.Clone();
        _state.Wheel = 0f;
        return f;
    }
}

/// <summary>A source that never reports anything (the default when no source is installed).</summary>
public sealed class NullInputSource : IInputSource
{
    public InputFrame Poll() => new();
}
