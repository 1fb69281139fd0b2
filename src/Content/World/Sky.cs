using System.Numerics;
using Cars.Content.Showcase;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Content.World;

/// <summary>
/// The sky: a gradient dome from a hazy horizon (the fog's colour when the scene has fog) to a blue
/// zenith, with the sun by day and the moon at night, kept centred on the drawing camera. The dome
/// darkens with the night depth "_DayNight" through the default shader's tint; the fog leaves it alone.
/// </summary>
public class Sky : Component
{
    /// <summary>Night depth above which the moon replaces the sun.</summary>
    public const float MoonFrom = 0.55f;

    public Transform? sun;
    public Transform? moon;
    public Transform? dome;
    /// <summary>Where the sun sits, seen from the camera.</summary>
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.4f, 0.55f, -0.7f));

    private Camera? _camera;

    /// <summary>
    /// The city's sky: the day-night cycle (one game day in 24 minutes of game time), a light haze of
    /// distance fog for the quality level, and the sky over them.
    /// </summary>
    public static Sky CreateCity()
    {
        var cycle = new SceneObject("DayNightManager");
        cycle.AddComponent<Cars.Game.World.Daynight.DayNightManager>();
        cycle.AddComponent<Cars.Game.World.Daynight.FogSettings>(f =>
        {
            f.fogColor = new Color(0.74f, 0.8f, 0.87f);
            f.minDistanceView = 90f;
            f.distanceView = 340f;
            f.minDistanceViewLOW = 60f;
            f.distanceViewLOW = 160f;
            f.alphaFog = 0.85f;
            f.FogUpdate(); // the sky below takes its horizon from the fog
        });
        return Create();
    }

    /// <summary>A sky for the current scene.</summary>
    public static Sky Create()
    {
        var root = new SceneObject("Sky");
        var horizon = ShaderGlobals.GetFloat(ShaderGlobals.FogDistance) > 0f
            ? ShaderGlobals.GetColor(ShaderGlobals.FogTint, new Color(0.78f, 0.84f, 0.9f))
            : new Color(0.78f, 0.84f, 0.9f);
        var domeObj = Disc("Sky Dome", Dome(horizon, new Color(0.3f, 0.5f, 0.85f)), new Color(1f, 1f, 1f), root.Transform);
        domeObj.GetComponent<MeshRenderer>()!.SharedMaterial!.DoubleSided = true;
        var sunObj = Disc("Sun", Mesh.CreateSphere(1f, 8, 16), new Color(1f, 0.95f, 0.75f), root.Transform);
        var moonObj = Disc("Moon", Mesh.CreateSphere(1f, 8, 16), new Color(0.85f, 0.88f, 1f), root.Transform);
        return root.AddComponent<Sky>(s => { s.dome = domeObj.Transform; s.sun = sunObj.Transform; s.moon = moonObj.Transform; });
    }

    private static SceneObject Disc(string name, Mesh mesh, Color color, Transform parent)
    {
        var o = ShowcaseScene.Primitive(name, mesh, new Material(name, Material.NoFog) { Color = color, Unlit = true });
        o.Transform.SetParent(parent, false);
        o.GetComponent<MeshRenderer>()!.CastShadows = false;
        return o;
    }

    /// <summary>A unit sphere whose vertex colours run from the horizon colour (and below) to the zenith colour.</summary>
    private static Mesh Dome(Color horizon, Color zenith)
    {
        var mesh = Mesh.CreateSphere(1f, 16, 24);
        var verts = mesh.Vertices;
        var colors = new Color[verts.Length];
        for (int i = 0; i < verts.Length; i++)
        {
            float up = Math.Clamp(verts[i].Y * 2f, 0f, 1f); // the sphere's radius is 1: y runs -1..1
            float t = MathF.Sqrt(up);
            colors[i] = new Color(
                horizon.R + (zenith.R - horizon.R) * t,
                horizon.G + (zenith.G - horizon.G) * t,
                horizon.B + (zenith.B - horizon.B) * t);
        }
        mesh.Colors = colors;
        return mesh;
    }

    protected override void OnLateUpdate()
    {
        if (_camera == null || !_camera.IsActiveAndEnabled) _camera = Camera.Active;
        if (_camera == null) return;
        var eye = _camera.Transform.Position;
        float radius = _camera.FarClip * 0.8f;
        Transform.Position = eye;
        if (dome != null) dome.LocalScale = new Vector3(radius);
        float night = ShaderGlobals.GetFloat(ShaderGlobals.DayNight);
        bool isNight = night > MoonFrom;
        Place(sun, sunDirection, radius * 0.9f, radius * 0.03f, !isNight);
        Place(moon, -new Vector3(sunDirection.X, -sunDirection.Y, sunDirection.Z), radius * 0.9f, radius * 0.02f, isNight);
    }

    private static void Place(Transform? body, Vector3 direction, float distance, float size, bool shown)
    {
        if (body == null) return;
        if (body.Object.ActiveSelf != shown) body.Object.SetActive(shown);
        body.LocalPosition = direction * distance;
        body.LocalScale = new Vector3(size);
    }
}
