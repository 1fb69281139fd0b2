using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.Rendering;

// Camera keeps its small companion types in this file: ViewportRect, CullFrame.

/// <summary>A part of the screen in 0..1 of its width and height, measured from the top-left corner.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static ViewportRect Full => new(0, 0, 1, 1);
}

/// <summary>
/// A perspective camera looking along its object's +z. Among the enabled cameras the one with the
/// highest <see cref="Depth"/> draws (the main camera wins a tie). Screen points are in pixels from
/// the top-left corner of the screen (x right, y down), with z the distance in front of the camera:
/// a point behind the camera has a negative z. The projections are plain maths on the transform and
/// <see cref="Screen"/>'s size, so they work without a window.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _fov = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;
    private RenderRegistry? _registry;

    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float FieldOfView { get => _fov; set => _fov = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : _fov; }
    /// <summary>
    /// The narrowest width-to-height shape at which the view keeps its vertical field of view (0: at
    /// every shape). On a window narrower than this the view widens upward and downward instead, so
    /// that what is seen from side to side stays what this shape shows: a car framed on a wide
    /// window stays in the picture on a tall one.
    /// </summary>
    public float FitAspect { get; set; }

    /// <summary>The vertical field of view the view is drawn with: <see cref="FieldOfView"/>, widened on a window narrower than <see cref="FitAspect"/>.</summary>
    public float EffectiveFieldOfView => FittedFieldOfView(_fov, FitAspect, Aspect);

    /// <summary>The vertical field of view that shows, at <paramref name="aspect"/>, what <paramref name="fieldOfView"/> shows from side to side at <paramref name="fitAspect"/> when that is wider.</summary>
    public static float FittedFieldOfView(float fieldOfView, float fitAspect, float aspect)
    {
        if (!(fitAspect > 0) || !(aspect > 0) || aspect >= fitAspect) return fieldOfView;
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Quat.Deg2Rad) * fitAspect / aspect;
        return Math.Clamp(2f * MathF.Atan(tanHalf) / Quat.Deg2Rad, 1f, 179f);
    }

    public float NearClip { get => _near; set { if (float.IsFinite(value) && value > 0) _near = value; } }
    public float FarClip { get => _far; set { if (float.IsFinite(value) && value > 0) _far = value; } }
    public float Depth { get; set; }
    /// <summary>Layers this camera draws and sees.</summary>
    public int CullingMask { get; set; } = Layers.Everything;
    /// <summary>Per layer, the distance beyond which that layer's renderers are not drawn; 0 means the far clip.</summary>
    public float[] LayerCullDistances { get; set; } = new float[Layers.Count];
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    public float NearClipEffective => MathF.Min(_near, _far * 0.999f);

    /// <summary>The enabled camera tagged "MainCamera" (the first enabled), or null.</summary>
    public static Camera? Main => Registry.Cameras.FirstOrDefault(c => c.IsActiveAndEnabled && c.CompareTagSafe(MainCameraTag));

    /// <summary>The enabled cameras in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => Registry.Cameras.Where(c => c.IsActiveAndEnabled).ToList();

    /// <summary>The camera that draws the scene: the highest depth among enabled cameras, the main camera first on a tie.</summary>
    public static Camera? Active
    {
        get
        {
            Camera? best = null;
            var main = Main;
            foreach (var c in Registry.Cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (best == null || c.Depth > best.Depth || (c.Depth == best.Depth && ReferenceEquals(c, main) && !ReferenceEquals(best, main))) best = c;
            }
            return best;
        }
    }

    private static RenderRegistry Registry => RenderRegistry.Current;

    private bool CompareTagSafe(string tag) => !IsDestroyed && Object.Tag == tag;

    protected internal override void OnEnable()
    {
        _registry = Registry;
        _registry.Cameras.Remove(this);
        _registry.Cameras.Add(this);
    }

    protected internal override void OnDisable() => _registry?.Cameras.Remove(this);

    /// <summary>The cull distance for a layer: its entry, or the far clip when the entry is 0 (or missing).</summary>
    public float GetCullDistance(int layer)
    {
        var d = LayerCullDistances;
        if (d == null || layer < 0 || layer >= d.Length || !(d[layer] > 0)) return _far;
        return MathF.Min(d[layer], _far);
    }

    // ---- projection (left-handed, headless-safe) ----

    /// <summary>The viewport in pixels: left, top, width, height.</summary>
    public (float X, float Y, float W, float H) PixelRect
    {
        get
        {
            float sw = Math.Max(1, Screen.Width), sh = Math.Max(1, Screen.Height);
            var v = Viewport;
            float w = Math.Max(1f, v.Width * sw), h = Math.Max(1f, v.Height * sh);
            return (v.X * sw, v.Y * sh, w, h);
        }
    }

    public float Aspect { get { var r = PixelRect; return r.W / r.H; } }

    private float TanHalf => MathF.Tan(EffectiveFieldOfView * 0.5f * Quat.Deg2Rad);

    /// <summary>A world point in the camera's frame (x right, y up, z forward).</summary>
    public Vector3 WorldToCameraPoint(Vector3 world)
    {
        var t = Transform;
        return Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
    }

    /// <summary>Pixels from the top-left corner and z the distance in front (negative behind the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = WorldToCameraPoint(world);
        float z = p.Z;
        float zz = MathF.Abs(z) < 1e-6f ? (z < 0 ? -1e-6f : 1e-6f) : z;
        var r = PixelRect;
        float th = TanHalf;
        float nx = p.X / (zz * th * (r.W / r.H));
        float ny = p.Y / (zz * th);
        return new Vector3(r.X + (nx + 1f) * 0.5f * r.W, r.Y + (1f - ny) * 0.5f * r.H, z);
    }

    /// <summary>The screen point of a world point; false (and no point) when the point is behind the camera.</summary>
    public bool TryWorldToScreenPoint(Vector3 world, out Vector2 screen)
    {
        var s = WorldToScreenPoint(world);
        screen = new Vector2(s.X, s.Y);
        return s.Z > 0;
    }

    /// <summary>0..1 across the viewport from its top-left corner, z the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var r = PixelRect;
        return new Vector3((s.X - r.X) / r.W, (s.Y - r.Y) / r.H, s.Z);
    }

    /// <summary>The world point at a screen pixel and a distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var dir = ScreenDirectionInCamera(new Vector2(screen.X, screen.Y));
        var t = Transform;
        return t.Position + Vector3.Transform(dir * screen.Z, t.Rotation);
    }

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var dir = ScreenDirectionInCamera(screen);
        var t = Transform;
        var worldDir = Vector3.Transform(dir, t.Rotation);
        return new Ray(t.Position + worldDir * NearClipEffective, worldDir);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    // direction in the camera frame with z = 1
    private Vector3 ScreenDirectionInCamera(Vector2 screen)
    {
        var r = PixelRect;
        float nx = (screen.X - r.X) / r.W * 2f - 1f;
        float ny = 1f - (screen.Y - r.Y) / r.H * 2f;
        float th = TanHalf;
        return new Vector3(nx * th * (r.W / r.H), ny * th, 1f);
    }

    /// <summary>
    /// Whether a sphere is inside the view volume (between the clip planes and the four sides) and
    /// nearer than the layer's cull distance.
    /// </summary>
    public bool SeesSphere(Vector3 centre, float radius, int layer) => CullView().Sees(centre, radius, layer);

    /// <summary>What <see cref="SeesSphere"/> needs of the camera, worked out once for a frame's many tests.</summary>
    internal CullFrame CullView()
    {
        var t = Transform;
        float th = TanHalf;
        float tw = th * Aspect;
        return new CullFrame(t.Position, Quaternion.Inverse(t.Rotation), CullingMask, NearClipEffective, _far, th, tw,
            1f / MathF.Sqrt(1f + th * th), 1f / MathF.Sqrt(1f + tw * tw), LayerCullDistances);
    }
}

/// <summary>A camera's view volume and cull distances as of one moment (see <see cref="Camera.SeesSphere"/>).</summary>
internal readonly struct CullFrame(Vector3 eye, Quaternion toCamera, int mask, float near, float far, float th, float tw, float invY, float invX, float[]? layerDistances)
{
    /// <summary>Whether a sphere is inside the view volume for some layer (no mask, the far clip as the reach).</summary>
    public bool SeesAnyLayer(Vector3 centre, float radius) => Inside(centre - eye, far, radius);

    public bool Sees(Vector3 centre, float radius, int layer)
    {
        if (!Layers.InMask(layer, mask)) return false;
        // the layer's cull distance, the far clip when it has none (as Camera.GetCullDistance)
        float limit = layerDistances != null && layer >= 0 && layer < layerDistances.Length && layerDistances[layer] > 0 ? MathF.Min(layerDistances[layer], far) : far;
        return Inside(centre - eye, limit, radius);
    }

    /// <summary>Whether a sphere at <paramref name="rel"/> from the eye lies within <paramref name="limit"/> and the view volume.</summary>
    private bool Inside(Vector3 rel, float limit, float radius)
    {
        float reach = limit + radius;
        if (rel.LengthSquared() > reach * reach) return false;
        var p = Vector3.Transform(rel, toCamera);
        if (p.Z + radius < near || p.Z - radius > far) return false;
        // side planes through the eye: outward normals (±cos, 0, -sin) for the half angle
        if ((p.Y - th * p.Z) * invY > radius) return false;
        if ((-p.Y - th * p.Z) * invY > radius) return false;
        if ((p.X - tw * p.Z) * invX > radius) return false;
        if ((-p.X - tw * p.Z) * invX > radius) return false;
        return true;
    }
}
