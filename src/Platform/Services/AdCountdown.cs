using Cars.Platform.Engine;

namespace Cars.Platform.Services;

/// <summary>Counts an ad's seconds in real time (ads run while the game is paused), then calls <see cref="Done"/> once.</summary>
internal sealed class AdCountdown : Component
{
    public float Length;
    public Action<float>? Tick;
    public Action? Done;
    private float _left = -1;
    private bool _done;

    protected internal override void OnStart()
    {
        _left = Length;
        Tick?.Invoke(_left);
    }

    protected internal override void OnUpdate()
    {
        if (_done || _left < 0) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left > 0) { Tick?.Invoke(_left); return; }
        _done = true;
        Done?.Invoke();
    }
}
