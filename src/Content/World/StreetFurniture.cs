using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Content.World;

// StreetFurniture keeps its small companion type in this file: FurnitureKind.

/// <summary>The kinds of street furniture.</summary>
public enum FurnitureKind
{
    Lamp,
    Tree,
    Bench,
    Bin,
    Hydrant,
    Cone,
    Fence,
    Barrier,
    Kiosk,
    Sign,
    TrafficLight,
}

/// <summary>
/// Builds the street furniture, one function per kind: a plain object with a box collider on the props
/// layer and shared meshes and materials (so that repeats draw together). Every piece passes through
/// <see cref="Decorate"/> once built, the one place where behaviours (breaking, swaying, lights) attach.
/// </summary>
public static class StreetFurniture
{
    /// <summary>The tag of the lamps that light the streets.</summary>
    public const string StreetLightTag = Cars.Game.World.Daynight.StreetlightProp.TAG;
    /// <summary>The name of the lamp's child that marks where its light shines from.</summary>
    public const string LightPointName = "Light Point";

    /// <summary>Called for every piece of furniture once it is built, with its kind.</summary>
    public static Action<SceneObject, FurnitureKind>? Decorate;

    /// <summary>The streetlights of the loaded world, found by their tag: no list of them outlives the scene that holds them.</summary>
    public static IReadOnlyList<SceneObject> StreetLights => Engine.Current.FindWithTag(StreetLightTag);

    private static readonly Material Metal = new("Furniture Metal") { Color = new Color(0.25f, 0.27f, 0.3f) };
    // the lamp heads glow warm as the night deepens
    private static readonly Material LampGlass = GlowingAtNight(new("Furniture Lamp Glass", "_RedIntensity", "_GreenIntensity", "_BlueIntensity", Material.NightEmission) { Color = new Color(1f, 0.95f, 0.8f) }, new Color(1f, 0.85f, 0.55f));

    private static Material GlowingAtNight(Material m, Color glow)
    {
        m.SetColor(Material.NightEmission, glow);
        return m;
    }
    private static readonly Material Bark = new("Furniture Bark") { Color = new Color(0.36f, 0.25f, 0.16f) };
    private static readonly Material Leaves = new("Furniture Leaves") { Color = new Color(0.2f, 0.45f, 0.2f) };
    private static readonly Material Wood = new("Furniture Wood") { Color = new Color(0.55f, 0.38f, 0.22f) };
    private static readonly Material BinGreen = new("Furniture Bin") { Color = new Color(0.15f, 0.35f, 0.2f) };
    private static readonly Material HydrantRed = new("Furniture Hydrant") { Color = new Color(0.8f, 0.12f, 0.1f) };
    private static readonly Material ConeOrange = new("Furniture Cone") { Color = new Color(1f, 0.45f, 0.05f) };
    private static readonly Material White = new("Furniture White") { Color = new Color(0.92f, 0.92f, 0.9f) };
    private static readonly Material BarrierRed = new("Furniture Barrier") { Color = new Color(0.85f, 0.15f, 0.12f) };
    private static readonly Material KioskBlue = new("Furniture Kiosk") { Color = new Color(0.2f, 0.4f, 0.7f) };
    private static readonly Material SignBlue = new("Furniture Sign") { Color = new Color(0.15f, 0.3f, 0.75f) };
    private static readonly Material LightRed = new("Furniture Light Red", "_RedIntensity") { Color = new Color(0.9f, 0.1f, 0.1f) };
    private static readonly Material LightGreen = new("Furniture Light Green", "_GreenIntensity") { Color = new Color(0.1f, 0.85f, 0.2f) };

    private static readonly Dictionary<string, Mesh> Meshes = new();

    private static Mesh Box(float x, float y, float z) => Shared($"box {x} {y} {z}", () => Mesh.CreateBox(x, y, z));
    private static Mesh Cylinder(float r, float h, int seg = 8) => Shared($"cyl {r} {h} {seg}", () => Mesh.CreateCylinder(r, h, seg));
    private static Mesh Sphere(float r) => Shared($"sph {r}", () => Mesh.CreateSphere(r, 6, 8));

    private static Mesh Shared(string key, Func<Mesh> make)
    {
        lock (Meshes)
        {
            if (!Meshes.TryGetValue(key, out var m)) Meshes[key] = m = make();
            return m;
        }
    }

    /// <summary>Builds one piece of furniture of <paramref name="kind"/> under <paramref name="parent"/>.</summary>
    public static SceneObject Build(FurnitureKind kind, Vector3 position, float yaw, Transform? parent = null)
    {
        // the piece is made at its place: its collider joins the physics world there, where thousands
        // of pieces made at the origin first would all overlap and the broad phase pair each with every other
        _place = (position, yaw, parent);
        SceneObject o;
        try
        {
            o = kind switch
            {
                FurnitureKind.Lamp => Lamp(),
                FurnitureKind.Tree => Tree(),
                FurnitureKind.Bench => Bench(),
                FurnitureKind.Bin => Bin(),
                FurnitureKind.Hydrant => Hydrant(),
                FurnitureKind.Cone => Cone(),
                FurnitureKind.Fence => Fence(),
                FurnitureKind.Barrier => Barrier(),
                FurnitureKind.Kiosk => Kiosk(),
                FurnitureKind.Sign => Sign(),
                _ => TrafficLight(),
            };
        }
        finally { _place = null; }
        Decorate?.Invoke(o, kind);
        return o;
    }

    /// <summary>Where <see cref="Build"/> puts the piece being made; none for a piece made on its own at the origin.</summary>
    [ThreadStatic] private static (Vector3 position, float yaw, Transform? parent)? _place;

    private static SceneObject Root(string name, Vector3 colliderSize, int layer = CityLayers.Props)
    {
        var o = new SceneObject(name) { Layer = layer };
        if (_place is var (position, yaw, parent))
        {
            if (parent != null) o.Transform.SetParent(parent, keepWorldPose: false);
            o.Transform.Position = position;
            o.Transform.Rotation = Quat.Euler(0, yaw, 0);
        }
        o.AddComponent<BoxCollider>(c => { c.Size = colliderSize; c.Center = new Vector3(0, colliderSize.Y * 0.5f, 0); });
        return o;
    }

    private static void Part(SceneObject root, string name, Mesh mesh, Material mat, Vector3 at, bool shadows = true)
    {
        var p = SceneObject.Create(name, root.Transform, at);
        p.Layer = root.Layer;
        p.AddComponent<MeshFilter>(f => f.SharedMesh = mesh);
        p.AddComponent<MeshRenderer>(r => { r.SharedMaterial = mat; r.CastShadows = shadows; });
    }

    /// <summary>A streetlight: a 7 m pole with an arm over the road and a lamp head; tagged and listed as a streetlight.</summary>
    public static SceneObject Lamp()
    {
        var o = Root("Street Lamp", new Vector3(0.3f, 7f, 0.3f), CityLayers.StreetLights);
        o.Tag = StreetLightTag;
        Part(o, "Pole", Cylinder(0.12f, 7f), Metal, new Vector3(0, 3.5f, 0));
        Part(o, "Arm", Box(0.12f, 0.12f, 1.6f), Metal, new Vector3(0, 6.9f, 0.8f));
        Part(o, "Head", Box(0.4f, 0.15f, 0.7f), LampGlass, new Vector3(0, 6.8f, 1.5f), shadows: false);
        SceneObject.Create(LightPointName, o.Transform, new Vector3(0, 6.6f, 1.5f));
        return o;
    }

    public static SceneObject Tree()
    {
        var o = Root("Tree", new Vector3(0.5f, 4f, 0.5f));
        Part(o, "Trunk", Cylinder(0.22f, 3f, 6), Bark, new Vector3(0, 1.5f, 0));
        Part(o, "Crown", Sphere(1.9f), Leaves, new Vector3(0, 4.2f, 0));
        return o;
    }

    public static SceneObject Bench()
    {
        var o = Root("Bench", new Vector3(1.8f, 0.9f, 0.6f), CityLayers.SmallProps);
        Part(o, "Seat", Box(1.8f, 0.08f, 0.5f), Wood, new Vector3(0, 0.45f, 0));
        Part(o, "Back", Box(1.8f, 0.4f, 0.06f), Wood, new Vector3(0, 0.75f, -0.24f));
        Part(o, "Legs", Box(1.6f, 0.42f, 0.4f), Metal, new Vector3(0, 0.21f, 0));
        return o;
    }

    public static SceneObject Bin()
    {
        var o = Root("Bin", new Vector3(0.55f, 1f, 0.55f), CityLayers.SmallProps);
        Part(o, "Body", Cylinder(0.28f, 1f, 8), BinGreen, new Vector3(0, 0.5f, 0));
        return o;
    }

    public static SceneObject Hydrant()
    {
        var o = Root("Hydrant", new Vector3(0.35f, 0.8f, 0.35f), CityLayers.SmallProps);
        Part(o, "Body", Cylinder(0.15f, 0.7f, 8), HydrantRed, new Vector3(0, 0.35f, 0));
        Part(o, "Cap", Sphere(0.16f), HydrantRed, new Vector3(0, 0.72f, 0));
        return o;
    }

    public static SceneObject Cone()
    {
        var o = Root("Cone", new Vector3(0.4f, 0.7f, 0.4f), CityLayers.SmallProps);
        Part(o, "Base", Box(0.42f, 0.04f, 0.42f), ConeOrange, new Vector3(0, 0.02f, 0));
        Part(o, "Body", Cylinder(0.14f, 0.66f, 6), ConeOrange, new Vector3(0, 0.35f, 0));
        Part(o, "Band", Cylinder(0.15f, 0.1f, 6), White, new Vector3(0, 0.45f, 0), shadows: false);
        return o;
    }

    /// <summary>A 4 m length of railing, along its forward direction.</summary>
    public static SceneObject Fence()
    {
        var o = Root("Fence", new Vector3(0.1f, 1.1f, 4f), CityLayers.SmallProps);
        Part(o, "Rail", Box(0.06f, 0.08f, 4f), Metal, new Vector3(0, 1f, 0));
        Part(o, "Rail Low", Box(0.06f, 0.08f, 4f), Metal, new Vector3(0, 0.5f, 0));
        Part(o, "Posts", Box(0.08f, 1.05f, 0.08f), Metal, new Vector3(0, 0.52f, -1.95f));
        return o;
    }

    /// <summary>A red and white crash barrier, 3 m long across its forward direction.</summary>
    public static SceneObject Barrier()
    {
        var o = Root("Barrier", new Vector3(3f, 0.9f, 0.5f));
        Part(o, "Block", Box(3f, 0.7f, 0.5f), BarrierRed, new Vector3(0, 0.35f, 0));
        Part(o, "Stripe", Box(3.02f, 0.16f, 0.52f), White, new Vector3(0, 0.78f, 0), shadows: false);
        return o;
    }

    public static SceneObject Kiosk()
    {
        var o = Root("Kiosk", new Vector3(2.4f, 2.8f, 2f));
        Part(o, "Booth", Box(2.4f, 2.4f, 2f), KioskBlue, new Vector3(0, 1.2f, 0));
        Part(o, "Roof", Box(2.9f, 0.2f, 2.6f), White, new Vector3(0, 2.5f, 0.2f));
        return o;
    }

    public static SceneObject Sign()
    {
        var o = Root("Road Sign", new Vector3(0.2f, 2.6f, 0.2f), CityLayers.SmallProps);
        Part(o, "Post", Cylinder(0.05f, 2.4f, 6), Metal, new Vector3(0, 1.2f, 0));
        Part(o, "Plate", Box(0.7f, 0.7f, 0.05f), SignBlue, new Vector3(0, 2.3f, 0.05f), shadows: false);
        Part(o, "Border", Box(0.78f, 0.78f, 0.03f), White, new Vector3(0, 2.3f, 0.02f), shadows: false);
        return o;
    }

    /// <summary>A traffic light on a pole, facing the traffic that it stops.</summary>
    public static SceneObject TrafficLight()
    {
        var o = Root("Traffic Light", new Vector3(0.3f, 3.6f, 0.3f));
        Part(o, "Pole", Cylinder(0.08f, 3.2f, 6), Metal, new Vector3(0, 1.6f, 0));
        Part(o, "Housing", Box(0.35f, 0.9f, 0.3f), Metal, new Vector3(0, 3.4f, 0));
        Part(o, "Red", Box(0.2f, 0.2f, 0.05f), LightRed, new Vector3(0, 3.65f, 0.16f), shadows: false);
        Part(o, "Green", Box(0.2f, 0.2f, 0.05f), LightGreen, new Vector3(0, 3.15f, 0.16f), shadows: false);
        return o;
    }
}
