using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Car;

/// <summary>A spawn point: a world position and rotation.</summary>
public sealed class PointInteractionable
{
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;

    public PointInteractionable() { }

    public PointInteractionable(Transform t)
    {
        position = t.Position;
        rotation = t.Rotation;
    }
}
