/*
 * Records what the game drew in each frame and later draws it again through raylib alone,
 * returning the mean frame time. Record runs right after a game frame, while the renderers'
 * visibility marks still belong to that frame, and copies camera, lights, fog and draws into a
 * Frame. Run then needs an open window: it uploads the meshes, draws the whole list twice and
 * counts only the second pass. World matrices and directions stay in the game's coordinates until
 * drawing, when z is mirrored for raylib; only the point light positions are mirrored while
 * recording.
 */
using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Raylib_cs;
using Color = Cars.Platform.Rendering.Color;
using Material = Cars.Platform.Rendering.Material;
using Mesh = Cars.Platform.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Cars.Bench;

/// <summary>
/// A fair replay of the city drive in plain raylib: each recorded frame draws the meshes the game drew,
/// from the same camera, with the game's own lit shader sources (the same version of them per draw),
/// the same textures, sun, point lights, night and fog values, the same flat shadow pass and the
/// transparent meshes far to near, and the interface as a picture of it over the scene. What it leaves
/// out is the engine: no objects, no visibility pass, no scripts. Particles, lines and trails are not
/// replayed.
/// </summary>
internal static unsafe class CityReplay
{
    /// <summary>
    /// Covers public and non-public, static and instance members, so the lookups below do not
    /// depend on a member's access level.
    /// </summary>
    private const BindingFlags Inner = BindingFlags.Instance | BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public;
    private static readonly Assembly Platform = typeof(Renderer).Assembly;
    /// <summary>
    /// Members are found by name, so renaming one in the engine still compiles and fails only here
    /// at run time.
    /// </summary>
    private static readonly FieldInfo VisibleToActive = typeof(Renderer).GetField("VisibleToActive", Inner)!;
    private static readonly FieldInfo DrawnByBatch = typeof(Renderer).GetField("DrawnByBatch", Inner)!;
    private static readonly MethodInfo EffectiveColor = typeof(Material).GetMethod("EffectiveColor", Inner)!;
    private static readonly MethodInfo Emission = typeof(Material).GetMethod("Emission", Inner)!;
    private static readonly Type ShaderSources = Platform.GetType("Cars.Platform.Rendering.DefaultShader")!;
    /// <summary>
    /// GetRawConstantValue reads only const fields; a shader source turned into a static readonly
    /// field would break this.
    /// </summary>
    private static string Source(string name) => (string)ShaderSources.GetField(name, Inner)!.GetRawConstantValue()!;
    /// <summary>
    /// The boxed constant is unboxed straight to float, so it must be declared as a float and not
    /// as an int or double.
    /// </summary>
    private static readonly float ShadowLift = (float)Platform.GetType("Cars.Platform.Rendering.GpuBackend")!.GetField("ShadowLift", Inner)!.GetRawConstantValue()!;
    private static readonly float ShadowDepthBias = (float)Platform.GetType("Cars.Platform.Rendering.GpuBackend")!.GetField("ShadowDepthBias", Inner)!.GetRawConstantValue()!;

    /// <summary>What the shader draws one material with in one frame.</summary>
    internal sealed record Look(RlColor Color, Texture? Main, Texture? Night, Texture? Ao, Texture? Reflection, float ShadowIntensity, float Cube,
        Vector3 Deform, Vector3 Emission, bool Unlit, bool Fog, BlendKind Blend, bool DoubleSided, float Glow);

    /// <summary>
    /// MinY is the bottom of the world bounds and decides whether the mesh may cast a shadow;
    /// DistanceSq runs from the camera to the bounds' centre and orders the transparent draws.
    /// </summary>
    internal sealed record Draw(Mesh Mesh, Look Look, Matrix4x4 World, bool CastsShadow, float MinY, float DistanceSq);

    /// <summary>
    /// The point light arrays hold four slots, with range 0 in the unused ones. SunDir is null when
    /// there is no directional light, which also turns the shadow pass off.
    /// </summary>
    internal sealed record Frame(Vector3 Position, Vector3 Forward, Vector3 Up, float Fov, float Near, float Far,
        Vector3 Ambient, Vector3? SunDir, Vector3 SunColor, Vector3[] PointPos, Vector3[] PointColor, float[] PointRange,
        float Day, float FogMin, float FogMax, float FogAlpha, Vector4 FogTint, bool Shadows, float ShadowPlane, Draw[] Draws);

    /// <summary>
    /// Channels are scaled, rounded and clamped: 0.5 gives 127.5 and so 128, while 1.2 gives 306
    /// and is held at 255.
    /// </summary>
    private static RlColor ToRl(Color c)
    {
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return new RlColor(B(c.R), B(c.G), B(c.B), B(c.A));
    }

    /// <summary>
    /// Mirrors z between the game's coordinates and raylib's: (1, 2, 3) becomes (1, 2, -3).
    /// </summary>
    private static Vector3 M(Vector3 v) => new(v.X, v.Y, -v.Z);
    /// <summary>
    /// The mirror comes after the world transform, and the transpose moves the translation from the
    /// fourth row to the fourth column, where raylib reads it. A z translation of 5 in M43 ends up
    /// as -5 in M34.
    /// </summary>
    private static Matrix4x4 ToRaylib(Matrix4x4 world) => Matrix4x4.Transpose(world * Matrix4x4.CreateScale(1, 1, -1));

    /// <summary>The camera, the frame's light and fog values and every mesh the game drew in the last frame.</summary>
    public static Frame Record(Engine engine, Camera cam, RenderSystem renderer)
    {
        var view = cam.Transform.Position;
        float day = ShaderGlobals.GetFloat(ShaderGlobals.DayNight, 0f);
        // Only the glow and emission use the clamped value; the frame keeps the raw one for the
        // shader.
        float night = Math.Clamp(day, 0f, 1f);
        float fogMax = ShaderGlobals.GetFloat(ShaderGlobals.FogDistance);
        // Keyed by reference, so each material is read once per recorded frame and its draws share
        // one Look.
        var looks = new Dictionary<Material, Look>(ReferenceEqualityComparer.Instance);
        Look LookOf(Material m)
        {
            if (looks.TryGetValue(m, out var l)) return l;
            Texture? Declared(string name) => m.HasProperty(name) ? m.GetTexture(name) : null;
            // The fallback serves both a property that is absent and one that holds no float.
            float FloatOf(string name, float fallback) => m.HasProperty(name) && m.TryGetFloat(name, out var v) ? v : fallback;
            var night1 = m.GetTexture(Material.NightTexture);
            var deform = m.HasProperty(Material.DeformNormal) ? m.GetVector(Material.DeformNormal) : Vector4.Zero;
            // The night texture is dropped when night is 0, so daytime draws use a shader version
            // without the night glow.
            l = new Look(ToRl((Color)EffectiveColor.Invoke(m, null)!), m.MainTexture, night1 != null && night > 0f ? night1 : null,
                Declared(Material.AmbientOcclusion), Declared(Material.ReflectionTexture),
                Math.Clamp(FloatOf(Material.ShadowIntensity, 1f), 0f, 1f), Math.Clamp(FloatOf(Material.CubeIntensity, Material.DefaultCubeIntensity), 0f, 1f),
                new Vector3(deform.X, deform.Y, deform.Z), (Vector3)Emission.Invoke(m, new object[] { night })!, m.Unlit,
                !m.HasProperty(Material.NoFog) && fogMax > 0f, m.Blend, m.DoubleSided, night1 != null ? night : 0f);
            looks[m] = l;
            return l;
        }
        var draws = new List<Draw>();
        foreach (var r in engine.FindAll<MeshRenderer>())
        {
            // Keeps only renderers marked visible to the active camera and still active, and
            // leaves out those flagged as drawn by a batch.
            if (!(bool)VisibleToActive.GetValue(r)! || !r.IsActiveAndEnabled || (bool)DrawnByBatch.GetValue(r)!) continue;
            if (r.GetComponent<MeshFilter>()?.SharedMesh is not { TriangleCount: > 0 } mesh || r.SharedMaterial is not { } mat) continue;
            var b = r.WorldBounds;
            draws.Add(new Draw(mesh, LookOf(mat), r.Transform.LocalToWorld, r.CastShadows, b.Min.Y, Vector3.DistanceSquared(b.Center, view)));
        }
        Light? sun = null;
        var points = new List<Light>();
        foreach (var l in Light.All)
        {
            // The first directional light found is the sun and later ones are ignored; kinds other
            // than directional and point are not recorded.
            if (l.Kind == LightKind.Directional) sun ??= l;
            else if (l.Kind == LightKind.Point) points.Add(l);
        }
        // the four nearest point lights, nearest first
        var near = points.OrderBy(p => Vector3.DistanceSquared(p.Transform.Position, view)).Take(4).ToList();
        // The length must stay four, the count Run uploads to the shader. Unused slots keep range
        // 0, which is how Run tells whether a frame has point lights.
        var pos = new Vector3[4];
        var col = new Vector3[4];
        var range = new float[4];
        for (int i = 0; i < near.Count; i++)
        {
            // Mirrored already here, so Run uploads these positions as they are.
            pos[i] = M(near[i].Transform.Position);
            col[i] = new Vector3(near[i].Color.R, near[i].Color.G, near[i].Color.B) * near[i].Intensity;
            range[i] = Math.Max(0f, near[i].Range);
        }
        var amb = renderer.AmbientLight;
        var t = cam.Transform;
        return new Frame(t.Position, t.Forward, t.Up, cam.EffectiveFieldOfView, cam.NearClipEffective, cam.FarClip,
            new Vector3(amb.R, amb.G, amb.B), sun != null ? Vector3.Normalize(sun.Direction) : null,
            sun != null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : Vector3.Zero, pos, col, range,
            day, ShaderGlobals.GetFloat(ShaderGlobals.FogMinDistance), fogMax, ShaderGlobals.GetFloat(ShaderGlobals.FogAlpha, 1f),
            ShaderGlobals.GetColor(ShaderGlobals.FogTint, Color.Gray).ToVector4(), renderer.FlatShadows, renderer.ShadowPlaneHeight, draws.ToArray());
    }

    /// <summary>
    /// One compiled shader with its uniform locations. Frame is the number of the last frame whose
    /// shared values were uploaded; it starts at -1 because frame numbers begin at 1.
    /// </summary>
    private sealed class Version
    {
        public Shader Shader;
        public int ViewPos, Ambient, SunDir, SunColor, PointPos, PointColor, PointRange, DayNight, FogMin, FogMax, FogAlpha, FogTint;
        public int Emission, Unlit, NightGlow, AoOn, ShadowIntensity, CubeIntensity, DeformNormal;
        public int Frame = -1;
    }

    /// <summary>
    /// The bits must match those set in FeaturesOf. 128 is left free because VersionFor adds it to
    /// the key for the instanced variant.
    /// </summary>
    private static readonly (int flag, string name)[] FeatureNames =
        { (1, "AO"), (2, "REFLECTION"), (4, "NIGHT_GLOW"), (8, "POINT_LIGHTS"), (16, "FOG"), (32, "UNLIT"), (64, "DEFORM") };

    /// <summary>
    /// Puts the defines after the source's first line, since GLSL wants a version directive ahead
    /// of them. Features 17 (1 + 16) insert the defines AO and FOG.
    /// </summary>
    private static string WithFeatures(string source, int features)
    {
        int eol = source.IndexOf('\n') + 1;
        var defines = string.Concat(FeatureNames.Where(f => (features & f.flag) != 0).Select(f => "#define " + f.name + "\n"));
        return source[..eol] + defines + source[eol..];
    }

    /// <summary>The features of the shader a look needs, chosen as the game chooses them.</summary>
    private static int FeaturesOf(Look l, bool points)
    {
        // A reflection texture with zero intensity would show nothing, so it does not ask for the
        // feature.
        bool reflection = l.Reflection != null && l.Cube > 0f;
        int f = 0;
        if (l.Ao != null) f |= 1;
        if (reflection) f |= 2;
        if (l.Night != null) f |= 4;
        if (l.Fog) f |= 16;
        if (l.Deform != Vector3.Zero) f |= 64;
        // UNLIT and POINT_LIGHTS exclude each other, and a reflection overrides UNLIT. An unlit
        // look with occlusion and fog gives 1 + 16 + 32 = 49; an unlit one with a visible
        // reflection and point lights nearby gives 2 + 8 = 10.
        if (l.Unlit && !reflection) f |= 32;
        else if (points) f |= 8;
        return f;
    }

    /// <summary>Of the last run's mean frame time, what showing the frame took (the window's buffer swap, where the driver finishes drawing).</summary>
    public static double ShownMs { get; private set; }

    /// <summary>Mean frame time of drawing every recorded frame (after one warming pass), with the interface picture over each.</summary>
    public static double Run(List<Frame> frames, Image? interfacePicture, RlColor clear)
    {
        // Meshes and textures are keyed by reference, so each object is uploaded once and freed
        // once at the end.
        var meshes = new Dictionary<Mesh, RlMesh>(ReferenceEqualityComparer.Instance);
        var textures = new Dictionary<Texture, Texture2D>(ReferenceEqualityComparer.Instance);
        var versions = new Dictionary<int, Version>();
        // This one material is reused for every draw; Bind overwrites its shader and maps each
        // time, so nothing may rely on what an earlier draw left in it.
        var material = Raylib.LoadMaterialDefault();
        // Stands in for a missing main texture, so the look's colour comes through unchanged.
        var white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        // An Id of 0 means there is no interface picture, and both the drawing and the unloading
        // test for it.
        Texture2D overlay = default;
        if (interfacePicture is { } pic) overlay = Raylib.LoadTextureFromImage(pic);
        int frameNo = 0;

        // Uploads a texture the first time a draw asks for it. That happens in the warming pass,
        // so the cost stays out of the measured times.
        Texture2D Tex(Texture t)
        {
            if (textures.TryGetValue(t, out var g)) return g;
            var px = t.GetPixels();
            // Generates a four-byte-per-pixel image of the right size, which the loop then
            // overwrites in place.
            var img = Raylib.GenImageColor(t.Width, t.Height, new RlColor(255, 255, 255, 255));
            unsafe
            {
                var dst = (RlColor*)img.Data;
                for (int i = 0; i < px.Length; i++) dst[i] = ToRl(px[i]);
            }
            g = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
            Raylib.SetTextureFilter(g, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            return textures[t] = g;
        }

        Version VersionFor(int features, bool instanced, Frame f)
        {
            // Features take the bits up to 64, so 128 cannot collide: features 17 give key 17 for
            // single draws and 145 for instanced ones.
            int key = features | (instanced ? 128 : 0);
            if (!versions.TryGetValue(key, out var v))
            {
                var s = Raylib.LoadShaderFromMemory(WithFeatures(Source(instanced ? "VertexInstanced" : "Vertex"), features), WithFeatures(Source("Fragment"), features));
                // DrawMeshInstanced feeds the per-instance matrices to the attribute found in this
                // slot; without it they would not reach the shader.
                if (instanced) s.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(s, "instanceTransform");
                // Bind puts the occlusion texture in the Normal map and the reflection in
                // Roughness, so these slots must point at the samplers that read them.
                s.Locs[(int)ShaderLocationIndex.MapNormal] = Raylib.GetShaderLocation(s, "texture2");
                s.Locs[(int)ShaderLocationIndex.MapRoughness] = Raylib.GetShaderLocation(s, "texture3");
                int L(string n) => Raylib.GetShaderLocation(s, n);
                v = new Version
                {
                    Shader = s, ViewPos = L("viewPos"), Ambient = L("ambient"), SunDir = L("sunDir"), SunColor = L("sunColor"), PointPos = L("pointPos"),
                    PointColor = L("pointColor"), PointRange = L("pointRange"), DayNight = L("dayNight"), FogMin = L("fogMin"), FogMax = L("fogMax"),
                    FogAlpha = L("fogAlpha"), FogTint = L("fogTint"), Emission = L("emission"), Unlit = L("unlit"), NightGlow = L("nightGlow"),
                    AoOn = L("aoOn"), ShadowIntensity = L("shadowIntensity"), CubeIntensity = L("cubeIntensity"), DeformNormal = L("deformNormal"),
                };
                versions[key] = v;
            }
            // Values shared by the whole frame are uploaded once per version and frame. The fog's
            // far distance is missing here because it varies by look and is set in Bind.
            if (v.Frame != frameNo)
            {
                v.Frame = frameNo;
                var s = v.Shader;
                Raylib.SetShaderValue(s, v.ViewPos, M(f.Position), ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(s, v.Ambient, f.Ambient, ShaderUniformDataType.Vec3);
                // Without a sun the colour is zero, so this direction only keeps the uniform a
                // valid unit vector.
                Raylib.SetShaderValue(s, v.SunDir, M(f.SunDir ?? Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f))), ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(s, v.SunColor, f.SunColor, ShaderUniformDataType.Vec3);
                Raylib.SetShaderValueV(s, v.PointPos, f.PointPos, ShaderUniformDataType.Vec3, 4);
                Raylib.SetShaderValueV(s, v.PointColor, f.PointColor, ShaderUniformDataType.Vec3, 4);
                Raylib.SetShaderValueV(s, v.PointRange, f.PointRange, ShaderUniformDataType.Float, 4);
                Raylib.SetShaderValue(s, v.DayNight, f.Day, ShaderUniformDataType.Float);
                Raylib.SetShaderValue(s, v.FogMin, f.FogMin, ShaderUniformDataType.Float);
                Raylib.SetShaderValue(s, v.FogAlpha, f.FogAlpha, ShaderUniformDataType.Float);
                Raylib.SetShaderValue(s, v.FogTint, f.FogTint, ShaderUniformDataType.Vec4);
            }
            return v;
        }

        void Bind(Look l, bool instanced, Frame f, bool points)
        {
            // Picks the shader version first, since the uniform locations used below belong to
            // that version.
            var v = VersionFor(FeaturesOf(l, points), instanced, f);
            var s = v.Shader;
            material.Shader = s;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = l.Color;
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = l.Main != null ? Tex(l.Main) : white;
            // A default texture has id 0, which raylib skips when it binds the maps.
            material.Maps[(int)MaterialMapIndex.Metalness].Texture = l.Night != null ? Tex(l.Night) : default;
            material.Maps[(int)MaterialMapIndex.Normal].Texture = l.Ao != null ? Tex(l.Ao) : default;
            material.Maps[(int)MaterialMapIndex.Roughness].Texture = l.Reflection != null ? Tex(l.Reflection) : default;
            Raylib.SetShaderValue(s, v.NightGlow, l.Night != null ? l.Glow : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(s, v.AoOn, l.Ao != null ? 1f : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(s, v.ShadowIntensity, l.ShadowIntensity, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(s, v.CubeIntensity, l.Reflection != null ? l.Cube : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(s, v.DeformNormal, M(l.Deform), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, v.Emission, l.Emission, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, v.Unlit, l.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
            // A far distance of 0 stands for no fog, as it does when the look is recorded.
            Raylib.SetShaderValue(s, v.FogMax, l.Fog ? f.FogMax : 0f, ShaderUniformDataType.Float);
        }

        // Black at alpha 77 of 255, about 30 percent, and unlit, so each flattened mesh darkens
        // the ground evenly. Fog is switched on per frame where it is used.
        var shadowLook = new Look(new RlColor(0, 0, 0, 77), null, null, null, null, 1f, 0f, Vector3.Zero, Vector3.Zero, true, false, BlendKind.Transparent, false, 0f);
        var instances = new Matrix4x4[64];
        void DrawAll(RlMesh mesh, List<Matrix4x4> worlds, Look look, Frame f, bool points)
        {
            // Several copies go out in one instanced call, while a single one takes the plain path
            // with the non-instanced shader version.
            if (worlds.Count > 1)
            {
                Bind(look, instanced: true, f, points);
                // Grows to twice the need, so 70 copies make room for 140 and slightly larger
                // groups later do not allocate again.
                if (instances.Length < worlds.Count) instances = new Matrix4x4[worlds.Count * 2];
                for (int i = 0; i < worlds.Count; i++) instances[i] = ToRaylib(worlds[i]);
                Raylib.DrawMeshInstanced(mesh, material, instances, worlds.Count);
            }
            else
            {
                Bind(look, instanced: false, f, points);
                foreach (var w in worlds) Raylib.DrawMesh(mesh, material, ToRaylib(w));
            }
        }

        try
        {
            // Uploads the meshes before timing starts, so no measured frame pays for it.
            foreach (var f in frames)
                foreach (var d in f.Draws)
                    if (!meshes.ContainsKey(d.Mesh)) meshes[d.Mesh] = Upload(d.Mesh);
            // Look compares by value, so equal looks from different materials or frames share a
            // group. The lists are emptied after drawing but kept, which spares allocations in
            // later frames.
            var groups = new Dictionary<(Mesh, Look), List<Matrix4x4>>();
            var shadowGroups = new Dictionary<Mesh, List<Matrix4x4>>(ReferenceEqualityComparer.Instance);
            var later = new List<Draw>();
            var order = new List<(float distance, (Mesh, Look) key)>();
            long shown = 0;
            var times = new List<double>();
            var sw = new Stopwatch();
            for (int pass = 0; pass < 2; pass++) // the first pass warms the driver up and compiles the shader versions
            {
                // Drops the warming pass's times, so the mean covers the second pass alone.
                times.Clear();
                foreach (var f in frames)
                {
                    frameNo++;
                    sw.Restart();
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(clear);
                    Raylib.BeginMode3D(new Camera3D(M(f.Position), M(f.Position + f.Forward), M(f.Up), f.Fov, CameraProjection.Perspective));
                    Rlgl.SetClipPlanes(f.Near, f.Far);
                    // Decides for the whole frame whether lit draws use the shader version with
                    // point lights.
                    bool points = f.PointRange.Any(r => r > 0f);
                    foreach (var d in f.Draws)
                    {
                        // Anything not opaque waits until the opaque meshes and shadows are drawn,
                        // because it blends with what lies behind it.
                        if (d.Look.Blend != BlendKind.Opaque) { later.Add(d); continue; }
                        if (!groups.TryGetValue((d.Mesh, d.Look), out var list)) groups[(d.Mesh, d.Look)] = list = new List<Matrix4x4>();
                        list.Add(d.World);
                    }
                    // nearest first, by the far side of each group's nearest instance, as the game orders them
                    order.Clear();
                    // Groups left over from earlier frames have empty lists and are passed over.
                    foreach (var (key, worlds) in groups)
                        if (worlds.Count > 0) order.Add((FarSide(key.Item1, worlds, f.Position), key));
                    order.Sort((a, b) => a.distance.CompareTo(b.distance));
                    foreach (var (_, (mesh, look)) in order)
                    {
                        var worlds = groups[(mesh, look)];
                        if (look.DoubleSided) Rlgl.DisableBackfaceCulling();
                        DrawAll(meshes[mesh], worlds, look, f, points);
                        if (look.DoubleSided) Rlgl.EnableBackfaceCulling();
                        // The list outlives the frame, so without this the next frame would draw
                        // these copies again.
                        worlds.Clear();
                    }
                    // Needs a sun pointing clearly downwards: the matrix below divides by its Y,
                    // and a nearly level sun would stretch shadows without limit.
                    if (f.Shadows && f.SunDir is { Y: <= -0.05f } l)
                    {
                        float gy = f.ShadowPlane + ShadowLift;
                        // Slides each point along the sun's direction until it reaches height gy.
                        // With sun (0.6, -0.8, 0) and gy 0, the factor is 0.75, so a point at
                        // height 2 moves 1.5 along x and lands at 0.
                        var flatten = new Matrix4x4(1, 0, 0, 0, -l.X / l.Y, 0, -l.Z / l.Y, 0, 0, 0, 1, 0, gy * l.X / l.Y, gy, gy * l.Z / l.Y, 1);
                        foreach (var d in f.Draws)
                        {
                            // Only opaque casters count, and those whose bounds start more than
                            // half a unit below the shadow plane are left out.
                            if (!d.CastsShadow || d.Look.Blend != BlendKind.Opaque || d.MinY < gy - 0.5f) continue;
                            if (!shadowGroups.TryGetValue(d.Mesh, out var list)) shadowGroups[d.Mesh] = list = new List<Matrix4x4>();
                            // Flattening happens in the game's coordinates; DrawAll mirrors z
                            // afterwards, so the sun's direction is not mirrored here.
                            list.Add(d.World * flatten);
                        }
                        // Flushes what is still batched, so it is drawn with the unchanged
                        // projection.
                        Rlgl.DrawRenderBatchActive();
                        var projection = Rlgl.GetMatrixProjection();
                        var biased = projection;
                        // Subtracts the bias times the w row from the z row. After the division by
                        // w, depth shifts by the same amount at every distance, which keeps the
                        // shadows from flickering against the ground.
                        biased.M31 -= ShadowDepthBias * biased.M41;
                        biased.M32 -= ShadowDepthBias * biased.M42;
                        biased.M33 -= ShadowDepthBias * biased.M43;
                        biased.M34 -= ShadowDepthBias * biased.M44;
                        Rlgl.SetMatrixProjection(biased);
                        // Shadows are tested against depth but do not write it, so they leave the
                        // depth of the scene as it was.
                        Rlgl.DisableDepthMask();
                        // Grouped by mesh alone, because every shadow uses the same look.
                        foreach (var (mesh, worlds) in shadowGroups)
                        {
                            if (worlds.Count == 0) continue;
                            DrawAll(meshes[mesh], worlds, shadowLook with { Fog = f.FogMax > 0f }, f, points);
                            worlds.Clear();
                        }
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.EnableDepthMask();
                        Rlgl.SetMatrixProjection(projection);
                    }
                    // Farthest first, so nearer transparent meshes blend over those behind them.
                    later.Sort((a, b) => b.DistanceSq.CompareTo(a.DistanceSq));
                    foreach (var d in later)
                    {
                        if (d.Look.DoubleSided) Rlgl.DisableBackfaceCulling();
                        // Without depth writes, a transparent mesh cannot hide another that is
                        // drawn after it.
                        Rlgl.DisableDepthMask();
                        if (d.Look.Blend == BlendKind.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
                        Bind(d.Look, instanced: false, f, points);
                        Raylib.DrawMesh(meshes[d.Mesh], material, ToRaylib(d.World));
                        if (d.Look.Blend == BlendKind.Additive) Raylib.EndBlendMode();
                        Rlgl.EnableDepthMask();
                        if (d.Look.DoubleSided) Rlgl.EnableBackfaceCulling();
                    }
                    later.Clear();
                    Rlgl.DrawRenderBatchActive();
                    Raylib.EndMode3D();
                    // Drawn after the 3D mode ends, so it is placed in screen pixels and covers
                    // the scene.
                    if (overlay.Id != 0) Raylib.DrawTexture(overlay, 0, 0, new RlColor(255, 255, 255, 255));
                    long shownAt = Stopwatch.GetTimestamp();
                    Raylib.EndDrawing();
                    if (pass == 1) shown += Stopwatch.GetTimestamp() - shownAt;
                    sw.Stop();
                    times.Add(sw.Elapsed.TotalMilliseconds);
                }
            }
            // Both the ticks and the count come from the second pass, so this is milliseconds per
            // measured frame.
            ShownMs = shown * 1000.0 / Stopwatch.Frequency / times.Count;
            return times.Average();
        }
        finally
        {
            foreach (var m in meshes.Values) Raylib.UnloadMesh(m);
            foreach (var t in textures.Values) Raylib.UnloadTexture(t);
            foreach (var v in versions.Values) Raylib.UnloadShader(v.Shader);
            if (overlay.Id != 0) Raylib.UnloadTexture(overlay);
        }
    }

    /// <summary>
    /// Gives the smallest, over all copies, of the distance to the bounding sphere's centre plus
    /// its scaled radius. A centre 10 away with radius 2 and scale 3 gives 16.
    /// </summary>
    private static float FarSide(Mesh mesh, List<Matrix4x4> worlds, Vector3 eye)
    {
        var b = mesh.Bounds;
        float radius = b.Extents.Length();
        float best = float.MaxValue;
        foreach (var w in worlds)
        {
            // The rows' lengths are the scales along the three axes. Taking the largest keeps the
            // sphere around an unevenly scaled mesh: scales 1, 2 and 3 use 3.
            float scale = MathF.Sqrt(MathF.Max(new Vector3(w.M11, w.M12, w.M13).LengthSquared(),
                MathF.Max(new Vector3(w.M21, w.M22, w.M23).LengthSquared(), new Vector3(w.M31, w.M32, w.M33).LengthSquared())));
            best = MathF.Min(best, Vector3.Distance(Vector3.Transform(b.Center, w), eye) + radius * scale);
        }
        return best;
    }

    /// <summary>A mesh as the game uploads it: positions, normals, texture coordinates, colours and 16-bit indices, the winding reversed for the mirrored z.</summary>
    private static RlMesh Upload(Mesh mesh)
    {
        var verts = mesh.Vertices;
        var tris = mesh.Triangles;
        var normals = mesh.Normals;
        // Missing normals are computed on a clone, so the game's own mesh is not altered.
        if (normals.Length != verts.Length)
        {
            var copy = mesh.Clone();
            copy.RecalculateNormals();
            normals = copy.Normals;
        }
        var uv = mesh.UV;
        var cols = mesh.Colors;
        // Indices are 16-bit, so a larger mesh is written out as three vertices per triangle:
        // 70,000 vertices with 30,000 triangles become 90,000 vertices.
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
        for (int dst = 0; dst < vc; dst++)
        {
            // Without indices the winding is reversed here by swapping each triangle's last two
            // corners: vertices 3, 4 and 5 read entries 3, 5 and 4.
            int src = indexed ? dst : tris[dst / 3 * 3 + (dst % 3 == 0 ? 0 : dst % 3 == 1 ? 2 : 1)];
            pv[dst] = verts[src];
            pn[dst] = normals[src];
            // Texture coordinates or colours whose count differs from the vertices' are replaced
            // whole, by zero here and by white below.
            pt[dst] = uv.Length == verts.Length ? uv[src] : Vector2.Zero;
            pc[dst] = cols.Length == verts.Length ? ToRl(cols[src]) : new RlColor(255, 255, 255, 255);
        }
        if (indexed)
        {
            rm.AllocIndices();
            var pi = rm.IndicesAs<ushort>();
            for (int i = 0; i < triCount; i++)
            {
                // Corners 0, 1, 2 are stored as 0, 2, 1. Mirroring z turns each triangle around,
                // and without the swap culling would remove the front faces.
                pi[i * 3] = (ushort)tris[i * 3];
                pi[i * 3 + 1] = (ushort)tris[i * 3 + 2];
                pi[i * 3 + 2] = (ushort)tris[i * 3 + 1];
            }
        }
        // Passed by reference because the upload writes the buffer ids into the struct; only then
        // can the returned copy be drawn and unloaded.
        Raylib.UploadMesh(ref rm, false);
        return rm;
    }
}
