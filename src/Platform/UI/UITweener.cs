using Cars.Platform.Engine;

namespace Cars.Platform.UI;

// UITweener keeps its small companion types in this file: TweenStyle.

public enum TweenStyle { Once, Loop, PingPong }

/// <summary>
/// Animates one value from <c>From</c> to <c>To</c> over <see cref="Duration"/> seconds while it is
/// enabled. Real time by default, so that screens shown at time scale 0 still move; scaled time
/// when <see cref="IgnoreTimeScale"/> is off. A "once" tween switches itself off at its end and
/// calls its finished handlers; loops wrap, ping-pongs turn around.
/// </summary>
public abstract class UITweener : Component
{
    static UITweener() => Engine.Engine.RegisterStaticReset(() => Current = null);

    public TweenStyle Style = TweenStyle.Once;
    public float Duration = 1f;
    /// <summary>Seconds to wait after each play before moving.</summary>
    public float Delay;
    public bool IgnoreTimeScale = true;
    /// <summary>Eases the factor (0..1 in, 0..1 out); null for linear.</summary>
    public Curve? AnimationCurve;
    public readonly UIEvent OnFinished = new();

    /// <summary>The tween whose finished handlers are running.</summary>
    public static UITweener? Current { get; private set; }

    private float _factor;
    private float _direction = 1f;
    private float _waited;
    private bool _started;

    /// <summary>Where the tween is, from 0 (start) to 1 (end).</summary>
    public float Factor => _factor;
    public bool PlaysForward => _direction > 0;

    protected internal override void OnEnable()
    {
        _waited = 0f;
        _started = false;
    }

    protected internal override void OnUpdate()
    {
        float dt = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (!_started)
        {
            _started = true;
            Sample(_factor, false);
        }
        if (_waited < Delay) { _waited += dt; if (_waited < Delay) return; dt = _waited - Delay; }
        float step = Duration > 0f ? dt / Duration : float.PositiveInfinity;
        _factor += _direction * step;
        switch (Style)
        {
            case TweenStyle.Loop:
                if (_factor > 1f) _factor -= MathF.Floor(_factor);
                else if (_factor < 0f) _factor -= MathF.Floor(_factor);
                break;
            case TweenStyle.PingPong:
                while (_factor > 1f || _factor < 0f)
                {
                    if (_factor > 1f) { _factor = 2f - _factor; _direction = -_direction; }
                    if (_factor < 0f) { _factor = -_factor; _direction = -_direction; }
                    if (float.IsInfinity(step)) { _factor = Math.Clamp(_factor, 0, 1); break; }
                }
                break;
        }
        if (Style == TweenStyle.Once && (_direction > 0 ? _factor >= 1f : _factor <= 0f))
        {
            _factor = Math.Clamp(_factor, 0f, 1f);
            Sample(_factor, true);
            Enabled = false;
            var previous = Current;
            Current = this;
            try { OnFinished.Invoke(); }
            finally { Current = previous; }
            return;
        }
        Sample(_factor, false);
    }

    /// <summary>Shows the value at a factor.</summary>
    public void Sample(float factor, bool finished)
    {
        float f = Math.Clamp(factor, 0f, 1f);
        if (AnimationCurve != null && AnimationCurve.Length > 0) f = AnimationCurve.Evaluate(f);
        try { OnSample(f, finished); }
        catch (Exception e) { EngineLog.Exception(e, $"the tween {this}"); }
    }

    protected abstract void OnSample(float factor, bool finished);

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    /// <summary>Plays toward the end (forward) or the start; the delay starts again.</summary>
    public void Play(bool forward)
    {
        _direction = forward ? 1f : -1f;
        _waited = 0f;
        if (Enabled && IsActiveAndEnabled) return;
        Enabled = true;
    }

    /// <summary>Plays the other way from where it is.</summary>
    public void Toggle() => Play(_direction < 0);

    /// <summary>Puts the tween back at the start of its current direction (and shows that value).</summary>
    public void ResetToBeginning()
    {
        _factor = _direction > 0 ? 0f : 1f;
        _waited = 0f;
        Sample(_factor, false);
    }

    /// <summary>Jumps to a factor without playing.</summary>
    public void SetFactor(float factor) { _factor = Math.Clamp(factor, 0f, 1f); Sample(_factor, false); }

    /// <summary>Adds (or reuses) a tween on an object and plays it from its start.</summary>
    protected static T Begin<T>(SceneObject o, float duration, Action<T> setup) where T : UITweener, new()
    {
        var t = o.GetComponent<T>() ?? o.AddComponent<T>(x => x.Enabled = false);
        t.Duration = duration;
        t.Style = TweenStyle.Once;
        t._direction = 1f;
        setup(t);
        t._factor = 0f;
        t._waited = 0f;
        t._started = false;
        if (duration <= 0f) { t.Sample(1f, true); t.Enabled = false; t.OnFinished.Invoke(); return t; }
        t.Enabled = true;
        return t;
    }
}
