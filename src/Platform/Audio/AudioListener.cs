using Cars.Platform.Engine;

namespace Cars.Platform.Audio;

/// <summary>
/// The ears of the scene (usually on the main camera). Spatial sources fall off with their distance to
/// the listener and pan by their side of it. When several are enabled, the one enabled last is heard.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => AudioSystem.Current.Add(this);
    protected internal override void OnDisable() => AudioSystem.Current.Remove(this);
    protected internal override void OnDestroy() => AudioSystem.Current.Remove(this);
}
