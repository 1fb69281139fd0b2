/*
 * Holds the shader text as two vertex stages and one fragment stage, with optional parts inside
 * #ifdef blocks that Variant switches on by inserting #define lines. Both vertex stages write the
 * same four outputs, with position and normal in world space, so the fragment stage fits either.
 * The plain stage gets its model and normal matrices as uniforms; the instanced one gets a matrix
 * per instance and works out the normal matrix itself.
 */
namespace Cars.Platform.Rendering;

/// <summary>
/// The GLSL 330 sources of the default lit shader (a plain and an instanced vertex stage). The sources
/// hold every feature; <see cref="Variant"/> makes a version with only the features a draw uses, since a
/// software renderer runs both sides of every branch for every pixel and vertex.
/// </summary>
internal static class DefaultShader
{
    /// <summary>The source with the given features switched on (the lines after the version line).</summary>
    public static string Variant(string source, ShaderFeatures features)
    {
        var defines = new System.Text.StringBuilder();
        foreach (var (flag, name) in FeatureNames)
            if ((features & flag) != 0) defines.Append("#define ").Append(name).Append('\n');
        // GLSL requires the #version line to come before any define, so the defines go in right
        // after the first line break. Without a line break eol is 0 and they would land at the
        // very start.
        int eol = source.IndexOf('\n') + 1;
        return source[..eol] + defines + source[eol..];
    }

    /// <summary>
    /// Each name must be spelled as in the #ifdef lines of the sources. A flag without an entry
    /// here changes nothing in the result of Variant.
    /// </summary>
    private static readonly (ShaderFeatures flag, string name)[] FeatureNames =
    {
        (ShaderFeatures.Ao, "AO"), (ShaderFeatures.Reflection, "REFLECTION"), (ShaderFeatures.NightGlow, "NIGHT_GLOW"),
        (ShaderFeatures.PointLights, "POINT_LIGHTS"), (ShaderFeatures.Fog, "FOG"), (ShaderFeatures.Unlit, "UNLIT"),
        (ShaderFeatures.Deform, "DEFORM"),
    };

    /// <summary>
    /// deformNormal is a world-space push whose length is its depth. A vertex whose normal points
    /// straight against it moves by the full push, one 60 degrees off by 0.5 to the sixth power
    /// (1/64), and one at 90 degrees or more not at all. The push goes through the inverse model
    /// matrix because it is added to the local position, which mvp and matModel transform
    /// afterwards. The length test keeps the division from dividing by zero.
    /// </summary>
    public const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec3 deformNormal;
out vec3 fragPosition;
out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragNormal;
void main()
{
    vec3 local = vertexPosition;
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
#ifdef DEFORM
    float deform = length(deformNormal);
    if (deform > 0.0)
    {
        // a tire squashed on the ground: the vertices facing the contact give way along its normal
        float k = pow(max(dot(fragNormal, -deformNormal / deform), 0.0), 6.0);
        local += inverse(mat3(matModel)) * (deformNormal * k);
    }
#endif
    fragPosition = vec3(matModel * vec4(local, 1.0));
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(local, 1.0);
}
";

    /// <summary>
    /// Here mvp is applied to a point already in world space, so it must not contain a model
    /// transform. The cofactors stand in for a matrix inverse: for a scale of (2, 1, 1) they are
    /// (1, 2, 2), the same direction as the true (0.5, 1, 1) once normalized. A mirrored instance
    /// has a negative determinant, and side turns its normal back.
    /// </summary>
    public const string VertexInstanced = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
in mat4 instanceTransform;
uniform mat4 mvp;
uniform vec3 deformNormal;
out vec3 fragPosition;
out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragNormal;
void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    // the normal matrix (the inverse transposed) up to its scale: the cofactors, signed by the determinant
    mat3 m = mat3(instanceTransform);
    mat3 nm = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
    float side = dot(m[0], nm[0]) < 0.0 ? -1.0 : 1.0;
    fragNormal = normalize(nm * vertexNormal) * side;
#ifdef DEFORM
    float deform = length(deformNormal);
    if (deform > 0.0) world.xyz += deformNormal * pow(max(dot(fragNormal, -deformNormal / deform), 0.0), 6.0);
#endif
    fragPosition = world.xyz;
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * world;
}
";

    /// <summary>
    /// The order of steps matters. Emission and night glow are added after the day tint, so night
    /// does not darken them, and fog comes last, so it covers them too. UNLIT leaves out the
    /// lighting and with it POINT_LIGHTS and REFLECTION, which sit in its #else part. A point light
    /// falls off with the square of the remaining range: at half its range a quarter is left. With
    /// fogMin 50, fogMax 150 and fogAlpha 0.8, a point 100 away is mixed 0.5 * 0.8 = 0.4 towards
    /// the fog colour.
    /// </summary>
    public const string Fragment = @"#version 330
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 viewPos;
uniform vec3 ambient;
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform vec3 pointPos[4];
uniform vec3 pointColor[4];
uniform float pointRange[4];
uniform float dayNight;
uniform float fogMin;
uniform float fogMax;
uniform float fogAlpha;
uniform vec4 fogTint;
uniform vec3 emission;
uniform float unlit;
uniform sampler2D texture1;
uniform float nightGlow;
uniform sampler2D texture2;
uniform float aoOn;
uniform float shadowIntensity;
uniform sampler2D texture3;
uniform float cubeIntensity;
out vec4 finalColor;
void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
#ifdef AO
    if (aoOn > 0.0) base.rgb *= texture(texture2, fragTexCoord).rgb;
#endif
#ifdef UNLIT
    vec3 rgb = base.rgb;
#else
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    vec3 light = ambient + sunColor * max(dot(n, -sunDir), 0.0);
#ifdef POINT_LIGHTS
    for (int i = 0; i < 4; i++)
    {
        if (pointRange[i] <= 0.0) continue;
        vec3 d = pointPos[i] - fragPosition;
        float len = length(d);
        float att = clamp(1.0 - len / pointRange[i], 0.0, 1.0);
        light += pointColor[i] * max(dot(n, d / max(len, 0.0001)), 0.0) * att * att;
    }
#endif
    // how dark the shaded side gets (1: as lit, 0: no shading at all)
    light = mix(vec3(1.0), light, shadowIntensity);
    vec3 rgb = mix(base.rgb * light, base.rgb, unlit);
#ifdef REFLECTION
    if (cubeIntensity > 0.0)
    {
        // the surroundings mirrored in the paint: a latitude-longitude map looked up along the reflected view
        vec3 v = normalize(fragPosition - viewPos);
        vec3 r = reflect(v, n);
        vec2 uv = vec2(atan(r.z, r.x) * 0.1591549 + 0.5, acos(clamp(r.y, -1.0, 1.0)) * 0.3183099);
        float fresnel = 0.35 + 0.65 * pow(1.0 - max(dot(-v, n), 0.0), 3.0);
        rgb = mix(rgb, texture(texture3, uv).rgb * max(light, vec3(0.35)), clamp(cubeIntensity * fresnel, 0.0, 1.0));
    }
#endif
#endif
    vec3 dayTint = mix(vec3(1.0), vec3(0.22, 0.26, 0.42), clamp(dayNight, 0.0, 1.0));
    rgb = rgb * dayTint + emission;
#ifdef NIGHT_GLOW
    if (nightGlow > 0.0) rgb += texture(texture1, fragTexCoord).rgb * nightGlow;
#endif
#ifdef FOG
    if (fogMax > 0.0)
    {
        float dist = length(fragPosition - viewPos);
        float f = clamp((dist - fogMin) / max(fogMax - fogMin, 0.0001), 0.0, 1.0) * clamp(fogAlpha, 0.0, 1.0);
        rgb = mix(rgb, fogTint.rgb, f);
    }
#endif
    finalColor = vec4(rgb, base.a);
}
";
}
