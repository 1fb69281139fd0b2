using System.Numerics;

namespace Cars.Platform.Input;

// Input keeps its small companion types in this file: Touch, AxisBinding.

/// <summary>One finger this frame: where it is, how far it moved since the last frame, and its phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, Vector2 StartPosition);

/// <summary>A named input channel made of two keys, a stick axis and a scale.</summary>
public sealed record AxisBinding(Key Negative, Key Positive, Key AltNegative = Key.None, Key AltPositive = Key.None, StickAxis Stick = StickAxis.None);

/// <summary>
/// The input of the current frame, read by the game: touches (the mouse stands in for one finger),
/// keys, named buttons and axes, the back key and the tilt of the device. Screen positions are
/// window pixels, origin top-left, y down.
/// </summary>
public static class Input
{
    private static readonly InputState Idle = new(new NullInputSource());
    private static InputState S => Engine.Engine.Current.FindService<InputState>() ?? Idle;

    public static Vector2 MousePosition => S.Current.MousePosition;
    /// <summary>How far the mouse moved since the last frame, in pixels.</summary>
    public static Vector2 MouseDelta => S.MouseDelta;
    public static float WheelDelta => S.Current.Wheel;
    public static bool GetMouseButton(int button) => S.MouseHeld(button);
    public static bool GetMouseButtonDown(int button) => S.MouseHeld(button) && !S.MousePrevHeld(button);
    public static bool GetMouseButtonUp(int button) => !S.MouseHeld(button) && S.MousePrevHeld(button);

    public static int TouchCount => S.Touches.Count;
    public static IReadOnlyList<Touch> Touches => S.Touches;
    public static Touch GetTouch(int index) => S.Touches[index];
    /// <summary>True when the touches come from a real touch screen rather than the mouse.</summary>
    public static bool TouchFromDevice => S.TouchFromDevice;

    public static bool GetKey(Key key) => S.Current.KeysDown.Contains(key);
    public static bool GetKeyDown(Key key) => S.Current.KeysDown.Contains(key) && !S.Previous.KeysDown.Contains(key);
    public static bool GetKeyUp(Key key) => !S.Current.KeysDown.Contains(key) && S.Previous.KeysDown.Contains(key);
    public static bool AnyKey => S.Current.KeysDown.Count > 0 || S.MouseHeld(0) || S.MouseHeld(1) || S.Touches.Count > 0;

    /// <summary>The device's back key (Escape on a desktop) was released this frame.</summary>
    public static bool BackKeyReleased => GetKeyUp(Key.Escape);

    /// <summary>The named buttons ("Restart", "Reset Rotation", "Reset Position", ...) and their keys.</summary>
    public static IDictionary<string, Key> Buttons => S.Buttons;
    public static bool HasButton(string name) => S.Buttons.ContainsKey(name);
    public static bool GetButton(string name) => S.Buttons.TryGetValue(name, out var k) && GetKey(k);
    public static bool GetButtonDown(string name) => S.Buttons.TryGetValue(name, out var k) && GetKeyDown(k);
    public static bool GetButtonUp(string name) => S.Buttons.TryGetValue(name, out var k) && GetKeyUp(k);

    /// <summary>The named channels: "Mouse X", "Mouse Y", "Mouse ScrollWheel" and the key/stick axes.</summary>
    public static IDictionary<string, AxisBinding> Axes => S.Axes;
    public static bool HasAxis(string name) => S.HasAxis(name);
    /// <summary>The value of a named channel; an unknown name reads 0 (and is reported once).</summary>
    public static float GetAxis(string name) => S.Axis(name);

    /// <summary>The accelerometer: x tilts right, z tilts forward; y reads -1 (gravity) when level.</summary>
    public static Vector3 Acceleration => S.Acceleration;
}
