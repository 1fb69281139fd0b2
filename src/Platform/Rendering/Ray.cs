/*
 * Scales the direction to unit length on construction, so GetPoint's distance is a true length
 * along the ray.
 */
using System.Numerics;

namespace Cars.Platform.Rendering;

/// <summary>A half-line: an origin and a unit direction.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float l = direction.Length();
        // Too short a direction becomes +z, avoiding division by zero.
        Direction = l > 1e-12f ? direction / l : Vector3.UnitZ;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
