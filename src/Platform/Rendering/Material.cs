using System.Numerics;

namespace Cars.Platform.Rendering;

// Material keeps its small companion types in this file: BlendKind.

/// <summary>How a material is blended with what is behind it.</summary>
public enum BlendKind { Opaque, Transparent, Additive }

/// <summary>
/// Surface settings: the main colour ("_Color"), the main texture ("_MainTex"), a blend kind and named
/// values (floats, colours, vectors, textures). A material declares the values its shader reads;
/// <see cref="HasProperty"/> answers for those. The default shader also reads, when declared:
/// "_ColorTint", "_TintColor" and "_Tint" (multiplied into the colour), "_RedIntensity",
/// "_GreenIntensity", "_BlueIntensity" (a glow of that channel, or of the colour
/// <see cref="SetGlowColor"/> gives it), "_HeatIntensity" (an orange glow) and
/// "_AO" (a shading texture), "_ShadowIntensity" (how dark the shaded side gets), "_ReflectionTex" and
/// "_CubeIntensity" (the surroundings mirrored, from a latitude-longitude picture), "_DeformNormal" (a tire
/// squashed at its contact), "_NoFog" (declared: no distance fog), "_NightEmission" (a colour that glows as strongly as the night is deep: "_DayNight" of <see cref="ShaderGlobals"/>)
/// and "_NightTex" (a texture that glows over the main one as strongly).
/// </summary>
public sealed class Material
{
    /// <summary>The names every material declares.</summary>
    public static readonly IReadOnlyList<string> BuiltInProperties = new[] { "_Color", "_MainTex" };

    private readonly HashSet<string> _declared = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector3> _glowColors = new(StringComparer.Ordinal);

    public Material(string name = "Material", params string[] declaredProperties)
    {
        Name = name;
        foreach (var p in BuiltInProperties) _declared.Add(p);
        foreach (var p in declaredProperties ?? Array.Empty<string>()) if (!string.IsNullOrEmpty(p)) _declared.Add(p);
        _colors["_Color"] = Color.White;
    }

    /// <summary>A copy with the same values and declarations (a renderer's own instance).</summary>
    public Material(Material source, string? name = null)
    {
        Name = name ?? source.Name;
        foreach (var p in source._declared) _declared.Add(p);
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._vectors) _vectors[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
        foreach (var kv in source._glowColors) _glowColors[kv.Key] = kv.Value;
        Blend = source.Blend;
        Unlit = source.Unlit;
        DoubleSided = source.DoubleSided;
        RenderQueue = source.RenderQueue;
    }

    public string Name { get; set; }
    public BlendKind Blend { get; set; } = BlendKind.Opaque;
    /// <summary>Drawn without lighting (sprites, particles, lines).</summary>
    public bool Unlit { get; set; }
    /// <summary>Both faces are drawn.</summary>
    public bool DoubleSided { get; set; }
    /// <summary>Order among transparent materials; higher draws later.</summary>
    public int RenderQueue { get; set; }
    /// <summary>Changes on every write (instancing groups renderers by material and version).</summary>
    public int Version { get; private set; }

    public Color Color { get => GetColor("_Color"); set => SetColor("_Color", value); }
    public Texture? MainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }

    public bool HasProperty(string name) => name != null && _declared.Contains(name);
    public void DeclareProperty(string name) { if (!string.IsNullOrEmpty(name)) _declared.Add(name); }
    public IEnumerable<string> DeclaredProperties => _declared;

    public void SetFloat(string name, float value) { if (name == null) return; _floats[name] = value; Version++; }
    public float GetFloat(string name) => name != null && _floats.TryGetValue(name, out var v) ? v : 0f;
    public bool TryGetFloat(string name, out float value) { value = 0; return name != null && _floats.TryGetValue(name, out value); }

    public void SetColor(string name, Color value) { if (name == null) return; _colors[name] = value; Version++; }
    public Color GetColor(string name) => name != null && _colors.TryGetValue(name, out var v) ? v : (name == "_Color" ? Color.White : Color.Clear);
    public bool TryGetColor(string name, out Color value) { value = default; return name != null && _colors.TryGetValue(name, out value); }

    public void SetVector(string name, Vector4 value) { if (name == null) return; _vectors[name] = value; Version++; }
    public Vector4 GetVector(string name) => name != null && _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetTexture(string name, Texture? value) { if (name == null) return; _textures[name] = value; Version++; }
    public Texture? GetTexture(string name) => name != null && _textures.TryGetValue(name, out var v) ? v : null;

    /// <summary>
    /// The colour one of the three channel intensities ("_RedIntensity", "_GreenIntensity",
    /// "_BlueIntensity") glows in, per unit of intensity; by default its own channel. A lamp whose
    /// shader reads the channels as its zones (brake, reverse, running light) gives each zone its colour.
    /// </summary>
    public void SetGlowColor(string intensityName, Color color)
    {
        if (intensityName == null) return;
        _glowColors[intensityName] = new Vector3(color.R, color.G, color.B);
        Version++;
    }

    /// <summary>The colour a channel intensity glows in (see <see cref="SetGlowColor"/>).</summary>
    public Color GetGlowColor(string intensityName)
    {
        var g = GlowOf(intensityName);
        return new Color(g.X, g.Y, g.Z);
    }

    private Vector3 GlowOf(string name)
    {
        if (name != null && _glowColors.TryGetValue(name, out var g)) return g;
        return name switch
        {
            "_RedIntensity" => Vector3.UnitX,
            "_GreenIntensity" => Vector3.UnitY,
            "_BlueIntensity" => Vector3.UnitZ,
            _ => Vector3.Zero,
        };
    }

    /// <summary>The colour the default shader draws with: the main colour times any declared tint.</summary>
    internal Color EffectiveColor()
    {
        var c = Color;
        foreach (var tint in TintNames)
            if (_declared.Contains(tint) && _colors.TryGetValue(tint, out var t)) c *= t;
        return c;
    }

    private static readonly string[] TintNames = { "_ColorTint", "_TintColor", "_Tint" };

    /// <summary>
    /// The glow the default shader adds from the declared channel and heat intensities, and from the
    /// night glow at a night depth of <paramref name="night"/> (0 day .. 1 night).
    /// </summary>
    internal Vector3 Emission(float night = 0f)
    {
        float heat = F("_HeatIntensity");
        var glow = F("_RedIntensity") * GlowOf("_RedIntensity") + F("_GreenIntensity") * GlowOf("_GreenIntensity")
                   + F("_BlueIntensity") * GlowOf("_BlueIntensity") + new Vector3(heat, heat * 0.35f, 0f);
        if (night > 0f && _declared.Contains(NightEmission) && _colors.TryGetValue(NightEmission, out var n))
            glow += new Vector3(n.R, n.G, n.B) * night;
        return glow;
    }

    /// <summary>The glow the default shader adds by day (channel and heat intensities), as a colour.</summary>
    public Color DrawnGlow()
    {
        var e = Emission();
        return new Color(e.X, e.Y, e.Z);
    }

    private float F(string n) => _declared.Contains(n) && _floats.TryGetValue(n, out var v) ? v : 0f;

    /// <summary>The paint and tire values the default shader reads, with their defaults when not declared or not set.</summary>
    internal PaintValues Paint()
    {
        var ao = _declared.Contains(AmbientOcclusion) ? GetTexture(AmbientOcclusion) : null;
        var reflection = _declared.Contains(ReflectionTexture) ? GetTexture(ReflectionTexture) : null;
        float shadow = _declared.Contains(ShadowIntensity) && _floats.TryGetValue(ShadowIntensity, out var sh) ? Math.Clamp(sh, 0f, 1f) : 1f;
        float cube = _declared.Contains(CubeIntensity) && _floats.TryGetValue(CubeIntensity, out var cu) ? Math.Clamp(cu, 0f, 1f) : DefaultCubeIntensity;
        var deform = _declared.Contains(DeformNormal) ? GetVector(DeformNormal) : Vector4.Zero;
        return new PaintValues(ao, reflection, shadow, cube, new Vector3(deform.X, deform.Y, deform.Z));
    }

    internal readonly record struct PaintValues(Texture? Ao, Texture? Reflection, float ShadowIntensity, float CubeIntensity, Vector3 Deform);

    /// <summary>A texture multiplied into the colour by its texture coordinates (baked shading).</summary>
    public const string AmbientOcclusion = "_AO";
    /// <summary>How dark the unlit side of the surface gets: 1 fully shaded (the default), 0 not at all.</summary>
    public const string ShadowIntensity = "_ShadowIntensity";
    /// <summary>A latitude-longitude picture of the surroundings that the surface mirrors.</summary>
    public const string ReflectionTexture = "_ReflectionTex";
    /// <summary>How strongly the reflection shows (0..1; <see cref="DefaultCubeIntensity"/> when a reflection is set but this is not).</summary>
    public const string CubeIntensity = "_CubeIntensity";
    public const float DefaultCubeIntensity = 0.25f;
    /// <summary>The world vector a tire is squashed by at its ground contact (the wheel writes it).</summary>
    public const string DeformNormal = "_DeformNormal";

    /// <summary>Declared by materials the distance fog leaves alone (the sky).</summary>
    public const string NoFog = "_NoFog";

    /// <summary>The colour that glows at night (lit windows).</summary>
    public const string NightEmission = "_NightEmission";

    /// <summary>A texture that glows over the main one as deep as the night is (a facade's lit windows).</summary>
    public const string NightTexture = "_NightTex";

    public override string ToString() => $"Material({Name})";
}
