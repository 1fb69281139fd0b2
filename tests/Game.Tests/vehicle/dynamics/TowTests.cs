/*
 * Tows a trailer, built in code, behind a car on the test track and checks the hitch, the copied
 * inputs and the motion. The trailer is handed over as a template in towVehicle while the scene is
 * being built; the car creates it at set-up and exposes it as newTow. The tests then drive only
 * the car, through TrackRun, and compare the two ends of the hitch. A last test hands over a body
 * without a joint, which must be created but not hitched.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.Vehicle.Dynamics;

/// <summary>A towed trailer: hitched behind the car at set-up, it follows it and copies its inputs.</summary>
public class TowTests
{
    /// <summary>The tow ball on the car, in the car's frame.</summary>
    private static readonly Vector3 HitchOnCar = new(0, 0.5f, -2.4f);
    /// <summary>The trailer's coupling at the front of its drawbar, in the trailer's frame.</summary>
    private static readonly Vector3 Coupling = new(0, 0.5f, 2.2f);

    /// <summary>
    /// A 300 kg two-wheeled box trailer hinged about its upright axis at its drawbar. The wheels push
    /// by acceleration, so two of them carry twice the spring and side grip of one of the car's four.
    /// </summary>
    private static SceneObject BuildTrailer()
    {
        // Max keeps the layer index at 0 or above when the lookup gives a negative number.
        int layer = Math.Max(0, Layers.NameToLayer(TrackScene.PlayerLayerName));
        var root = new SceneObject("Trailer") { Layer = layer };
        root.AddComponent<Rigidbody>(r => { r.Mass = 300; r.Drag = 0.02f; r.AngularDrag = 0.05f; r.CanSleep = false; });
        var box = new SceneObject("Box") { Layer = layer };
        box.Transform.SetParent(root.Transform, false);
        // The box spans 0.45 to 1.05 m in height and ends 1.1 m ahead of the axle. The coupling
        // sits at 2.2, so the last 1.1 m of drawbar has no collider and leaves room to swing
        // behind the car.
        box.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        box.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.5f, 0.6f, 2.2f));
        var com = new SceneObject("COM") { Layer = layer };
        com.Transform.SetParent(root.Transform, false);
        // The centre of mass lies below the box's centre, against leaning, and slightly ahead of
        // the axle at z = 0, so part of the weight rests on the coupling.
        com.Transform.LocalPosition = new Vector3(0, 0.5f, 0.15f);

        // Builds one side as Suspension > Wheel > Rim > Tire and returns the wheel for the
        // vehicle's wheel list. The sign of x picks the side and also the yaw, so the two
        // suspensions are mirrored.
        Wheel Side(float x)
        {
            var s = new SceneObject("Suspension") { Layer = layer };
            s.Transform.SetParent(root.Transform, false);
            s.Transform.LocalPosition = new Vector3(x, 0.62f, 0);
            s.Transform.LocalEulerAngles = new Vector3(0, x > 0 ? 90 : -90, 0);
            var w = new SceneObject("Wheel") { Layer = layer };
            w.Transform.SetParent(s.Transform, false);
            var wheel = w.AddComponent<Wheel>(wh =>
            {
                wh.tireRadius = 0.3f; wh.rimRadius = 0.2f; wh.tireWidth = 0.2f; wh.rimWidth = 0.18f;
                wh.forwardFriction = 2f; wh.sidewaysFriction = 6f;
                wh.sidewaysCurveStretch = 0.12f;
                wh.sidewaysFrictionCurve = new Curve(new Keyframe(0, 0, 0, 2.5f), new Keyframe(0.6f, 1f), new Keyframe(3f, 0.85f));
                wh.slipDependence = SlipDependenceMode.independent;
            });
            // Rim and tire carry no components; they only complete the transform chain under the
            // wheel, before the suspension is added.
            var rim = new SceneObject("Rim") { Layer = layer };
            rim.Transform.SetParent(w.Transform, false);
            var tire = new SceneObject("Tire") { Layer = layer };
            tire.Transform.SetParent(rim.Transform, false);
            s.AddComponent<Suspension>(su =>
            {
                su.wheel = wheel;
                su.suspensionDistance = 0.3f;
                su.springForce = 10f;
                su.springDampening = 0.45f;
                su.brakeForce = 1f;
                // The trailer's wheels only brake. It receives the car's steering and throttle
                // values too, but with these flags off they do not turn or drive its wheels.
                su.steerEnabled = false;
                su.driveEnabled = false;
                su.ebrakeEnabled = false;
            });
            return wheel;
        }
        var wheels = new[] { Side(-0.75f), Side(0.75f) };
        root.AddComponent<VehicleParent>(v => { v.wheels = wheels; v.COM = com.Transform; });
        // The connected anchor is given by hand, so it must not be worked out from the poses. Both
        // anchors are at height 0.5, which keeps the trailer level. No connected body is set,
        // since the car does not exist in the template; hitching supplies it.
        root.AddComponent<HingeJoint>(h =>
        {
            h.Anchor = Coupling;
            h.Axis = Vector3.UnitY;
            h.AutoConfigureConnectedAnchor = false;
            h.ConnectedAnchor = HitchOnCar;
        });
        return root;
    }

    private static readonly Template Trailer = new("Trailer", BuildTrailer);

    /// <summary>
    /// towVehicle has to be set in the configure callback, which runs before the first step; by the
    /// time the constructor returns, the car has already been set up. The input reader is switched
    /// off so that it cannot overwrite the scripted inputs.
    /// </summary>
    private static TrackRun TowingRun(float yaw = 0)
    {
        var run = new TrackRun(yaw: yaw, configure: car => car.GetComponent<VehicleParent>()!.towVehicle = Trailer);
        run.ScriptedInputOnly();
        return run;
    }

    /// <summary>
    /// Takes both ends of the hitch to world space; 0 means that the coupling sits exactly on the
    /// ball.
    /// </summary>
    private static float HitchGap(TrackRun t, SceneObject trailer) =>
        Vector3.Distance(t.Car.Transform.TransformPoint(HitchOnCar), trailer.Transform.TransformPoint(Coupling));

    /// <summary>
    /// The yaw of 90 degrees shows that the trailer is placed in the car's frame and not along a
    /// world axis.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void Trailer_IsHitchedBehindTheCar_AtSetUp_AndCopiesItsInputs(float yaw)
    {
        using var t = TowingRun(yaw);
        var trailer = t.Vp.newTow;
        Assert.NotNull(trailer);
        Assert.True(HitchGap(t, trailer!) < 0.01f, $"gap {HitchGap(t, trailer!)}");
        Assert.True(Vector3.Dot(trailer!.Transform.Forward, t.Car.Transform.Forward) > 0.999f);
        var trailerVp = trailer.GetComponent<VehicleParent>()!;
        Assert.Same(t.Vp, trailerVp.inputInherit);

        // 100 steps are 2 s, time for both trailer wheels to settle on the ground.
        t.Steps(100);
        Assert.True(trailer.GetComponent<HingeJoint>()!.Exists);
        Assert.Equal(2, trailerVp.groundedWheels);
        Assert.True(HitchGap(t, trailer) < 0.05f);
        // Two steps let the inputs reach the trailer whichever of the two vehicles is updated
        // first.
        t.Steps(2, () => t.Input(brake: 0.5f, steer: -0.3f));
        Assert.Equal(0.5f, trailerVp.brakeInput);
        Assert.Equal(-0.3f, trailerVp.steerInput);
    }

    [Fact]
    public void Trailer_FollowsTheCar_ThroughAcceleratingTurningAndBraking_WithoutSeparating()
    {
        using var t = TowingRun();
        var trailer = t.Vp.newTow!;
        var trailerRb = trailer.GetComponent<Rigidbody>()!;
        var joint = trailer.GetComponent<HingeJoint>()!;
        // The first second of settling stays outside the extremes that Watch records.
        t.Steps(50);
        float maxGap = 0, minUp = 1;
        // Runs before each step and keeps the worst values of the whole drive, so a hitch that
        // opens and closes again is still caught. minUp is the cosine of the lean: 0.95 is about
        // 18 degrees.
        void Watch()
        {
            maxGap = MathF.Max(maxGap, HitchGap(t, trailer));
            minUp = MathF.Min(minUp, Vector3.Dot(trailer.Transform.Up, Vector3.UnitY));
        }

        // away down the straight to 20 m/s
        t.Steps(500, () => { t.Input(accel: t.ForwardSpeed < 20f ? 1 : 0); Watch(); });
        Assert.InRange(t.ForwardSpeed, 17f, 23f);
        Assert.True((trailerRb.Velocity - t.Rb.Velocity).Length() < 1f, $"trailer at {trailerRb.Velocity}, car at {t.Rb.Velocity}");

        // a right-hand turn of the car drags the trailer round after it
        var startFwd = t.Car.Transform.Forward;
        // Holds the speed at roughly 12 to 14 m/s for 3 s: throttle below the band, brake above
        // it, coasting within it.
        t.Steps(150, () => { t.Input(accel: t.ForwardSpeed < 12f ? 0.5f : 0, brake: t.ForwardSpeed > 14f ? 0.5f : 0, steer: 0.5f); Watch(); });
        float carTurned = Vec.SignedAngle(startFwd, t.Car.Transform.Forward, Vector3.UnitY);
        Assert.True(carTurned > 45f, $"the car turned {carTurned} degrees");
        // it trails on the inside at a steady angle, its tires gripping rather than swinging it out
        Assert.InRange(joint.Angle, -25f, -4f);
        // The sideways speed in the trailer's own frame stays small only while its tires roll
        // rather than slide.
        Assert.True(MathF.Abs(trailer.GetComponent<VehicleParent>()!.localVelocity.X) < 1f);

        // straight again and brake to a stop: the trailer lines up behind the car
        t.Steps(400, () => { t.Input(accel: t.ForwardSpeed < 10f ? 0.5f : 0); Watch(); });
        // The brake is released below 0.3 m/s because a brake held on a stopped car makes it
        // reverse, which would push the trailer out of line.
        t.Steps(300, () => { t.Input(brake: t.ForwardSpeed > 0.3f ? 1 : 0); Watch(); });

        Assert.True(joint.Exists && !joint.IsBroken);
        Assert.True(maxGap < 0.1f, $"the hitch opened to {maxGap} m");
        Assert.True(minUp > 0.95f, $"the trailer leaned to {minUp}");
        Assert.True(MathF.Abs(joint.Angle) < 5f, $"the trailer stays at {joint.Angle} degrees to the car");
        Assert.True(trailerRb.Velocity.Length() < 0.5f);
        var behind = t.Car.Transform.InverseTransformPoint(trailer.Transform.Position);
        // With the two in line, the trailer's origin lies 2.2 + 2.4 = 4.6 m behind the car's, give
        // or take 0.2.
        Assert.InRange(behind.Z, -(Coupling.Z - HitchOnCar.Z) - 0.2f, -(Coupling.Z - HitchOnCar.Z) + 0.2f);
        Assert.Equal(2, trailer.GetComponent<VehicleParent>()!.groundedWheels);
    }

    [Fact]
    public void Car_WithATowedVehicleWithoutAJoint_LeavesItUnhitched_AndLogs()
    {
        var loose = new Template("Loose Box", () =>
        {
            var o = new SceneObject("Loose Box");
            o.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            o.AddComponent<Rigidbody>(r => r.Mass = 50);
            return o;
        });
        var warnings = new List<string>();
        void OnLog(LogMessage m) { if (m.Kind == LogKind.Warning) warnings.Add(m.Text); }
        // Subscribed before the run is built, because the warning comes during set-up. The event
        // is static, so the handler is removed in the finally block, or it would keep collecting
        // messages from later tests.
        EngineLog.MessageLogged += OnLog;
        try
        {
            using var t = new TrackRun(configure: car => car.GetComponent<VehicleParent>()!.towVehicle = loose);
            Assert.NotNull(t.Vp.newTow);
            Assert.Contains(warnings, w => w.Contains("no joint"));
        }
        finally { EngineLog.MessageLogged -= OnLog; }
    }
}
