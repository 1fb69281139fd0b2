using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;
using Raylib_cs;
using Color = Cars.Platform.Rendering.Color;
using Mesh = Cars.Platform.Rendering.Mesh;
using Material = Cars.Platform.Rendering.Material;

namespace Cars.Platform.Tests.Rendering;

/// <summary>
/// Renders in a real (hidden) window and reads the pixels back. Without a display (and without
/// CARS_REQUIRE_WINDOW=1) the tests return early; the CI runs them under Xvfb.
/// </summary>
public class WindowRenderTests
{
    private static bool NoWindowAvailable =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && Environment.GetEnvironmentVariable("CARS_REQUIRE_WINDOW") != "1";

    private static readonly Raylib_cs.Color Background = new(10, 20, 40, 255);

    /// <summary>Opens a window, runs the engine for some frames, returns the last frame's capture; always closes the window.</summary>
    private static CapturedImage RenderFrames(HeadlessHost host, int frames, string? pngPath = null, Action? onLastFrame = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "render test");
        try
        {
            Assert.True(Raylib.IsWindowReady(), "the window did not open");
            Screen.Width = Raylib.GetScreenWidth();
            Screen.Height = Raylib.GetScreenHeight();
            var capture = CapturedImage.Empty;
            for (int i = 0; i < frames; i++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Background);
                host.Step();
                if (i == frames - 1)
                {
                    capture = ScreenCapture.Capture();
                    if (pngPath != null) Assert.True(ScreenCapture.SavePng(pngPath));
                    onLastFrame?.Invoke();
                }
                Raylib.EndDrawing();
            }
            host.Engine.Shutdown();
            return capture;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool IsBackground(Color c) =>
        MathF.Abs(c.R - Background.R / 255f) < 0.03f && MathF.Abs(c.G - Background.G / 255f) < 0.03f && MathF.Abs(c.B - Background.B / 255f) < 0.03f;

    private static SceneObject Thing(string name, Mesh mesh, Material mat, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<MeshFilter>(f => f.SharedMesh = mesh);
        o.AddComponent<MeshRenderer>(r => r.SharedMaterial = mat);
        return o;
    }

    [Fact]
    public void ALitBoxAndATransparentSprite_AppearWhereTheCameraProjectsThem()
    {
        if (NoWindowAvailable) return;
        using var host = new HeadlessHost();
        var renderer = RenderSystem.Install(host.Engine, windowed: true);

        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 1, -6);
        var camera = cam.AddComponent<Camera>(c => c.FarClip = 5000);
        var sun = new SceneObject("sun");
        sun.Transform.Rotation = Quat.Euler(40, 20, 0);
        sun.AddComponent<Light>(l => l.Intensity = 1f);

        // the box on the right (+x) and the sprite on the left: a missed z mirror would swap or lose them
        var boxAt = new Vector3(1.8f, 1, 0);
        Thing("box", Mesh.CreateBox(1.2f, 1.2f, 1.2f), new Material("red") { Color = new Color(0.9f, 0.1f, 0.1f) }, boxAt);
        var spriteAt = new Vector3(-1.8f, 1, 0);
        var sprite = Thing("sprite", Mesh.CreatePlane(1.2f, 1.2f), new Material("sprite")
        {
            Blend = BlendKind.Transparent, Unlit = true, DoubleSided = true, MainTexture = Texture.Solid(new Color(0.2f, 1f, 0.2f, 0.5f)),
        }, spriteAt);
        sprite.Transform.Rotation = Quat.Euler(-90, 0, 0);

        var png = Path.Combine(Path.GetTempPath(), $"cars-render-{Guid.NewGuid():N}", "frame.png");
        bool shaderReady = false;
        var img = RenderFrames(host, 4, png, () => shaderReady = renderer.ShaderReady);
        Assert.True(shaderReady, "the default shader did not compile");

        Assert.False(img.IsEmpty);
        var box = camera.WorldToScreenPoint(boxAt);
        Assert.True(box.X > 640);
        var boxPixel = img.GetPixel((int)box.X, (int)box.Y);
        Assert.False(IsBackground(boxPixel), $"box pixel {boxPixel}");
        Assert.True(boxPixel.R > boxPixel.G + 0.2f && boxPixel.R > boxPixel.B + 0.2f, $"box pixel {boxPixel} is not red");

        var sp = camera.WorldToScreenPoint(spriteAt);
        var spritePixel = img.GetPixel((int)sp.X, (int)sp.Y);
        Assert.False(IsBackground(spritePixel), $"sprite pixel {spritePixel}");
        // half transparent green over the background: green, with the background's blue showing through
        Assert.True(spritePixel.G > 0.4f && spritePixel.G < 0.8f && spritePixel.R < 0.3f, $"sprite pixel {spritePixel}");

        foreach (var (x, y) in new[] { (5, 5), (1274, 5), (5, 714), (1274, 714), (640, 40) })
            Assert.True(IsBackground(img.GetPixel(x, y)), $"edge pixel {x},{y} is {img.GetPixel(x, y)}");

        Assert.True(File.Exists(png));
        Assert.True(new FileInfo(png).Length > 1000);
        Directory.Delete(Path.GetDirectoryName(png)!, true);
    }

    [Fact]
    public void RepeatedAndBatchedBoxes_AllDraw_InFewCalls()
    {
        if (NoWindowAvailable) return;
        using var host = new HeadlessHost();
        var renderer = RenderSystem.Install(host.Engine, windowed: true);
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -12);
        var camera = cam.AddComponent<Camera>();
        new SceneObject("sun").AddComponent<Light>(); // pointing along +z: lights the faces, throws no flat shadow

        var mesh = Mesh.CreateBox(0.8f, 0.8f, 0.8f);
        var shared = new Material("grey") { Color = new Color(0.8f, 0.8f, 0.8f) };
        var positions = new List<Vector3>();
        var batched = new SceneObject("static");
        for (int i = 0; i < 5; i++)
        {
            var p = new Vector3(-4 + i * 2, 2, 0);
            Thing("instanced " + i, mesh, shared, p);
            positions.Add(p);
            var q = new Vector3(-4 + i * 2, -2, 0);
            Thing("static " + i, mesh, shared, q).Transform.SetParent(batched.Transform);
            positions.Add(q);
        }
        Assert.Equal(1, StaticBatch.Combine(batched));

        int drawCalls = -1;
        var img = RenderFrames(host, 3, onLastFrame: () => drawCalls = renderer.LastDrawCalls);
        foreach (var p in positions)
        {
            var s = camera.WorldToScreenPoint(p);
            Assert.False(IsBackground(img.GetPixel((int)s.X, (int)s.Y)), $"box at {p} missing");
        }
        Assert.Equal(2, drawCalls); // one instanced group and one batch (no flat shadows without a sun above the ground)
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void PointLights_OnlyTheFourNearestTheCameraLight(bool fourLightsNearerTheCamera, bool boxLitRed)
    {
        if (NoWindowAvailable) return;
        using var host = new HeadlessHost();
        var renderer = RenderSystem.Install(host.Engine, windowed: true);
        renderer.AmbientLight = new Color(0, 0, 0);
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -6);
        var camera = cam.AddComponent<Camera>();
        Thing("box", Mesh.CreateBox(2, 2, 2), new Material("white") { Color = Color.White }, Vector3.Zero);
        var red = new SceneObject("red lamp");
        red.Transform.Position = new Vector3(0, 0, -2.5f);
        red.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Color(1, 0, 0); l.Intensity = 2f; l.Range = 6f; });
        // four lamps that light nothing (tiny range): nearer the camera than the red one, or far behind it
        for (int i = 0; i < 4; i++)
        {
            var lamp = new SceneObject("dim lamp " + i);
            lamp.Transform.Position = fourLightsNearerTheCamera ? new Vector3(i * 0.1f, 3, -6) : new Vector3(i, 0, 60);
            lamp.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Range = 0.01f; });
        }

        var img = RenderFrames(host, 3);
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
        protected internal override void OnUpdate() { if (++_frames == Frame) Target?.SetActive(false); }
    }

    [Fact]
    public void AMeshSwitchedOff_StopsShowing_WhileItsInstancedTwinStillDraws()
    {
        if (NoWindowAvailable) return;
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
        new SceneObject("switch").AddComponent<SwitchOffAt>(c => { c.Frame = 4; c.Target = gone; });

        int drawCalls = -1;
        var img = RenderFrames(host, 5, onLastFrame: () => drawCalls = renderer.LastDrawCalls);
        var kept = camera.WorldToScreenPoint(new Vector3(-2, 0, 0));
        var off = camera.WorldToScreenPoint(new Vector3(2, 0, 0));
        Assert.False(IsBackground(img.GetPixel((int)kept.X, (int)kept.Y)), "the kept box is missing");
        Assert.True(IsBackground(img.GetPixel((int)off.X, (int)off.Y)), "the switched-off box still shows");
        Assert.Equal(1, drawCalls);
    }
}
