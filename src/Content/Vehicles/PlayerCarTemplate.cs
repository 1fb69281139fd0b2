/*
 * Assembles the drivable car as a tree of scene objects and wires their components together. Build
 * makes the root and hull, then gearbox, engine and steering object, then four corners of
 * suspension and wheel, and last the components on the root that need those parts. The order
 * follows the references: a component exists before an initialiser reads it, and links between
 * corners are set once both ends exist. Drive is passed from the engine to the transmission's
 * DriveForce, and from the gearbox to the DriveForces of the two rear suspensions. The materials
 * are shared between the cars it builds.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Vehicle.Controls;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Content.Vehicles;

/// <summary>
/// The drivable car: a 1200 kg rear-driven coupé on four ray-cast wheels with an automatic five-speed
/// gearbox, tuned to drive like an arcade-real car. The cars of the other classes are variations of it.
/// </summary>
public static class PlayerCarTemplate
{
    public const string Name = "Player Car";
    public const float TireRadius = 0.34f;
    /// <summary>
    /// In thousands of revolutions per minute. It is also the last key of the engine's torque
    /// curve, so it has to stay above that curve's previous key at 6.5.
    /// </summary>
    public const float MaxEngineKRpm = 8f;
    /// <summary>
    /// The order matters: index 0 is reverse, 1 is neutral and 2 is the first forward gear, which
    /// startGear picks by index. The last entry must stay the top gear, because GearLimitedTopSpeed
    /// reads it: 8000 / 1.0 × 2 × 0.34 / 100 = 54.4 m/s, just above TopSpeed.
    /// </summary>
    public static readonly float[] GearRatios = { -3.2f, 0f, 3.3f, 2.2f, 1.6f, 1.25f, 1.0f };

    /// <summary>
    /// The speed at which the wheels of the top gear turn as fast as the engine's limit asks:
    /// wheel speed unit = v / circumference × 100π, so v = (8000 / ratio) × 2πr / 100π.
    /// </summary>
    public static float GearLimitedTopSpeed => MaxEngineKRpm * 1000f / GearRatios[^1] * (2f * MathF.PI * TireRadius) / (100f * MathF.PI);

    /// <summary>The top speed the car hub would write (m/s), a little below the gear limit.</summary>
    public const float TopSpeed = 52f;

    /// <summary>
    /// Static fields are set in the order they are written, so the materials below are still null
    /// while this line runs. The lambda puts the call to Build off; calling it directly here would
    /// give the car null materials.
    /// </summary>
    public static readonly Template Template = new(Name, () => Build());

    /// <summary>
    /// Build hands these same four material instances to each car, so a colour changed on one of
    /// them at run time is not private to a single car.
    /// </summary>
    private static readonly Material BodyMat = new("Car Body") { Color = new Color(0.85f, 0.12f, 0.1f) };
    private static readonly Material GlassMat = new("Car Glass") { Color = new Color(0.15f, 0.2f, 0.28f) };
    private static readonly Material TireMat = new("Tire") { Color = new Color(0.08f, 0.08f, 0.08f) };
    private static readonly Material RimMat = new("Rim") { Color = new Color(0.7f, 0.7f, 0.72f) };

    /// <summary>
    /// The position is set after the parenting, so it is measured from the parent and not from the
    /// world's origin.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector3 localPosition, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    private static void Visual(SceneObject o, Mesh mesh, Material mat)
    {
        o.AddComponent<MeshFilter>(f => f.SharedMesh = mesh);
        o.AddComponent<MeshRenderer>(r => r.SharedMaterial = mat);
    }

    /// <summary>Builds the car at the origin (place it afterwards).</summary>
    public static SceneObject Build()
    {
        // A negative answer for the layer name falls back to layer 0, so the car can be built
        // before the player layer has been named.
        int layer = Math.Max(0, Layers.NameToLayer(TrackScene.PlayerLayerName));
        var root = new SceneObject(Name) { Layer = layer, Tag = "Player" };

        var rb = root.AddComponent<Rigidbody>(r => { r.Mass = 1200; r.Drag = 0.02f; r.AngularDrag = 0.05f; r.CanSleep = false; });

        // The hull boxes are stacked by height: the body spans 0.41 to 0.91 and the cabin 0.90 to
        // 1.34, so they overlap by a centimetre and leave no slit.
        var body = Child(root, "Body", new Vector3(0, 0.66f, 0), layer);
        body.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.76f, 0.5f, 4.1f));
        Visual(body, Mesh.CreateBox(1.76f, 0.5f, 4.1f), BodyMat);
        var cabin = Child(root, "Cabin", new Vector3(0, 1.12f, -0.25f), layer);
        cabin.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.5f, 0.44f, 2.0f));
        Visual(cabin, Mesh.CreateBox(1.5f, 0.44f, 2.0f), GlassMat);
        // This box spans 0.38 to 0.46 and so hangs 3 cm below the body. When the car bottoms out
        // flat, the frictionless box touches first and the car slides instead of catching on the
        // body.
        var under = Child(root, "Underside", new Vector3(0, 0.42f, 0), layer);
        under.Tag = "Underside";
        under.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.6f, 0.08f, 3.7f); c.Material = GlobalControl.FrictionlessMaterial; });

        // An empty object that marks the centre of mass for VehicleParent. It lies 0.24 below the
        // middle of the body box, and slightly ahead of the midpoint between the axles, which is
        // at z = 0.025.
        var com = Child(root, "COM", new Vector3(0, 0.42f, 0.1f), layer);

        // engine and gearbox
        var engineObj = Child(root, "Engine", new Vector3(0, 0.6f, 1.4f), layer);
        var engineDrive = engineObj.AddComponent<DriveForce>();
        var transObj = Child(root, "Transmission", new Vector3(0, 0.5f, 0), layer);
        var transDrive = transObj.AddComponent<DriveForce>();
        // Made before the engine, whose initialiser reads both the gearbox and its DriveForce. The
        // gearbox's own outputs have to wait until the rear corners exist.
        var gearbox = transObj.AddComponent<GearboxTransmission>(g =>
        {
            g.gears = GearRatios.Select(r => new Gear(r)).ToArray();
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
            m.power = 2f;
            m.inertia = 0.4f;
            m.inputCurve = Curve.Linear(0, 0, 1, 1);
            // Keyed by engine speed in thousands: torque climbs from 0.7 to its peak of 1 at 4.5,
            // then falls to 0.8 at the limit. Keep the keys in rising order.
            m.torqueCurve = new Curve(new Keyframe(0, 0.7f), new Keyframe(2, 0.9f), new Keyframe(4.5f, 1f), new Keyframe(6.5f, 0.95f), new Keyframe(MaxEngineKRpm, 0.8f));
            m.outputDrives = new[] { transDrive };
            m.driveDividePower = 3;
            m.transmission = gearbox;
            m.canReverse = false;
            m.minPitch = 0.5f; m.maxPitch = 1.6f;
        });

        var steerObj = Child(root, "Steering Control", new Vector3(0, 0.9f, 0.5f), layer);

        // suspensions and wheels: front steered and braked, rear driven with the hand brake
        Suspension Corner(string tag, float x, float z, bool front)
        {
            // The mount height of 0.62 is 2 cm less than the suspension distance (0.3) plus the
            // tire radius (0.34). Change one of these three and the car's ride height has to be
            // checked again.
            var s = Child(root, "Suspension " + tag, new Vector3(x, 0.62f, z), layer);
            // Turns the suspension's forward axis (+z) away from the car: +90° points it to the
            // right for x > 0, -90° to the left. The wheel is a child, so its z axis becomes the
            // axle.
            s.Transform.LocalEulerAngles = new Vector3(0, x > 0 ? 90 : -90, 0);
            s.AddComponent<DriveForce>();
            var w = Child(s, "Wheel " + tag, Vector3.Zero, layer);
            w.AddComponent<DriveForce>();
            var wheel = w.AddComponent<Wheel>(wh =>
            {
                wh.tireRadius = TireRadius; wh.rimRadius = 0.22f; wh.tireWidth = 0.24f; wh.rimWidth = 0.2f;
                wh.forwardFriction = 4.5f; wh.sidewaysFriction = 3f;
                wh.forwardRimFriction = 1f; wh.sidewaysRimFriction = 1f;
                wh.forwardCurveStretch = 5f; wh.sidewaysCurveStretch = 0.12f;
                // Both friction curves peak at 1 and then fall, forward at 0.4 and sideways at
                // 0.6, so a wheel pushed past its peak grips less than one just below it.
                wh.forwardFrictionCurve = new Curve(new Keyframe(0, 0, 0, 3f), new Keyframe(0.4f, 1f), new Keyframe(2f, 0.9f));
                wh.sidewaysFrictionCurve = new Curve(new Keyframe(0, 0, 0, 2.5f), new Keyframe(0.6f, 1f), new Keyframe(3f, 0.85f));
                wh.slipDependence = SlipDependenceMode.independent;
                wh.forwardSlipDependence = 2f;
                wh.sidewaysSlipDependence = 1.45f;
                wh.frictionSmoothness = 0.4f;
                wh.axleFriction = 0.2f;
                wh.driveSpinRate = 5000f;
                wh.groundSpinPull = 25f;
                wh.feedbackRpmBias = 1f;
                wh.applyForceAtGroundContact = false;
            });
            var rim = Child(w, "Rim", Vector3.Zero, layer);
            Visual(rim, Mesh.CreateBox(0.3f, 0.3f, 0.22f), RimMat);
            var tire = Child(rim, "Tire", Vector3.Zero, layer);
            // The quarter turn about x brings the mesh's y axis onto the axle.
            tire.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            Visual(tire, Mesh.CreateCylinder(TireRadius, 0.24f, 18), TireMat);
            return s.AddComponent<Suspension>(su =>
            {
                su.wheel = wheel;
                su.suspensionDistance = 0.3f;
                su.springForce = 6.5f;
                su.springDampening = 0.45f;
                su.springForceCurve = Curve.Linear(0, 0, 1, 1);
                su.brakeForce = 1f;
                // The front flag decides a corner's role: front corners steer up to 32° either
                // way, rear corners take the drive and the hand brake. The foot brake acts on
                // both.
                su.ebrakeForce = front ? 0 : 2f;
                su.ebrakeEnabled = !front;
                su.steerEnabled = front;
                su.driveEnabled = !front;
                su.steerRangeMin = front ? -32 : 0;
                su.steerRangeMax = front ? 32 : 0;
                su.ackermannFactor = front ? 0.1f : 0;
                su.camberCurve = Curve.Linear(0, -2, 1, 2);
                su.applyForceAtGroundContact = true;
            });
        }
        var fl = Corner("FL", -0.8f, 1.3f, true);
        var fr = Corner("FR", 0.8f, 1.3f, true);
        var rl = Corner("RL", -0.8f, -1.25f, false);
        var rr = Corner("RR", 0.8f, -1.25f, false);
        // Opposite corners refer to each other, so the links can be set only now that all four
        // exist.
        fl.oppositeWheel = fr; fr.oppositeWheel = fl; rl.oppositeWheel = rr; rr.oppositeWheel = rl;
        // The gearbox feeds the DriveForce of the suspensions, not that of the wheels. Corner adds
        // it to each suspension, which is why the lookup may assume it is there. These two must be
        // the corners with driveEnabled.
        gearbox.outputDrives = new[] { rl.GetComponent<DriveForce>()!, rr.GetComponent<DriveForce>()! };

        var wheels = new[] { fl.wheel!, fr.wheel!, rl.wheel!, rr.wheel! };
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
            v.topSpeed = TopSpeed;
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
            a.downforce = 2f;
            a.downforceCurve = Curve.Linear(0, 0, 40, 1);
            a.autoRollOver = true;
            a.rollOverForce = 6f;
            a.rollSpeedThreshold = 1f;
            a.rollCheckDistance = 1.2f;
            a.angularDragOnJump = true;
            a.fallSpeedLimit = 40f;
        });
        root.AddComponent<FlipControl>(f =>
        {
            f.stopFlip = true;
            f.rotationCorrection = new Vector3(4, 0, 4);
            f.groundCheckDistance = 50;
        });
        root.AddComponent<SimulateGravity>(g => g.force = 120000f);
        // The traction wheels must be the driven pair and the steering wheels the steered pair as
        // set in Corner. Moving the drive to other wheels means changing this list, the gearbox
        // outputs and the corner flags together.
        root.AddComponent<TarnFrictionChanger_exp>(t =>
        {
            t.vp = vp;
            t.tractionWheelsReference = new[] { rl.wheel!, rr.wheel! };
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
        root.AddComponent<VehicleTarnMobileInput>();
        _ = rb;
        return root;
    }
}
