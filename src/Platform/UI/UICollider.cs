using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>
/// Makes an object of the interface hittable by the pointer: the rectangle of its widget, or an
/// explicit <see cref="Size"/> around <see cref="Center"/>. A disabled collider is not hit.
/// </summary>
public sealed class UICollider : Component
{
    /// <summary>The hit area's size; zero means the widget's rectangle on the same object.</summary>
    public Vector2 Size;
    public Vector2 Center;

    public UIRectangle LocalArea
    {
        get
        {
            if (Size == Vector2.Zero && GetComponent<UIRect>() is { } r) return r.LocalRect;
            return new UIRectangle(Center.X - Size.X / 2, Center.Y - Size.Y / 2, Center.X + Size.X / 2, Center.Y + Size.Y / 2);
        }
    }

    public bool Contains(Vector2 screenPoint)
    {
        var v = Transform.InverseTransformPoint(new Vector3(screenPoint, 0));
        return LocalArea.Contains(new Vector2(v.X, v.Y));
    }
}
