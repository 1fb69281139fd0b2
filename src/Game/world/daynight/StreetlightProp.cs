using Cars.Platform.Engine;

namespace Cars.Game.World.Daynight;

/// <summary>A street lamp; its collider carries the tag "Streetlight".</summary>
public class StreetlightProp : Component
{
    public const string TAG = "Streetlight";

    /// <summary>Where the moving light sits on this lamp.</summary>
    public Transform? lightTransform;
}
