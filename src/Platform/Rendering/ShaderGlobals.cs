using System.Numerics;

namespace Cars.Platform.Rendering;

/// <summary>
/// Values every shader can read, set once for the whole scene. The default shader reads "_DayNight"
/// (0 full day, 1 deep night; default 0) as a darkening blue tint and as the strength of each material's
/// "_NightEmission" glow (lit windows), and a linear distance fog from "_MinDistanceShaderFog"
/// to "_DistanceShaderFog" of strength "_AlphaShaderFog" in the colour "_TintShaderFog" (no fog while
/// the far distance is 0 or less).
/// </summary>
public static class ShaderGlobals
{
    private static readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Color> Colors = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Vector4> Vectors = new(StringComparer.Ordinal);

    static ShaderGlobals() => Engine.Engine.RegisterStaticReset(Reset);

    public static void Reset()
    {
        lock (Floats) { Floats.Clear(); Colors.Clear(); Vectors.Clear(); }
    }

    public static void SetFloat(string name, float value) { if (name != null) lock (Floats) Floats[name] = value; }
    public static float GetFloat(string name, float fallback = 0f) { lock (Floats) return name != null && Floats.TryGetValue(name, out var v) ? v : fallback; }
    public static void SetColor(string name, Color value) { if (name != null) lock (Floats) Colors[name] = value; }
    public static Color GetColor(string name, Color fallback = default) { lock (Floats) return name != null && Colors.TryGetValue(name, out var v) ? v : fallback; }
    public static void SetVector(string name, Vector4 value) { if (name != null) lock (Floats) Vectors[name] = value; }
    public static Vector4 GetVector(string name) { lock (Floats) return name != null && Vectors.TryGetValue(name, out var v) ? v : Vector4.Zero; }

    public const string DayNight = "_DayNight";
    public const string FogDistance = "_DistanceShaderFog";
    public const string FogMinDistance = "_MinDistanceShaderFog";
    public const string FogAlpha = "_AlphaShaderFog";
    public const string FogTint = "_TintShaderFog";
}
