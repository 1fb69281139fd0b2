using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Controls;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Content.Vehicles;

/// <summary>
/// The fourteen cars' templates: per car a driveable one ("Car_01") with the full ray-cast wheel
/// physics, tuned from its row of <see cref="CarModels"/>, and a showroom one
/// ("CarDummy_01"): the same body and wheels standing still, for the garage and the workshop.
/// Both stand with their wheels on the ground at the root's height.
/// </summary>
public static class CarTemplates
{
    public const string DriveablePrefix = "Car_";
    public const string ShowroomPrefix = "CarDummy_";

    public static IReadOnlyList<Template> Driveable { get; } = CarModels.All.Select(s => new Template(DriveablePrefix + s.Number, () => Build(s, showroom: false).Root)).ToList();
    public static IReadOnlyList<Template> Showroom { get; } = CarModels.All.Select(s => new Template(ShowroomPrefix + s.Number, () => Build(s, showroom: true).Root)).ToList();

    public static Template? DriveableOf(int id) => Driveable.FirstOrDefault(t => t.Name == DriveablePrefix + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
    public static Template? ShowroomOf(int id) => Showroom.FirstOrDefault(t => t.Name == ShowroomPrefix + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture));

    private static readonly Material TireMat = new("Tire", Material.DeformNormal) { Color = new Color(0.06f, 0.06f, 0.065f) };
    private static readonly Material TrimMat = new("Car Trim", CarPalette.PaintProperties) { Color = new Color(0.09f, 0.09f, 0.1f) };
    private static readonly Material InteriorMat = new("Car Interior", CarPalette.PaintProperties) { Color = new Color(0.16f, 0.15f, 0.15f) };
    private static readonly Material HeadLampMat = new("Head Lamp") { Color = new Color(1f, 0.97f, 0.85f), Unlit = true };

    /// <summary>
    /// The tail lamps' material: red, glowing red by "_RedIntensity" (the brakes) and by "_BlueIntensity"
    /// (the running light the colour applier sets). It declares no "_GreenIntensity": reversing lights
    /// the white lens beside it.
    /// </summary>
    private static Material TailLampMaterial()
    {
        var m = new Material("Tail Lamp", "_RedIntensity", "_BlueIntensity") { Color = new Color(0.75f, 0.04f, 0.04f) };
        m.SetGlowColor("_BlueIntensity", new Color(1f, 0f, 0f));
        m.SetFloat("_RedIntensity", 0.35f);
        return m;
    }

    /// <summary>The unlit colour of a reversing lens: clear glass over a white reflector.</summary>
    public static readonly Color ReverseLensColor = new(0.82f, 0.82f, 0.84f);
    /// <summary>The colour a lit reversing lens glows in, per unit of "_GreenIntensity".</summary>
    public static readonly Color ReverseGlowColor = new(1f, 0.97f, 0.92f);

    /// <summary>The reversing lenses' material: "_GreenIntensity" (reversing) lights them white.</summary>
    private static Material ReverseLampMaterial()
    {
        var m = new Material("Reverse Lamp", "_GreenIntensity") { Color = ReverseLensColor };
        m.SetGlowColor("_GreenIntensity", ReverseGlowColor);
        return m;
    }

    /// <summary>The pull (m/s² at top speed) of a car at 0 % of its performance index; none at 100 %.</summary>
    public const float UpgradeResistance = 3f;

    /// <summary>The rest share of the spring's length the wheel hangs below its mount: the four springs hold the car's weight.</summary>
    public static float RestCompression(CarModel s) => 1f - 9.81f / (4f * s.SpringForce);

    /// <summary>The suspension mounts' height, so that the wheels rest on the ground at the root's height.</summary>
    public static float MountHeight(CarModel s) => s.AxleHeight + s.SuspensionDistance * RestCompression(s);

    /// <summary>Builds a car at the origin (place it afterwards); the showroom copy has no physics.</summary>
    public static CarParts Build(CarModel model, bool showroom)
    {
        int layer = showroom ? 0 : Math.Max(0, Layers.NameToLayer(TrackScene.PlayerLayerName));
        var root = new SceneObject((showroom ? ShowroomPrefix : DriveablePrefix) + model.Number) { Layer = layer };
        if (!showroom) root.Tag = "Player";
        var meshes = CarBodyMesh.Build(model);

        var exterior = Child(root, "carExterior", Vector3.Zero, layer);
        var body = Visual(Child(exterior, "Body", Vector3.Zero, layer), meshes.Body, CarPalette.MaterialOf(model.BodyColor));
        var glass = Visual(Child(exterior, "Windows", Vector3.Zero, layer), meshes.Glass, CarPalette.MaterialOf(model.WindowColor));
        var trim = Visual(Child(exterior, "Trim", Vector3.Zero, layer), meshes.Trim, TrimMat);
        var head = Visual(Child(exterior, "Head Lamps", Vector3.Zero, layer), meshes.HeadLamps, HeadLampMat);
        var tail = Visual(Child(exterior, "Tail Lamps", Vector3.Zero, layer), meshes.TailLamps, TailLampMaterial());
        var reverseLamps = Visual(Child(exterior, "Reverse Lamps", Vector3.Zero, layer), meshes.ReverseLamps, ReverseLampMaterial());
        if (model.SpareWheel)
        {
            var spare = Child(exterior, "Spare Wheel", new Vector3(0, model.TailHeight - 0.05f, CarBodyMesh.TailZ(model) - model.TireWidth * 0.5f), layer);
            spare.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            Visual(spare, WheelMesh.Tire(model.TireRadius * 0.92f, model.TireWidth, model.RimRadius), TireMat);
        }
        var interior = Child(root, "carInterior", Vector3.Zero, layer);
        var cockpit = Visual(Child(interior, "Cockpit", Vector3.Zero, layer), meshes.Interior, InteriorMat);

        // where the companions' lights and cameras go
        float nose = CarBodyMesh.NoseZ(model), back = CarBodyMesh.TailZ(model);
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "L" : "R";
            Child(root, "Head Light " + s, new Vector3(side * (model.Width * 0.5f - 0.3f), model.NoseHeight - 0.1f, nose + 0.05f), layer);
            Child(root, "Brake Light " + s, new Vector3(side * (model.Width * 0.5f - 0.25f), model.TailHeight - 0.12f, back - 0.05f), layer);
        }
        var follow = Child(root, "Camera Follow", new Vector3(0, model.Height * 0.75f, 0), layer);
        var pivot = Child(root, "Camera Pivot", new Vector3(0, model.Height + 1.1f, back - 3.8f), layer);
        var reset = Child(root, "Camera Reset", new Vector3(0, model.Height + 1.1f, back - 3.8f), layer);
        float seatZ = nose - model.Length * (model.RoofFront + (model.RoofRear - model.RoofFront) * 0.3f);
        var interiorPivot = Child(root, "Interior Camera Pivot", new Vector3(-0.35f, model.Height - 0.3f, seatZ), layer);

        var wheels = new Transform[4];
        var rims = new MeshRenderer[4];
        var tires = new MeshRenderer[4];
        Rigidbody? rb = null;
        VehicleParent? vp = null;
        var rimMesh = WheelMesh.Rim(model.RimRadius, model.TireWidth, model.Spokes);
        var tireMesh = WheelMesh.Tire(model.TireRadius, model.TireWidth, model.RimRadius);
        var corners = Corners(model);

        if (showroom)
        {
            var shell = Child(root, "Body Collider", new Vector3(0, (model.Clearance + model.Height) * 0.5f, model.BodyShift), layer);
            shell.AddComponent<BoxCollider>(c => c.Size = new Vector3(model.Width, model.Height - model.Clearance, model.Length));
            for (int i = 0; i < 4; i++)
            {
                var (tag, x, z, _) = corners[i];
                var w = Child(root, "Wheel " + tag, new Vector3(x, model.AxleHeight, z), layer);
                w.Transform.LocalEulerAngles = new Vector3(0, x > 0 ? 90 : -90, 0);
                (wheels[i], rims[i], tires[i]) = WheelVisual(w, rimMesh, tireMesh, model, layer);
            }
        }
        else
        {
            (rb, vp) = Physics(model, root, layer, corners, rimMesh, tireMesh, wheels, rims, tires);
        }

        // the parts inside the body's and the tires' outline throw no flat shadow of their own: each
        // would lay one more see-through layer over the same ground, in blotches under the car
        foreach (var inside in new[] { trim, head, tail, reverseLamps, cockpit }.Concat(rims)) inside.CastShadows = false;

        var parts = new CarParts
        {
            Root = root, Showroom = showroom,
            Body = new[] { body }, Windows = new[] { glass }, Rims = rims, Tires = tires,
            MetalParts = new[] { trim }, Interior = new[] { cockpit }, HeadLights = head, TailLights = tail, ReverseLights = reverseLamps,
            Exterior = exterior.Transform, InteriorRoot = interior.Transform,
            CameraFollow = follow.Transform, CameraPivot = pivot.Transform, CameraReset = reset.Transform, InteriorCameraPivot = interiorPivot.Transform,
            Wheels = wheels, Rigidbody = rb, Vehicle = vp,
        };
        AttachCompanions(root, model, parts);
        return parts;
    }

    /// <summary>
    /// Wires the companions onto a built car: the car hub (rigid body, vehicle root, cameras and rig
    /// points, exterior and interior, showroom or not) and the colour applier (the renderer groups).
    /// Every car, driveable and showroom, passes here once, at the end of its build.
    /// </summary>
    public static void AttachCompanions(SceneObject car, CarModel model, CarParts parts)
    {
        var applier = car.AddComponent<CarColorApplyConfiguration>(c =>
        {
            c.meshbody = parts.Body;
            c.rims = parts.Rims;
            c.window = parts.Windows;
            c.metalParts = parts.MetalParts;
            c.interior = parts.Interior;
            c.tailLights = parts.TailLights;
            c.swapCubemap = parts.Body.Concat(parts.Windows).Cast<Renderer?>().ToArray();
            c.cubemapExterior = CarReflections.Exterior;
            c.cubemapInterior = CarReflections.Interior;
            c.isDummy = parts.Showroom;
        });
        var hub = car.AddComponent<CarStatus>(h =>
        {
            h.carID = model.Id;
            h.dummy = parts.Showroom;
            h.carColorApplyConfiguration = applier;
            h.carRigidbody = parts.Rigidbody;
            h.vehicleParentReference = parts.Vehicle;
            h.mobileImputGet = car.GetComponent<VehicleTarnMobileInput>();
            h.upgradeManager = car.GetComponent<UpgradeManagerSimple>();
            h.gMotor = car.GetComponentInChildren<GasMotor>();
            h.backwardsGearsCount = 1;
            h.cameraPivot = parts.CameraPivot;
            h.cameraTransformFollow = parts.CameraFollow;
            h.cameraResetTransform = parts.CameraReset;
            h.interiorCameraPivot = parts.InteriorCameraPivot;
            h.carExterior = parts.Exterior;
            h.carInterior = parts.InteriorRoot;
        });
        CameraRigs.BuildExterior(hub, parts);
        InteriorView.Attach(car, model, parts);
        CarFeedback.Attach(car, model, parts, hub);
        CarExtras.Attach(car, model, parts);
    }

    private static (string tag, float x, float z, bool front)[] Corners(CarModel s)
    {
        float x = s.Track * 0.5f, z = s.Wheelbase * 0.5f;
        return new[] { ("FL", -x, z, true), ("FR", x, z, true), ("RL", -x, -z, false), ("RR", x, -z, false) };
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 localPosition, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    private static MeshRenderer Visual(SceneObject o, Mesh mesh, Material mat)
    {
        o.AddComponent<MeshFilter>(f => f.SharedMesh = mesh);
        return o.AddComponent<MeshRenderer>(r => r.SharedMaterial = mat);
    }

    /// <summary>The rim under the wheel object (its first child, spun by the wheel) and the tire under the rim.</summary>
    private static (Transform, MeshRenderer, MeshRenderer) WheelVisual(SceneObject wheel, Mesh rimMesh, Mesh tireMesh, CarModel model, int layer)
    {
        var rim = Child(wheel, "Rim", Vector3.Zero, layer);
        var rimRenderer = Visual(rim, rimMesh, CarPalette.MaterialOf(model.RimColor));
        var tire = Child(rim, "Tire", Vector3.Zero, layer);
        var tireRenderer = Visual(tire, tireMesh, TireMat);
        return (wheel.Transform, rimRenderer, tireRenderer);
    }

    /// <summary>
    /// The vehicle kit's running gear (body, hard shell, engine, gearbox, suspensions, wheels and their
    /// meshes, assists) on a car body built elsewhere and driven by something other than the player's
    /// input: a full vehicle-kit traffic car.
    /// </summary>
    internal static (Rigidbody Body, VehicleParent Vehicle) RunningGear(CarModel model, SceneObject root, int layer)
    {
        var rimMesh = WheelMesh.Rim(model.RimRadius, model.TireWidth, model.Spokes);
        var tireMesh = WheelMesh.Tire(model.TireRadius, model.TireWidth, model.RimRadius);
        return Physics(model, root, layer, Corners(model), rimMesh, tireMesh, new Transform[4], new MeshRenderer[4], new MeshRenderer[4], playerInput: false);
    }

    private static (Rigidbody, VehicleParent) Physics(CarModel model, SceneObject root, int layer, (string tag, float x, float z, bool front)[] corners,
        Mesh rimMesh, Mesh tireMesh, Transform[] wheelsOut, MeshRenderer[] rims, MeshRenderer[] tires, bool playerInput = true)
    {
        var rb = root.AddComponent<Rigidbody>(r => { r.Mass = model.Mass; r.Drag = 0.02f; r.AngularDrag = 0.05f; r.CanSleep = false; });

        // the hard shell: the lower body and the cabin; the underside slides on the ground without friction
        float mount = MountHeight(model);
        float lowerTop = model.BeltHeight, lowerBottom = MathF.Max(model.Clearance + 0.1f, mount - 0.05f);
        var shell = Child(root, "Body Collider", new Vector3(0, (lowerTop + lowerBottom) * 0.5f, model.BodyShift), layer);
        shell.AddComponent<BoxCollider>(c => c.Size = new Vector3(model.Width - 0.04f, lowerTop - lowerBottom, model.Length - 0.1f));
        float cabinFront = CarBodyMesh.NoseZ(model) - model.Length * model.Windscreen;
        float cabinBack = CarBodyMesh.NoseZ(model) - model.Length * MathF.Min(model.RearGlass, 1f);
        var cabin = Child(root, "Cabin Collider", new Vector3(0, (model.BeltHeight + model.Height) * 0.5f, (cabinFront + cabinBack) * 0.5f), layer);
        cabin.AddComponent<BoxCollider>(c => c.Size = new Vector3(model.Width * 0.8f, MathF.Max(model.Height - model.BeltHeight, 0.1f), MathF.Max(cabinFront - cabinBack, 0.5f) * 0.85f));
        var under = Child(root, "Underside", new Vector3(0, lowerBottom - 0.04f, model.BodyShift), layer);
        under.Tag = "Underside";
        under.AddComponent<BoxCollider>(c => { c.Size = new Vector3(model.Width - 0.16f, 0.08f, model.Length - 0.4f); c.Material = GlobalControl.FrictionlessMaterial; });

        var com = Child(root, "COM", new Vector3(0, mount - 0.2f, 0.05f), layer);

        var engineObj = Child(root, "Engine", new Vector3(0, mount, model.Wheelbase * 0.5f), layer);
        var engineDrive = engineObj.AddComponent<DriveForce>();
        var transObj = Child(root, "Transmission", new Vector3(0, mount - 0.1f, 0), layer);
        var transDrive = transObj.AddComponent<DriveForce>();
        var gearbox = transObj.AddComponent<GearboxTransmission>(g =>
        {
            g.gears = model.GearRatios.Select(r => new Gear(r)).ToArray();
            g.startGear = 2;
            g.automatic = true;
            g.skipNeutral = true;
            g.shiftDelay = 20;
            g.shiftThreshold = 3f;
            g.driveDividePower = 1;
        });
        var engine = engineObj.AddComponent<GasMotor>(m =>
        {
            m.ignition = true;
            m.power = model.Power;
            m.inertia = 0.4f;
            m.inputCurve = Curve.Linear(0, 0, 1, 1);
            m.torqueCurve = new Curve(model.TorqueCurve.Select(k => new Keyframe(k.krpm, k.torque)).ToArray());
            m.outputDrives = new[] { transDrive };
            m.driveDividePower = 3;
            m.transmission = gearbox;
            m.canReverse = false;
            m.minPitch = 0.5f; m.maxPitch = 1.6f;
        });
        _ = engineDrive;

        var steerObj = Child(root, "Steering Control", new Vector3(0, mount + 0.3f, 0.5f), layer);

        bool Driven(bool front) => model.Drive == DriveLayout.All || (model.Drive == DriveLayout.Front) == front;

        Suspension Corner(int i)
        {
            var (tag, x, z, front) = corners[i];
            var s = Child(root, "Suspension " + tag, new Vector3(x, mount, z), layer);
            s.Transform.LocalEulerAngles = new Vector3(0, x > 0 ? 90 : -90, 0);
            s.AddComponent<DriveForce>();
            var w = Child(s, "Wheel " + tag, Vector3.Zero, layer);
            w.AddComponent<DriveForce>();
            var wheel = w.AddComponent<Wheel>(wh =>
            {
                wh.tireRadius = model.TireRadius; wh.rimRadius = model.RimRadius; wh.tireWidth = model.TireWidth; wh.rimWidth = model.TireWidth * 0.8f;
                wh.deformAmount = 0.05f;
                wh.forwardFriction = model.ForwardFriction; wh.sidewaysFriction = model.SidewaysFriction;
                wh.forwardRimFriction = 1f; wh.sidewaysRimFriction = 1f;
                wh.forwardCurveStretch = 5f; wh.sidewaysCurveStretch = 0.12f;
                wh.forwardFrictionCurve = new Curve(new Keyframe(0, 0, 0, 3f), new Keyframe(0.4f, 1f), new Keyframe(2f, 0.9f));
                wh.sidewaysFrictionCurve = new Curve(new Keyframe(0, 0, 0, 2.5f), new Keyframe(0.6f, 1f), new Keyframe(3f, 0.85f));
                wh.slipDependence = SlipDependenceMode.independent;
                wh.forwardSlipDependence = 2f;
                wh.sidewaysSlipDependence = 1.45f;
                wh.frictionSmoothness = 0.4f;
                // released, the car slows as if in gear and rolls to a stop rather than creeping on
                wh.axleFriction = 0.4f;
                wh.restSpeed = 3.5f;
                wh.restFriction = 3f;
                wh.feedbackRpmBias = 1f;
                wh.applyForceAtGroundContact = false;
                // the wheel's spin carries over between steps: a driven wheel over-speeds only as far
                // as its torque out-pulls the ground, so a hand-brake turn under power slides and recovers;
                // the strongest engines spin their wheels up more gently, or they would light them up
                wh.driveSpinRate = 6500f * MathF.Min(1f, 2.2f / model.Power);
                wh.groundSpinPull = 25f;
            });
            (wheelsOut[i], rims[i], tires[i]) = WheelVisual(w, rimMesh, tireMesh, model, layer);
            return s.AddComponent<Suspension>(su =>
            {
                su.wheel = wheel;
                su.suspensionDistance = model.SuspensionDistance;
                su.springForce = model.SpringForce;
                su.springDampening = model.SpringDampening;
                su.springForceCurve = Curve.Linear(0, 0, 1, 1);
                su.brakeForce = 1f;
                su.ebrakeForce = front ? 0 : 2f;
                su.ebrakeEnabled = !front;
                su.steerEnabled = front;
                su.driveEnabled = Driven(front);
                su.steerRangeMin = front ? -model.SteerAngle : 0;
                su.steerRangeMax = front ? model.SteerAngle : 0;
                su.ackermannFactor = front ? 0.1f : 0;
                su.camberCurve = Curve.Linear(0, -2, 1, 2);
                su.applyForceAtGroundContact = true;
            });
        }
        var fl = Corner(0);
        var fr = Corner(1);
        var rl = Corner(2);
        var rr = Corner(3);
        fl.oppositeWheel = fr; fr.oppositeWheel = fl; rl.oppositeWheel = rr; rr.oppositeWheel = rl;
        var all = new[] { fl, fr, rl, rr };
        var driven = all.Where(su => su.driveEnabled).ToArray();
        gearbox.outputDrives = driven.Select(su => su.GetComponent<DriveForce>()!).ToArray();

        var wheels = all.Select(su => su.wheel!).ToArray();
        steerObj.AddComponent<SteeringControl>(s =>
        {
            s.steeredWheels = new[] { fl, fr };
            s.steerRate = 0.1f;
            s.applyLimits = true;
            s.steerCurve = new Curve(new Keyframe(0, 1, 0, -1.6f), new Keyframe(0.6f, 0.3f), new Keyframe(1, 0.18f));
            s.MinimunSteerAmount = 0.1f;
            s.MaxVel_PercentageToBLockSteer = 0.6f;
        });

        var vp = root.AddComponent<VehicleParent>(v =>
        {
            v.AIvehicle = false;
            v.engine = engine;
            v.wheels = wheels;
            v.COM = com.Transform;
            v.brakeIsReverse = true;
            v.holdEbrakePark = false;
            v.burnoutThreshold = 0.9f;
            v.topSpeed = model.TopSpeed;
        });
        root.AddComponent<VehicleAssist>(a =>
        {
            a.basedOnWheelsGrounded = true;
            a.driftSpinAssist = 0.4f;
            a.driftSpinSpeed = 1.5f;
            a.driftSpinCurve = Curve.Linear(0, 0, 8, 1);
            a.driftPush = 0.05f;
            a.straightenAssist = true;
            a.straightenDriftAssist = 0.02f;
            a.downforce = model.Downforce;
            a.downforceCurve = Curve.Linear(0, 0, 40, 1);
            a.autoRollOver = true;
            a.rollOverForce = 6f;
            a.rollSpeedThreshold = 1f;
            a.rollCheckDistance = model.Height;
            a.angularDragOnJump = true;
            a.fallSpeedLimit = 40f;
        });
        root.AddComponent<FlipControl>(f =>
        {
            f.stopFlip = true;
            f.rotationCorrection = new Vector3(4, 0, 4);
            f.groundCheckDistance = 50;
        });
        root.AddComponent<SimulateGravity>(g => g.force = 100f * model.Mass);
        // the upgrades' air resistance: it holds the car back less as its performance index rises (the
        // drift slow-down below keeps the body's drag, so it acts by its pull alone)
        root.AddComponent<UpgradeManagerSimple>(u => { u.vp = vp; u.rb = rb; u.maxResistance = UpgradeResistance; });
        var traction = model.Drive == DriveLayout.Front ? new[] { fl.wheel!, fr.wheel! } : new[] { rl.wheel!, rr.wheel! };
        // added after the assist: both write the body's drag each physics step, and the later one (this
        // friction changer's drift slow-down) is the drag the step keeps
        root.AddComponent<TarnFrictionChanger_exp>(t =>
        {
            t.vp = vp;
            t.tractionWheelsReference = traction;
            t.steeringWheelsReference = new[] { fl.wheel!, fr.wheel! };
            t.tractionWheelsMaxFrictionIncrement_Brake = 0.8f;
            t.tractionWheelsMaxFrictionIncrement_NoInput = 0.3f;
            t.tractionWheelsMaxFrictionIncrement_Acell = 0.4f;
            t.steeringWheelsMaxFrictionIncrement_Brake = 0.3f;
            t.steeringWheelsMaxFrictionIncrement_NoInput = 0.1f;
            t.steeringWheelsMaxFrictionIncrement_Acell = 0f;
            t.BrakeAssistBySpeed = Curve.Linear(0, 0, 1, 4f);
            t.limitToApplyBrakeAssistance = 10;
            t.SlowDownDrift = Curve.Linear(0, 0, 1, 0.25f);
            t.MaxSlipToSlowDown = 3;
        });
        if (playerInput) root.AddComponent<VehicleTarnMobileInput>();
        return (rb, vp);
    }
}
