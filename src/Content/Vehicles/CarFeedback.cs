/*
 * Turns a bare driveable car into one that can be dented, heard and seen to slip, by hanging
 * emitters, audio sources and behaviours on its objects and filling in their settings. Attach does
 * all the wiring once and in order; the other methods are its helpers and keep no state, so what
 * they build lives on the car, its VehicleParent or the CarStatus hub. The body, lamps, wheels,
 * motor and gearbox have to exist before Attach runs, because it looks them up instead of creating
 * them. The materials declared here are shared between cars, except for the crash debris, which
 * gets its own per car.
 */
using System.Numerics;
using Cars.Content.Sounds;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Damage;
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.Vehicle.Effects;
using Cars.Game.Vehicle.Respawn;
using Cars.Game.Vehicle.Sound;
using Cars.Game.Vehicle.Stunts;
using Cars.Game.Vehicle.Tiremarks;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Content.Vehicles;

/// <summary>
/// What makes a driveable car feel physical: dents and breakable glass and lamps, crash sparks and
/// debris, tire marks with smoke and dirt per ground surface, rim sparks, the brake and reverse lamps,
/// the engine, effect and screech sounds, the stunt detector with its scratch zones, and the respawn
/// recorder and reset tool.
/// </summary>
public static class CarFeedback
{
    /// <summary>The ground surfaces' indices (as the track and the city number them).</summary>
    public const int Asphalt = 0, Grass = 1;
    /// <summary>The engine speed a full throttle holds while the wheels cannot turn (RPM).</summary>
    public const float ThrottleStallRPM = 2800f;

    // marks: dark rubber on asphalt, torn turf on grass; rims leave pale scratches
    public static readonly Material AsphaltMark = MarkMaterial("Tire Mark Asphalt", new Color(0.04f, 0.04f, 0.045f, 0.9f));
    public static readonly Material GrassMark = MarkMaterial("Tire Mark Grass", new Color(0.2f, 0.15f, 0.07f, 0.85f));
    public static readonly Material AsphaltRimMark = MarkMaterial("Rim Mark Asphalt", new Color(0.55f, 0.55f, 0.58f, 0.8f));
    public static readonly Material GrassRimMark = MarkMaterial("Rim Mark Grass", new Color(0.16f, 0.12f, 0.05f, 0.9f));

    private static readonly Material BrokenGlass = new("Broken Glass") { Color = new Color(0.55f, 0.6f, 0.62f, 0.55f), Blend = BlendKind.Transparent, DoubleSided = true };
    private static readonly Material BrokenLamp = new("Broken Lamp") { Color = new Color(0.12f, 0.1f, 0.1f) };
    private static readonly Material LitHeadLamp = new("Head Lamp On") { Color = new Color(1f, 1f, 0.95f), Unlit = true };
    /// <summary>
    /// Both Burst and Stream hand out this one instance, so a property changed on it would show in
    /// the particles of every car. An emitter that needs its own tint must be given another
    /// material, as the crash debris is.
    /// </summary>
    private static readonly Material ParticleMat = new("Car Particles") { Blend = BlendKind.Transparent, Unlit = true };

    /// <summary>
    /// Marks are double-sided, so a strip shows whichever way its triangles wind, and they are lit,
    /// unlike the particles, so they darken with the road around them.
    /// </summary>
    private static Material MarkMaterial(string name, Color c) => new(name) { Color = c, Blend = BlendKind.Transparent, Unlit = false, DoubleSided = true, RenderQueue = -10 };

    /// <summary>The marks per ground surface, for the tire-mark builders.</summary>
    public static Material?[] TireMarkMaterials => new Material?[] { AsphaltMark, GrassMark };
    /// <summary>
    /// Indexed by ground surface, Asphalt 0 and then Grass 1, the same order as TireMarkMaterials
    /// and the debris array in WheelFeedback. A new surface needs an entry at the same index in all
    /// three. Each read makes a new array around the same shared materials.
    /// </summary>
    public static Material?[] RimMarkMaterials => new Material?[] { AsphaltRimMark, GrassRimMark };

    /// <summary>Wires it all onto a driveable car (a showroom copy gets nothing).</summary>
    public static void Attach(SceneObject car, CarModel model, CarParts parts, CarStatus hub)
    {
        var vp = parts.Vehicle;
        if (parts.Showroom || vp == null) return;
        // Runs before the first AudioClip.Load below, since the clips are fetched by their library
        // names.
        SoundLibrary.RegisterAll();
        int layer = car.Layer;

        // ---- dents, glass and lamps ----
        var sparks = Burst(car, "Crash Sparks", layer, new Color(1f, 0.85f, 0.35f), new Color(1f, 0.45f, 0.1f), speed: 7f, size: 0.05f, life: 0.45f, count: 60, gravity: 1.2f);
        // The first debris colour comes from the car's default body paint, so the flakes match the
        // panels; the second is plain dark grey.
        var debris = Burst(car, "Crash Debris", layer, CarPalette.MaterialOf(model.BodyColor).Color, new Color(0.2f, 0.2f, 0.2f), speed: 3.5f, size: 0.07f, life: 0.9f, count: 24, gravity: 1f);
        var rubbish = debris.Object.AddComponent<RubbishParticles>();
        // A separate material for each car replaces the shared ParticleMat that Burst assigned. It
        // declares the tint property RubbishParticles works with, so tinting one car's debris
        // leaves other cars and other emitters alone.
        var rubbishMat = new Material("Crash Debris", RubbishParticles.ColorTintProperty) { Blend = BlendKind.Transparent, Unlit = true };
        debris.SharedMaterial = rubbishMat;
        // The sparks must stay first: CarExtras hangs its light flare on the first entry only.
        // This array therefore also has to be set before CarExtras.Attach runs.
        vp.sparks = new[] { sparks, debris };
        hub.crashParticles = rubbish;
        // the crash of a smashed street prop plays on the car
        hub.breakableObjectsAudioSource = Source(car, "Breakable Objects Sound", layer);

        var shatterables = new List<MeshFilter>();
        // Window glass takes a break force of 6 and the lamps 3, half as much. Both calls add
        // their mesh filters to the same list, which must be full before the deformable set below
        // is copied into an array.
        Shatterable(parts.Windows, BrokenGlass, 6f, SoundLibrary.Glass, shatterables);
        Shatterable(new[] { parts.HeadLights, parts.TailLights, parts.ReverseLights }, BrokenLamp, 3f, SoundLibrary.Glass, shatterables);
        // Body and metal panels come first, then the breakable pieces, so glass and lamps bend
        // with the panels as well as shatter. OfType drops renderers that have no mesh filter. The
        // order of the calls matters because ToArray takes the list as it stands here.
        var deform = parts.Body.Concat(parts.MetalParts).Select(r => r.GetComponent<MeshFilter>()).OfType<MeshFilter>().Concat(shatterables).ToArray();
        car.AddComponent<VehicleDamage>(d =>
        {
            d.strength = 0.45f;
            d.damageFactor = 1f;
            d.maxCollisionMagnitude = 60f;
            d.collisionTimeGap = 0.25f;
            d.MeshDeformationAtenuation = 0.012f;
            d.SatteredPartsDamageAtenuation = 0.25f;
            d.damageRadius = 0.9f;
            d.maxDisplacement = 0.16f;
            d.maxVertexFracture = 0.01f;
            // Placed 5 cm above the car's own ground clearance, so it follows the model: a
            // clearance of 0.15 gives 0.20.
            d.collisionIgnoreHeight = model.Clearance + 0.05f;
            d.deformMeshes = deform;
        });

        // ---- lamps ----
        car.AddComponent<ZelBrakeLightEffect>(b => { b.vp = vp; b.brakeMesh = new Renderer[] { parts.TailLights, parts.ReverseLights }; });
        var headLamp = parts.HeadLights.Object.AddComponent<VehicleLight>(l => l.onMaterial = LitHeadLamp);
        car.AddComponent<LightController>(l =>
        {
            l.vp = vp;
            // Found by searching below the car, so the gearbox must already be in place when the
            // lamps are wired.
            l.transmission = car.GetComponentInChildren<GearboxTransmission>();
            l.headlights = new[] { headLamp };
        });

        // ---- sounds ----
        Sounds(car, model, parts, vp, layer);

        // ---- wheels: marks, smoke, dirt, rim sparks, landing and tire sounds ----
        foreach (var w in vp.wheels) WheelFeedback(w, layer);

        // ---- stunts and respawn ----
        var detect = car.AddComponent<ZelStuntDetect>(z => z.tr = car.Transform);
        hub.zelStuntDetectReference = detect;
        ScratchZones(car, model, layer);
        // the volume that wakes the street's breakable props: on the car from the start
        Cars.Content.World.FurnitureBehaviours.AttachDetector(car);
        hub.reSpawnBehaviour = car.AddComponent<TarnRepositionCarBehaviour>(r => r.vp = vp);
        // The spawn position is read once, at this moment, so the car should already stand where
        // it is to start.
        car.AddComponent<VehicleDebug>(v => { v.recordLastPositionGrounded = true; v.spawnPos = car.Transform.Position; });
    }

    /// <summary>
    /// Makes each renderer a breakable piece: its object is centred on its mesh, then given its own
    /// sound source and a ShatterPart holding the broken material and the force. The mesh filters
    /// go into the caller's list, so that the damage component can also bend them.
    /// </summary>
    private static void Shatterable(MeshRenderer[] renderers, Material broken, float breakForce, string sound, List<MeshFilter> into)
    {
        foreach (var r in renderers)
        {
            Recentre(r);
            var src = r.Object.AddComponent<AudioSource>(a => { a.Clip = AudioClip.Load(sound); a.SpatialBlend = 1; a.Volume = 0.8f; Car(a); });
            r.Object.AddComponent<ShatterPart>(s => { s.brokenMaterial = broken; s.breakForce = breakForce; s.shatterSnd = src; });
            // A renderer without a mesh filter can still shatter, but it does not join the meshes
            // that deform.
            if (r.GetComponent<MeshFilter>() is { } f) into.Add(f);
        }
    }

    /// <summary>
    /// Moves a piece's object to the middle of its mesh (the mesh shifted back by as much), so that the
    /// distance from a hit to the piece is measured to the piece itself, not to the car's centre.
    /// </summary>
    private static void Recentre(MeshRenderer r)
    {
        var filter = r.GetComponent<MeshFilter>();
        var mesh = filter?.SharedMesh;
        // With no filter, no mesh or an empty mesh there is no middle to find, and the piece stays
        // where it is. Passing this test also proves the filter is not null, which the assignment
        // below relies on.
        if (mesh == null || mesh.VertexCount == 0) return;
        var c = mesh.Bounds.Center;
        // The vertices are changed on a clone because the mesh may be shared; shifting the shared
        // one would displace whatever else draws it.
        var moved = mesh.Clone(mesh.Name);
        moved.Vertices = mesh.Vertices.Select(v => v - c).ToArray();
        filter!.SharedMesh = moved;
        // Cancels the shift of the vertices. With a centre of (0.6, 0.9, 1.2), a vertex at (0.7,
        // 1.0, 1.2) becomes (0.1, 0.1, 0) and the object moves by the centre, so the piece is
        // drawn where it was. This holds while the object has no rotation or scale of its own, as
        // the offset is added in the parent's space.
        r.Transform.LocalPosition += c;
    }

    /// <summary>
    /// The common routing and distance range for the car's sources. It reads the current audio
    /// system's mixer, so audio must be running before a car is wired.
    /// </summary>
    private static void Car(AudioSource a)
    {
        a.OutputAudioMixerGroup = AudioSystem.Current.Mixer[AudioMixer.CarFx];
        a.MinDistance = 4f;
        a.MaxDistance = 120f;
    }

    /// <summary>
    /// A one-shot emitter that stays silent until something plays it. Callers may adjust the result
    /// afterwards, as the debris and the backfire flame do.
    /// </summary>
    private static ParticleEmitter Burst(SceneObject car, string name, int layer, Color a, Color b, float speed, float size, float life, int count, float gravity)
    {
        var o = SceneObject.Create(name, car.Transform);
        o.Layer = layer;
        return o.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.PlayOnStart = false;
            p.Duration = 0.08f;
            // Spreads the wanted count over the 0.08 s duration: 60 sparks need a rate of 750 per
            // second, and 750 × 0.08 gives 60 again. Change the duration and this divisor
            // together.
            p.EmissionRate = count / 0.08f;
            p.StartLifetime = life;
            p.StartSpeed = speed;
            p.StartSize = size;
            p.StartColorA = a;
            p.StartColorB = b;
            p.ConeAngle = 55f;
            p.GravityModifier = gravity;
            // Leaves room for three full bursts alive at once, so a second crash soon after the
            // first still shows.
            p.MaxParticles = count * 3;
            p.SharedMaterial = ParticleMat;
        });
    }

    /// <summary>
    /// The continuous counterpart of Burst: it loops and plays from the start, and the caller gives
    /// a rate per second instead of a count.
    /// </summary>
    private static ParticleEmitter Stream(Transform parent, string name, int layer, Color a, Color b, float rate, float speed, float size, float life, float gravity, float cone)
    {
        var o = SceneObject.Create(name, parent);
        o.Layer = layer;
        return o.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = true;
            p.PlayOnStart = true;
            p.EmissionRate = rate;
            p.StartLifetime = life;
            p.StartSpeed = speed;
            p.StartSize = size;
            p.StartColorA = a;
            p.StartColorB = b;
            p.ConeAngle = cone;
            p.GravityModifier = gravity;
            // Rate times life is the number alive in a steady stream; this allows twice that and 8
            // more. Smoke at 30 per second living 1 s keeps about 30 alive and gets room for 68.
            p.MaxParticles = (int)(rate * life * 2) + 8;
            p.SharedMaterial = ParticleMat;
        });
    }

    private static void WheelFeedback(Wheel w, int layer)
    {
        var wheel = w.Object;
        // debris sits at the contact patch and blows backwards and up
        float r = w.tireRadius;
        var smoke = Stream(wheel.Transform, "Tire Smoke", layer, new Color(0.85f, 0.85f, 0.85f, 0.22f), new Color(0.7f, 0.7f, 0.72f, 0.15f), 30f, 1.0f, 0.35f, 1.0f, -0.05f, 35f);
        var dirt = Stream(wheel.Transform, "Tire Dirt", layer, new Color(0.32f, 0.24f, 0.12f), new Color(0.2f, 0.35f, 0.12f), 45f, 3f, 0.08f, 0.7f, 1f, 30f);
        var rimSparks = Stream(wheel.Transform, "Rim Sparks", layer, new Color(1f, 0.85f, 0.3f), new Color(1f, 0.4f, 0.05f), 80f, 5f, 0.04f, 0.35f, 1f, 40f);
        foreach (var e in new[] { smoke, dirt, rimSparks })
        {
            // Nine tenths of the radius below the hub, just above the ground: 0.27 down for a tire
            // of 0.3.
            e.Transform.LocalPosition = new Vector3(0, -r * 0.9f, 0);
            // Half a unit up for each unit back, about 27 degrees above level. This sets the world
            // rotation, so it counts on the car facing along +z while it is being wired.
            e.Transform.Rotation = Quat.LookRotation(new Vector3(0, 0.5f, -1f));
            e.EmissionRate = 0;
        }
        smoke.EmissionRate = 30f;
        dirt.EmissionRate = 45f;
        rimSparks.EmissionRate = 80f;
        wheel.AddComponent<TireMarkCreate>(t =>
        {
            t.slipThresholdTireMark = 0.35f;
            t.slipThresholdDebris = 0.6f;
            t.tireMarkMaterials = TireMarkMaterials;
            t.rimMarkMaterials = RimMarkMaterials;
            // Ordered by surface index: smoke for Asphalt, dirt for Grass.
            t.debrisParticles = new ParticleEmitter?[] { smoke, dirt };
            t.sparks = rimSparks;
        });
        // The source has no clip of its own; the wheel receives it together with the hit, leak and
        // pop clips assigned below.
        var impact = wheel.AddComponent<AudioSource>(a => { a.SpatialBlend = 1; Car(a); });
        w.impactSnd = impact;
        w.tireHitClips = new[] { AudioClip.Load(SoundLibrary.TireHit)! };
        w.rimHitClip = AudioClip.Load(SoundLibrary.RimHit);
        w.tireAirClip = AudioClip.Load(SoundLibrary.AirLeak);
        w.tirePopClip = AudioClip.Load(SoundLibrary.TirePop);
    }

    /// <summary>
    /// Puts each sound on its own child object, so that one can play without cutting off another. A
    /// spatial value of 1 places it in the world, 0 plays it the same wherever the listener is.
    /// </summary>
    private static AudioSource Source(SceneObject parent, string name, int layer, float spatial = 1f)
    {
        var o = SceneObject.Create(name, parent.Transform);
        o.Layer = layer;
        return o.AddComponent<AudioSource>(a => { a.SpatialBlend = spatial; Car(a); });
    }

    private static void Sounds(SceneObject car, CarModel model, CarParts parts, VehicleParent vp, int layer)
    {
        _ = model;
        _ = parts;
        // The motor must already be on the car or one of its children; the lines below use it
        // without a null check.
        var engine = car.GetComponentInChildren<GasMotor>()!;
        // the engine object's own source is the silent pitch and volume reference the engine model keeps
        engine.Object.AddComponent<AudioSource>(a => { a.Mute = true; Car(a); });
        var pair = engine.Object.AddComponent<MotorSoundControllerAccell>(m =>
        {
            m.engineThrottleSource = Source(engine.Object, "Engine Throttle", layer);
            m.engineThrottleClip = AudioClip.Load(SoundLibrary.EngineThrottle);
            m.engineNoThrottleSource = Source(engine.Object, "Engine No Throttle", layer);
            m.engineNoThrottleClip = AudioClip.Load(SoundLibrary.EngineNoThrottle);
            m.engineThrottleVolume = 0.55f;
            m.engineNoThrottleVolume = 0.5f;
            m.engineThrottlePitchFactor = 1.1f;
            m.engineNoThrottlePitchFactor = 1f;
        });
        // The motor refers to this one controller through two fields, so swapping the sound means
        // setting both.
        engine.soundController = pair;
        engine.motorSound = pair;
        // held against a wall the engine revs to its stall speed instead of sinking to its idle note
        engine.throttleStallRPM = ThrottleStallRPM;

        var screechObj = SceneObject.Create("Tire Screech", car.Transform);
        screechObj.Layer = layer;
        screechObj.AddComponent<AudioSource>(a => { a.SpatialBlend = 1; a.Volume = 0.7f; Car(a); });
        var screechPlayer = screechObj.AddComponent<ZelScreechWheelsSoundController>(s =>
        {
            s.streechSoundClips = new[]
            {
                new AudioClipSection { streechSoundClip = AudioClip.Load(SoundLibrary.TireScreech) },
                new AudioClipSection { streechSoundClip = AudioClip.Load(SoundLibrary.TireScreechHigh) },
            };
            s.fadeCurve = Curve.EaseInOut(0, 0, 1, 1);
            s.pitchChangeLimit = 100f;
        });
        // The screech starts muted, so a newly built car makes no tire noise before TireScreech,
        // which is given this player below, takes over.
        screechPlayer.MuteAll(true);
        var trigger = Source(car, "Screech Trigger", layer);
        var screech = car.AddComponent<TireScreech>(t =>
        {
            t.snd = trigger;
            t.sndController = screechPlayer;
            t.streechCountMultiplier = 1f;
            t.slipThresholdForStreechSound = 0.15f;
        });

        var crash = Source(car, "Crash", layer);
        // Built last because it takes the screech logic and crash source made above. Storing it on
        // the VehicleParent is what lets the rest of the vehicle reach these sounds.
        vp.CarSoundEffects = car.AddComponent<ZelCarSoundController>(c =>
        {
            c.vp = vp;
            c.tireScreechLogic = screech;
            c.crashSnd = crash;
            c.crashSndAux = Source(car, "Crash Glass", layer);
            c.crashClips = new[] { SoundLibrary.Crash0, SoundLibrary.Crash1, SoundLibrary.Crash2, SoundLibrary.Crash3 }.Select(n => AudioClip.Load(n)!).ToArray();
            c.crashGlassClip = AudioClip.Load(SoundLibrary.Glass);
            c.maxCollisionSpeed = 20f;
            c.backFireSource = Source(car, "Backfire", layer);
            c.backFireAudio = new[] { AudioClip.Load(SoundLibrary.Backfire0)!, AudioClip.Load(SoundLibrary.Backfire1)! };
            c.BackFireProbability = 35;
            c.backFireVolume = 0.5f;
            c.backFireVisuals = new[] { BackfireFlame(car, layer) };
            c.shiftChangeSource = Source(car, "Gear Shift", layer);
            c.shiftChangeClip = AudioClip.Load(SoundLibrary.GearShift);
            c.shiftChangeVolume = 0.35f;
            c.brakeEffectSource = Source(car, "Brake Noise", layer);
            c.brakeSoundEffect = AudioClip.Load(SoundLibrary.Brake);
            c.brakeNoiseVolume = 0.25f;
            // The only source here with a spatial value of 0: wind is heard around the listener,
            // not from a point on the car.
            c.aeroDragEffectSource = Source(car, "Wind", layer, 0f);
            c.aeroDragSoundEffect = AudioClip.Load(SoundLibrary.Wind);
            c.aeroDragVolume = 0.35f;
            c.airSoundAtenuation = Curve.EaseInOut(0, 0, 1, 1);
            c.tireHitSource = Source(car, "Tire Hit", layer);
            c.tireHitSkidSource = Source(car, "Tire Hit Skid", layer);
            c.tireHitClips = new[] { AudioClip.Load(SoundLibrary.TireHit)! };
            c.tireHitSkidClips = new[] { AudioClip.Load(SoundLibrary.TireHitSkid)! };
        });
    }

    private static ParticleEmitter BackfireFlame(SceneObject car, int layer)
    {
        var flame = Burst(car, "Backfire Flame", layer, new Color(1f, 0.7f, 0.2f), new Color(1f, 0.3f, 0.05f), speed: 3f, size: 0.12f, life: 0.15f, count: 14, gravity: 0f);
        var exhaust = car.Transform.Find("Brake Light L");
        // The flame is placed from the left brake light, closer to the middle and 0.3 lower: a
        // lamp at (-0.6, 0.8, -2.1) puts it at (-0.36, 0.5, -2.1). Without a child of that exact
        // name it sits at the car's origin, so renaming the lamp moves the flame without an error.
        flame.Transform.LocalPosition = exhaust != null ? new Vector3(exhaust.LocalPosition.X * 0.6f, exhaust.LocalPosition.Y - 0.3f, exhaust.LocalPosition.Z) : Vector3.Zero;
        // Local -z is the car's rear, so the flame keeps pointing backwards as the car turns.
        flame.Transform.LocalRotation = Quat.LookRotation(-Vector3.UnitZ);
        // Narrows the 55 degree cone set by Burst, which suits scattered sparks, to a jet.
        flame.ConeAngle = 12f;
        return flame;
    }

    private static void ScratchZones(SceneObject car, CarModel model, int layer)
    {
        car.AddComponent<ScratchDetection>();
        // The zones begin 0.2 above the ground clearance, which keeps the road and low edges out
        // of them. With a clearance of 0.15 and a height of 1.4 they run from 0.35 to 1.4, so they
        // are 1.05 tall and centred at 0.875.
        float bottom = model.Clearance + 0.2f, top = model.Height;
        var centre = new Vector3(0, (bottom + top) * 0.5f, model.BodyShift);
        // The two boxes share a centre and height but differ in reach: this one extends 0.5 beyond
        // each side and end, the interior one only 0.075. Something inside the first but outside
        // the second is passing close without touching.
        Zone(car, "Scratch Zone Exterior", layer, centre, new Vector3(model.Width + 1.0f, top - bottom, model.Length + 1.0f), ScratchColliderRole.exterior);
        Zone(car, "Scratch Zone Interior", layer, centre, new Vector3(model.Width + 0.15f, top - bottom, model.Length + 0.15f), ScratchColliderRole.interior);
    }

    private static void Zone(SceneObject car, string name, int layer, Vector3 centre, Vector3 size, ScratchColliderRole role)
    {
        var o = SceneObject.Create(name, car.Transform, centre);
        o.Layer = layer;
        // A trigger reports overlaps without pushing anything, so the oversized boxes do not
        // change how the car collides.
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = true; });
        o.AddComponent<ScratchColliderBehaviour>(s => s.role = role);
    }
}
