/*
 * Draws a ribbon through a stored array of points. Bounds and drawing both take their points from
 * WorldPoints, which rebuilds one reused list on each call, so a moved transform or an edited
 * point counts without any change flag.
 */
using System.Numerics;

namespace Cars.Platform.Rendering;

/// <summary>A strip through a list of points, with a width and a colour that run from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = Array.Empty<Vector3>();
    private readonly List<Vector3> _world = new(); // kept between frames

    /// <summary>Points in world space, or in the object's space when <see cref="UseWorldSpace"/> is off.</summary>
    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public int PositionCount
    {
        get => _positions.Length;
        // Growing keeps the old points and adds zero vectors; shrinking cuts the tail, and a
        // negative count becomes 0.
        set { var p = _positions; Array.Resize(ref p, Math.Max(0, value)); _positions = p; }
    }

    public void SetPosition(int index, Vector3 p) { if (index >= 0 && index < _positions.Length) _positions[index] = p; }
    public Vector3 GetPosition(int index) => index >= 0 && index < _positions.Length ? _positions[index] : Vector3.Zero;
    public void SetPositions(Vector3[] points) => _positions = (Vector3[])(points ?? Array.Empty<Vector3>()).Clone();

    /// <summary>
    /// Returns the shared list itself: the next call clears it, so finish with one result before
    /// asking again.
    /// </summary>
    private List<Vector3> WorldPoints()
    {
        var list = _world;
        list.Clear();
        foreach (var p in _positions) list.Add(UseWorldSpace ? p : Transform.TransformPoint(p));
        // Three points 0, 1, 2 become 0, 1, 2, 0; two stay a single segment, not doubled back.
        if (Loop && list.Count > 2) list.Add(list[0]);
        return list;
    }

    internal override bool HasGeometry => _positions.Length >= 2;

    public override Bounds WorldBounds
    {
        get
        {
            var pts = WorldPoints();
            if (pts.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(pts[0], Vector3.Zero);
            foreach (var p in pts) b.Encapsulate(p);
            // Widths 0.1 and 0.3 add 0.3 to Extents on each axis.
            b.Extents += new Vector3(MathF.Max(StartWidth, EndWidth));
            return b;
        }
    }

    /// <summary>
    /// The span looks straight into the shared list, which must not change size while the ribbon is
    /// drawn.
    /// </summary>
    internal override void Draw(RenderContext ctx) =>
        Ribbon.Draw(ctx, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(WorldPoints()), StartWidth, EndWidth, StartColor, EndColor,
            SharedMaterial?.EffectiveColor() ?? Color.White);
}
