/*
 * Checks how touches, the wheel and the mouse become swipes and pinches. Most tests feed a
 * GestureRecognizer directly, one Update per frame, and compare the log its events write, so both
 * the order and the absence of events count. The last two install the input and gesture systems on
 * a headless host and listen through the engine-wide Gestures events. Positions are in pixels with
 * y growing downward, so an upward swipe has a negative y.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Gestures;
using Cars.Platform.Hosting;
using Cars.Platform.Input;

namespace Cars.Platform.Tests.Gestures;

using Gestures = Cars.Platform.Gestures.Gestures;

/// <summary>
/// The alias above stands inside the namespace because the plain name Gestures would otherwise bind
/// to the enclosing Cars.Platform.Tests.Gestures and not to the class.
/// </summary>
public class GestureTests
{
    /// <summary>Feeds the recogniser one finger's track, frame by frame, and records what it says.</summary>
    private static List<string> Track(GestureRecognizer r, params Vector2?[] positions)
    {
        var log = new List<string>();
        r.TouchStart += g => log.Add("start");
        r.SwipeStart += g => log.Add($"swipeStart {g.Direction}");
        r.Swipe += g => log.Add($"swipe {g.Delta.X},{g.Delta.Y} {g.Direction}");
        r.SwipeEnd += g => log.Add($"swipeEnd {g.SwipeVector.X},{g.SwipeVector.Y} {g.Direction}");
        r.PinchIn += g => log.Add($"in {g.PinchDelta}");
        r.PinchOut += g => log.Add($"out {g.PinchDelta}");
        r.PinchEnd += g => log.Add("pinchEnd");
        // last is null while no finger is down. A position after null begins a touch, and null
        // after a position ends it where it last was; null with no touch before it sends an empty
        // frame.
        Vector2? last = null; Vector2 start = default;
        foreach (var p in positions)
        {
            var touches = new List<Touch>();
            if (p is { } now)
            {
                if (last == null) { start = now; touches.Add(new Touch(0, now, Vector2.Zero, TouchPhase.Began, now)); }
                else touches.Add(new Touch(0, now, now - last.Value, now == last.Value ? TouchPhase.Stationary : TouchPhase.Moved, start));
            }
            else if (last is { } l) touches.Add(new Touch(0, l, Vector2.Zero, TouchPhase.Ended, start));
            r.Update(touches);
            last = p;
        }
        return log;
    }

    [Fact]
    public void OneFingerTrack_StartsASwipePastTheThreshold_ReportsMoves_AndEndsOnRelease()
    {
        var log = Track(new GestureRecognizer { SwipeThreshold = 10 },
            new Vector2(100, 100), new Vector2(105, 100), new Vector2(120, 100), new Vector2(140, 100), null);
        // 105 is only 5 pixels from the start, under the threshold of 10. 120 is past it and
        // raises SwipeStart alone; the move to 140 is the first reported as Swipe, with that
        // frame's delta of 20. SwipeEnd gives the whole way, 140 - 100 = 40.
        Assert.Equal(new[] { "start", "swipeStart Right", "swipe 20,0 Right", "swipeEnd 40,0 Right" }, log);
    }

    [Fact]
    public void ShortTap_IsNoSwipe()
    {
        var log = Track(new GestureRecognizer(), new Vector2(100, 100), new Vector2(103, 101), null);
        Assert.Equal(new[] { "start" }, log);
    }

    /// <summary>
    /// (50, -20) points about 22 degrees above right, midway between Right and UpRight, and so
    /// reads as Other. A zero vector has no direction and gives None.
    /// </summary>
    [Theory]
    [InlineData(0, -50, SwipeDirection.Up)]
    [InlineData(0, 50, SwipeDirection.Down)]
    [InlineData(-50, 0, SwipeDirection.Left)]
    [InlineData(50, -50, SwipeDirection.UpRight)]
    [InlineData(-50, 50, SwipeDirection.DownLeft)]
    [InlineData(50, -20, SwipeDirection.Other)]
    [InlineData(0, 0, SwipeDirection.None)]
    public void Direction_NamesTheEightDirections_AndOtherBetweenThem(float x, float y, SwipeDirection expected) =>
        Assert.Equal(expected, new GestureRecognizer().DirectionOf(new Vector2(x, y)));

    [Fact]
    public void TwoFingers_PinchOutAndIn_ByTheirChangeOfDistance_ThenEnd()
    {
        var r = new GestureRecognizer();
        var log = new List<string>();
        r.PinchIn += g => log.Add($"in {g.PinchDelta}");
        r.PinchOut += g => log.Add($"out {g.PinchDelta}");
        r.PinchEnd += _ => log.Add("end");
        r.SwipeStart += _ => log.Add("swipe");
        Touch T(int id, float x, TouchPhase ph) => new(id, new Vector2(x, 0), Vector2.Zero, ph, new Vector2(x, 0));
        r.Update(new[] { T(0, 100, TouchPhase.Began), T(1, 200, TouchPhase.Began) });
        r.Update(new[] { T(0, 90, TouchPhase.Moved), T(1, 230, TouchPhase.Moved) });
        r.Update(new[] { T(0, 100, TouchPhase.Moved), T(1, 200, TouchPhase.Moved) });
        // One finger lifts while the other moves. The distance drops to 50, yet the log shows only
        // the end of the pinch and no further "in".
        r.Update(new[] { T(0, 150, TouchPhase.Moved), T(1, 200, TouchPhase.Ended) });
        r.Update(new[] { T(0, 190, TouchPhase.Moved) }); // the finger left behind does not swipe
        // The distance goes from 100 to 140 and back to 100. PinchDelta is positive both ways; the
        // event tells the direction.
        Assert.Equal(new[] { "out 40", "in 40", "end" }, log);
    }

    [Fact]
    public void Wheel_PinchesOnTheDesktop_AndStoppingEndsThePinch()
    {
        var r = new GestureRecognizer { WheelPinchPixels = 30 };
        var log = new List<string>();
        r.PinchIn += g => log.Add($"in {g.PinchDelta}");
        r.PinchOut += g => log.Add($"out {g.PinchDelta}");
        r.PinchEnd += _ => log.Add("end");
        // One notch counts as WheelPinchPixels, so 1 gives 30 out and -2 gives 60 in. An update
        // without wheel or zoom key ends the pinch, and the key held for 0.1 s starts a new one of
        // 30.
        r.Update(Array.Empty<Touch>(), wheel: 1);
        r.Update(Array.Empty<Touch>(), wheel: -2);
        r.Update(Array.Empty<Touch>());
        r.Update(Array.Empty<Touch>(), zoomKeys: 1, dt: 0.1f);
        r.Update(Array.Empty<Touch>());
        Assert.Equal(new[] { "out 30", "in 60", "end", "out 30", "end" }, log);
    }

    [Fact]
    public void MouseDrag_IsASwipe_ThroughTheEngineGestures()
    {
        using var host = new HeadlessHost();
        var src = new ScriptedInputSource();
        InputSystem.Install(host.Engine, src);
        GestureSystem.Install(host.Engine);
        var log = new List<string>();
        Gestures.SwipeStart += g => log.Add("start " + g.Direction);
        Gestures.SwipeEnd += g => log.Add($"end {g.SwipeVector.Y}");
        // A step follows each change so that press, drag and release fall in separate frames.
        // Going from y 300 to 200 is -100, which is Up.
        src.SetPointer(new Vector2(300, 300), true); host.Step();
        src.PointerPosition = new Vector2(300, 200); host.Step();
        src.PointerDown = false; host.Step();
        Assert.Equal(new[] { "start Up", "end -100" }, log);
    }

    [Fact]
    public void WheelPinch_HappensAtTheMouse_AndAThrowingSubscriberDoesNotSilenceTheOthers()
    {
        using var host = new HeadlessHost();
        var src = new ScriptedInputSource();
        InputSystem.Install(host.Engine, src);
        GestureSystem.Install(host.Engine);
        var points = new List<Vector2>();
        // The throwing handler subscribes first: a plain event call would stop at it, and the next
        // handler would record nothing. Its exception must end up in the host's errors instead.
        Gestures.PinchOut += _ => throw new InvalidOperationException("a broken listener");
        Gestures.PinchOut += g => points.Add(g.Position);
        Gestures.PinchEnd += g => points.Add(g.Position);
        src.PointerPosition = new Vector2(420, 260);
        src.Wheel = 1; host.Step();
        host.Step();
        Assert.Equal(new[] { new Vector2(420, 260), new Vector2(420, 260) }, points);
        Assert.Contains(host.Errors, m => m.Text.Contains("a broken listener"));
    }
}
