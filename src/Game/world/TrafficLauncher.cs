using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Game.World;

/// <summary>
/// The game scene's holder of the one traffic spawner. Outside challenges the spawner sits
/// <see cref="zOffsetPositionForSpawner"/> metres ahead of the car camera in use; the car hub moves it
/// under the new camera when the player switches between the interior and the back view.
/// </summary>
public class TrafficLauncher : Component
{
    /// <summary>The traffic spawner component of the scene (content); may be missing.</summary>
    public Component? trafficSpawnerLow;
    /// <summary>Distance in metres ahead of the car camera at which the spawner sits.</summary>
    public float zOffsetPositionForSpawner = 40f;

    /// <summary>
    /// Enables the spawner, activates its object and puts it under <paramref name="parent"/> at
    /// (0, 0, <see cref="zOffsetPositionForSpawner"/>), scale 1 and no rotation; without a spawner, nothing.
    /// </summary>
    public void RepositionSpawner(Transform parent)
    {
        if (trafficSpawnerLow == null) return;
        trafficSpawnerLow.Enabled = true;
        trafficSpawnerLow.Object.SetActive(true);
        var t = trafficSpawnerLow.Transform;
        t.SetParent(parent, false);
        t.LocalPosition = new Vector3(0, 0, zOffsetPositionForSpawner);
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
    }
}
