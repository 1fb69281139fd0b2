/*
 * Fills an InputFrame with the device state Raylib holds at the moment of the call. Keys go
 * through Map, a table built once per process that pairs this program's Key values with Raylib's.
 * The Poll that returns a frame allocates a new one and hands it to the Poll that fills a given
 * frame, so the reading happens in one place.
 */
using System.Numerics;
using Raylib_cs;

namespace Cars.Platform.Input;

/// <summary>Reads the window's mouse, keyboard, touch screen and first gamepad through Raylib.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (Key key, KeyboardKey raylib)[] Map = BuildMap();

    /// <summary>Stick readings below this are treated as 0 (worn sticks rest a little off centre).</summary>
    public float StickDeadZone { get; set; } = 0.15f;

    private static (Key, KeyboardKey)[] BuildMap()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        };
        // These three loops rely on both enums numbering each run consecutively: i = 3 pairs Key.A
        // + 3 with KeyboardKey.A + 3.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }

    public InputFrame Poll()
    {
        var f = new InputFrame();
        Poll(f);
        return f;
    }

    /// <summary>
    /// Keys and touches are added to what f already holds, and the sticks are written only when
    /// gamepad 0 is present, so f has to arrive cleared.
    /// </summary>
    public void Poll(InputFrame f)
    {
        f.MousePosition = Raylib.GetMousePosition();
        f.Wheel = Raylib.GetMouseWheelMove();
        f.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        f.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        f.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        foreach (var (key, rk) in Map) if (Raylib.IsKeyDown(rk)) f.KeysDown.Add(key);

        // On a desktop Raylib mirrors the mouse as one touch; only several points are real touches.
        int count = Raylib.GetTouchPointCount();
        if (count > 1)
            for (int i = 0; i < count; i++) f.Touches.Add(new TouchSample(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));

        if (Raylib.IsGamepadAvailable(0))
        {
            // Raylib reports a stick pushed up as negative Y; the minus makes up positive.
            f.LeftStick = Dead(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
            f.RightStick = Dead(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)));
        }
    }

    /// <summary>
    /// Tests the stick's length, not each axis: at 0.15, (0.1, 0.12) has length 0.156 and passes
    /// unchanged, without rescaling.
    /// </summary>
    private Vector2 Dead(Vector2 v) => v.Length() < StickDeadZone ? Vector2.Zero : v;
}
