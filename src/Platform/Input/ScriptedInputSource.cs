using System.Numerics;

namespace Cars.Platform.Input;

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

    public void Poll(InputFrame into)
    {
        into.CopyFrom(_state);
        _state.Wheel = 0f;
    }
}
