using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Cars.Platform.Rendering;

/// <summary>What a renderer uses to draw itself in the current frame (only in a window).</summary>
internal sealed class RenderContext
{
    private readonly GpuBackend _gpu;
    private readonly Dictionary<(Mesh, Material), List<Matrix4x4>> _opaque = new(new PairComparer());
    // the groups' lists are kept from frame to frame; a group that draws nothing in a frame is let go
    private readonly List<(Mesh, Material)> _unused = new();

    public RenderContext(GpuBackend gpu) => _gpu = gpu;

    public int ImmediateCalls { get; private set; }

    /// <summary>Starts a frame: the context is kept by the backend and used again every frame.</summary>
    public void BeginFrame() => ImmediateCalls = 0;
    public Camera3D Camera3D => _gpu.Camera3D;
    public Vector3 ViewPosition => _gpu.ViewPosition;

    /// <summary>Opaque meshes are gathered and drawn by groups; others are drawn at once.</summary>
    public void DrawMesh(Mesh mesh, Material mat, Matrix4x4 world)
    {
        if (mat.Blend == BlendKind.Opaque)
        {
            if (!_opaque.TryGetValue((mesh, mat), out var list)) _opaque[(mesh, mat)] = list = new List<Matrix4x4>(4);
            list.Add(world);
            return;
        }
        ImmediateCalls += _gpu.DrawSingle(mesh, mat, world);
    }

    /// <summary>
    /// Draws the gathered groups nearest first, so that the depth test spares the pixels of what lies
    /// behind (a software renderer then never shades them). A group's distance is that of its nearest
    /// instance's far side: a sky around the eye comes last, as do the large pieces of ground.
    /// </summary>
    public int FlushOpaque()
    {
        var order = _order;
        var eye = _gpu.ViewPosition;
        foreach (var kv in _opaque)
        {
            if (kv.Value.Count == 0) { _unused.Add(kv.Key); continue; }
            order.Add((FarSide(kv.Key.Item1, kv.Value, eye), kv.Key));
        }
        foreach (var key in _unused) _opaque.Remove(key);
        _unused.Clear();
        order.Sort(NearFirst);
        int calls = 0;
        foreach (var (_, key) in order)
        {
            var list = _opaque[key];
            calls += _gpu.DrawGroup(key.Item1, key.Item2, list);
            list.Clear();
        }
        order.Clear();
        return calls;
    }

    private readonly List<(float distance, (Mesh, Material) key)> _order = new();
    private static readonly Comparison<(float distance, (Mesh, Material) key)> NearFirst = (a, b) => a.distance.CompareTo(b.distance);

    /// <summary>The distance from the eye to the far side of the nearest instance's bounding sphere.</summary>
    internal static float FarSide(Mesh mesh, List<Matrix4x4> worlds, Vector3 eye)
    {
        var b = mesh.Bounds;
        float radius = b.Extents.Length();
        float best = float.MaxValue;
        foreach (var w in worlds)
        {
            float scale = MathF.Sqrt(MathF.Max(new Vector3(w.M11, w.M12, w.M13).LengthSquared(),
                MathF.Max(new Vector3(w.M21, w.M22, w.M23).LengthSquared(), new Vector3(w.M31, w.M32, w.M33).LengthSquared())));
            float d = Vector3.Distance(Vector3.Transform(b.Center, w), eye) + radius * scale;
            if (d < best) best = d;
        }
        return best;
    }

    public Texture2D TextureFor(Texture t) => _gpu.TextureFor(t);

    public void CountCall() => ImmediateCalls++;

    private sealed class PairComparer : IEqualityComparer<(Mesh, Material)>
    {
        public bool Equals((Mesh, Material) a, (Mesh, Material) b) => ReferenceEquals(a.Item1, b.Item1) && ReferenceEquals(a.Item2, b.Item2);
        public int GetHashCode((Mesh, Material) p) => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.Item1), System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.Item2));
    }
}
