using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Content.Vehicles;

/// <summary>
/// A photo of cars side by side: showroom copies in a row on a light floor under the sun, seen from
/// the front three-quarter, so that their shapes and colours can be compared.
/// </summary>
public static class CarLineupScene
{
    public const string Name = "car-lineup";
    public const float Spacing = 3.4f;

    /// <summary>The cars in the row, left to right.</summary>
    public static int[] Ids { get; set; } = { 1, 3, 5, 7, 10, 14 };

    private static readonly Material FloorMat = new("Lineup Floor") { Color = new Color(0.62f, 0.64f, 0.66f) };

    /// <summary>Where a car of the row stands.</summary>
    public static Vector3 PositionOf(int slot) => new((slot - (Ids.Length - 1) * 0.5f) * Spacing, 0, 0);

    public static void Build(Scene scene)
    {
        _ = scene;
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.05f, 0);
        floor.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(60, 0.1f, 60));
        floor.AddComponent<MeshRenderer>(r => r.SharedMaterial = FloorMat);

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Quat.Euler(45, 150, 0);
        sun.AddComponent<Light>(l => { l.Kind = LightKind.Directional; l.Color = new Color(1f, 0.97f, 0.9f); l.Intensity = 1f; });
        Cars.Content.World.Sky.Create();

        for (int i = 0; i < Ids.Length; i++)
        {
            var t = CarTemplates.ShowroomOf(Ids[i]);
            if (t == null) continue;
            var car = t.Instantiate(PositionOf(i), Quat.Euler(0, 215, 0));
            _ = car;
        }

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        float span = Ids.Length * Spacing;
        cam.Transform.Position = new Vector3(span * 0.1f, 2.2f, -span * 0.72f - 3f);
        cam.Transform.LookAt(new Vector3(0, 0.5f, 0));
        cam.AddComponent<Camera>(c => { c.FieldOfView = 45; c.NearClip = 0.1f; c.FarClip = 500; });
    }
}
