/*
 * Renders one small scene twice, with the day-night shader value at 0 and at 1, and compares the
 * colours of a wall and a window. Photograph builds the scene in a fresh host, opens a hidden
 * window, steps a few frames, captures the picture and reads the pixels where the camera projects
 * two known points. The test then compares the four colours by ratio and by difference, so it
 * doesn't depend on exact shades.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;
using Color = Cars.Platform.Rendering.Color;
using Mesh = Cars.Platform.Rendering.Mesh;
using Material = Cars.Platform.Rendering.Material;

namespace Cars.Platform.Tests.Rendering;

/// <summary>Photographs a small street by day and by night in a real (hidden) window.</summary>
public class DayNightWindowTests
{
    private static (Color wall, Color window) Photograph(float night)
    {
        using var host = new HeadlessHost();
        RenderSystem.Install(host.Engine, windowed: true);
        // This has to follow the creation of the host, because a new engine clears the global
        // shader values.
        ShaderGlobals.SetFloat(ShaderGlobals.DayNight, night);
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 3, -12);
        var camera = cam.AddComponent<Camera>(c => c.FarClip = 500);
        var sun = new SceneObject("sun");
        sun.Transform.Rotation = Quat.Euler(40, 20, 0);
        sun.AddComponent<Light>(l => l.Intensity = 1f);
        // The building is 1 deep and centred at z = 0.5, so its front face lies at z = 0 and this
        // point is on it, well clear of the window, which spans x 1.5 to 3.5.
        var wallAt = new Vector3(-2.5f, 3, 0);
        var windowAt = new Vector3(2.5f, 3, -0.6f);
        Box("Building", new Vector3(10, 6, 1), new Vector3(0, 3, 0.5f), new Material("Wall") { Color = new Color(0.6f, 0.55f, 0.5f) });
        // Naming the emission property here declares it; setting a value alone does not declare a
        // name.
        var lit = new Material("Window", Material.NightEmission) { Color = new Color(0.15f, 0.17f, 0.2f) };
        lit.SetColor(Material.NightEmission, new Color(1f, 0.8f, 0.4f));
        Box("Window", new Vector3(2, 2, 0.2f), windowAt, lit);

        using var window = WindowHost.ForTests("day and night");
        Assert.True(window.Open(hidden: true), "the window did not open");
        var img = CapturedImage.Empty;
        window.Step(host, 4, () => img = ScreenCapture.Capture());
        var w = camera.WorldToScreenPoint(wallAt);
        var g = camera.WorldToScreenPoint(windowAt);
        var result = (img.GetPixel((int)w.X, (int)w.Y), img.GetPixel((int)g.X, (int)g.Y));
        // Shutdown runs while the window is still open. The using locals are then disposed in
        // reverse order, the window before the host.
        host.Engine.Shutdown();
        return result;
    }

    private static void Box(string name, Vector3 size, Vector3 at, Material mat)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(size));
        o.AddComponent<MeshRenderer>(r => r.SharedMaterial = mat);
    }

    /// <summary>
    /// A plain sum from 0 to 3 that ignores alpha; it is enough for comparing shades of the same
    /// surface.
    /// </summary>
    private static float Brightness(Color c) => c.R + c.G + c.B;

    [WindowFact]
    public void AtNight_TheStreetDarkens_AndItsWindowsLightUp()
    {
        var (dayWall, dayWindow) = Photograph(0f);
        var (nightWall, nightWindow) = Photograph(1f);
        Assert.True(Brightness(nightWall) < Brightness(dayWall) * 0.6f, $"wall by day {dayWall}, by night {nightWall}");
        Assert.True(nightWindow.R > dayWindow.R + 0.3f, $"window by day {dayWindow}, by night {nightWindow}");
        Assert.True(nightWindow.R > nightWall.R + 0.3f, $"the lit window {nightWindow} outshines the wall {nightWall}");
    }
}
