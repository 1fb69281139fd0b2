using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Input;

namespace Cars.Platform.Gestures;

/// <summary>
/// Turns pointer tracks into gestures: a touch start for every new finger; one finger moving past
/// <see cref="SwipeThreshold"/> starts a swipe, reports each move, and ends it when lifted; two
/// fingers pinch in or out by the change of their distance and end the pinch when one lifts. On a
/// desktop the mouse wheel (and the zoom keys) pinch as well.
/// </summary>
public sealed class GestureRecognizer
{
    /// <summary>Pixels a finger must move before its track counts as a swipe.</summary>
    public float SwipeThreshold { get; set; } = 10f;
    /// <summary>Degrees around each of the eight directions that still count as that direction.</summary>
    public float DirectionTolerance { get; set; } = 15f;
    /// <summary>Pixels of pinch one wheel notch is worth.</summary>
    public float WheelPinchPixels { get; set; } = 30f;
    /// <summary>Pixels of pinch per second while a zoom key is held.</summary>
    public float KeyPinchPixelsPerSecond { get; set; } = 300f;

    public event Action<Gesture>? TouchStart;
    public event Action<Gesture>? SwipeStart;
    public event Action<Gesture>? Swipe;
    public event Action<Gesture>? SwipeEnd;
    public event Action<Gesture>? PinchIn;
    public event Action<Gesture>? PinchOut;
    public event Action<Gesture>? PinchEnd;

    public bool IsSwiping { get; private set; }
    public bool IsPinching => _touchPinch || _wheelPinch;

    private int _swipeFinger = -1;
    private Vector2 _swipeStart;
    private bool _touchPinch;
    private bool _wheelPinch;
    private float _lastDistance;
    private bool _swipeBlocked; // after a pinch, until every finger is lifted

    /// <summary>
    /// Feeds one frame: the touches, the wheel notches and the zoom keys (+1 out, -1 in). A wheel or
    /// key pinch happens at <paramref name="pointer"/> (the mouse), the point the view zooms toward.
    /// </summary>
    public void Update(IReadOnlyList<Touch> touches, float wheel = 0f, float zoomKeys = 0f, float dt = 0f, Vector2 pointer = default)
    {
        // kept between frames; index loops, as a foreach over the read-only list would allocate its enumerator
        var active = _active;
        active.Clear();
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase == TouchPhase.Began) Raise(TouchStart, new Gesture(t.Position, t.Position, Vector2.Zero, Vector2.Zero, SwipeDirection.None, 0f, touches.Count));
            if (t.Phase != TouchPhase.Ended) active.Add(t);
        }

        if (active.Count >= 2) UpdatePinch(active, touches);
        else
        {
            if (_touchPinch)
            {
                _touchPinch = false;
                var p = active.Count > 0 ? active[0].Position : Vector2.Zero;
                Raise(PinchEnd, new Gesture(p, p, Vector2.Zero, Vector2.Zero, SwipeDirection.None, 0f, active.Count));
            }
            UpdateSwipe(active, touches);
        }
        if (active.Count == 0) _swipeBlocked = false;

        UpdateWheelPinch(wheel, zoomKeys, dt, active.Count, pointer);
    }

    private readonly List<Touch> _active = new();

    private void UpdateSwipe(List<Touch> active, IReadOnlyList<Touch> all)
    {
        if (IsSwiping)
        {
            Touch? mine = null;
            for (int i = 0; i < all.Count; i++) if (all[i].FingerId == _swipeFinger) { mine = all[i]; break; }
            if (mine is not { } m || m.Phase == TouchPhase.Ended)
            {
                var end = mine?.Position ?? _swipeStart;
                var total = end - _swipeStart;
                if (mine is { } e && e.DeltaPosition != Vector2.Zero)
                    Raise(Swipe, new Gesture(end, _swipeStart, e.DeltaPosition, total, DirectionOf(e.DeltaPosition), 0f, 1));
                IsSwiping = false;
                _swipeFinger = -1;
                Raise(SwipeEnd, new Gesture(end, _swipeStart, Vector2.Zero, total, DirectionOf(total), 0f, active.Count));
                return;
            }
            if (m.DeltaPosition != Vector2.Zero)
                Raise(Swipe, new Gesture(m.Position, _swipeStart, m.DeltaPosition, m.Position - _swipeStart, DirectionOf(m.DeltaPosition), 0f, 1));
            return;
        }
        if (_swipeBlocked || active.Count != 1) return;
        var t0 = active[0];
        var moved = t0.Position - t0.StartPosition;
        if (moved.Length() <= SwipeThreshold) return;
        IsSwiping = true;
        _swipeFinger = t0.FingerId;
        _swipeStart = t0.StartPosition;
        Raise(SwipeStart, new Gesture(t0.Position, _swipeStart, moved, moved, DirectionOf(moved), 0f, 1));
    }

    private void UpdatePinch(List<Touch> active, IReadOnlyList<Touch> all)
    {
        if (IsSwiping)
        {
            var end = active.FirstOrDefault(t => t.FingerId == _swipeFinger).Position;
            IsSwiping = false;
            _swipeFinger = -1;
            Raise(SwipeEnd, new Gesture(end, _swipeStart, Vector2.Zero, end - _swipeStart, DirectionOf(end - _swipeStart), 0f, active.Count));
        }
        _swipeBlocked = true;
        var a = active[0].Position; var b = active[1].Position;
        float dist = Vector2.Distance(a, b);
        var mid = (a + b) * 0.5f;
        if (!_touchPinch)
        {
            _touchPinch = true;
            _lastDistance = dist;
            return;
        }
        float d = dist - _lastDistance;
        _lastDistance = dist;
        if (d < 0f) Raise(PinchIn, new Gesture(mid, mid, Vector2.Zero, Vector2.Zero, SwipeDirection.None, -d, active.Count));
        else if (d > 0f) Raise(PinchOut, new Gesture(mid, mid, Vector2.Zero, Vector2.Zero, SwipeDirection.None, d, active.Count));
    }

    private void UpdateWheelPinch(float wheel, float zoomKeys, float dt, int touches, Vector2 at)
    {
        float d = wheel * WheelPinchPixels + Math.Clamp(zoomKeys, -1f, 1f) * KeyPinchPixelsPerSecond * Math.Max(0f, dt);
        if (d == 0f)
        {
            if (_wheelPinch)
            {
                _wheelPinch = false;
                Raise(PinchEnd, new Gesture(at, at, Vector2.Zero, Vector2.Zero, SwipeDirection.None, 0f, touches));
            }
            return;
        }
        _wheelPinch = true;
        if (d > 0f) Raise(PinchOut, new Gesture(at, at, Vector2.Zero, Vector2.Zero, SwipeDirection.None, d, touches));
        else Raise(PinchIn, new Gesture(at, at, Vector2.Zero, Vector2.Zero, SwipeDirection.None, -d, touches));
    }

    /// <summary>The named direction of a screen vector (y down), or Other when it is between them.</summary>
    public SwipeDirection DirectionOf(Vector2 v)
    {
        if (v.LengthSquared() < 1e-6f) return SwipeDirection.None;
        float angle = MathF.Atan2(-v.Y, v.X) * 180f / MathF.PI; // 0 right, 90 up
        if (angle < 0) angle += 360f;
        (float a, SwipeDirection d)[] named =
        {
            (0, SwipeDirection.Right), (45, SwipeDirection.UpRight), (90, SwipeDirection.Up), (135, SwipeDirection.UpLeft),
            (180, SwipeDirection.Left), (225, SwipeDirection.DownLeft), (270, SwipeDirection.Down), (315, SwipeDirection.DownRight), (360, SwipeDirection.Right),
        };
        foreach (var (a, d) in named) if (MathF.Abs(angle - a) <= DirectionTolerance) return d;
        return SwipeDirection.Other;
    }

    internal static void Raise(Action<Gesture>? e, Gesture g)
    {
        if (e == null) return;
        foreach (Action<Gesture> h in e.GetInvocationList())
        {
            try { h(g); }
            catch (Exception ex) { EngineLog.Exception(ex, "a gesture handler"); }
        }
    }
}
