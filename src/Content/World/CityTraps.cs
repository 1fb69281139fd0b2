using System.Numerics;
using Cars.Content.Challenges;
using Cars.Content.Scenes;
using Cars.Game.World.Props;
using Cars.Game.World.Quality;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Content.World;

/// <summary>
/// The traps and doors of the world: a wooden deck in the stunt area that crumbles 2 s after the car
/// first touches it (it bursts into splinters, drops the car onto the pad and is whole again once the car
/// is 60 m away), and the roller doors of the garages and workshops, which roll up as the car drives to
/// them and down as it drives away.
/// </summary>
public static class CityTraps
{
    /// <summary>Where the crumbling deck stands: the east end of the stunt area.</summary>
    public static readonly Vector3 TrapFloorCentre = new(-205f, 0f, -360f);
    public const float DeckSize = 10f;
    public const float DeckHeight = 0.3f;
    /// <summary>How far the roller doors roll up, in metres.</summary>
    public const float DoorLift = 4.6f;

    private static readonly Material DeckLook = new("Trap Deck") { Color = new Color(0.55f, 0.38f, 0.2f) };
    private static readonly Material DoorLook = new("Roller Door") { Color = new Color(0.62f, 0.64f, 0.68f) };
    private static readonly Material DoorStripe = new("Roller Door Stripe") { Color = new Color(0.95f, 0.72f, 0.1f) };

    /// <summary>The traps and doors that stand in <paramref name="piece"/>, under its root.</summary>
    public static void Build(SceneObject pieceRoot, WorldPiece piece)
    {
        var holder = SceneObject.Create("Traps And Doors", pieceRoot.Transform);
        if (CityPlan.PieceAt(TrapFloorCentre.Z) == piece)
        {
            // the trap is gameplay decor: it is put away while a challenge runs
            var trap = TrapFloor(holder.Transform, TrapFloorCentre);
            holder.AddComponent<GamePlayElementsVisibility>(g => g.gameplayElementsToDisable = new[] { trap.Transform.Parent!.Object });
        }
        foreach (var poi in PointsOfInterest.All.Where(p => p.Kind is PoiKind.Garage or PoiKind.Workshop && CityPlan.PieceAt(p.Position.Z) == piece))
            RollerDoor(holder.Transform, poi);
    }

    private static SceneObject Box(string name, Transform parent, Vector3 local, Vector3 size, Material look, Quaternion? rotation = null)
    {
        var o = SceneObject.Create(name, parent, local);
        if (rotation != null) o.Transform.LocalRotation = rotation.Value;
        o.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(size.X, size.Y, size.Z));
        o.AddComponent<MeshRenderer>(r => r.SharedMaterial = look);
        return o;
    }

    /// <summary>The crumbling deck: a low wooden floor with a ramp on each side, its touch volume and its burst.</summary>
    public static BreakableFloorLogic TrapFloor(Transform parent, Vector3 centre)
    {
        var root = SceneObject.Create("Trap Floor", parent, centre);
        var look = SceneObject.Create("Deck Look", root.Transform);
        Box("Deck", look.Transform, new Vector3(0, DeckHeight * 0.5f, 0), new Vector3(DeckSize, DeckHeight, DeckSize), DeckLook);
        // a gentle ramp up to the deck on its south and north edges
        const float rampLength = 3f;
        float angle = MathF.Atan2(DeckHeight, rampLength) * Quat.Rad2Deg;
        foreach (int side in new[] { -1, 1 })
        {
            var at = new Vector3(0, DeckHeight * 0.5f - 0.05f, side * (DeckSize * 0.5f + rampLength * 0.5f - 0.1f));
            var rot = Quat.Euler(side * angle, 0, 0);
            Box("Ramp", look.Transform, at, new Vector3(DeckSize, 0.1f, rampLength + 0.2f), DeckLook, rot);
            var ramp = SceneObject.Create("Ramp Collider", root.Transform, at);
            ramp.Layer = CityLayers.Roads;
            ramp.Transform.LocalRotation = rot;
            ramp.AddComponent<BoxCollider>(c => { c.Size = new Vector3(DeckSize, 0.1f, rampLength + 0.2f); c.Material = TrackScene.Concrete; });
        }
        var floor = SceneObject.Create("Deck Collider", root.Transform, new Vector3(0, DeckHeight * 0.5f, 0));
        floor.Layer = CityLayers.Roads;
        var floorCollider = floor.AddComponent<BoxCollider>(c => { c.Size = new Vector3(DeckSize, DeckHeight, DeckSize); c.Material = TrackScene.Concrete; });

        // the burst: splinters flying up where the deck was; its own volume meets nothing, only the floor sets it off
        var burst = SceneObject.Create("Deck Burst", root.Transform, new Vector3(0, DeckHeight, 0));
        burst.Layer = WorldStreaming.ZoneLayer;
        var burstVolume = burst.AddComponent<BoxCollider>(c => { c.Size = new Vector3(DeckSize, 1f, DeckSize); c.IsTrigger = true; });
        var splinters = burst.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.PlayOnStart = false;
            p.Duration = 0.2f;
            p.EmissionRate = 500f;
            p.StartLifetime = 1.2f;
            p.StartSize = 0.25f;
            p.ConeAngle = 70f;
            p.GravityModifier = 1f;
            p.MaxParticles = 120;
            p.StartColorA = new Color(0.55f, 0.38f, 0.2f);
            p.StartColorB = new Color(0.35f, 0.24f, 0.12f);
            p.SharedMaterial = new Material("Deck Splinters") { Blend = BlendKind.Transparent, Unlit = true };
        });

        // the touch volume just above the deck meets the player car only
        var touch = SceneObject.Create("Touch Volume", root.Transform, new Vector3(0, DeckHeight + 0.6f, 0));
        touch.Layer = ChallengeLayers.PlayerOnlyTriggers;
        var touchVolume = touch.AddComponent<BoxCollider>(c => { c.Size = new Vector3(DeckSize, 1.2f, DeckSize); c.IsTrigger = true; });
        var logic = touch.AddComponent<BreakableFloorLogic>(f => { f.timeBeforeCrumble = 2f; f.FloorCollider = floorCollider; f.triggerCollider = touchVolume; });
        logic.breakableEffect = burst.AddComponent<BreakablePropExplode>(e =>
        {
            e.myCollider = burstVolume;
            e.body = look;
            e.particles = new[] { new ParticleVisualsSetting { particleSystem = splinters } };
            e.changeParticleColor = false;
            e.respawn = true;
            e.its_A_Trap = true;
            e.trapLogic = logic;
            e.minimunMaxParticleVelocity = 3f;
            e.maximumMaxParticleVelocity = 9f;
        });
        return logic;
    }

    /// <summary>A garage's or workshop's roller door on the face toward its road, with its open and close volumes.</summary>
    public static DoorsAnimationBehaviour RollerDoor(Transform parent, PointOfInterest poi)
    {
        var building = poi.Position with { Y = 0 };
        var toRoad = poi.SpawnPoint with { Y = 0 } - building;
        toRoad = MathF.Abs(toRoad.X) > MathF.Abs(toRoad.Z) ? new Vector3(MathF.Sign(toRoad.X), 0, 0) : new Vector3(0, 0, MathF.Sign(toRoad.Z));
        // the building is 20 m along x and 18 m along z
        float face = toRoad.X != 0 ? 10f : 9f;
        var root = SceneObject.Create(poi.Name + " Doors", parent, building + toRoad * face);
        root.Transform.Rotation = Quat.LookRotation(toRoad);
        var door = Box("Roller Door", root.Transform, new Vector3(0, 2.5f, 0.2f), new Vector3(8f, 5f, 0.25f), DoorLook);
        Box("Stripe", door.Transform, new Vector3(0, -2.2f, 0.14f), new Vector3(8f, 0.3f, 0.05f), DoorStripe);
        var slide = door.AddComponent<TweenPosition>(t =>
        {
            t.From = door.Transform.LocalPosition;
            t.To = door.Transform.LocalPosition + new Vector3(0, DoorLift, 0);
            t.Duration = 1.2f;
            t.IgnoreTimeScale = false;
            t.Enabled = false;
        });
        var doors = root.AddComponent<DoorsAnimationBehaviour>(d => { d.moveDoors = new[] { slide }; d.openIsAllowed = true; });
        Volume(root.Transform, "Open Volume", new Vector3(0, 2f, 8f), new Vector3(14f, 4f, 12f), doors, doorTriggerType.open);
        Volume(root.Transform, "Close Volume", new Vector3(0, 2f, 20f), new Vector3(24f, 4f, 8f), doors, doorTriggerType.close);
        return doors;
    }

    private static void Volume(Transform parent, string name, Vector3 local, Vector3 size, DoorsAnimationBehaviour doors, doorTriggerType type)
    {
        var o = SceneObject.Create(name, parent, local);
        o.Layer = ChallengeLayers.PlayerOnlyTriggers;
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = true; });
        o.AddComponent<DoorsTrigger>(t => { t.doorsAnimation = doors; t.doorTriggerType = type; });
    }
}
