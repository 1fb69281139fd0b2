/*
 * Photographs one car from outside and from the driver's seat, and checks that each camera mode
 * shows the right parts of it. Photograph stores the mode in ViewChooser, registers the scene made
 * by Build and runs the window for 20 frames. Inside that run ViewChooser applies the mode as soon
 * as a CarStatus exists, and the probe measures where the body, dashboard and dials fall on the
 * screen. The test then combines those rectangles with colour shares counted in the captured
 * frames.
 */
using System.Numerics;
using Cars.Content;
using Cars.Content.Vehicles;
using Cars.Game.Foundation.Settings;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.App.Tests;

// CarCameraViewsWindowTests keeps its small companion types in this file: ViewChooser, ViewProbe.

/// <summary>Puts the car hub of the scene in the chosen camera mode once the car has loaded.</summary>
internal sealed class ViewChooser : Component
{
    /// <summary>
    /// Static because the scene builder creates the component itself; Photograph must set it before
    /// starting the window.
    /// </summary>
    public static CarCamera Mode { get; set; } = CarCamera.BACK_CAMERA;

    private bool _done;

    protected override void OnUpdate()
    {
        if (_done) return;
        var hub = Engine.Current.FindAll<CarStatus>().FirstOrDefault();
        // The car may not be there in the first updates, so the search is repeated until a hub is
        // found; the mode is then set once.
        if (hub == null) return;
        hub.SetCameraMode(Mode);
        _done = true;
    }
}

/// <summary>What the last frame of a view showed: the drawing camera, and the screen rectangles of the body and of the dashboard.</summary>
internal sealed record ViewProbe(string ActiveCamera, Vector2 BodyMin, Vector2 BodyMax, Vector2 DashMin, Vector2 DashMax, Vector2 SpeedDial, Vector2 RevDial);

public class CarCameraViewsWindowTests
{
    private const string SceneName = "car-camera-views";
    private static readonly Material FloorMat = new("Views Floor") { Color = new Color(0.5f, 0.52f, 0.5f) };

    /// <summary>
    /// Lays out a floor 40 wide and 80 long, a sun, the outside camera, the car at the origin and
    /// the mode chooser. The floor is 0.1 thick and centred at -0.05, which puts its top at height
    /// 0, where the car is placed.
    /// </summary>
    private static void Build(Scene scene)
    {
        _ = scene;
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.05f, 20);
        floor.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(40, 0.1f, 80));
        floor.AddComponent<MeshRenderer>(r => r.SharedMaterial = FloorMat);
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Quat.Euler(50, 30, 0);
        sun.AddComponent<Light>(l => { l.Kind = LightKind.Directional; l.Color = new Color(1f, 0.97f, 0.9f); l.Intensity = 1f; });

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(2.4f, 2.0f, -4.6f);
        cam.Transform.LookAt(new Vector3(0, 0.6f, 0));
        cam.AddComponent<Camera>(c => { c.FieldOfView = 50; c.NearClip = 0.1f; c.FarClip = 500; });

        CarTemplates.DriveableOf(1)!.Instantiate(Vector3.Zero, Quaternion.Identity);
        new SceneObject("View Chooser").AddComponent<ViewChooser>();
    }

    /// <summary>
    /// Projects the eight corners of each renderer's bounds and keeps the smallest and largest
    /// screen coordinates. With no projected corner, the result stays inverted, with min above max.
    /// </summary>
    private static (Vector2 min, Vector2 max) ScreenRect(Camera cam, IEnumerable<Renderer> renderers)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in renderers)
        {
            var b = r.WorldBounds;
            for (int c = 0; c < 8; c++)
            {
                // The three bits of c choose the X, Y and Z side: c = 5 is binary 101, giving the
                // maximum X, minimum Y and maximum Z.
                var corner = new Vector3((c & 1) == 0 ? b.Min.X : b.Max.X, (c & 2) == 0 ? b.Min.Y : b.Max.Y, (c & 4) == 0 ? b.Min.Z : b.Max.Z);
                if (!cam.TryWorldToScreenPoint(corner, out var p)) continue;
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        return (min, max);
    }

    /// <summary>
    /// Runs the window once in the given mode and returns the run with its probe. The probe is
    /// computed by the callback while the engine still exists, then unboxed from Probed.
    /// </summary>
    private static (WindowRun run, ViewProbe probe) Photograph(CarCamera mode, string file)
    {
        ViewChooser.Mode = mode;
        GameContent.AddExtraScene(SceneName, Build);
        // Each mode has its own data folder beside the screenshot, so the second run does not
        // start from what the first one saved.
        var run = WindowRun.Start(new[] { "--frames", "20", "--scene", SceneName, "--data-dir", Path.Combine(Path.GetDirectoryName(file)!, "data-" + mode), "--screenshot", file }, engine =>
        {
            var cam = Camera.Active!;
            // Inactive renderers are included so that parts hidden in one view can still be found
            // and measured.
            var renderers = engine.FindAll<MeshRenderer>(includeInactive: true).ToList();
            var body = ScreenRect(cam, renderers.Where(r => r.Object.Name == "Body"));
            var dash = ScreenRect(cam, renderers.Where(r => r.Object.Name is "Dashboard" or "Instrument Panel"));
            var speed = cam.WorldToScreenPoint(renderers.First(r => r.Object.Name == "Face" && r.Transform.Parent!.Object.Name == "Speedometer").Transform.Position);
            var rev = cam.WorldToScreenPoint(renderers.First(r => r.Object.Name == "Face" && r.Transform.Parent!.Object.Name == "Rev Counter").Transform.Position);
            return new ViewProbe(cam.Object.Name, body.min, body.max, dash.min, dash.max, new Vector2(speed.X, speed.Y), new Vector2(rev.X, rev.Y));
        });
        Assert.Equal(0, run.Status);
        Assert.True(File.Exists(file), "the screenshot should be written");
        return (run, (ViewProbe)run.Probed!);
    }

    /// <summary>
    /// Returns the matching fraction of the pixels in rows top up to, but not including, bottom.
    /// The rows are clamped to the picture, all is advanced by the inner loop, and an empty band
    /// gives 0 instead of dividing by zero.
    /// </summary>
    private static float Share(WindowRun run, int top, int bottom, Func<Color, bool> match)
    {
        int n = 0, all = 0;
        for (int y = Math.Max(0, top); y < Math.Min(run.Frame.Height, bottom); y++)
            for (int x = 0; x < run.Frame.Width; x++, all++)
                if (match(run.Frame.GetPixel(x, y))) n++;
        return all == 0 ? 0 : n / (float)all;
    }

    /// <summary>
    /// Red must exceed 2.2 times each other channel: (0.6, 0.2, 0.2) passes because 0.6 &gt; 0.44,
    /// while (0.6, 0.3, 0.3) fails against 0.66.
    /// </summary>
    private static bool Paint(Color c) => c.R > 0.35f && c.R > c.G * 2.2f && c.R > c.B * 2.2f;
    private static bool Dark(Color c) => c.R < 0.2f && c.G < 0.2f && c.B < 0.2f;

    [WindowFact]
    public void TheSameCar_ShowsItsWholeBodyFromBehind_AndItsDashboardFromTheDriversSeat()
    {
        using var dir = new TempFolder("cars-views-");
        var (outside, o) = Photograph(CarCamera.BACK_CAMERA, dir["exterior.png"]);
        var (inside, i) = Photograph(CarCamera.INNER_CAMERA, dir["interior.png"]);
        // The size of the exterior frame serves for both views, which relies on the two runs
        // opening windows of equal size.
        int w = outside.Frame.Width, h = outside.Frame.Height;

        // from outside the scene's camera draws the whole red body, standing on the floor
        Assert.Equal("Main Camera", o.ActiveCamera);
        Assert.True(o.BodyMin.X > 0 && o.BodyMin.Y > 0 && o.BodyMax.X < w && o.BodyMax.Y < h, $"the body should be wholly in view ({o.BodyMin}..{o.BodyMax})");
        float paintOutside = Share(outside, 0, h, Paint);
        Assert.True(paintOutside > 0.04f, $"the body's paint covers {paintOutside:P1} of the exterior view");

        // from the driver's seat the interior camera draws: the dark dashboard fills the bottom of the
        // picture with both dials on it, the road shows above it, and the body is hidden
        Assert.Equal("Interior Camera", i.ActiveCamera);
        // Screen Y grows downwards, so the dashboard must reach the bottom edge while its top
        // stays below the upper 35 percent, where the road is seen.
        Assert.True(i.DashMax.Y >= h - 1 && i.DashMin.Y > h * 0.35f, $"the dashboard should fill the lower part ({i.DashMin}..{i.DashMax})");
        foreach (var dial in new[] { i.SpeedDial, i.RevDial })
            Assert.True(dial.X > 0 && dial.X < w && dial.Y > h * 0.5f && dial.Y < h, $"a dial should be in the lower half of the view ({dial})");
        // In a picture 720 pixels high this measures rows 576 to 719.
        float darkBottom = Share(inside, (int)(h * 0.8f), h, Dark);
        Assert.True(darkBottom > 0.6f, $"the dashboard darkens {darkBottom:P0} of the bottom fifth");
        // The same band seen from outside is the control: it shows that the darkness comes from
        // the dashboard and not from the scene.
        Assert.True(Share(outside, (int)(h * 0.8f), h, Dark) < 0.3f, "from outside the bottom of the picture is floor");
        float paintInside = Share(inside, 0, h, Paint);
        Assert.True(paintInside < 0.001f, $"the body's paint covers {paintInside:P1} of the interior view");
    }
}
