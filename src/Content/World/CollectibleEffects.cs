using System.Numerics;
using Cars.Content.Challenges;
using Cars.Game.World.Collectibles;
using Cars.Game.World.Decor;
using Cars.Game.World.Props;
using Cars.Game.World.Quality;
using Cars.Game.World.Radar;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Content.World;

/// <summary>
/// What makes the collectibles of the city feel alive and findable: the burst of coloured particles
/// when one is picked, the blueprint card's float and the badges' pulse (running only while they are
/// seen), the radar element that makes the HUD radar beep near them, and the blueprint cards drawn only
/// while the player car is within <see cref="BlueprintShowDistance"/> metres.
/// </summary>
public static class CollectibleEffects
{
    /// <summary>How near the player car must be for a blueprint card to be drawn, in metres.</summary>
    public const float BlueprintShowDistance = 150f;
    /// <summary>How high a floating card rises, in metres.</summary>
    public const float FloatHeight = 0.35f;

    /// <summary>Rises over 4 s of game time and sinks over the next 4 (the float reads it at a quarter of the time), forever.</summary>
    private static readonly Curve FloatCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, FloatHeight), new Keyframe(1f, 0f)) { Loop = true };
    /// <summary>A beat a second: swells and settles.</summary>
    private static readonly Curve PulseCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)) { Loop = true };

    private static Material BurstMaterial(string name) =>
        new(name, BreakablePropExplode.TINT_PROPERTY) { Blend = BlendKind.Transparent, Unlit = true };

    /// <summary>
    /// The pickup burst of a collectible: a breakable that bursts on the same trigger as the pickup (added
    /// after it, so the pickup's tinted burst comes first) and hides the same body; the particles leave
    /// their collectible, so the burst plays out where it was picked.
    /// </summary>
    public static BreakablePropExplode PickupBurst(SceneObject item, SceneObject body, Collider trigger, Vector3 at)
    {
        var o = SceneObject.Create("Pickup Burst", item.Transform, at);
        var emitter = o.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.PlayOnStart = false;
            p.Duration = 0.1f;
            p.EmissionRate = 400f;
            p.StartLifetime = 0.8f;
            p.StartSpeed = 6f;
            p.StartSize = 0.18f;
            p.ConeAngle = 180f;
            p.GravityModifier = 0.6f;
            p.MaxParticles = 80;
            p.SharedMaterial = BurstMaterial("Pickup Burst");
        });
        o.AddComponent<UnparentWhenParticleDie>();
        return item.AddComponent<BreakablePropExplode>(e =>
        {
            e.myCollider = trigger;
            e.body = body;
            e.particles = new[] { new ParticleVisualsSetting { particleSystem = emitter, particleColor = Color.White } };
            e.maxCollisionSpeed = 30f;
        });
    }

    /// <summary>The object floats up and down in place.</summary>
    public static void Floating(SceneObject o) => o.AddComponent<TweenObjectPosition>(t => t.interpolation = FloatCurve);

    /// <summary>The object swells by <paramref name="swell"/> of its size and settles again, once a second.</summary>
    public static void Pulsing(SceneObject o, float swell) =>
        o.AddComponent<TweenObjectScale>(t => { t.initScale = Vector3.One; t.finalScale = new Vector3(1f + swell); t.interpolation = PulseCurve; t.velocity = 1f; });

    /// <summary>The decor animations above the renderer's object run only while it is seen.</summary>
    public static void WhileSeen(SceneObject rendered) => rendered.AddComponent<OptimiceTweeners>();

    /// <summary>The HUD radar points to this object while it is switched on.</summary>
    public static RadarElement Radar(SceneObject o) => o.AddComponent<RadarElement>();

    /// <summary>The blueprint's card is drawn only while the player car is near and the blueprint is offered.</summary>
    public static AutoDisableRender OnlyNear(SceneObject spawner, SceneObject card, BluePrintInfoTrigger pickup)
    {
        var volume = SceneObject.Create("Show Volume", spawner.Transform, Vector3.Zero);
        // the volume meets the player car's layer only
        volume.Layer = ChallengeLayers.PlayerOnlyTriggers;
        var sphere = volume.AddComponent<SphereCollider>(c => { c.Radius = BlueprintShowDistance; c.IsTrigger = true; });
        return volume.AddComponent<AutoDisableRender>(a => { a.render = card; a.bpInfo = pickup; a.colBp = sphere; });
    }
}
