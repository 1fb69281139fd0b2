using System.Numerics;
using System.Runtime.InteropServices;
using Cars.Platform.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Cars.Platform.Rendering;

/// <summary>
/// Everything that talks to Raylib for the 3D scene: uploads of meshes and textures (lazily, again after
/// an edit), the default shader and its uniforms, and the draw passes. The world is left-handed and
/// Raylib right-handed: every position handed over has its z mirrored, every matrix is the world matrix
/// followed by the mirror and then transposed, and triangles are uploaded with their winding reversed.
/// </summary>
internal sealed unsafe class GpuBackend
{
    internal static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);
    private const int MaxPointLights = 4;
    private const int UnusedFramesBeforeRelease = 300;

    private sealed class GpuMesh { public RlMesh Mesh; public int Version; public long LastUsed; public int Vertices; public int Triangles; public bool Indexed; public bool Colors; public bool UV; }

    /// <summary>The uniform locations of one shader, looked up once when it is loaded (-1: the shader lacks it).</summary>
    private sealed class Uniforms
    {
        public readonly Shader Shader;
        public readonly int ViewPos, Ambient, SunDir, SunColor, PointPos, PointColor, PointRange;
        public readonly int DayNight, FogMin, FogMax, FogAlpha, FogTint, Emission, Unlit, NightGlow;
        public readonly int AoOn, ShadowIntensity, CubeIntensity, DeformNormal;
        /// <summary>The frame whose frame-wide values (view, lights, fog) the shader holds.</summary>
        public long Frame = -1;

        public Uniforms(Shader s)
        {
            Shader = s;
            ViewPos = Raylib.GetShaderLocation(s, "viewPos");
            Ambient = Raylib.GetShaderLocation(s, "ambient");
            SunDir = Raylib.GetShaderLocation(s, "sunDir");
            SunColor = Raylib.GetShaderLocation(s, "sunColor");
            PointPos = Raylib.GetShaderLocation(s, "pointPos");
            PointColor = Raylib.GetShaderLocation(s, "pointColor");
            PointRange = Raylib.GetShaderLocation(s, "pointRange");
            DayNight = Raylib.GetShaderLocation(s, "dayNight");
            FogMin = Raylib.GetShaderLocation(s, "fogMin");
            FogMax = Raylib.GetShaderLocation(s, "fogMax");
            FogAlpha = Raylib.GetShaderLocation(s, "fogAlpha");
            FogTint = Raylib.GetShaderLocation(s, "fogTint");
            Emission = Raylib.GetShaderLocation(s, "emission");
            Unlit = Raylib.GetShaderLocation(s, "unlit");
            NightGlow = Raylib.GetShaderLocation(s, "nightGlow");
            AoOn = Raylib.GetShaderLocation(s, "aoOn");
            ShadowIntensity = Raylib.GetShaderLocation(s, "shadowIntensity");
            CubeIntensity = Raylib.GetShaderLocation(s, "cubeIntensity");
            DeformNormal = Raylib.GetShaderLocation(s, "deformNormal");
            // the ambient-occlusion map and the reflection map go in the normal and roughness slots
            s.Locs[(int)ShaderLocationIndex.MapNormal] = Raylib.GetShaderLocation(s, "texture2");
            s.Locs[(int)ShaderLocationIndex.MapRoughness] = Raylib.GetShaderLocation(s, "texture3");
        }
    }

    private sealed class GpuTexture { public Texture2D Texture; public int Version; public int Limit; public bool Smooth; public long LastUsed; }

    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, GpuTexture> _textures = new(ReferenceEqualityComparer.Instance);
    private bool _initialised;
    private Shader _shader, _instanced;
    private Uniforms? _plain, _instancedUniforms;
    // the versions of the shader with fewer features, made when a draw first needs one (key: features, +128 instanced)
    private readonly Dictionary<int, Uniforms> _variants = new();
    private const int InstancedKey = 128;
    // per-frame working storage, kept between frames so that drawing allocates nothing once warm
    private RenderContext? _context;
    private readonly List<Renderer> _visible = new();
    private readonly List<(float distance, Renderer r)> _later = new();
    private static readonly Comparison<(float distance, Renderer r)> FarFirst = (a, b) => b.distance.CompareTo(a.distance);
    private readonly Light?[] _nearestPoints = new Light?[MaxPointLights];
    private readonly float[] _nearestDistances = new float[MaxPointLights];
    private readonly Vector3[] _pointPos = new Vector3[MaxPointLights];
    private readonly Vector3[] _pointColor = new Vector3[MaxPointLights];
    private readonly float[] _pointRange = new float[MaxPointLights];
    private Matrix4x4[] _instances = new Matrix4x4[64];
    private readonly List<Mesh> _releaseMeshes = new();
    private readonly List<Texture> _releaseTextures = new();
    private RlMaterial _material;
    private Texture2D _white;
    private long _frame;
    private Camera3D _cam3d;
    private Vector3 _viewPos;
    private Vector3 _sunDirWorld = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
    private bool _hasSun;
    private float _night, _fogMax;
    private RenderSystem _owner = null!;
    // the scene's own target when it is drawn at a lower resolution than the window
    private RenderTexture2D _target;
    private bool _hasTarget;

    public bool ShaderReady { get; private set; }
    public bool InstancingReady { get; private set; }

    internal static Vector3 M(Vector3 v) => new(v.X, v.Y, -v.Z);
    internal static Matrix4x4 ToRaylib(Matrix4x4 world) => Matrix4x4.Transpose(world * Mirror);

    private void Init()
    {
        if (_initialised) return;
        _initialised = true;
        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        uint defaultId = Rlgl.GetShaderIdDefault();
        try
        {
            // the full versions: every other version draws a part of what they draw
            _shader = Raylib.LoadShaderFromMemory(DefaultShader.Variant(DefaultShader.Vertex, ShaderFeatures.All), DefaultShader.Variant(DefaultShader.Fragment, ShaderFeatures.All));
            ShaderReady = _shader.Id != 0 && _shader.Id != defaultId && Raylib.IsShaderValid(_shader);
            if (ShaderReady)
            {
                _instanced = Raylib.LoadShaderFromMemory(DefaultShader.Variant(DefaultShader.VertexInstanced, ShaderFeatures.All), DefaultShader.Variant(DefaultShader.Fragment, ShaderFeatures.All));
                InstancingReady = _instanced.Id != 0 && _instanced.Id != defaultId && Raylib.IsShaderValid(_instanced);
                if (InstancingReady)
                    _instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_instanced, "instanceTransform");
            }
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "loading the default shader");
            ShaderReady = false;
        }
        if (!ShaderReady)
        {
            EngineLog.Warning("The default shader did not compile; drawing with raylib's default material (no lights, no fog).");
            _shader = _material.Shader;
            return;
        }
        _plain = new Uniforms(_shader);
        _instancedUniforms = InstancingReady ? new Uniforms(_instanced) : null;
    }

    /// <summary>
    /// The version of the shader with just <paramref name="features"/> (made on first use); the full
    /// shader, which draws the same picture, when that version does not compile.
    /// </summary>
    private Uniforms ShaderFor(ShaderFeatures features, bool instanced)
    {
        var full = instanced ? _instancedUniforms! : _plain!;
        if (features == ShaderFeatures.All) return full;
        int key = (int)features | (instanced ? InstancedKey : 0);
        if (_variants.TryGetValue(key, out var u)) return u;
        u = full;
        try
        {
            var s = Raylib.LoadShaderFromMemory(DefaultShader.Variant(instanced ? DefaultShader.VertexInstanced : DefaultShader.Vertex, features),
                DefaultShader.Variant(DefaultShader.Fragment, features));
            if (s.Id != 0 && s.Id != Rlgl.GetShaderIdDefault() && Raylib.IsShaderValid(s))
            {
                if (instanced) s.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(s, "instanceTransform");
                u = new Uniforms(s);
            }
            else EngineLog.Warning($"The shader version for {features} did not compile; drawing with the full shader.");
        }
        catch (Exception e) { EngineLog.Exception(e, $"making the shader version for {features}"); }
        _variants[key] = u;
        return u;
    }

    public void Release()
    {
        if (!_initialised || !Raylib.IsWindowReady()) return;
        foreach (var g in _meshes.Values) Raylib.UnloadMesh(g.Mesh);
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t.Texture);
        _meshes.Clear();
        _textures.Clear();
        ReleaseTarget();
        foreach (var v in _variants.Values)
            if (!ReferenceEquals(v, _plain) && !ReferenceEquals(v, _instancedUniforms)) Raylib.UnloadShader(v.Shader);
        _variants.Clear();
        if (ShaderReady) Raylib.UnloadShader(_shader);
        if (InstancingReady) Raylib.UnloadShader(_instanced);
        _initialised = false;
        ShaderReady = InstancingReady = false;
        _plain = _instancedUniforms = null;
    }

    // ---- the frame ----

    public void DrawScene(RenderSystem owner, Camera cam)
    {
        if (!Raylib.IsWindowReady()) return;
        _owner = owner;
        Init();
        _frame++;
        int drawCalls = 0;

        var size = SceneTargetSize(Screen.RenderResolution, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        bool toTarget = size.HasValue && UseTarget(size.Value.Width, size.Value.Height);

        var t = cam.Transform;
        _viewPos = t.Position;
        _cam3d = new Camera3D(M(t.Position), M(t.Position + t.Forward), M(t.Up), cam.EffectiveFieldOfView, CameraProjection.Perspective);
        float near = cam.NearClipEffective, far = cam.FarClip;
        Rlgl.SetClipPlanes(near, far);
        if (toTarget)
        {
            Raylib.BeginTextureMode(_target);
            Raylib.ClearBackground(new RlColor(0, 0, 0, 0)); // what the window shows under the frame stays
        }
        int targetWidth = toTarget ? _target.Texture.Width : Raylib.GetRenderWidth();
        int targetHeight = toTarget ? _target.Texture.Height : Raylib.GetRenderHeight();
        Raylib.BeginMode3D(_cam3d);
        bool partial = ApplyViewport(cam, near, far, targetWidth, targetHeight);
        SetFrameUniforms();

        var ctx = _context ??= new RenderContext(this);
        ctx.BeginFrame();
        var reg = RenderRegistry.Current;
        var visible = _visible;
        visible.Clear();
        foreach (var r in reg.Renderers)
            if (r.VisibleToActive && r.IsActiveAndEnabled && !r.DrawnByBatch) visible.Add(r);

        // opaque meshes, grouped by mesh and material so that repeats go in one instanced call
        var later = _later;
        later.Clear();
        foreach (var r in visible)
        {
            if (r is MeshRenderer mr && mr.SharedMaterial is { Blend: BlendKind.Opaque }) mr.Draw(ctx);
            else later.Add((Vector3.DistanceSquared(r.WorldBounds.Center, _viewPos), r));
        }
        drawCalls += ctx.FlushOpaque();

        if (owner.FlatShadows && _hasSun && ShaderReady) drawCalls += DrawShadows(visible);

        // transparent meshes and effects, far to near (each distance worked out once, not per comparison)
        later.Sort(FarFirst);
        foreach (var (_, r) in later)
        {
            try { r.Draw(ctx); }
            catch (Exception e) { EngineLog.Exception(e, $"drawing {r}"); }
        }
        later.Clear();
        visible.Clear(); // no renderer is held past its frame
        drawCalls += ctx.ImmediateCalls;
        Rlgl.DrawRenderBatchActive();

        Raylib.EndMode3D();
        if (partial) Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        if (toTarget)
        {
            Raylib.EndTextureMode();
            // the target's rows are stored bottom up: a negative height turns it the right way
            var tex = _target.Texture;
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height),
                new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
            drawCalls++;
        }
        else ReleaseTarget();
        owner.LastDrawCalls = drawCalls;
        if (_frame % 120 == 0) ReleaseUnused();
    }

    /// <summary>
    /// The size of the target the scene is drawn to, or null when it is drawn straight to the window:
    /// only an asked resolution smaller than the window's drawing size each way gets its own target.
    /// </summary>
    internal static (int Width, int Height)? SceneTargetSize((int Width, int Height) asked, int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return null;
        int w = Math.Clamp(asked.Width, 1, windowWidth), h = Math.Clamp(asked.Height, 1, windowHeight);
        return w >= windowWidth && h >= windowHeight ? null : (w, h);
    }

    /// <summary>Makes the scene's target the given size (a new one when the size changes); false when it cannot be made.</summary>
    private bool UseTarget(int width, int height)
    {
        if (_hasTarget && _target.Texture.Width == width && _target.Texture.Height == height) return true;
        ReleaseTarget();
        _target = Raylib.LoadRenderTexture(width, height);
        if (_target.Id == 0)
        {
            EngineLog.Warning($"The scene's {width}x{height} target could not be made; drawing at the window's resolution.");
            return false;
        }
        // each scene pixel stays a sharp block when scaled up
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        _hasTarget = true;
        return true;
    }

    private void ReleaseTarget()
    {
        if (!_hasTarget) return;
        Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
    }

    private static bool ApplyViewport(Camera cam, float near, float far, int rw, int rh)
    {
        var v = cam.Viewport;
        if (v == ViewportRect.Full) return false;
        int px = (int)(v.X * rw), pw = Math.Max(1, (int)(v.Width * rw));
        int ph = Math.Max(1, (int)(v.Height * rh)), py = rh - (int)(v.Y * rh) - ph;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(px, py, pw, ph);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        double top = near * Math.Tan(cam.EffectiveFieldOfView * 0.5 * Math.PI / 180.0);
        double right = top * pw / ph;
        Rlgl.Frustum(-right, right, -top, top, near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        return true;
    }

    private void SetFrameUniforms()
    {
        Light? sun = null;
        int points = 0;
        Array.Clear(_nearestPoints);
        foreach (var l in RenderRegistry.Current.Lights)
        {
            if (!l.IsActiveAndEnabled) continue;
            if (l.Kind == LightKind.Directional) { sun ??= l; continue; }
            if (l.Kind != LightKind.Point) continue;
            // the nearest few point lights, nearest first (the earlier of two at the same distance first)
            float d = Vector3.DistanceSquared(l.Transform.Position, _viewPos);
            int at = points;
            while (at > 0 && _nearestDistances[at - 1] > d) at--;
            if (at >= MaxPointLights) continue;
            for (int k = Math.Min(points, MaxPointLights - 1); k > at; k--)
            {
                _nearestPoints[k] = _nearestPoints[k - 1];
                _nearestDistances[k] = _nearestDistances[k - 1];
            }
            _nearestPoints[at] = l;
            _nearestDistances[at] = d;
            if (points < MaxPointLights) points++;
        }
        _hasSun = sun != null;
        Vector3 sunColor = Vector3.Zero;
        if (sun != null)
        {
            _sunDirWorld = Vec.Normalized(sun.Direction);
            sunColor = new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        }
        for (int i = 0; i < MaxPointLights; i++)
        {
            var p = i < points ? _nearestPoints[i] : null;
            _pointPos[i] = p != null ? M(p.Transform.Position) : Vector3.Zero;
            _pointColor[i] = p != null ? new Vector3(p.Color.R, p.Color.G, p.Color.B) * p.Intensity : Vector3.Zero;
            _pointRange[i] = p != null ? Math.Max(0f, p.Range) : 0f;
        }
        Array.Clear(_nearestPoints);
        var amb = _owner.AmbientLight;
        float day = ShaderGlobals.GetFloat(ShaderGlobals.DayNight, 0f);
        _night = Math.Clamp(day, 0f, 1f);
        float fogMax = ShaderGlobals.GetFloat(ShaderGlobals.FogDistance);
        _fogMax = fogMax;
        float fogMin = ShaderGlobals.GetFloat(ShaderGlobals.FogMinDistance);
        float fogAlpha = ShaderGlobals.GetFloat(ShaderGlobals.FogAlpha, 1f);
        var fogTint = ShaderGlobals.GetColor(ShaderGlobals.FogTint, Color.Gray).ToVector4();
        _frameValues = new FrameValues(new Vector3(amb.R, amb.G, amb.B), sunColor, day, fogMin, fogMax, fogAlpha, fogTint);
        _pointsOn = false;
        for (int i = 0; i < MaxPointLights; i++) _pointsOn |= _pointRange[i] > 0f;
    }

    private readonly record struct FrameValues(Vector3 Ambient, Vector3 SunColor, float Day, float FogMin, float FogMax, float FogAlpha, Vector4 FogTint);
    private FrameValues _frameValues;
    private bool _pointsOn;

    /// <summary>Gives a shader the frame-wide values (view, sun, point lights, fog) once a frame, when it is first bound.</summary>
    private void ApplyFrame(Uniforms u)
    {
        if (u.Frame == _frame) return;
        u.Frame = _frame;
        var s = u.Shader;
        var f = _frameValues;
        SetV3(s, u.ViewPos, M(_viewPos));
        SetV3(s, u.Ambient, f.Ambient);
        SetV3(s, u.SunDir, M(_sunDirWorld));
        SetV3(s, u.SunColor, f.SunColor);
        if (u.PointPos >= 0) Raylib.SetShaderValueV(s, u.PointPos, _pointPos, ShaderUniformDataType.Vec3, MaxPointLights);
        if (u.PointColor >= 0) Raylib.SetShaderValueV(s, u.PointColor, _pointColor, ShaderUniformDataType.Vec3, MaxPointLights);
        if (u.PointRange >= 0) Raylib.SetShaderValueV(s, u.PointRange, _pointRange, ShaderUniformDataType.Float, MaxPointLights);
        SetF(s, u.DayNight, f.Day);
        SetF(s, u.FogMin, f.FogMin);
        SetF(s, u.FogMax, f.FogMax);
        SetF(s, u.FogAlpha, f.FogAlpha);
        if (u.FogTint >= 0) Raylib.SetShaderValue(s, u.FogTint, f.FogTint, ShaderUniformDataType.Vec4);
    }

    private static void SetV3(Shader s, int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec3);
    }

    private static void SetF(Shader s, int loc, float v)
    {
        if (loc >= 0) Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Float);
    }

    // ---- materials ----

    internal void Bind(Material m, bool instanced, Color? colorOverride = null, bool? unlitOverride = null)
    {
        var c = colorOverride ?? m.EffectiveColor();
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = c.ToRaylib();
        var tex = m.MainTexture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex != null ? TextureFor(tex) : _white;
        // the night map glows as deep as the night is (lit windows); the shader's second texture
        var nightTex = colorOverride.HasValue ? null : m.GetTexture(Material.NightTexture);
        bool glow = nightTex != null && _night > 0f;
        if (!ShaderReady || _plain == null)
        {
            _material.Shader = _shader;
            _material.Maps[(int)MaterialMapIndex.Metalness].Texture = glow ? TextureFor(nightTex!) : _white;
            return;
        }
        var paint = colorOverride.HasValue ? default : m.Paint();
        bool unlit = unlitOverride ?? m.Unlit;
        float fogMax = m.HasProperty(Material.NoFog) ? 0f : _fogMax;
        var features = _owner.FullShaderOnly ? ShaderFeatures.All : Features(paint, glow, unlit, _pointsOn, fogMax > 0f);
        var uniforms = ShaderFor(features, instanced && InstancingReady);
        var shader = uniforms.Shader;
        _material.Shader = shader;
        ApplyFrame(uniforms);
        // only the maps that are set are bound (the shader reads no other)
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = glow ? TextureFor(nightTex!) : default;
        _material.Maps[(int)MaterialMapIndex.Normal].Texture = paint.Ao != null ? TextureFor(paint.Ao) : default;
        _material.Maps[(int)MaterialMapIndex.Roughness].Texture = paint.Reflection != null ? TextureFor(paint.Reflection) : default;
        SetF(shader, uniforms.NightGlow, glow ? _night : 0f);
        SetF(shader, uniforms.AoOn, paint.Ao != null ? 1f : 0f);
        SetF(shader, uniforms.ShadowIntensity, colorOverride.HasValue ? 1f : paint.ShadowIntensity);
        SetF(shader, uniforms.CubeIntensity, paint.Reflection != null ? paint.CubeIntensity : 0f);
        SetV3(shader, uniforms.DeformNormal, M(paint.Deform));
        SetV3(shader, uniforms.Emission, colorOverride.HasValue ? Vector3.Zero : m.Emission(_night));
        SetF(shader, uniforms.Unlit, unlit ? 1f : 0f);
        SetF(shader, uniforms.FogMax, fogMax);
    }

    /// <summary>
    /// The shader features a draw needs: those whose values would change its pixels. A version without
    /// the others draws the same picture for less.
    /// </summary>
    internal static ShaderFeatures Features(in Material.PaintValues paint, bool nightGlow, bool unlit, bool pointLights, bool fog)
    {
        var f = ShaderFeatures.None;
        bool reflection = paint.Reflection != null && paint.CubeIntensity > 0f;
        if (paint.Ao != null) f |= ShaderFeatures.Ao;
        if (reflection) f |= ShaderFeatures.Reflection;
        if (nightGlow) f |= ShaderFeatures.NightGlow;
        if (fog) f |= ShaderFeatures.Fog;
        if (paint.Deform != Vector3.Zero) f |= ShaderFeatures.Deform;
        // an unlit draw takes no light at all, unless its reflection is lit
        if (unlit && !reflection) f |= ShaderFeatures.Unlit;
        else if (pointLights) f |= ShaderFeatures.PointLights;
        return f;
    }

    internal RlMaterial RaylibMaterial => _material;
    internal Camera3D Camera3D => _cam3d;
    internal Vector3 ViewPosition => _viewPos;

    // ---- draws ----

    internal int DrawGroup(Mesh mesh, Material mat, List<Matrix4x4> worlds)
    {
        var gpu = MeshFor(mesh);
        if (gpu == null || worlds.Count == 0) return 0;
        BeginState(mat);
        int calls;
        if (worlds.Count > 1 && InstancingReady)
        {
            Bind(mat, instanced: true);
            DrawInstances(gpu, worlds);
            calls = 1;
        }
        else
        {
            Bind(mat, instanced: false);
            foreach (var w in worlds) Raylib.DrawMesh(gpu.Mesh, _material, ToRaylib(w));
            calls = worlds.Count;
        }
        EndState(mat);
        return calls;
    }

    private void DrawInstances(GpuMesh gpu, List<Matrix4x4> worlds)
    {
        int count = worlds.Count;
        if (_instances.Length < count) _instances = new Matrix4x4[Math.Max(count, _instances.Length * 2)];
        var arr = _instances;
        for (int i = 0; i < count; i++) arr[i] = ToRaylib(worlds[i]);
        Raylib.DrawMeshInstanced(gpu.Mesh, _material, arr, count);
    }

    internal int DrawSingle(Mesh mesh, Material mat, Matrix4x4 world)
    {
        var gpu = MeshFor(mesh);
        if (gpu == null) return 0;
        BeginState(mat);
        Bind(mat, instanced: false);
        Raylib.DrawMesh(gpu.Mesh, _material, ToRaylib(world));
        EndState(mat);
        return 1;
    }

    private static void BeginState(Material m)
    {
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        if (m.Blend != BlendKind.Opaque) Rlgl.DisableDepthMask();
        if (m.Blend == BlendKind.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
    }

    private static void EndState(Material m)
    {
        if (m.Blend == BlendKind.Additive) Raylib.EndBlendMode();
        if (m.Blend != BlendKind.Opaque) Rlgl.EnableDepthMask();
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    private readonly Material _shadowMaterial = new("Shadow") { Blend = BlendKind.Transparent, Unlit = true };
    private readonly Dictionary<Mesh, List<Matrix4x4>> _shadowGroups = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _releaseShadowGroups = new();

    private int DrawShadows(List<Renderer> visible)
    {
        var l = _sunDirWorld;
        if (l.Y > -0.05f) return 0; // a low or rising sun throws no flat shadow
        float gy = _owner.ShadowPlaneHeight + ShadowLift;
        // project each point along the sun onto the plane y = gy (row-vector form)
        var flatten = new Matrix4x4(
            1, 0, 0, 0,
            -l.X / l.Y, 0, -l.Z / l.Y, 0,
            0, 0, 1, 0,
            gy * l.X / l.Y, gy, gy * l.Z / l.Y, 1);
        int calls = 0;
        var shadowColor = new Color(0, 0, 0, 0.3f);
        // drawn over the ground already in the depth buffer, nudged toward the eye so that ground at
        // the shadow's own height (or a hair above it) never fights it, and writing no depth
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixProjection(DepthBiased(projection, ShadowDepthBias));
        Rlgl.DisableDepthMask();
        // casters of the same mesh go in one instanced call
        var groups = _shadowGroups;
        foreach (var r in visible)
        {
            if (r is not MeshRenderer mr || !mr.CastShadows || mr.SharedMaterial is not { Blend: BlendKind.Opaque }) continue;
            var mesh = mr.CurrentMesh;
            if (mesh == null || mesh.TriangleCount == 0) continue;
            if (mr.WorldBounds.Min.Y < gy - 0.5f) continue; // the ground itself and what lies under it
            if (!groups.TryGetValue(mesh, out var list)) groups[mesh] = list = new List<Matrix4x4>(4);
            list.Add(mr.Transform.LocalToWorld * flatten);
        }
        foreach (var (mesh, worlds) in groups)
        {
            if (worlds.Count == 0) { _releaseShadowGroups.Add(mesh); continue; }
            var gpu = MeshFor(mesh);
            if (gpu != null)
            {
                // every shadow is the same flat colour
                bool instanced = worlds.Count > 1 && InstancingReady;
                Bind(_shadowMaterial, instanced, colorOverride: shadowColor, unlitOverride: true);
                if (instanced)
                {
                    DrawInstances(gpu, worlds);
                    calls++;
                }
                else
                {
                    foreach (var w in worlds) Raylib.DrawMesh(gpu.Mesh, _material, ToRaylib(w));
                    calls += worlds.Count;
                }
            }
            worlds.Clear();
        }
        // a mesh that cast no shadow in a frame is let go
        foreach (var mesh in _releaseShadowGroups) groups.Remove(mesh);
        _releaseShadowGroups.Clear();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(projection);
        return calls;
    }

    /// <summary>How far above the shadow plane's height the flat shadows lie (metres).</summary>
    internal const float ShadowLift = 0.04f;

    /// <summary>How far toward the eye the flat shadows' depth is pulled, in normalised depth units.</summary>
    internal const float ShadowDepthBias = 4e-6f;

    /// <summary>
    /// The projection with every point's depth pulled toward the eye by <paramref name="bias"/> in
    /// normalised device depth, the picture otherwise unchanged (x, y and w stay as they are).
    /// The matrix is in raylib's row form: the third row gives clip z, the fourth clip w.
    /// </summary>
    internal static Matrix4x4 DepthBiased(Matrix4x4 projection, float bias)
    {
        var p = projection;
        p.M31 -= bias * p.M41;
        p.M32 -= bias * p.M42;
        p.M33 -= bias * p.M43;
        p.M34 -= bias * p.M44;
        return p;
    }

    // ---- uploads ----

    private GpuMesh? MeshFor(Mesh mesh)
    {
        if (mesh.TriangleCount == 0) return null;
        if (_meshes.TryGetValue(mesh, out var g))
        {
            g.LastUsed = _frame;
            if (g.Version == mesh.Version) return g;
            if (UpdateChanged(g, mesh)) return g;
            Raylib.UnloadMesh(g.Mesh);
            _meshes.Remove(mesh);
        }
        var rm = Build(mesh);
        Raylib.UploadMesh(ref rm, mesh.IsDynamic);
        g = new GpuMesh
        {
            Mesh = rm, Version = mesh.Version, LastUsed = _frame, Vertices = mesh.VertexCount, Triangles = mesh.TriangleCount, Indexed = mesh.VertexCount <= ushort.MaxValue,
            Colors = mesh.ColorSpan.Length == mesh.VertexCount, UV = mesh.UVSpan.Length == mesh.VertexCount,
        };
        mesh.ClearChanged();
        _meshes[mesh] = g;
        return g;
    }

    /// <summary>
    /// Uploads only the arrays that changed (a mesh edited every step: damage, tire marks) into the
    /// buffers already on the GPU. Gives up, for a whole upload, when the vertex or triangle count
    /// changed, the mesh is not indexed, or an array appeared or went away.
    /// </summary>
    private static bool UpdateChanged(GpuMesh g, Mesh mesh)
    {
        var changed = mesh.Changed;
        int n = mesh.VertexCount;
        if (!g.Indexed || g.Vertices != n || n == 0 || g.Triangles != mesh.TriangleCount) return false;
        bool hasColors = mesh.ColorSpan.Length == n, hasUv = mesh.UVSpan.Length == n;
        if (hasColors != g.Colors || hasUv != g.UV) return false;
        if ((changed & Mesh.Parts.Vertices) != 0) Raylib.UpdateMeshBuffer(g.Mesh, 0, mesh.VertexSpan, 0);
        if ((changed & Mesh.Parts.UV) != 0 && hasUv) Raylib.UpdateMeshBuffer(g.Mesh, 1, mesh.UVSpan, 0);
        if ((changed & (Mesh.Parts.Normals | Mesh.Parts.Vertices)) != 0)
        {
            if (mesh.NormalSpan.Length == n) Raylib.UpdateMeshBuffer(g.Mesh, 2, mesh.NormalSpan, 0);
            else if ((changed & Mesh.Parts.Vertices) != 0)
            {
                // no normals of its own: worked out from the moved vertices, as the first upload does
                var copy = mesh.Clone();
                copy.RecalculateNormals();
                Raylib.UpdateMeshBuffer(g.Mesh, 2, (ReadOnlySpan<Vector3>)copy.Normals, 0);
            }
        }
        if ((changed & Mesh.Parts.Colors) != 0 && hasColors)
        {
            var src = mesh.ColorSpan;
            var bytes = new RlColor[n];
            for (int i = 0; i < n; i++) bytes[i] = src[i].ToRaylib();
            Raylib.UpdateMeshBuffer(g.Mesh, 3, (ReadOnlySpan<RlColor>)bytes, 0);
        }
        if ((changed & Mesh.Parts.Triangles) != 0)
        {
            var tris = mesh.TriangleSpan;
            var indices = new ushort[tris.Length];
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                // reversed winding, as in the first upload
                indices[i] = (ushort)tris[i];
                indices[i + 1] = (ushort)tris[i + 2];
                indices[i + 2] = (ushort)tris[i + 1];
            }
            Raylib.UpdateMeshBuffer(g.Mesh, 6, (ReadOnlySpan<ushort>)indices, 0);
        }
        g.Version = mesh.Version;
        mesh.ClearChanged();
        return true;
    }

    private static RlMesh Build(Mesh m)
    {
        var verts = m.VertexSpan;
        var tris = m.TriangleSpan;
        var uv = m.UVSpan;
        var cols = m.ColorSpan;
        var normals = m.NormalSpan;
        Vector3[]? computed = null;
        if (normals.Length != verts.Length)
        {
            var copy = m.Clone();
            copy.RecalculateNormals();
            computed = copy.Normals;
        }
        ReadOnlySpan<Vector3> n = computed ?? normals;
        bool indexed = verts.Length <= ushort.MaxValue;
        int triCount = tris.Length / 3;
        int vc = indexed ? verts.Length : triCount * 3;
        var rm = new RlMesh(vc, triCount);
        rm.AllocVertices();
        rm.AllocNormals();
        rm.AllocTexCoords();
        rm.AllocColors();
        var pv = rm.VerticesAs<Vector3>();
        var pn = rm.NormalsAs<Vector3>();
        var pt = rm.TexCoordsAs<Vector2>();
        var pc = rm.ColorsAs<RlColor>();
        // which source vertex each uploaded vertex comes from (unindexed meshes repeat them per triangle)
        var map = new int[vc];
        if (indexed) for (int i = 0; i < vc; i++) map[i] = i;
        else
            for (int i = 0; i < triCount; i++)
            {
                // reversed winding: the mirror turns clockwise-from-the-front into counter-clockwise
                map[i * 3] = tris[i * 3];
                map[i * 3 + 1] = tris[i * 3 + 2];
                map[i * 3 + 2] = tris[i * 3 + 1];
            }
        bool hasUv = uv.Length == verts.Length, hasColors = cols.Length == verts.Length;
        var white = new RlColor(255, 255, 255, 255);
        for (int dst = 0; dst < vc; dst++)
        {
            int src = map[dst];
            pv[dst] = verts[src];
            pn[dst] = n[src];
            pt[dst] = hasUv ? uv[src] : Vector2.Zero;
            pc[dst] = hasColors ? cols[src].ToRaylib() : white;
        }
        if (indexed)
        {
            rm.AllocIndices();
            var pi = rm.IndicesAs<ushort>();
            for (int i = 0; i < triCount; i++)
            {
                pi[i * 3] = (ushort)tris[i * 3];
                pi[i * 3 + 1] = (ushort)tris[i * 3 + 2];
                pi[i * 3 + 2] = (ushort)tris[i * 3 + 1];
            }
        }
        return rm;
    }

    internal Texture2D TextureFor(Texture tex)
    {
        if (_textures.TryGetValue(tex, out var g))
        {
            g.LastUsed = _frame;
            if (g.Limit != QualitySettings.MasterTextureLimit || (g.Limit > 0 && g.Version != tex.Version))
            {
                // a new texture limit, or an edit of a reduced texture: uploaded again at the limit's size
                Raylib.UnloadTexture(g.Texture);
                _textures.Remove(tex);
                return TextureFor(tex);
            }
            if (g.Version != tex.Version)
            {
                Raylib.UpdateTexture(g.Texture, ToBytes(tex));
                g.Version = tex.Version;
            }
            if (g.Smooth != tex.Smooth)
            {
                Raylib.SetTextureFilter(g.Texture, tex.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
                g.Smooth = tex.Smooth;
            }
            return g.Texture;
        }
        var img = Raylib.GenImageColor(tex.Width, tex.Height, new RlColor(255, 255, 255, 255));
        var bytes = ToBytes(tex);
        Marshal.Copy(bytes, 0, (IntPtr)img.Data, bytes.Length);
        int limit = QualitySettings.MasterTextureLimit;
        var (w, h) = LimitedSize(tex.Width, tex.Height, limit);
        if (w != tex.Width || h != tex.Height) Raylib.ImageResize(&img, w, h);
        var t = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(t, tex.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        _textures[tex] = new GpuTexture { Texture = t, Version = tex.Version, Limit = limit, Smooth = tex.Smooth, LastUsed = _frame };
        return t;
    }

    /// <summary>A texture's drawn size under a texture limit: halved once per step, at least 1 pixel each way.</summary>
    internal static (int Width, int Height) LimitedSize(int width, int height, int limit) =>
        (Math.Max(1, width >> limit), Math.Max(1, height >> limit));

    private static byte[] ToBytes(Texture tex)
    {
        var px = tex.PixelSpan;
        var b = new byte[px.Length * 4];
        for (int i = 0; i < px.Length; i++)
        {
            var c = px[i].ToRaylib();
            b[i * 4] = c.R; b[i * 4 + 1] = c.G; b[i * 4 + 2] = c.B; b[i * 4 + 3] = c.A;
        }
        return b;
    }

    private void ReleaseUnused()
    {
        foreach (var kv in _meshes)
            if (_frame - kv.Value.LastUsed > UnusedFramesBeforeRelease) _releaseMeshes.Add(kv.Key);
        foreach (var mesh in _releaseMeshes)
        {
            Raylib.UnloadMesh(_meshes[mesh].Mesh);
            _meshes.Remove(mesh);
        }
        _releaseMeshes.Clear();
        foreach (var kv in _textures)
            if (_frame - kv.Value.LastUsed > UnusedFramesBeforeRelease) _releaseTextures.Add(kv.Key);
        foreach (var tex in _releaseTextures)
        {
            Raylib.UnloadTexture(_textures[tex].Texture);
            _textures.Remove(tex);
        }
        _releaseTextures.Clear();
    }
}
