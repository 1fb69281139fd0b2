/*
 * Polls touches, wheel, zoom keys and mouse each frame and feeds them to one recognizer, whose
 * events the constructor forwards to the static Gestures events.
 */
using Cars.Platform.Engine;
using Cars.Platform.Input;

namespace Cars.Platform.Gestures;

/// <summary>Runs the gesture recogniser once per frame, right after input polling.</summary>
public sealed class GestureSystem : IEngineSystem
{
    private GestureSystem() { Gestures.Wire(Recognizer); }

    public GestureRecognizer Recognizer { get; } = new();
    public int Order => -90;

    public static GestureSystem Install(Engine.Engine engine)
    {
        var s = engine.GetService(() => new GestureSystem());
        engine.AddSystem(s);
        return s;
    }

    public void BeginFrame()
    {
        // Two keys for the same direction count once, and opposite keys cancel to 0, which adds no
        // pinch.
        float keys = (Input.Input.GetKey(Key.Equal) || Input.Input.GetKey(Key.PageUp) ? 1f : 0f)
                   - (Input.Input.GetKey(Key.Minus) || Input.Input.GetKey(Key.PageDown) ? 1f : 0f);
        Recognizer.Update(Input.Input.Touches, Input.Input.WheelDelta, keys, Time.UnscaledDeltaTime, Input.Input.MousePosition);
    }
}
