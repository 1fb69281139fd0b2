/*
 * Does edge arithmetic on rectangles without checking or reordering the edges, so a rectangle can
 * be inverted, and IsEmpty is the test for that.
 */
using System.Numerics;

namespace Cars.Platform.UI;

/// <summary>A rectangle by its edges (y down: <see cref="Top"/> is the smaller value).</summary>
public readonly record struct UIRectangle(float Left, float Top, float Right, float Bottom)
{
    public float Width => Right - Left;
    public float Height => Bottom - Top;
    public float CenterX => (Left + Right) * 0.5f;
    public float CenterY => (Top + Bottom) * 0.5f;
    public bool Contains(System.Numerics.Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Top && p.Y <= Bottom;
    public bool IsEmpty => Right <= Left || Bottom <= Top;

    /// <summary>
    /// Rectangles that do not meet give crossed edges: 0 to 10 with 20 to 30 gives Left 20 and
    /// Right 10, which IsEmpty reports.
    /// </summary>
    public UIRectangle Intersect(UIRectangle o) =>
        new(Math.Max(Left, o.Left), Math.Max(Top, o.Top), Math.Min(Right, o.Right), Math.Min(Bottom, o.Bottom));

    public UIRectangle Union(UIRectangle o) =>
        new(Math.Min(Left, o.Left), Math.Min(Top, o.Top), Math.Max(Right, o.Right), Math.Max(Bottom, o.Bottom));

    public static UIRectangle FromPoints(IEnumerable<System.Numerics.Vector2> points)
    {
        // Starting from the extremes lets the first point set all four edges; with no points the
        // result stays inverted and IsEmpty is true.
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        foreach (var p in points) { l = Math.Min(l, p.X); t = Math.Min(t, p.Y); r = Math.Max(r, p.X); b = Math.Max(b, p.Y); }
        return new(l, t, r, b);
    }
}
