namespace Cars.Platform.Engine;

// Curve keeps its small companion types in this file: Keyframe.

/// <summary>One key of a <see cref="Curve"/>: a value at a time, with its in and out slopes.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// A keyframed curve with cubic Hermite segments. Outside its keys it holds the first or the last value,
/// or, with <see cref="Loop"/>, repeats itself after its last key.
/// </summary>
public sealed class Curve
{
    private readonly List<Keyframe> _keys = new();

    public Curve() { }
    public Curve(params Keyframe[] keys) { foreach (var k in keys) AddKey(k); }

    /// <summary>Past its last key the curve starts again from its first key (a repeating animation).</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<Keyframe> Keys => _keys;
    public int Length => _keys.Count;
    public float LastKeyTime => _keys.Count == 0 ? 0f : _keys[^1].Time;
    public float FirstKeyTime => _keys.Count == 0 ? 0f : _keys[0].Time;

    public int AddKey(Keyframe k)
    {
        int i = 0;
        while (i < _keys.Count && _keys[i].Time < k.Time) i++;
        if (i < _keys.Count && _keys[i].Time == k.Time) { _keys[i] = k; return i; }
        _keys.Insert(i, k);
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void Clear() => _keys.Clear();

    public float Evaluate(float t)
    {
        if (_keys.Count == 0) return 0f;
        if (_keys.Count == 1 || t <= _keys[0].Time) return _keys[0].Value;
        float span = _keys[^1].Time - _keys[0].Time;
        if (Loop && t > _keys[^1].Time && span > 0f && float.IsFinite(t))
            t = _keys[0].Time + (float)((double)(t - _keys[0].Time) % span);
        if (t >= _keys[^1].Time) return _keys[^1].Value;
        int hi = 1;
        while (_keys[hi].Time < t) hi++;
        var a = _keys[hi - 1];
        var b = _keys[hi];
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value; // stepped
        float s = (t - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static Curve Constant(float t0, float t1, float v) =>
        new(new Keyframe(t0, v), new Keyframe(t1, v));
}
