/*
 * Checks that a draw gets only the shader features it needs, and that leaving the others out does
 * not change the picture. The theory builds a material from the words in a case name and compares
 * the flags GpuBackend.Features returns for it. The window test renders one scene twice through
 * RenderShowcase, first with the full shader forced and then with the chosen versions, and
 * compares the two captures pixel by pixel. Each render builds its own host, scene and window and
 * shuts its engine down, so the two runs meet only in static state such as ShaderGlobals and the
 * shared texture.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;
using Color = Cars.Platform.Rendering.Color;
using Mesh = Cars.Platform.Rendering.Mesh;
using Material = Cars.Platform.Rendering.Material;

namespace Cars.Platform.Tests.Rendering;

/// <summary>
/// Each draw uses a version of the default shader with only the features its material and the frame
/// need; the versions draw the same picture as the full shader.
/// </summary>
public class ShaderVersionTests
{
    private static readonly Texture Pic = Texture.Checker(8, 2, new Color(0.9f, 0.8f, 0.7f), new Color(0.4f, 0.5f, 0.6f));

    /// <summary>
    /// The names are read by the test with Contains, so their words are input: "unlit reflection
    /// points" sets a reflection texture, unlit and points together. That row expects no Unlit
    /// flag, while "unlit points" expects Unlit alone, with the point lights dropped. The flags
    /// travel as int and are cast back for the comparison.
    /// </summary>
    public static TheoryData<string, int> Cases => new()
    {
        { "plain", (int)(ShaderFeatures.None) },
        { "fog", (int)(ShaderFeatures.Fog) },
        { "points", (int)(ShaderFeatures.PointLights) },
        { "unlit points", (int)(ShaderFeatures.Unlit) },
        { "unlit reflection points", (int)(ShaderFeatures.Reflection | ShaderFeatures.PointLights) },
        { "ao", (int)(ShaderFeatures.Ao) },
        { "reflection", (int)(ShaderFeatures.Reflection) },
        { "reflection off", (int)(ShaderFeatures.None) },
        { "deform", (int)(ShaderFeatures.Deform) },
        { "night", (int)(ShaderFeatures.NightGlow) },
        { "everything", (int)(ShaderFeatures.All) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADraw_AsksForTheFeaturesThatChangeItsPixels_AndNoOthers(string setup, int expected)
    {
        // All cases declare the same four properties, even "plain", which expects None: declaring
        // a property without giving it a value must not ask for a feature.
        var m = new Material(setup, Material.AmbientOcclusion, Material.ReflectionTexture, Material.CubeIntensity, Material.DeformNormal);
        if (setup.Contains("ao") || setup == "everything") m.SetTexture(Material.AmbientOcclusion, Pic);
        if (setup.Contains("reflection") || setup == "everything") m.SetTexture(Material.ReflectionTexture, Pic);
        // The line above has already set the texture, since this name contains "reflection" too.
        // An intensity of 0 must cancel it, so the expected flags are None.
        if (setup == "reflection off") { m.SetTexture(Material.ReflectionTexture, Pic); m.SetFloat(Material.CubeIntensity, 0f); }
        if (setup.Contains("deform") || setup == "everything") m.SetVector(Material.DeformNormal, new Vector4(0, 0.1f, 0, 0));
        bool unlit = setup.Contains("unlit");
        bool points = setup.Contains("points") || setup == "everything";
        bool night = setup.Contains("night") || setup == "everything";
        bool fog = setup.Contains("fog") || setup == "everything";
        Assert.Equal((ShaderFeatures)expected, GpuBackend.Features(m.Paint(), night, unlit, points, fog));
    }

    private static SceneObject Thing(string name, Mesh mesh, Material mat, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<MeshFilter>(f => f.SharedMesh = mesh);
        o.AddComponent<MeshRenderer>(r => r.SharedMaterial = mat);
        return o;
    }

    /// <summary>A row of boxes, one per feature, under a sun high enough for flat shadows, a point light, fog and a dusk.</summary>
    private static CapturedImage RenderShowcase(bool fullShaderOnly)
    {
        using var host = new HeadlessHost();
        var renderer = RenderSystem.Install(host.Engine, windowed: true);
        // Set before the first frame, so all frames of a run draw under the same rule.
        renderer.FullShaderOnly = fullShaderOnly;
        // These globals are static, so each run writes the same values again rather than relying
        // on what an earlier test left.
        ShaderGlobals.SetFloat(ShaderGlobals.DayNight, 0.4f);
        // The camera is about 9 units from the front row and 15 from the twins, so both rows lie
        // between the fog distances 4 and 30.
        ShaderGlobals.SetFloat(ShaderGlobals.FogMinDistance, 4f);
        ShaderGlobals.SetFloat(ShaderGlobals.FogDistance, 30f);
        ShaderGlobals.SetColor(ShaderGlobals.FogTint, new Color(0.6f, 0.6f, 0.7f));
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 3, -9);
        cam.Transform.Rotation = Quat.Euler(15, 0, 0);
        cam.AddComponent<Camera>();
        var sun = new SceneObject("sun");
        sun.Transform.Rotation = Quat.Euler(60, 30, 0);
        sun.AddComponent<Light>();
        var lamp = new SceneObject("lamp");
        lamp.Transform.Position = new Vector3(0, 1.5f, -2);
        lamp.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Color(1f, 0.5f, 0.2f); l.Range = 6f; });

        var box = Mesh.CreateBox(1, 1, 1);
        Thing("ground", Mesh.CreatePlane(40, 40), new Material("ground") { Color = new Color(0.3f, 0.35f, 0.3f) }, Vector3.Zero);
        // The list order is the order along x. With the four materials added below there are
        // seven, placed from -4.5 to 4.5 in steps of 1.5, centred on the camera.
        var mats = new List<Material>
        {
            new("plain") { Color = new Color(0.8f, 0.2f, 0.2f) },
            new("textured") { MainTexture = Pic },
            new("unlit", Material.NoFog) { Color = new Color(0.2f, 0.8f, 0.3f), Unlit = true },
        };
        var ao = new Material("ao", Material.AmbientOcclusion, Material.ShadowIntensity);
        ao.SetTexture(Material.AmbientOcclusion, Pic);
        ao.SetFloat(Material.ShadowIntensity, 0.5f);
        mats.Add(ao);
        var paint = new Material("paint", Material.ReflectionTexture, Material.CubeIntensity) { Color = new Color(0.2f, 0.3f, 0.9f) };
        paint.SetTexture(Material.ReflectionTexture, Pic);
        paint.SetFloat(Material.CubeIntensity, 0.8f);
        mats.Add(paint);
        var tire = new Material("tire", Material.DeformNormal) { Color = new Color(0.2f, 0.2f, 0.2f) };
        tire.SetVector(Material.DeformNormal, new Vector4(0, 0.2f, 0, 0));
        mats.Add(tire);
        var facade = new Material("facade", Material.NightTexture) { MainTexture = Pic };
        facade.SetTexture(Material.NightTexture, Texture.Solid(new Color(1f, 0.9f, 0.4f)));
        mats.Add(facade);
        for (int i = 0; i < mats.Count; i++)
        {
            Thing(mats[i].Name, box, mats[i], new Vector3(-4.5f + i * 1.5f, 0.5f, 0));
            // a twin behind each one: the pairs draw instanced
            Thing(mats[i].Name + " twin", box, mats[i], new Vector3(-4.5f + i * 1.5f, 0.5f, 6));
        }

        using var window = WindowHost.ForTests("shader versions");
        Assert.True(window.Open(hidden: true), "the window did not open");
        var capture = CapturedImage.Empty;
        bool ready = false;
        // The capture and ShaderReady are both taken inside the callback, while the window is open
        // and the engine still runs; the asserts wait until after the shutdown.
        window.Step(host, 3, () => { capture = ScreenCapture.Capture(); ready = renderer.ShaderReady; });
        host.Engine.Shutdown();
        Assert.True(ready, "the default shader did not compile");
        Assert.Empty(host.Errors.Select(e => e.ToString()));
        return capture;
    }

    [WindowFact]
    public void TheShaderVersions_DrawThePictureOfTheFullShader()
    {
        var full = RenderShowcase(fullShaderOnly: true);
        var versions = RenderShowcase(fullShaderOnly: false);
        Assert.Equal(full.Width, versions.Width);
        int differing = 0, drawn = 0;
        float worst = 0;
        // Every second pixel is read in both directions, so drawn and differing count samples,
        // about a quarter of the image.
        for (int y = 0; y < full.Height; y += 2)
            for (int x = 0; x < full.Width; x += 2)
            {
                var a = full.GetPixel(x, y);
                var b = versions.GetPixel(x, y);
                if (MathF.Abs(a.R - WindowHost.Background.R) > 0.03f) drawn++;
                // The distance is the largest difference of the three channels, so a shift in one
                // channel is not averaged away by the other two.
                float d = MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
                worst = MathF.Max(worst, d);
                // A sample off by 2/255 passes as rounding; one off by 4/255 counts as differing.
                if (d > 3f / 255f) differing++;
            }
        // Two blank captures would agree perfectly, so the comparison only means something once
        // enough of the scene is known to be drawn.
        Assert.True(drawn > 10000, $"only {drawn} pixels drawn of {full.Width}x{full.Height}");
        // rounding may differ by a hair on the edges of a few triangles, never on a surface
        Assert.True(differing < 40, $"{differing} pixels differ (worst by {worst * 255:F0}/255)");
    }
}
