using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.Input;

/// <summary>The per-engine input state the <see cref="Input"/> facade reads; the input system fills it each frame.</summary>
public sealed class InputState
{
    /// <summary>Pixels of mouse movement that make one unit of "Mouse X"/"Mouse Y".</summary>
    public float MouseAxisScale { get; set; } = 0.1f;
    /// <summary>Units of "Mouse ScrollWheel" per wheel notch.</summary>
    public float WheelAxisScale { get; set; } = 0.1f;
    /// <summary>How fast the stand-in accelerometer follows the keys, in units per real second (0: at once).</summary>
    public float TiltResponse { get; set; } = 6f;

    /// <summary>
    /// Axis names already warned about, so a name read every frame logs once.
    /// </summary>
    private readonly HashSet<string> _reportedAxes = new();
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Vector2> _touchStarts = new();
    /// <summary>
    /// Holds only the fingers still down after the last poll; _touchStarts gains and loses its
    /// entries with it, which lets BuildTouches index the start position directly.
    /// </summary>
    private readonly Dictionary<int, Vector2> _lastTouchPositions = new();

    public InputState(IInputSource source) { Source = source; }

    public IInputSource Source { get; set; }
    /// <summary>
    /// Frames are recycled: one is Current, then Previous, then spare, and the poll after that
    /// overwrites it. Clone a frame to keep it longer.
    /// </summary>
    public InputFrame Current { get; private set; } = new();
    public InputFrame Previous { get; private set; } = new();
    public Vector2 MouseDelta { get; private set; }
    public IReadOnlyList<Touch> Touches => _touches;
    public bool TouchFromDevice { get; private set; }
    public Vector3 Acceleration { get; private set; } = new(0, -1, 0);
    private bool _first = true;

    public Dictionary<string, Key> Buttons { get; } = new(StringComparer.Ordinal)
    {
        ["Restart"] = Key.R,
        ["Reset Rotation"] = Key.F,
        ["Reset Position"] = Key.G,
    };

    public Dictionary<string, AxisBinding> Axes { get; } = new(StringComparer.Ordinal)
    {
        ["Horizontal"] = new AxisBinding(Key.Left, Key.Right, Key.A, Key.D, StickAxis.LeftX),
        ["Vertical"] = new AxisBinding(Key.Down, Key.Up, Key.S, Key.W, StickAxis.LeftY),
        ["Camera X"] = new AxisBinding(Key.J, Key.L, Stick: StickAxis.RightX),
        ["Camera Y"] = new AxisBinding(Key.K, Key.I, Stick: StickAxis.RightY),
    };

    /// <summary>
    /// A button number outside 0 to 2 reads as not held instead of throwing.
    /// </summary>
    internal bool MouseHeld(int b) => b is >= 0 and < 3 && Current.MouseButtons[b];
    internal bool MousePrevHeld(int b) => b is >= 0 and < 3 && Previous.MouseButtons[b];

    /// <summary>Reads the source and works out this frame's transitions.</summary>
    public void Poll(float unscaledDelta)
    {
        // the frame read two polls ago is written again: polling allocates nothing
        var next = _spare ?? new InputFrame();
        _spare = null;
        next.Reset();
        // A source that throws may have filled half the frame, so it is cleared again and the
        // frame counts as no input: held keys then read as released.
        try { Source.Poll(next); }
        catch (Exception e) { EngineLog.Exception(e, "reading input"); next.Reset(); }
        var old = Previous;
        // The first poll has no earlier frame, so Previous borrows the new mouse position. The
        // first delta is then zero rather than a jump from the origin, while a key already held
        // counts as just pressed.
        Previous = _first ? new InputFrame { MousePosition = next.MousePosition } : Current;
        if (!_first && !ReferenceEquals(old, next)) _spare = old;
        _first = false;
        Current = next;
        MouseDelta = Current.MousePosition - Previous.MousePosition;
        BuildTouches();
        UpdateTilt(unscaledDelta);
    }

    private InputFrame? _spare;
    private readonly List<TouchSample> _touchesNow = new();
    private readonly HashSet<int> _touchesSeen = new();
    private readonly List<(int, Vector2)> _touchesLast = new();

    private void BuildTouches()
    {
        _touches.Clear();
        var now = _touchesNow;
        now.Clear();
        TouchFromDevice = Current.Touches.Count > 0;
        // Device touches replace the mouse; only without them does the held left button act as
        // finger 0.
        if (TouchFromDevice) now.AddRange(Current.Touches);
        else if (Current.MouseButtons[0]) now.Add(new TouchSample(0, Current.MousePosition));

        var seen = _touchesSeen;
        seen.Clear();
        foreach (var t in now)
        {
            // With a repeated id the first sample wins.
            if (!seen.Add(t.Id)) continue;
            if (_lastTouchPositions.TryGetValue(t.Id, out var last))
            {
                var d = t.Position - last;
                _touches.Add(new Touch(t.Id, t.Position, d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, _touchStarts[t.Id]));
            }
            else
            {
                _touchStarts[t.Id] = t.Position;
                _touches.Add(new Touch(t.Id, t.Position, Vector2.Zero, TouchPhase.Began, t.Position));
            }
        }
        // fingers lifted since the last frame report one frame as ended, where they were last seen
        _touchesLast.Clear();
        // Copied first because the loop below removes entries from the dictionary.
        foreach (var kv in _lastTouchPositions) _touchesLast.Add((kv.Key, kv.Value));
        foreach (var (id, last) in _touchesLast)
        {
            if (seen.Contains(id)) continue;
            // The mouse still has a position after release: held at (10,10) and released at
            // (14,10), it ends at (14,10) with a delta of (4,0). A finger lifted while others stay
            // down ends where it was last seen.
            var pos = !TouchFromDevice && id == 0 ? Current.MousePosition : last;
            _touches.Add(new Touch(id, pos, pos - last, TouchPhase.Ended, _touchStarts.GetValueOrDefault(id, last)));
            _lastTouchPositions.Remove(id);
            _touchStarts.Remove(id);
        }
        // Runs last, since the deltas above need the old positions. Ended touches are left out, or
        // they would end again next frame.
        foreach (var t in _touches) if (t.Phase != TouchPhase.Ended) _lastTouchPositions[t.FingerId] = t.Position;
    }

    private float KeyValue(Key neg, Key pos) =>
        (pos != Key.None && Current.KeysDown.Contains(pos) ? 1f : 0f) - (neg != Key.None && Current.KeysDown.Contains(neg) ? 1f : 0f);

    private float StickValue(StickAxis a) => a switch
    {
        StickAxis.LeftX => Current.LeftStick.X,
        StickAxis.LeftY => Current.LeftStick.Y,
        StickAxis.RightX => Current.RightStick.X,
        StickAxis.RightY => Current.RightStick.Y,
        _ => 0f,
    };

    internal bool HasAxis(string name) => name is "Mouse X" or "Mouse Y" or "Mouse ScrollWheel" || Axes.ContainsKey(name);

    internal float Axis(string name)
    {
        switch (name)
        {
            case "Mouse X": return MouseDelta.X * MouseAxisScale;
            // Screen y grows downwards, so the sign is turned: 20 pixels up gives +2 at the
            // default scale. Mouse channels are not clamped.
            case "Mouse Y": return -MouseDelta.Y * MouseAxisScale;
            case "Mouse ScrollWheel": return Current.Wheel * WheelAxisScale;
        }
        if (name != null && Axes.TryGetValue(name, out var b))
        {
            float v = KeyValue(b.Negative, b.Positive) + KeyValue(b.AltNegative, b.AltPositive) + StickValue(b.Stick);
            // Both key pairs and the stick add up before the clamp: Right and D together give 1,
            // Left and D cancel to 0.
            return Math.Clamp(v, -1f, 1f);
        }
        if (_reportedAxes.Add(name ?? "")) EngineLog.Warning($"Input axis '{name}' is not set up; it reads 0.");
        return 0f;
    }

    private void UpdateTilt(float dt)
    {
        float x = Math.Clamp(KeyValue(Key.Left, Key.Right) + KeyValue(Key.A, Key.D) + Current.LeftStick.X, -1f, 1f);
        // Up, W or the stick pushed up drive z towards -1. The tilt keys are fixed here, so
        // changing Axes does not move them.
        float z = Math.Clamp(KeyValue(Key.Up, Key.Down) + KeyValue(Key.W, Key.S) - Current.LeftStick.Y, -1f, 1f);
        var target = new Vector3(x, -1f, z);
        if (TiltResponse <= 0f) { Acceleration = target; return; }
        // At the default response a frame of 1/30 s allows a step of 0.2; a negative delta counts
        // as zero.
        float step = TiltResponse * Math.Max(0f, dt);
        var a = Acceleration;
        Acceleration = new Vector3(MathX.MoveTowards(a.X, target.X, step), -1f, MathX.MoveTowards(a.Z, target.Z, step));
    }
}
