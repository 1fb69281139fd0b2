using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>A rectangle of the canvas: size and pivot; position, rotation and scale are the object's transform.</summary>
public sealed class CanvasRect : Component
{
    public Vector2 Size = new(100, 100);
    public Vector2 Pivot = new(0.5f, 0.5f);

    public float RectWidth { get => Size.X; set => Size = Size with { X = value }; }
    public float RectHeight { get => Size.Y; set => Size = Size with { Y = value }; }

    /// <summary>The rectangle in local space (y down).</summary>
    public UIRectangle Rect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, (1 - Pivot.X) * Size.X, (1 - Pivot.Y) * Size.Y);

    public Vector3 LocalPosition { get => Transform.LocalPosition; set => Transform.LocalPosition = value; }
    public Quaternion LocalRotation { get => Transform.LocalRotation; set => Transform.LocalRotation = value; }
    public Vector3 LocalScale { get => Transform.LocalScale; set => Transform.LocalScale = value; }

    /// <summary>The corners in window pixels: top-left, top-right, bottom-right, bottom-left.</summary>
    public Vector2[] GetWorldCorners()
    {
        var r = Rect;
        Vector2 W(float x, float y) { var v = Transform.TransformPoint(new Vector3(x, y, 0)); return new Vector2(v.X, v.Y); }
        return new[] { W(r.Left, r.Top), W(r.Right, r.Top), W(r.Right, r.Bottom), W(r.Left, r.Bottom) };
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(this, screenPoint, out var local) && Rect.Contains(local);

    /// <summary>The point of the rectangle's local space under a window point; false when it cannot be found.</summary>
    public static bool ScreenPointToLocalPointInRectangle(CanvasRect rect, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (rect == null || rect.IsDestroyed) return false;
        if (!Matrix4x4.Invert(rect.Transform.LocalToWorld, out var inv)) return false;
        var v = Vector3.Transform(new Vector3(screenPoint, 0), inv);
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) return false;
        local = new Vector2(v.X, v.Y);
        return true;
    }
}
