using System.Numerics;
using Cars.Game.World.Props;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Content.World;

/// <summary>
/// Gives the street furniture its behaviours: the lamps, news stands, bins, hydrants, cones, fences,
/// signs and benches break when the player car drives into them (each visible part becomes a falling piece, the
/// prop scores once for the destroy missions and plays its crash sound); the heavier kinds stay solid.
/// <see cref="Install"/> hooks this into the furniture builder; every driveable car carries the
/// breakable detector volume that wakes the props (<see cref="AttachDetector"/>, from its template).
/// </summary>
public static class FurnitureBehaviours
{
    /// <summary>The name of the player car's child that wakes breakable props.</summary>
    public const string DetectorName = "Breakable Detector";
    /// <summary>The name of a breakable's child that carries its score and crash sound.</summary>
    public const string HitName = "Breakable Hit";

    /// <summary>Decorates the furniture built from now on.</summary>
    public static void Install()
    {
        StreetFurniture.Decorate -= Decorate;
        StreetFurniture.Decorate += Decorate;
    }

    /// <summary>The destroy-mission kind and the score of a breakable kind; none for the kinds that stay solid.</summary>
    public static (MissionBreakableType type, float score)? BreakableKind(FurnitureKind kind) => kind switch
    {
        FurnitureKind.Lamp => (MissionBreakableType.STREET_LAMP, 50f),
        FurnitureKind.Kiosk => (MissionBreakableType.NEWS_STAND, 40f),
        FurnitureKind.Sign => (MissionBreakableType.AD_SIGN, 30f),
        FurnitureKind.Fence => (MissionBreakableType.FENCE, 20f),
        FurnitureKind.Bench or FurnitureKind.Bin or FurnitureKind.Hydrant or FurnitureKind.Cone => (MissionBreakableType.NONE, 10f),
        _ => null,
    };

    /// <summary>Adds the behaviours of its kind to one built piece of furniture.</summary>
    public static void Decorate(SceneObject furniture, FurnitureKind kind)
    {
        if (BreakableKind(kind) is { } b) MakeBreakable(furniture, b.type, b.score);
    }

    /// <summary>
    /// Turns a furniture root into a breakable prop: its box becomes the wake-up trigger, each part with a
    /// mesh gets a box of its mesh's size and becomes a piece, and a slightly larger trigger child carries
    /// the score and the crash sound.
    /// </summary>
    public static BreakableProp MakeBreakable(SceneObject root, MissionBreakableType type, float score)
    {
        var box = root.GetComponent<BoxCollider>() ?? root.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        box.IsTrigger = true;
        root.Layer = BreakableProp.CRASHABLE_OFF_LAYER;
        foreach (var t in root.Transform.Children.ToArray())
        {
            var mesh = t.Object.GetComponent<MeshFilter>()?.SharedMesh;
            if (mesh == null) continue;
            var bounds = mesh.Bounds;
            t.Object.AddComponent<BoxCollider>(c => { c.Size = Vector3.Max(bounds.Size, new Vector3(0.05f)); c.Center = bounds.Center; });
            t.Object.AddComponent<BreakablePropChild>();
        }
        var hit = SceneObject.Create(HitName, root.Transform, Vector3.Zero);
        hit.Layer = BreakableProp.CRASHABLE_OFF_LAYER;
        hit.AddComponent<BoxCollider>(c => { c.Size = box.Size + new Vector3(0.2f); c.Center = box.Center; c.IsTrigger = true; });
        hit.AddComponent<ScoreBreakableProp>(s => s.breakablePropValue = new BreakablePropValue(score, type));
        hit.AddComponent<SoundBreakableProp>(s => s.soundConfiguration = SmashSound(type));
        return root.AddComponent<BreakableProp>();
    }

    /// <summary>The crash a smashed prop plays on the car: breaking glass for a lamp, a crash for the others; louder and lower the faster the car.</summary>
    public static BreakablePropSoundConfiguration SmashSound(MissionBreakableType type) => new()
    {
        clip = Cars.Content.Sounds.SoundLibrary.Load(type == MissionBreakableType.STREET_LAMP ? Cars.Content.Sounds.SoundLibrary.Glass : Cars.Content.Sounds.SoundLibrary.Crash1),
        MinMaxVolume = new Vector2(0.45f, 1f),
        MinMaxPitch = new Vector2(1.1f, 0.85f),
        maxSpeed = 30f,
    };

    /// <summary>Gives a car the trigger volume that wakes the breakable props it drives into (once).</summary>
    public static SceneObject AttachDetector(SceneObject car)
    {
        var existing = car.Transform.Find(DetectorName);
        if (existing != null) return existing.Object;
        var d = SceneObject.Create(DetectorName, car.Transform, new Vector3(0, 0.8f, 0));
        d.Layer = BreakableProp.CRASHABLE_DETECTOR_LAYER;
        d.AddComponent<BoxCollider>(c => { c.Size = new Vector3(3f, 2f, 6f); c.IsTrigger = true; });
        return d;
    }
}
