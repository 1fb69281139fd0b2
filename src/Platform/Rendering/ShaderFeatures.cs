namespace Cars.Platform.Rendering;

/// <summary>The parts of the default shader a draw needs; a version of the shader is made for each set used.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    /// <summary>The ambient-occlusion map darkens the base colour.</summary>
    Ao = 1,
    /// <summary>The surroundings mirrored in the paint.</summary>
    Reflection = 2,
    /// <summary>The night map glows (lit windows).</summary>
    NightGlow = 4,
    /// <summary>The nearest point lights add their light.</summary>
    PointLights = 8,
    /// <summary>Far pixels fade into the fog's tint.</summary>
    Fog = 16,
    /// <summary>No light at all: the base colour as it is.</summary>
    Unlit = 32,
    /// <summary>A tire squashed on the ground.</summary>
    Deform = 64,

    /// <summary>Every feature: the full shader, which draws every material.</summary>
    All = Ao | Reflection | NightGlow | PointLights | Fog | Deform,
}
