/*
 * Draws small scenes in a hidden window and checks the pixels where the camera says the objects
 * should be. Each test installs a windowed renderer on its own host, builds the scene, and hands
 * the host to RenderFrames, which returns the last frame's capture. World points are then turned
 * into pixels with WorldToScreenPoint and compared with the window's background colour or an
 * expected tint. Renderer state such as the draw call count is read in the last-frame callback,
 * because RenderFrames shuts the engine down before it returns.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;
using Cars.Platform.Tests.Storage;
using Color = Cars.Platform.Rendering.Color;
using Mesh = Cars.Platform.Rendering.Mesh;
using Material = Cars.Platform.Rendering.Material;

namespace Cars.Platform.Tests.Rendering;

/// <summary>
/// Renders in a real (hidden) window of the window host's test mode and reads the pixels back.
/// Without a display the tests are reported as skipped (unless CARS_REQUIRE_WINDOW=1); the CI runs
/// them under Xvfb.
/// </summary>
public class WindowRenderTests
{
    /// <summary>Opens a window, runs the engine for some frames, returns the last frame's capture; always closes the window.</summary>
    private static CapturedImage RenderFrames(HeadlessHost host, int frames, string? pngPath = null, Action? onLastFrame = null)
    {
        // The scene must be complete before this call, and a host serves one call only, since the
        // engine is shut down at the end. The using closes the window even when an assert throws.
        using var window = WindowHost.ForTests("render test");
        Assert.True(window.Open(hidden: true), "the window did not open");
        var capture = CapturedImage.Empty;
        bool saved = false;
        // The capture, the PNG and the caller's own readings all come from the same last frame,
        // while the window is still open.
        window.Step(host, frames, () =>
        {
            capture = ScreenCapture.Capture();
            if (pngPath != null) saved = ScreenCapture.SavePng(pngPath);
            onLastFrame?.Invoke();
        });
        if (pngPath != null) Assert.True(saved);
        host.Engine.Shutdown();
        return capture;
    }

    /// <summary>
    /// All three channels must lie within 0.03 of the background, about 8 steps of 255, so the
    /// objects tested need a colour further away than that in at least one channel.
    /// </summary>
    private static bool IsBackground(Color c) =>
        MathF.Abs(c.R - WindowHost.Background.R) < 0.03f && MathF.Abs(c.G - WindowHost.Background.G) < 0.03f && MathF.Abs(c.B - WindowHost.Background.B) < 0.03f;

    private static SceneObject Thing(string name, Mesh mesh, Material mat, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<MeshFilter>(f => f.SharedMesh = mesh);
        o.AddComponent<MeshRenderer>(r => r.SharedMaterial = mat);
        return o;
    }

    [WindowFact]
    public void ALitBoxAndATransparentSprite_AppearWhereTheCameraProjectsThem()
    {
        using var host = new HeadlessHost();
        var renderer = RenderSystem.Install(host.Engine, windowed: true);

        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag };
        // The camera is at the height of both objects, so they project to the middle row, one on
        // each side.
        cam.Transform.Position = new Vector3(0, 1, -6);
        var camera = cam.AddComponent<Camera>(c => c.FarClip = 5000);
        var sun = new SceneObject("sun");
        sun.Transform.Rotation = Quat.Euler(40, 20, 0);
        sun.AddComponent<Light>(l => l.Intensity = 1f);

        // the box on the right (+x) and the sprite on the left: a missed z mirror would swap or lose them
        var boxAt = new Vector3(1.8f, 1, 0);
        Thing("box", Mesh.CreateBox(1.2f, 1.2f, 1.2f), new Material("red") { Color = new Color(0.9f, 0.1f, 0.1f) }, boxAt);
        var spriteAt = new Vector3(-1.8f, 1, 0);
        // Unlit keeps the sun out of the sprite's colour, so the pixel depends only on the
        // texture, its alpha of 0.5 and the background.
        var sprite = Thing("sprite", Mesh.CreatePlane(1.2f, 1.2f), new Material("sprite")
        {
            Blend = BlendKind.Transparent, Unlit = true, DoubleSided = true, MainTexture = Texture.Solid(new Color(0.2f, 1f, 0.2f, 0.5f)),
        }, spriteAt);
        // The plane lies flat when created; the quarter turn about x stands it up to face the
        // camera.
        sprite.Transform.Rotation = Quat.Euler(-90, 0, 0);

        using var folder = new TempFolder();
        var png = Path.Combine(folder.Path, "render", "frame.png"); // a folder that does not exist yet
        bool shaderReady = false;
        var img = RenderFrames(host, 4, png, () => shaderReady = renderer.ShaderReady);
        Assert.True(shaderReady, "the default shader did not compile");

        Assert.False(img.IsEmpty);
        var box = camera.WorldToScreenPoint(boxAt);
        // The test takes 640 as the middle column, so a box at +x has to land to the right of it.
        Assert.True(box.X > 640);
        var boxPixel = img.GetPixel((int)box.X, (int)box.Y);
        Assert.False(IsBackground(boxPixel), $"box pixel {boxPixel}");
        // Comparing red with the other channels, rather than with a fixed value, holds whatever
        // brightness the light gives the face.
        Assert.True(boxPixel.R > boxPixel.G + 0.2f && boxPixel.R > boxPixel.B + 0.2f, $"box pixel {boxPixel} is not red");

        var sp = camera.WorldToScreenPoint(spriteAt);
        var spritePixel = img.GetPixel((int)sp.X, (int)sp.Y);
        Assert.False(IsBackground(spritePixel), $"sprite pixel {spritePixel}");
        // half transparent green over the background: green, with the background's blue showing through
        Assert.True(spritePixel.G > 0.4f && spritePixel.G < 0.8f && spritePixel.R < 0.3f, $"sprite pixel {spritePixel}");

        // Four corners and a point near the top must stay empty, which catches geometry stretched
        // over the whole picture.
        foreach (var (x, y) in new[] { (5, 5), (1274, 5), (5, 714), (1274, 714), (640, 40) })
            Assert.True(IsBackground(img.GetPixel(x, y)), $"edge pixel {x},{y} is {img.GetPixel(x, y)}");

        Assert.True(File.Exists(png));
        Assert.True(new FileInfo(png).Length > 1000);
    }

    [WindowFact]
    public void RepeatedAndBatchedBoxes_AllDraw_InFewCalls()
    {
        using var host = new HeadlessHost();
        var renderer = RenderSystem.Install(host.Engine, windowed: true);
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -12);
        var camera = cam.AddComponent<Camera>();
        new SceneObject("sun").AddComponent<Light>(); // pointing along +z: lights the faces, throws no flat shadow

        // The boxes share one mesh and one material, which is what lets the renderer draw the
        // loose five as one instanced group.
        var mesh = Mesh.CreateBox(0.8f, 0.8f, 0.8f);
        var shared = new Material("grey") { Color = new Color(0.8f, 0.8f, 0.8f) };
        var positions = new List<Vector3>();
        var batched = new SceneObject("static");
        for (int i = 0; i < 5; i++)
        {
            // Five columns at x -4 to 4, with the instanced boxes at y 2 and the static ones at y
            // -2. Their positions go into one list, so the pixel check covers both ways of
            // drawing.
            var p = new Vector3(-4 + i * 2, 2, 0);
            Thing("instanced " + i, mesh, shared, p);
            positions.Add(p);
            var q = new Vector3(-4 + i * 2, -2, 0);
            Thing("static " + i, mesh, shared, q).Transform.SetParent(batched.Transform);
            positions.Add(q);
        }
        // Combining has to come after all five children are attached and before the first frame;
        // one shared material makes one batch.
        Assert.Equal(1, StaticBatch.Combine(batched));

        // Starts at -1, so a callback that never ran cannot pass for a frame without draws.
        int drawCalls = -1;
        var img = RenderFrames(host, 3, onLastFrame: () => drawCalls = renderer.LastDrawCalls);
        foreach (var p in positions)
        {
            var s = camera.WorldToScreenPoint(p);
            Assert.False(IsBackground(img.GetPixel((int)s.X, (int)s.Y)), $"box at {p} missing");
        }
        Assert.Equal(2, drawCalls); // one instanced group and one batch (no flat shadows without a sun above the ground)
    }

    [WindowTheory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void PointLights_OnlyTheFourNearestTheCameraLight(bool fourLightsNearerTheCamera, bool boxLitRed)
    {
        using var host = new HeadlessHost();
        var renderer = RenderSystem.Install(host.Engine, windowed: true);
        // Without ambient light, the lamps are all that can brighten the box.
        renderer.AmbientLight = new Color(0, 0, 0);
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -6);
        var camera = cam.AddComponent<Camera>();
        Thing("box", Mesh.CreateBox(2, 2, 2), new Material("white") { Color = Color.White }, Vector3.Zero);
        var red = new SceneObject("red lamp");
        // The lamp is 1.5 in front of the box's front face at z -1, well within its range of 6,
        // and 3.5 from the camera.
        red.Transform.Position = new Vector3(0, 0, -2.5f);
        red.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Color(1, 0, 0); l.Intensity = 2f; l.Range = 6f; });
        // four lamps that light nothing (tiny range): nearer the camera than the red one, or far behind it
        for (int i = 0; i < 4; i++)
        {
            var lamp = new SceneObject("dim lamp " + i);
            // Near the camera the four are about 3 units away, closer than the red lamp's 3.5, and
            // take all four places. At z 60 they are at least 66 away, so the red lamp keeps its
            // place.
            lamp.Transform.Position = fourLightsNearerTheCamera ? new Vector3(i * 0.1f, 3, -6) : new Vector3(i, 0, 60);
            lamp.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Range = 0.01f; });
        }

        var img = RenderFrames(host, 3);
        // The middle of the front face, which is the point nearest to the red lamp.
        var s = camera.WorldToScreenPoint(new Vector3(0, 0, -1));
        var px = img.GetPixel((int)s.X, (int)s.Y);
        if (boxLitRed) Assert.True(px.R > 0.3f && px.G < 0.1f, $"box pixel {px} is not lit red");
        else Assert.True(px.R < 0.05f, $"box pixel {px} is lit by a fifth point light");
    }

    /// <summary>Switches an object off before the given frame.</summary>
    private sealed class SwitchOffAt : Component
    {
        public int Frame;
        public SceneObject? Target;
        private int _frames;
        /// <summary>
        /// Counts its own updates, starting at 1, and acts on the one that equals Frame, so the
        /// object is switched off once and not held off.
        /// </summary>
        protected internal override void OnUpdate() { if (++_frames == Frame) Target?.SetActive(false); }
    }

    [WindowFact]
    public void AMeshSwitchedOff_StopsShowing_WhileItsInstancedTwinStillDraws()
    {
        using var host = new HeadlessHost();
        var renderer = RenderSystem.Install(host.Engine, windowed: true);
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -8);
        var camera = cam.AddComponent<Camera>();
        new SceneObject("sun").AddComponent<Light>();
        var mesh = Mesh.CreateBox(1, 1, 1);
        var mat = new Material("grey") { Color = new Color(0.8f, 0.8f, 0.8f) };
        Thing("kept", mesh, mat, new Vector3(-2, 0, 0));
        var gone = Thing("switched off", mesh, mat, new Vector3(2, 0, 0));
        // The pair is drawn together for three frames first, so the renderer has to drop one
        // member from an instanced group it has already drawn.
        new SceneObject("switch").AddComponent<SwitchOffAt>(c => { c.Frame = 4; c.Target = gone; });

        int drawCalls = -1;
        var img = RenderFrames(host, 5, onLastFrame: () => drawCalls = renderer.LastDrawCalls);
        var kept = camera.WorldToScreenPoint(new Vector3(-2, 0, 0));
        var off = camera.WorldToScreenPoint(new Vector3(2, 0, 0));
        Assert.False(IsBackground(img.GetPixel((int)kept.X, (int)kept.Y)), "the kept box is missing");
        Assert.True(IsBackground(img.GetPixel((int)off.X, (int)off.Y)), "the switched-off box still shows");
        // A pair drawn as one instanced group would also take one call, so this count alone would
        // not reveal the switched-off box; the pixel check above does.
        Assert.Equal(1, drawCalls);
    }
}
