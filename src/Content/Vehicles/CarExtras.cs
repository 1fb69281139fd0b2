using System.Numerics;
using Cars.Content.Scenes;
using Cars.Content.World;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.Vehicle.Effects;
using Cars.Game.World.Decor;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Content.Vehicles;

/// <summary>
/// The driveable cars' small extras: a brake disk behind each rim that glows under hard braking, a
/// flare that flashes with the crash sparks, the soft blob shadow that follows the ground under the
/// car, and the shading that darkens in the shadow of buildings.
/// </summary>
public static class CarExtras
{
    /// <summary>The disks' glow at full heat ("_HeatIntensity"): a dull orange, not a lamp.</summary>
    public const float DiskGlowLimit = 1f;
    /// <summary>Blob shadow's darkness at its centre.</summary>
    public const float ShadowAlpha = 0.5f;
    /// <summary>How far below the car's root the shadow's probes reach (m).</summary>
    public const float ShadowReach = 3f;

    private static readonly Material DiskMat = DiskMaterial();
    private static readonly Material FlareMat = new("Spark Flare") { Color = new Color(1f, 0.75f, 0.35f, 0.8f), Blend = BlendKind.Additive, Unlit = true, DoubleSided = true };

    private static Material DiskMaterial() => new("Brake Disk", BrakeDiskGlow.HeatIntensity) { Color = new Color(0.36f, 0.35f, 0.35f) };

    /// <summary>Wires the extras onto a driveable car; a showroom copy gets none.</summary>
    public static void Attach(SceneObject car, CarModel model, CarParts parts)
    {
        var vp = parts.Vehicle;
        if (parts.Showroom || vp == null) return;
        int layer = car.Layer;
        foreach (var w in vp.wheels) BrakeDisk(w, model, vp, layer);
        foreach (var sparks in vp.sparks.Take(1)) SparkFlare(sparks, layer);
        BlobShadow(car, model, vp, layer);
        LightRay(car, model, layer);
    }

    /// <summary>
    /// A disk inside the wheel, behind the spokes and in front of the tire's dish, on the wheel object
    /// after its rim (the rim is the wheel's first child: the one the wheel spins), with its own material.
    /// </summary>
    private static void BrakeDisk(Wheel wheel, CarModel model, VehicleParent vp, int layer)
    {
        var o = new SceneObject("Brake Disk") { Layer = layer };
        o.Transform.SetParent(wheel.Transform, false);
        o.Transform.LocalPosition = new Vector3(0, 0, -model.TireWidth * 0.05f);
        // the cylinder's axis turned from up onto the wheel's axle (its z)
        o.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        o.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateCylinder(model.RimRadius * 0.78f, 0.022f, 24));
        var disk = o.AddComponent<MeshRenderer>(r => { r.SharedMaterial = new Material(DiskMat); r.CastShadows = false; });
        o.AddComponent<BrakeDiskGlow>(g =>
        {
            g.vp = vp;
            g.disk = disk;
            // full glow after 0.625 s of hard braking, cool again 1.25 s after
            g.rimGlowLimit = DiskGlowLimit;
            g.heatUpFactor = DiskGlowLimit * 1.6f;
            g.coolDownFactor = DiskGlowLimit * 0.8f;
        });
    }

    /// <summary>An orange point light and a glow card on the crash sparks, flashed as the sparks fire.</summary>
    private static void SparkFlare(ParticleEmitter sparks, int layer)
    {
        var flare = new SceneObject("Spark Flare") { Layer = layer };
        flare.Transform.SetParent(sparks.Transform, false);
        flare.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Color(1f, 0.7f, 0.3f); l.Intensity = 2.5f; l.Range = 5f; });
        var card = new SceneObject("Flare Card") { Layer = layer };
        card.Transform.SetParent(flare.Transform, false);
        card.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateSphere(0.18f, 6, 10));
        card.AddComponent<MeshRenderer>(r => { r.SharedMaterial = FlareMat; r.CastShadows = false; });
        var flash = sparks.Object.AddComponent<SparksParticlesFlare>(s =>
        {
            s.particles = sparks;
            s.flare = flare;
            s.timeToDisableFlare = 0.08f;
        });
        sparks.Object.AddComponent<SparkFlareTrigger>(t => { t.sparks = sparks; t.flare = flash; });
    }

    /// <summary>
    /// The blob shadow: a soft dark card under the car on the ground found by a probe from the car's
    /// middle, with side probes that lift it onto a kerb; its alpha fades while the car is airborne.
    /// </summary>
    private static void BlobShadow(SceneObject car, CarModel model, VehicleParent vp, int layer)
    {
        var rig = new SceneObject("Blob Shadow Rig") { Layer = layer };
        rig.Transform.SetParent(car.Transform, false);
        float top = model.Height * 0.5f;
        float halfX = model.Width * 0.5f;
        Transform Point(string name, Vector3 at)
        {
            var p = new SceneObject(name) { Layer = layer };
            p.Transform.SetParent(rig.Transform, false);
            p.Transform.LocalPosition = at;
            return p.Transform;
        }
        var origin = Point("Probe Origin", new Vector3(0, top, model.BodyShift));
        var end = Point("Probe End", new Vector3(0, -ShadowReach, model.BodyShift));
        var leftOrigin = Point("Left Probe Origin", new Vector3(-halfX, top, model.BodyShift));
        var leftEnd = Point("Left Probe End", new Vector3(-halfX, -ShadowReach, model.BodyShift));
        var rightOrigin = Point("Right Probe Origin", new Vector3(halfX, top, model.BodyShift));
        var rightEnd = Point("Right Probe End", new Vector3(halfX, -ShadowReach, model.BodyShift));

        var shadow = new SceneObject("Blob Shadow") { Layer = layer };
        shadow.Transform.SetParent(rig.Transform, false);
        // a hair above the ground, so it does not fight with the road
        shadow.Transform.LocalPosition = new Vector3(0, 0.02f, model.BodyShift);
        shadow.AddComponent<MeshFilter>(f => f.SharedMesh = SoftCard(model.Width + 0.5f, model.Length + 0.6f));
        var material = new Material("Car Blob Shadow", ShadowBehaviour.TINT_PROPERTY) { Blend = BlendKind.Transparent, Unlit = true, RenderQueue = -5 };
        var tint = new Color(0f, 0f, 0f, ShadowAlpha);
        material.SetColor(ShadowBehaviour.TINT_PROPERTY, tint);
        var renderer = shadow.AddComponent<MeshRenderer>(r => { r.SharedMaterial = material; r.CastShadows = false; });
        car.AddComponent<ShadowBehaviour>(s =>
        {
            s.vp = vp;
            s.castMask = TrackScene.GroundMask & ~(1 << CityLayers.KillZones);
            s.lineCastOrigin = origin;
            s.lineCastMaxReach = end;
            s.shadowTransform = shadow.Transform;
            s.shadow = renderer;
            s.originalColor = tint;
            s.leftLineCastOrigin = leftOrigin;
            s.leftLineCastEnd = leftEnd;
            s.rightLineCastOrigin = rightOrigin;
            s.rightLineCastEnd = rightEnd;
        });
    }

    /// <summary>A flat card facing up, opaque in its middle and fading to nothing at its rounded rim.</summary>
    public static Mesh SoftCard(float width, float length)
    {
        const int rx = 8, rz = 10;
        var mesh = Mesh.CreatePlane(width, length, rx, rz);
        var verts = mesh.Vertices;
        var colors = new Color[verts.Length];
        for (int i = 0; i < verts.Length; i++)
        {
            float u = MathF.Abs(verts[i].X) / (width * 0.5f), v = MathF.Abs(verts[i].Z) / (length * 0.5f);
            // a rounded-rectangle distance from the middle: 0 inside the core, 1 at the rim
            float d = MathF.Min(1f, MathF.Sqrt(MathF.Pow(MathF.Max(0, u - 0.45f) / 0.55f, 2) + MathF.Pow(MathF.Max(0, v - 0.55f) / 0.45f, 2)));
            float a = 1f - d * d * (3f - 2f * d);
            colors[i] = new Color(1f, 1f, 1f, a);
        }
        mesh.Colors = colors;
        return mesh;
    }

    /// <summary>The shading switch: a ray from the roof towards the sun, stopped by the buildings.</summary>
    private static void LightRay(SceneObject car, CarModel model, int layer)
    {
        var origin = new SceneObject("Light Ray Origin") { Layer = layer };
        origin.Transform.SetParent(car.Transform, false);
        origin.Transform.LocalPosition = new Vector3(0, model.Height + 0.1f, model.BodyShift);
        car.AddComponent<CarLightRay>(l =>
        {
            l.rayOrigin = origin.Transform;
            l.rayDistance = 400f;
            l.layerMask = 1 << CityLayers.Buildings;
        });
    }
}
