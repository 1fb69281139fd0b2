using System.Numerics;
using Cars.Content.Vehicles;
using Cars.Content.World;
using Cars.Game.Interface.Garage;
using Cars.Game.Interface.Workshop;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Car;
using Cars.Game.World.Traffic;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Content.Scenes;

/// <summary>
/// The main menu's showroom: a dark floor with a lit turntable, a back wall and lamps; a showroom
/// copy of every car parked out of sight; the points a shown car drives from, stops at and leaves to;
/// and the main camera with its transition, its two view points and its "unlock" move (a turn around
/// the car and back).
/// </summary>
public static class ShowroomScene
{
    public static readonly Vector3 StopPosition = Vector3.Zero;
    public static readonly Vector3 StartPosition = new(-16f, 0, 9f);
    public static readonly Vector3 ExitPosition = new(18f, 0, 10f);
    public static readonly Vector3 DespawnPosition = new(0, -60f, 0);

    /// <summary>The window shape the showroom's views are framed for: on a narrower window they widen rather than crop the car.</summary>
    public const float FrameAspect = 16f / 9f;

    private static readonly Material FloorMat = new("Showroom Floor") { Color = new Color(0.16f, 0.17f, 0.2f) };
    private static readonly Material PlateMat = new("Showroom Turntable") { Color = new Color(0.42f, 0.44f, 0.5f) };
    private static readonly Material WallMat = new("Showroom Wall") { Color = new Color(0.22f, 0.24f, 0.3f) };
    private static readonly Material StripMat = new("Showroom Light Strip") { Color = new Color(1f, 0.8f, 0.35f), Unlit = true };

    public sealed record Built(GarageCarsManager Carousel, GarageCameraBehaviour CameraPoints, Camera Camera, CameraTransition Transition, Animator Animator);

    public static Built Build()
    {
        Box("Floor", new Vector3(0, -0.05f, 6), new Vector3(70, 0.1f, 50), FloorMat).AddComponent<BoxCollider>(c => c.Size = new Vector3(70, 0.1f, 50));
        Box("Turntable", new Vector3(0, -0.01f, 0), new Vector3(6.2f, 0.04f, 6.2f), PlateMat);
        Box("Turntable Edge", new Vector3(0, -0.02f, 0), new Vector3(6.5f, 0.03f, 6.5f), StripMat);
        Box("Back Wall", new Vector3(0, 10, 12f), new Vector3(140, 20, 0.4f), WallMat);
        Box("Side Wall", new Vector3(-30, 10, 0), new Vector3(0.4f, 20, 60), WallMat);
        Box("Ceiling", new Vector3(0, 12, 0), new Vector3(140, 0.2f, 60), WallMat);
        Light("Sun", LightKind.Directional, Quat.Euler(55, 150, 0), Vector3.Zero, 0.9f);
        Light("Fill", LightKind.Directional, Quat.Euler(30, -60, 0), Vector3.Zero, 0.35f);
        Light("Key Lamp", LightKind.Point, Quaternion.Identity, new Vector3(-3, 4, -3), 1.2f);
        Light("Rim Lamp", LightKind.Point, Quaternion.Identity, new Vector3(4, 3, 5), 0.9f);
        Sky.Create();

        var start = Point("StartPoint", StartPosition, Quat.Euler(0, 120, 0));
        var stop = Point("StopPoint", StopPosition, Quat.Euler(0, 215, 0));
        var exit = Point("ExitPoint", ExitPosition, Quat.Euler(0, 60, 0));
        var despawn = Point("DespawnPoint", DespawnPosition, Quaternion.Identity);

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>(c => { c.FieldOfView = 60; c.NearClip = 0.1f; c.FarClip = 400; c.FitAspect = FrameAspect; });
        var transition = cam.AddComponent<CameraTransition>(t => { t.mainCamera = camera; t.animationTime = 0.9f; });
        var general = LookPoint("GeneralViewPoint", new Vector3(4.6f, 2.3f, -8.2f), new Vector3(1.6f, 0.9f, 0));
        var detail = LookPoint("DetailViewPoint", new Vector3(0.6f, 1.9f, -6.4f), new Vector3(0, 0.55f, 0.2f));
        cam.Transform.SetPositionAndRotation(general.Position, general.Rotation);
        var animator = cam.AddComponent<Animator>(a =>
        {
            a.Enabled = false;
            a.defaultState = "Idle";
            a.AddState("Idle");
            a.AddState("Unlock", GUIControllerGarage.UnlockShowTime, "Idle", k => Orbit(cam.Transform, detail, k));
            a.AddTransition(null, "unlock", "Unlock");
        });
        var points = cam.AddComponent<GarageCameraBehaviour>(g => { g.cameraTransition = transition; g.generalViewPoint = general; g.detailViewPoint = detail; });

        var garage = new SceneObject("GarageCarsManager");
        var list = garage.AddComponent<GarageCarList>();
        var reposition = garage.AddComponent<GarageCarRepositionBehaviour>(r => r.despawnPoint = despawn);
        var machine = garage.AddComponent<GarageCarMovementStateMachine>(m => { m.StartPoint = start; m.StopPoint = stop; m.ExitPoint = exit; });
        var carousel = garage.AddComponent<GarageCarsManager>(g =>
        {
            g.carListLogic = list;
            g.carRepositionLogic = reposition;
            g.carAnimationStateMachine = machine;
            g.cameraAnimator = animator;
        });
        foreach (var model in CarModels.All)
        {
            var template = CarTemplates.ShowroomOf(model.Id);
            if (template == null) continue;
            var dummy = template.Instantiate(DespawnPosition, Quaternion.Identity);
            var follow = RunningGear(dummy, model);
            var cameras = WorkshopCameraPoints(dummy);
            var info = dummy.AddComponent<CarDummyInfo>(d => { d.dummyCarStatus = dummy.GetComponent<CarStatus>(); d.followBehaviour = follow; d.carDummyCameraWorkshop = cameras; });
            OwnedPlate(dummy, model, detail, general);
            list.carList.Add(info);
            dummy.SetActive(false);
        }
        return new Built(carousel, points, camera, transition, animator);
    }

    private static readonly Material OwnedMat = new("Showroom Owned Plate") { Color = new Color(0.3f, 0.85f, 0.8f), Unlit = true };

    /// <summary>
    /// The car's own mark: a lit plate under its body, there only while the car is the player's. The
    /// garage hands it the car button once the interface is built.
    /// </summary>
    private static void OwnedPlate(SceneObject dummy, CarModel model, Transform detail, Transform general)
    {
        var plate = SceneObject.Create("GarageCar", dummy.Transform);
        plate.Transform.LocalPosition = new Vector3(0, 0.035f, 0);
        plate.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(new Vector3(model.Width + 0.5f, 0.01f, model.Length + 0.5f)));
        plate.AddComponent<MeshRenderer>(r => r.SharedMaterial = OwnedMat);
        plate.AddComponent<GarageCar>(g =>
        {
            g.car = ManagerCarInfo.instance?.GetCarInfoById(model.Id);
            g.rb = dummy.GetComponent<Rigidbody>();
            g.garagePosition = new GarageCarPosition { cameraTransform = detail, cameraTransformStart = general };
        });
    }

    /// <summary>Seconds of speed the showroom car's drag takes away per second: with its gentle drive it rolls at about 3.5 m/s.</summary>
    private const float RollingDrag = 0.9f;
    /// <summary>The showroom car's drive and brakes, m/s² at full input.</summary>
    private const float DriveAcceleration = 3.2f, BrakeDeceleration = 11f;

    /// <summary>
    /// Puts a showroom car on its own four wheels: a body with a strong rolling drag, a wheel collider
    /// at each wheel (all four driven and braked, the front two steered) holding the car's weight, each
    /// wheel mesh turned under a pose that follows its collider, the cheap car driver with its speed cap,
    /// and the follower that drives it to the garage's points.
    /// </summary>
    private static ZelSimpleFollowBehaviour RunningGear(SceneObject dummy, CarModel model)
    {
        var rb = dummy.AddComponent<Rigidbody>(r =>
        {
            r.Mass = model.Mass;
            r.Drag = RollingDrag;
            r.AngularDrag = 2f;
            r.CanSleep = false;
        });
        rb.CenterOfMass = new Vector3(0, MathF.Min(0.5f, model.Height * 0.3f), 0);
        const float rest = 0.5f;
        float spring = model.Mass * 9.81f / 4f / (rest * model.SuspensionDistance);
        float damper = 2f * MathF.Sqrt(spring * model.Mass / 4f) * 0.6f;
        var wheels = new List<TarnSimplePhysicsCarWheel>();
        var all = new List<WheelCollider>();
        var steered = new List<WheelCollider>();
        foreach (var mesh in dummy.Transform.Children.Where(c => c.Object.Name.StartsWith("Wheel ", StringComparison.Ordinal)).ToArray())
        {
            string tag = mesh.Object.Name["Wheel ".Length..];
            var at = mesh.LocalPosition;
            var mount = new SceneObject("Wheel Mount " + tag);
            mount.Transform.SetParent(dummy.Transform, false);
            mount.Transform.LocalPosition = at + new Vector3(0, model.SuspensionDistance * rest, 0);
            var wc = mount.AddComponent<WheelCollider>(w =>
            {
                w.Radius = model.TireRadius;
                w.SuspensionDistance = model.SuspensionDistance;
                w.Spring = spring;
                w.Damper = damper;
                w.ForwardGrip = 1.1f;
                w.SidewaysGrip = 1.3f;
            });
            var pose = new SceneObject("Wheel Pose " + tag);
            pose.Transform.SetParent(dummy.Transform, false);
            pose.Transform.LocalPosition = at;
            mesh.SetParent(pose.Transform, true);
            wheels.Add(new TarnSimplePhysicsCarWheel { colliderWheel = wc, visualWheel = pose.Transform });
            all.Add(wc);
            if (at.Z > 0) steered.Add(wc);
        }
        var driver = dummy.AddComponent<ZelDummyCarsBehaviour>(d =>
        {
            d.rb = rb;
            d.body = rb;
            d.wheels = wheels;
            d.tractorWheels = all.ToArray();
            d.steeringWheels = steered.ToArray();
            d.SteerLimit = model.SteerAngle;
            d.VelocityFactor = model.Mass * DriveAcceleration / Math.Max(1, all.Count) * model.TireRadius;
            d.BrakeFactor = model.Mass * BrakeDeceleration / Math.Max(1, all.Count) * model.TireRadius;
            d.maxSpeed = 5f;
        });
        return dummy.AddComponent<ZelSimpleFollowBehaviour>(f => f.carBehaviour = driver);
    }

    /// <summary>The workshop's camera points of the three paintable parts, carried by the dummy.</summary>
    private static CarDummyCameraWorkshop WorkshopCameraPoints(SceneObject dummy)
    {
        SceneObject Point(string name, Vector3 at, Vector3 lookAt)
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(dummy.Transform);
            o.Transform.LocalPosition = at;
            o.Transform.LookAt(dummy.Transform.Position + lookAt);
            return o;
        }
        return dummy.AddComponent<CarDummyCameraWorkshop>(c =>
        {
            c.BodyCameraPosition = Point("BodyCameraPosition", new Vector3(-4.2f, 2.6f, 3.4f), new Vector3(0, 0.6f, 0));
            c.WindScreenCameraPosition = Point("WindScreenCameraPosition", new Vector3(-1.6f, 1.8f, 4.2f), new Vector3(0, 1.0f, 0.4f));
            c.WheelCoverCameraPosition = Point("WheelCoverCameraPosition", new Vector3(3.4f, 0.8f, 2.6f), new Vector3(0.9f, 0.35f, 1.2f));
        });
    }

    /// <summary>The unlock move: a full turn around the car, starting and ending at the detail view.</summary>
    private static void Orbit(Transform camera, Transform detail, float k)
    {
        float angle = k * 360f;
        var offset = Vector3.Transform(detail.Position - StopPosition, Quat.Euler(0, angle, 0));
        float lift = MathF.Sin(k * MathF.PI) * 1.2f;
        camera.Position = StopPosition + offset + new Vector3(0, lift, 0);
        camera.LookAt(new Vector3(0, 0.6f, 0));
    }

    private static SceneObject Box(string name, Vector3 position, Vector3 size, Material mat)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(size));
        o.AddComponent<MeshRenderer>(r => r.SharedMaterial = mat);
        return o;
    }

    private static void Light(string name, LightKind kind, Quaternion rotation, Vector3 position, float intensity)
    {
        var o = new SceneObject(name);
        o.Transform.SetPositionAndRotation(position, rotation);
        o.AddComponent<Light>(l => { l.Kind = kind; l.Color = new Color(1f, 0.97f, 0.92f); l.Intensity = intensity; });
    }

    private static Transform Point(string name, Vector3 position, Quaternion rotation)
    {
        var t = new SceneObject(name).Transform;
        t.SetPositionAndRotation(position, rotation);
        return t;
    }

    private static Transform LookPoint(string name, Vector3 position, Vector3 at)
    {
        var t = new SceneObject(name).Transform;
        t.Position = position;
        t.LookAt(at);
        return t;
    }
}
