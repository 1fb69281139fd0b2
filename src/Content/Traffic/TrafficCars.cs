using System.Numerics;
using Cars.Content.Scenes;
using Cars.Content.Vehicles;
using Cars.Content.World;
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.World;
using Cars.Game.World.Props;
using Cars.Game.World.Traffic;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;
using Cars.Platform.Traffic;

namespace Cars.Content.Traffic;

/// <summary>
/// The six traffic cars, one per body type: saloon, pickup, van, off-roader, box truck and bus. Their
/// bodies are lofted by the same builder as the player cars, from the numbers of the matching player
/// car (the truck and the bus stretched from the van), but each runs on four cheap ray wheels under the
/// traffic brain and its driver, with a single box for its hull, its turn-signal lamps, its paint drawn
/// from the pools and its own five sounds. They live on their own layer, never the player's, so no
/// trigger that waits for the player car counts them.
/// </summary>
public static class TrafficCars
{
    public const int Layer = 27;
    public const string LayerName = "Traffic";
    public const string TemplatePrefix = "Traffic_";
    /// <summary>Ends the name of the full vehicle-kit saloon's template.</summary>
    public const string FullKitSuffix = "_FullKit";

    /// <summary>What the front sensor brakes for: other traffic, the player car, props and breakables.</summary>
    public static readonly int SensorMask = (1 << Layer) | (1 << BreakableProp.PLAYER_LAYER) | (1 << CityLayers.Props) | (1 << CityLayers.SmallProps) | (1 << 0);

    /// <summary>What the wheels stand on: everything solid but cars, the player's detector volumes and the wheel-cast exclusions.</summary>
    public static readonly int GroundMask = ~((1 << Layer) | (1 << BreakableProp.PLAYER_LAYER) | (1 << TrackScene.IgnoreWheelCastLayer) | (1 << TrackScene.DetachableLayer)
                                              | (1 << BreakableProp.CRASHABLE_DETECTOR_LAYER) | (1 << BreakableProp.ONLY_WITH_PLAYER_CAR_LAYER) | (1 << 2));

    private static readonly Material TrimMat = new("Traffic Trim") { Color = new Color(0.09f, 0.09f, 0.1f) };
    private static readonly Material TireMat = new("Traffic Tire") { Color = new Color(0.06f, 0.06f, 0.065f) };
    private static readonly Material HeadLampMat = new("Traffic Head Lamp") { Color = new Color(1f, 0.97f, 0.85f), Unlit = true };
    private static readonly Material TailLampMat = new("Traffic Tail Lamp") { Color = new Color(0.75f, 0.05f, 0.05f), Unlit = true };
    private static readonly Material ReverseLensMat = new("Traffic Reverse Lens") { Color = CarTemplates.ReverseLensColor };
    private static readonly Material IndicatorMat = new("Traffic Indicator") { Color = new Color(1f, 0.6f, 0.05f), Unlit = true };
    private static readonly Material IndicatorOffMat = new("Traffic Indicator Off") { Color = new Color(0.35f, 0.2f, 0.05f) };
    private static readonly Material DefaultPaint = new("Traffic Paint") { Color = new Color(0.6f, 0.6f, 0.62f) };
    private static readonly Material FullKitPaint = new(CarPalette.MaterialOf("Body_03"), "Traffic Full Kit Paint");

    /// <summary>A body type's numbers, its top speed (m/s) and share of the traffic.</summary>
    public sealed record Kind(TrafficCarType Type, CarModel Model, float MaxSpeed);

    public static IReadOnlyList<Kind> Kinds { get; } = MakeKinds();

    private static Kind[] MakeKinds()
    {
        var van = CarModels.ById(3)!;
        var truck = van with
        {
            Id = 53, Name = "Box Truck", Length = 7.2f, Width = 2.35f, Height = 3.1f, Wheelbase = 4.3f, BodyShift = 0.45f, Clearance = 0.4f,
            NoseHeight = 1.25f, BeltHeight = 1.55f, TailHeight = 3.0f, Windscreen = 0.04f, RoofFront = 0.1f, RoofRear = 0.998f, RearGlass = 1f,
            SideGlassEnd = 0.2f, Tumblehome = 0.02f, CornerRadius = 0.2f, TireRadius = 0.5f, TireWidth = 0.3f, RimRadius = 0.3f, Track = 1.95f,
            Mass = 5500, SuspensionDistance = 0.3f,
        };
        var bus = van with
        {
            Id = 54, Name = "Bus", Length = 11.5f, Width = 2.5f, Height = 3.1f, Wheelbase = 6.4f, BodyShift = 0.3f, Clearance = 0.35f,
            NoseHeight = 1.1f, BeltHeight = 1.3f, TailHeight = 1.3f, Windscreen = 0.015f, RoofFront = 0.04f, RoofRear = 0.995f, RearGlass = 0.999f,
            SideGlassEnd = 0.99f, Tumblehome = 0.02f, CornerRadius = 0.25f, TireRadius = 0.5f, TireWidth = 0.3f, RimRadius = 0.3f, Track = 2.05f,
            Mass = 9000, SuspensionDistance = 0.3f,
        };
        return new[]
        {
            new Kind(TrafficCarType.berlina, CarModels.ById(4)!, 15f),
            new Kind(TrafficCarType.pickup, CarModels.ById(5)!, 14f),
            new Kind(TrafficCarType.ban, van, 13f),
            new Kind(TrafficCarType.suv, CarModels.ById(7)!, 14f),
            new Kind(TrafficCarType.truck, truck, 11f),
            new Kind(TrafficCarType.bus, bus, 10f),
        };
    }

    /// <summary>The six templates, saloon first.</summary>
    public static IReadOnlyList<Template> Templates { get; } = Kinds.Select(k => new Template(TemplatePrefix + k.Type, () => Build(k))).ToList();

    /// <summary>The saloon on the vehicle kit's full running gear, driven through its vehicle root.</summary>
    public static Template FullKitSaloon { get; } = new(TemplatePrefix + TrafficCarType.berlina + FullKitSuffix, () => Build(Kinds[0], fullKit: true));

    /// <summary>
    /// The traffic mix the spawner cycles through: mostly saloons, fewer vans, pickups and off-roaders,
    /// now and then a truck or a bus. The spawner makes its pool from the head of the mix, so the one
    /// full vehicle-kit saloon (the fourth) drives only when four or more cars are kept alive: one
    /// full-physics car at most beside the cheap ones.
    /// </summary>
    public static Template[] Mix()
    {
        Template T(TrafficCarType t) => Templates[Kinds.ToList().FindIndex(k => k.Type == t)];
        return new[]
        {
            T(TrafficCarType.berlina), T(TrafficCarType.suv), T(TrafficCarType.ban), FullKitSaloon,
            T(TrafficCarType.pickup), T(TrafficCarType.truck), T(TrafficCarType.berlina), T(TrafficCarType.suv),
            T(TrafficCarType.bus), T(TrafficCarType.ban),
        };
    }

    private static readonly Dictionary<TrafficCarType, (CarBodyMeshes body, Mesh rim, Mesh tire)> MeshCache = new();

    private static (CarBodyMeshes body, Mesh rim, Mesh tire) MeshesOf(Kind k)
    {
        lock (MeshCache)
        {
            if (!MeshCache.TryGetValue(k.Type, out var m))
            {
                var s = k.Model;
                MeshCache[k.Type] = m = (CarBodyMesh.Build(s), WheelMesh.Rim(s.RimRadius, s.TireWidth, s.Spokes), WheelMesh.Tire(s.TireRadius, s.TireWidth, s.RimRadius));
            }
            return m;
        }
    }

    /// <summary>
    /// Builds one traffic car, parked and ready for the spawner: on the cheap ray wheels, or with
    /// <paramref name="fullKit"/> on the vehicle kit's running gear (engine, gearbox, suspensions and
    /// wheels, like the player car) in one fixed paint, its wheels in the kit's basic mode.
    /// </summary>
    public static SceneObject Build(Kind kind, bool fullKit = false)
    {
        var s = kind.Model;
        var (meshes, rimMesh, tireMesh) = MeshesOf(kind);
        var root = new SceneObject(TemplatePrefix + kind.Type + (fullKit ? FullKitSuffix : "")) { Layer = Layer, Tag = LayerName };

        var body = Visual(Child(root, "Body", Vector3.Zero), meshes.Body, fullKit ? FullKitPaint : DefaultPaint);
        Visual(Child(root, "Windows", Vector3.Zero), meshes.Glass, CarPalette.MaterialOf(s.WindowColor));
        Visual(Child(root, "Trim", Vector3.Zero), meshes.Trim, TrimMat);
        Visual(Child(root, "Head Lamps", Vector3.Zero), meshes.HeadLamps, HeadLampMat);
        Visual(Child(root, "Tail Lamps", Vector3.Zero), meshes.TailLamps, TailLampMat);
        Visual(Child(root, "Reverse Lamps", Vector3.Zero), meshes.ReverseLamps, ReverseLensMat);

        float nose = CarBodyMesh.NoseZ(s), tail = CarBodyMesh.TailZ(s);
        var left = Indicator(root, "Turn Left", -1, s, nose, tail);
        var right = Indicator(root, "Turn Right", 1, s, nose, tail);

        Rigidbody rb;
        var wheels = new List<TarnSimplePhysicsCarWheel>();
        var tractors = new List<WheelCollider>();
        var steered = new List<WheelCollider>();
        VehicleParent? vehicle = null;
        if (fullKit) (rb, vehicle) = CarTemplates.RunningGear(s, root, Layer);
        else rb = CheapRunningGear(s, root, rimMesh, tireMesh, wheels, tractors, steered);

        // sounds: one source per sound, heard in the world round the car
        AudioSource Source(string name, float volume)
        {
            var o = Child(root, name, new Vector3(0, 0.8f, 0));
            return o.AddComponent<AudioSource>(a => { a.SpatialBlend = 1f; a.MinDistance = 4f; a.MaxDistance = 60f; a.Volume = volume; a.DopplerLevel = 0f; });
        }
        var audio = root.AddComponent<TrafficCarAudioManager>(a =>
        {
            a.motorAudioSource = Source("Engine Sound", 0.3f);
            a.motorIdleClip = AudioClip.Load(TrafficSounds.EngineIdle);
            a.motorAccellClip = AudioClip.Load(TrafficSounds.EngineAccel);
            a.MinMotorPitch = kind.Type is TrafficCarType.truck or TrafficCarType.bus ? 0.6f : 0.8f;
            a.MaxMotorPitch = a.MinMotorPitch + 0.7f;
            a.brakeAudioSource = Source("Brake Sound", 0f);
            a.brakeClip = AudioClip.Load(TrafficSounds.Brake);
            a.collisionAudioSource = Source("Crash Sound", 0.8f);
            a.collisionClips = new[] { AudioClip.Load(TrafficSounds.Crash0)!, AudioClip.Load(TrafficSounds.Crash1)! };
            a.wheelAudioSource = Source("Skid Sound", 0f);
            a.skidWheelsClip = AudioClip.Load(TrafficSounds.Skid);
            a.hornAudioSource = Source("Horn Sound", 0.4f);
            a.hornClip = AudioClip.Load(TrafficSounds.Horn);
            a.hornPitch = kind.Type is TrafficCarType.truck or TrafficCarType.bus ? 0.75f : 1f;
        });

        root.AddComponent<TrafficAI>(ai =>
        {
            ai.maxSpeed = kind.MaxSpeed;
            ai.steerLimit = s.SteerAngle;
            ai.halfLength = s.Length * 0.5f + s.BodyShift;
            ai.sensorMask = SensorMask;
            ai.playerLayer = BreakableProp.PLAYER_LAYER;
            ai.sensorRadius = Math.Min(1f, s.Width * 0.45f);
            ai.turnSpeed = kind.Type is TrafficCarType.truck or TrafficCarType.bus ? 5.5f : 7f;
        });
        if (vehicle != null)
        {
            root.AddComponent<ZelInputGetTrafficAI>(d =>
            {
                d.vp = vehicle;
                d.body = rb;
                d.turnLeftLight = left;
                d.turnRightLight = right;
            });
            var kitWheels = vehicle.wheels;
            root.AddComponent<ZelTSCarComponentsReference>(r =>
            {
                r.carWheelsReference = kitWheels;
                r.carSuspensionsReference = root.GetComponentsInChildren<Suspension>(true).ToArray();
                r.basicBehaviour = true;
            });
            root.AddComponent<TrafficCarCollisionDetection>(c => c.audioManager = audio);
            root.AddComponent<TrafficCarDisableComponentsChronos>();
            return root;
        }
        root.AddComponent<ZelInputGetTrafficAILow>(d =>
        {
            d.typeOfVehicle = kind.Type;
            d.rb = rb;
            d.body = rb;
            d.wheels = wheels;
            d.tractorWheels = tractors.ToArray();
            d.steeringWheels = steered.ToArray();
            d.SteerLimit = s.SteerAngle;
            // per driven wheel: about 3 m/s² of drive and 7 m/s² of braking
            d.VelocityFactor = s.Mass * 3f / tractors.Count * s.TireRadius;
            d.BrakeFactor = s.Mass * 7f / tractors.Count * s.TireRadius;
            d.turnLeftLight = left;
            d.turnRightLight = right;
            d.audioManager = audio;
        });
        root.AddComponent<PaintTrafficCar>(p => p.carRenderer = new Renderer[] { body });
        root.AddComponent<TrafficCarCollisionDetection>(c => c.audioManager = audio);
        root.AddComponent<TrafficCarDisableComponentsChronos>();
        return root;
    }

    /// <summary>The cheap running gear: one box for the hull, a plain body and four ray wheels with their meshes.</summary>
    private static Rigidbody CheapRunningGear(CarModel s, SceneObject root, Mesh rimMesh, Mesh tireMesh,
        List<TarnSimplePhysicsCarWheel> wheels, List<WheelCollider> tractors, List<WheelCollider> steered)
    {
        // the hull: one box from above the wheels' reach to the roof
        float rest = 0.5f;
        float mount = s.TireRadius + s.SuspensionDistance * rest;
        float bottom = Math.Max(s.Clearance + 0.05f, 0.3f);
        var hull = Child(root, "Hull", new Vector3(0, (bottom + s.Height) * 0.5f, s.BodyShift));
        hull.AddComponent<BoxCollider>(c => c.Size = new Vector3(s.Width, s.Height - bottom, s.Length));

        var rb = root.AddComponent<Rigidbody>(r =>
        {
            r.Mass = s.Mass;
            r.Drag = 0.05f;
            r.AngularDrag = 0.6f;
            r.CanSleep = false;
        });
        rb.CenterOfMass = new Vector3(0, Math.Min(0.55f, s.Height * 0.3f), 0);

        float g = 9.81f;
        float spring = s.Mass * g / 4f / (rest * s.SuspensionDistance);
        float damper = 2f * MathF.Sqrt(spring * s.Mass / 4f) * 0.45f;
        float hx = s.Track * 0.5f, hz = s.Wheelbase * 0.5f;
        foreach (var (tag, x, z, front) in new[] { ("FL", -hx, hz, true), ("FR", hx, hz, true), ("RL", -hx, -hz, false), ("RR", hx, -hz, false) })
        {
            var mountObject = Child(root, "Wheel " + tag, new Vector3(x, mount, z));
            var wc = mountObject.AddComponent<WheelCollider>(w =>
            {
                w.Radius = s.TireRadius;
                w.SuspensionDistance = s.SuspensionDistance;
                w.Spring = spring;
                w.Damper = damper;
                w.ForwardGrip = 1.1f;
                w.SidewaysGrip = 1.3f;
                w.GroundMask = GroundMask;
            });
            var visual = Child(root, "Wheel Mesh " + tag, new Vector3(x, s.TireRadius, z));
            var turned = Child(visual, "Rim", Vector3.Zero);
            turned.Transform.LocalEulerAngles = new Vector3(0, x > 0 ? 90 : -90, 0);
            Visual(turned, rimMesh, CarPalette.MaterialOf(s.RimColor));
            Visual(Child(turned, "Tire", Vector3.Zero), tireMesh, TireMat);
            wheels.Add(new TarnSimplePhysicsCarWheel { colliderWheel = wc, visualWheel = visual.Transform });
            if (front) steered.Add(wc);
            else tractors.Add(wc);
        }

        return rb;
    }

    private static SceneObject Indicator(SceneObject root, string name, int side, CarModel s, float nose, float tail)
    {
        var lamp = Child(root, name, Vector3.Zero);
        var box = Mesh.CreateBox(0.14f, 0.09f, 0.06f);
        float x = side * (s.Width * 0.5f - 0.12f);
        var front = Visual(Child(lamp, "Front", new Vector3(x, s.NoseHeight - 0.02f, nose + 0.01f)), box, IndicatorOffMat);
        var rear = Visual(Child(lamp, "Rear", new Vector3(x, s.TailHeight - 0.02f, tail - 0.01f)), box, IndicatorOffMat);
        lamp.AddComponent<TrafficTurnLamp>(l => { l.lamps = new Renderer[] { front, rear }; l.litMaterial = IndicatorMat; l.offMaterial = IndicatorOffMat; });
        return lamp;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var o = new SceneObject(name) { Layer = Layer };
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    private static MeshRenderer Visual(SceneObject o, Mesh mesh, Material mat)
    {
        o.AddComponent<MeshFilter>(f => f.SharedMesh = mesh);
        return o.AddComponent<MeshRenderer>(r => r.SharedMaterial = mat);
    }
}
