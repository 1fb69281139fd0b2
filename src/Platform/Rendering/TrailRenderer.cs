using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.Rendering;

/// <summary>A strip left behind a moving object: points older than <see cref="TimeSpan"/> seconds (scaled time) drop off.</summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<(Vector3 Position, double Time)> _points = new();
    private readonly List<Vector3> _strip = new(); // kept between frames

    /// <summary>How long a point of the trail lasts, in seconds.</summary>
    public float TimeSpan { get; set; } = 1f;
    public float MinVertexDistance { get; set; } = 0.1f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public bool Emitting { get; set; } = true;

    public int PositionCount => _points.Count;
    public Vector3 GetPosition(int index) => index >= 0 && index < _points.Count ? _points[index].Position : Vector3.Zero;
    public void Clear() => _points.Clear();

    protected internal override void OnLateUpdate()
    {
        double now = Time.TimeSinceStart;
        // drop the points that are too old, keeping the order of the rest
        int kept = 0;
        for (int i = 0; i < _points.Count; i++)
            if (!(now - _points[i].Time > TimeSpan)) _points[kept++] = _points[i];
        _points.RemoveRange(kept, _points.Count - kept);
        if (!Emitting) return;
        var pos = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, pos) >= MinVertexDistance) _points.Add((pos, now));
    }

    internal override bool HasGeometry => _points.Count >= 1;

    public override Bounds WorldBounds
    {
        get
        {
            var b = new Bounds(Transform.Position, Vector3.Zero);
            foreach (var p in _points) b.Encapsulate(p.Position);
            b.Extents += new Vector3(MathF.Max(StartWidth, EndWidth));
            return b;
        }
    }

    internal override void Draw(RenderContext ctx)
    {
        // newest at the start of the strip: the head follows the object
        var pts = _strip;
        pts.Clear();
        pts.Add(Transform.Position);
        for (int i = _points.Count - 1; i >= 0; i--) pts.Add(_points[i].Position);
        Ribbon.Draw(ctx, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pts), StartWidth, EndWidth, StartColor, EndColor,
            SharedMaterial?.EffectiveColor() ?? Color.White);
    }
}
