using System.Numerics;
using Cars.Game.Vehicle.Car;
using Cars.Game.World.Daynight;
using Cars.Game.World.Props;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Content.World;

/// <summary>
/// The street lamps at night: every lamp is marked as a streetlight (a thin trigger tagged "Streetlight"
/// on a layer of its own) with the point its light shines from, and gets a warm pool of light under its
/// head; the lamps of one chunk switch their pools on together when the night deepens. The player car
/// carries a sensor that lists the lamps around it and moves one real light, lit only at night, to the
/// nearest one.
/// </summary>
public static class StreetLamps
{
    /// <summary>The layer of the lamps' streetlight markers; it meets the car's sensor only.</summary>
    public const int MarkerLayer = 23;
    /// <summary>The layer of the car's streetlight sensor; it meets the lamps' markers only.</summary>
    public const int SensorLayer = 22;
    public const string MarkerLayerName = "Streetlight Markers";
    public const string SensorLayerName = "Streetlight Sensor";
    public const string MarkerName = "Streetlight Marker";
    public const string GlowName = "Lamp Glow";
    public const string SensorName = "Streetlight Sensor";
    public const string LightName = "Street Light";
    public const string BulbName = "Bulb";
    /// <summary>How far around the car the sensor looks for lamps, in metres.</summary>
    public const float SensorRadius = 30f;

    // warm light that glows through the night's darkening
    private static readonly Material PoolLook = Glowing(new("Lamp Light Pool", Material.NightEmission) { Color = new Color(0.3f, 0.22f, 0.1f, 0.3f), Unlit = true, Blend = BlendKind.Transparent }, new Color(0.9f, 0.62f, 0.28f));
    private static readonly Material HaloLook = Glowing(new("Lamp Halo", Material.NightEmission) { Color = new Color(0.4f, 0.35f, 0.2f, 0.5f), Unlit = true, Blend = BlendKind.Transparent }, new Color(1f, 0.85f, 0.55f));

    private static Material Glowing(Material m, Color glow)
    {
        m.SetColor(Material.NightEmission, glow);
        return m;
    }
    private static Mesh? _pool, _halo;

    /// <summary>Marks the lamps built from now on and gives the player car (the live one and the next ones) its sensor.</summary>
    public static void Install()
    {
        SetupLayers();
        StreetFurniture.Decorate -= Decorate;
        StreetFurniture.Decorate += Decorate;
        ManagerCarLoader.OnCarInstantiated -= OnCarInstantiated;
        ManagerCarLoader.OnCarInstantiated += OnCarInstantiated;
        if (PlayerCar.Status is { dummy: false } car) AttachSensor(car.Object);
    }

    /// <summary>The marker and sensor layers meet each other and nothing else.</summary>
    public static void SetupLayers()
    {
        Layers.SetName(MarkerLayer, MarkerLayerName);
        Layers.SetName(SensorLayer, SensorLayerName);
        for (int layer = 0; layer < Layers.Count; layer++)
        {
            Physics.IgnoreLayerCollision(MarkerLayer, layer, layer != SensorLayer);
            Physics.IgnoreLayerCollision(SensorLayer, layer, layer != MarkerLayer);
        }
    }

    private static void OnCarInstantiated(Transform car)
    {
        if (car == null || car.Object.GetComponent<CarStatus>() is not { dummy: false }) return;
        AttachSensor(car.Object);
    }

    /// <summary>Makes a built lamp a streetlight with its pool of light, in the night group of its chunk.</summary>
    public static void Decorate(SceneObject furniture, FurnitureKind kind)
    {
        if (kind != FurnitureKind.Lamp) return;
        var point = furniture.Transform.Find(StreetFurniture.LightPointName);
        furniture.AddComponent<StreetlightProp>(p => p.lightTransform = point);
        var marker = SceneObject.Create(MarkerName, furniture.Transform, Vector3.Zero);
        marker.Layer = MarkerLayer;
        marker.Tag = StreetlightProp.TAG;
        marker.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.5f, 7f, 0.5f); c.Center = new Vector3(0, 3.5f, 0); c.IsTrigger = true; });

        // the pool of light on the ground under the head, and a halo round the head that falls with it
        var head = point != null ? point.LocalPosition : new Vector3(0, 6.6f, 1.5f);
        var glow = SceneObject.Create(GlowName, furniture.Transform, Vector3.Zero);
        Visual(glow, "Pool", _pool ??= Mesh.CreateCylinder(3.4f, 0.02f, 24), PoolLook, head with { Y = 0.04f });
        // the pools are dropped at low quality (the halos stay)
        glow.AddComponent<Cars.Game.World.Quality.DestroyOnLowQuality>();
        glow.SetActive(false);
        var headPart = furniture.Transform.Find("Head");
        var halo = SceneObject.Create(GlowName, headPart ?? furniture.Transform, Vector3.Zero);
        Visual(halo, "Halo", _halo ??= Mesh.CreateSphere(0.45f, 6, 10), HaloLook, headPart != null ? new Vector3(0, -0.1f, 0) : head);
        halo.SetActive(false);

        // one night switch per group of lamps: the lamps built under the same parent (a chunk's furniture)
        var group = furniture.Transform.Parent?.Object ?? furniture;
        var controller = group.GetComponent<LightDayNightController>() ?? group.AddComponent<LightDayNightController>();
        controller.lights = controller.lights.Append(glow).Append(halo).ToArray();
    }

    private static void Visual(SceneObject parent, string name, Mesh mesh, Material look, Vector3 at)
    {
        var o = SceneObject.Create(name, parent.Transform, at);
        o.AddComponent<MeshFilter>(f => f.SharedMesh = mesh);
        o.AddComponent<MeshRenderer>(r => { r.SharedMaterial = look; r.CastShadows = false; });
    }

    /// <summary>Gives a car the streetlight sensor with its moving light (once).</summary>
    public static StreetlightController AttachSensor(SceneObject car)
    {
        var existing = car.Transform.Find(SensorName)?.Object.GetComponent<StreetlightController>();
        if (existing != null) return existing;
        var sensor = SceneObject.Create(SensorName, car.Transform, Vector3.Zero);
        sensor.Layer = SensorLayer;
        sensor.AddComponent<SphereCollider>(c => { c.Radius = SensorRadius; c.IsTrigger = true; });
        var light = SceneObject.Create(LightName, sensor.Transform, Vector3.Zero);
        // the light moves from lamp to lamp by day too; its bulb is lit only at night
        var bulb = SceneObject.Create(BulbName, light.Transform, Vector3.Zero);
        bulb.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Color(1f, 0.82f, 0.5f); l.Range = 16f; l.Intensity = 1.4f; });
        bulb.SetActive(false);
        light.SetActive(false);
        sensor.AddComponent<LightDayNightController>(g => g.lights = new[] { bulb });
        return sensor.AddComponent<StreetlightController>(s => { s.checkTime = 0.5f; s.light = light.Transform; });
    }
}
