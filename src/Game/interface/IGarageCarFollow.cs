using Cars.Platform.Engine;

namespace Cars.Game.Interface;

/// <summary>
/// What drives a showroom car by itself toward a target: the garage only sets the target. A scripted
/// mover does it today; a physics follower with the same member can take its place.
/// </summary>
public interface IGarageCarFollow
{
    Transform? targetToMove { get; set; }
}
