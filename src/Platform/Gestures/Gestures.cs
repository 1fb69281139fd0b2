using System.Numerics;

namespace Cars.Platform.Gestures;

// Gestures keeps its small companion types in this file: Gesture.

/// <summary>One recognised gesture: positions in window pixels (y down), deltas in pixels.</summary>
public readonly record struct Gesture(
    Vector2 Position,
    Vector2 StartPosition,
    Vector2 Delta,
    Vector2 SwipeVector,
    SwipeDirection Direction,
    float PinchDelta,
    int TouchCount);

/// <summary>
/// The gestures of the running engine, as static events the game subscribes to. Fed each frame,
/// after input is polled, from the touches, the mouse wheel and the zoom keys (= / Page Up zoom
/// out, - / Page Down zoom in).
/// </summary>
public static class Gestures
{
    static Gestures() => Engine.Engine.RegisterStaticReset(() =>
    {
        TouchStart = SwipeStart = Swipe = SwipeEnd = PinchIn = PinchOut = PinchEnd = null;
    });

    public static event Action<Gesture>? TouchStart;
    public static event Action<Gesture>? SwipeStart;
    public static event Action<Gesture>? Swipe;
    public static event Action<Gesture>? SwipeEnd;
    public static event Action<Gesture>? PinchIn;
    public static event Action<Gesture>? PinchOut;
    public static event Action<Gesture>? PinchEnd;

    /// <summary>The recognizer of the current engine (null before <see cref="GestureSystem.Install"/>).</summary>
    public static GestureRecognizer? Recognizer => Engine.Engine.Current.FindService<GestureSystem>()?.Recognizer;

    internal static void Wire(GestureRecognizer r)
    {
        // each subscriber on its own, so that one that throws does not silence the others
        r.TouchStart += g => GestureRecognizer.Raise(TouchStart, g);
        r.SwipeStart += g => GestureRecognizer.Raise(SwipeStart, g);
        r.Swipe += g => GestureRecognizer.Raise(Swipe, g);
        r.SwipeEnd += g => GestureRecognizer.Raise(SwipeEnd, g);
        r.PinchIn += g => GestureRecognizer.Raise(PinchIn, g);
        r.PinchOut += g => GestureRecognizer.Raise(PinchOut, g);
        r.PinchEnd += g => GestureRecognizer.Raise(PinchEnd, g);
    }
}
