using Cars.Platform.Engine;

namespace Cars.Platform.Audio;

/// <summary>
/// The ears of the scene (usually on the main camera). Spatial sources fall off with their distance to
/// the listener and pan by their side of it. When several are enabled, the one enabled last is heard.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>The listener's velocity as measured between the last two frames (metres per second).</summary>
    public System.Numerics.Vector3 Velocity { get; private set; }
    private System.Numerics.Vector3 _lastPosition;
    private bool _tracked;

    internal void TrackMotion(float dt)
    {
        var p = Transform.Position;
        var v = _tracked && dt > 0f ? (p - _lastPosition) / dt : System.Numerics.Vector3.Zero;
        Velocity = v.LengthSquared() > AudioSource.MaxTrackedSpeed * AudioSource.MaxTrackedSpeed ? System.Numerics.Vector3.Zero : v;
        _lastPosition = p;
        _tracked = true;
    }

    protected internal override void OnEnable() => AudioSystem.Current.Add(this);
    protected internal override void OnDisable() => AudioSystem.Current.Remove(this);
    protected internal override void OnDestroy() => AudioSystem.Current.Remove(this);
}
