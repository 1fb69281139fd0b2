using Cars.Platform.Engine;

namespace Cars.Game.Interface.Garage;

/// <summary>
/// What drives a showroom car by itself toward a target: the garage only sets the target. The
/// showroom's cars roll there on their own wheels under a physics follower; a scripted mover does the
/// same without physics.
/// </summary>
public interface IGarageCarFollow
{
    Transform? targetToMove { get; set; }
    /// <summary>The car stands at its target (or has none).</summary>
    bool Arrived { get; }
}
