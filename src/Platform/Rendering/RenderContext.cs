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

    public int FlushOpaque()
    {
        int calls = 0;
        foreach (var kv in _opaque)
        {
            if (kv.Value.Count == 0) { _unused.Add(kv.Key); continue; }
            calls += _gpu.DrawGroup(kv.Key.Item1, kv.Key.Item2, kv.Value);
            kv.Value.Clear();
        }
        foreach (var key in _unused) _opaque.Remove(key);
        _unused.Clear();
        return calls;
    }

    public Texture2D TextureFor(Texture t) => _gpu.TextureFor(t);

    public void CountCall() => ImmediateCalls++;

    private sealed class PairComparer : IEqualityComparer<(Mesh, Material)>
    {
        public bool Equals((Mesh, Material) a, (Mesh, Material) b) => ReferenceEquals(a.Item1, b.Item1) && ReferenceEquals(a.Item2, b.Item2);
        public int GetHashCode((Mesh, Material) p) => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.Item1), System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.Item2));
    }
}
