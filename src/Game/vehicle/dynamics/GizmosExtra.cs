#if DEBUG
using System.Numerics;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>Outline drawings for the testers' overlays (debug builds only).</summary>
public static class GizmosExtra
{
    /// <summary>
    /// The outline of a cylinder centred at <paramref name="position"/> whose axis runs along
    /// <paramref name="direction"/>: its two rims and four lines between them, as one loop of points.
    /// </summary>
    public static Vector3[] WireCylinder(Vector3 position, Vector3 direction, float radius, float height, int segments = 16)
    {
        var axis = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitY;
        var side = Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var up = Vector3.Cross(side, axis);
        var half = axis * (height * 0.5f);
        var points = new List<Vector3>();
        Vector3 Rim(int i, float sign)
        {
            float a = i * MathF.Tau / segments;
            return position + sign * half + (side * MathF.Cos(a) + up * MathF.Sin(a)) * radius;
        }
        for (int i = 0; i <= segments; i++) points.Add(Rim(i, 1));
        for (int i = 0; i <= segments; i++)
        {
            points.Add(Rim(i, -1));
            if (i % (segments / 4) == 0) { points.Add(Rim(i, 1)); points.Add(Rim(i, -1)); }
        }
        return points.ToArray();
    }

    /// <summary>Draws the cylinder's outline with a line renderer.</summary>
    public static void DrawWireCylinder(LineRenderer line, Vector3 position, Vector3 direction, float radius, float height)
    {
        if (line == null) return;
        line.UseWorldSpace = true;
        line.SetPositions(WireCylinder(position, direction, radius, height));
    }
}
#endif
