using System.Numerics;

namespace Cars.Game.Foundation.Scenes;

/// <summary>The car loader as the game scene uses it: the next spawn point and the live car.</summary>
public interface ICarLoader
{
    /// <summary>A spawn point is already set (by a menu, the map or an earlier drive).</summary>
    bool HasSpawnPoint { get; }
    void SetSpawnPoint(Vector3 position, Quaternion rotation);
    /// <summary>Moves the spawn point, keeping its rotation (a new point faces the default way).</summary>
    void SetSpawnPosition(Vector3 position);
    /// <summary>Creates the selected car at the spawn point.</summary>
    void InstantiateCar();
}
