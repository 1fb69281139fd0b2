using System.Numerics;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Content.Vehicles;

// InteriorView keeps its small companion types in this file: InteriorRig.

/// <summary>What <see cref="InteriorView.Attach"/> built on a driveable car.</summary>
public sealed record InteriorRig(
    SceneObject System, Transform Head, Transform ShakePivot, Camera Camera, SpeedFeedbackInterior Feedback,
    SpeedometerInteriorCamera Dashboard, Transform SpeedNeedle, Transform RpmNeedle, SegmentLabel SpeedLabel, SegmentLabel GearLabel);

/// <summary>
/// The driver's view of a driveable car: the interior camera rig under the car's interior camera
/// pivot (rig, head, shake pivot, camera) and, under the car's interior object, a cockpit to look
/// out of: the dashboard with a speedometer and a rev counter whose needles move and whose
/// seven-segment read-outs show the speed and the gear, a steering wheel, the windscreen's frame,
/// the roof lining and the door tops. Every size follows the car's numbers:
/// the eye sits at the driver's seat, high enough to see the road over the dashboard, and the wheel's
/// rim stays below the line from the eye to the dials. The interior camera draws over the scene's
/// main camera whenever its rig is shown, so the car hub's interior mode is what the player sees.
/// Showroom copies keep their plain cockpit and get no camera.
/// </summary>
public static class InteriorView
{
    /// <summary>Above the scene's main camera (depth 0): while the interior rig is shown, its camera draws.</summary>
    public const float CameraDepth = 1f;
    public const float CameraFieldOfView = 60f;
    /// <summary>
    /// How far the driver looks down from level: enough that the dials sit above the HUD's speed panel
    /// along the bottom of the screen, with the road ahead still in the upper half.
    /// </summary>
    public const float CameraPitch = 11f;
    /// <summary>The needles' sweep about their dial: from down-left at rest, clockwise round to down-right.</summary>
    public const float NeedleRest = 225f, NeedleEnd = -45f;
    /// <summary>The needles' share of the sweep from which the rev counter's marks turn red.</summary>
    public const float RedLine = 0.8f;

    private const float DialRadius = 0.068f;
    private const float WheelRadius = 0.165f;
    private const float WheelTilt = 22f;

    private static readonly Material DashMat = new("Dashboard") { Color = new Color(0.12f, 0.12f, 0.13f) };
    private static readonly Material TrimMat = new("Cockpit Trim") { Color = new Color(0.2f, 0.2f, 0.21f) };
    private static readonly Material LinerMat = new("Roof Lining") { Color = new Color(0.55f, 0.54f, 0.5f) };
    private static readonly Material WheelMat = new("Steering Wheel") { Color = new Color(0.05f, 0.05f, 0.055f) };
    private static readonly Material BezelMat = new("Dial Bezel") { Color = new Color(0.62f, 0.63f, 0.66f) };
    private static readonly Material FaceMat = new("Dial Face") { Color = new Color(0.03f, 0.035f, 0.05f), Unlit = true };
    private static readonly Material MarkMat = new("Dial Mark") { Color = new Color(0.92f, 0.93f, 0.95f), Unlit = true };
    private static readonly Material RedMarkMat = new("Dial Red Mark") { Color = new Color(0.95f, 0.12f, 0.08f), Unlit = true };
    private static readonly Material NeedleMat = new("Needle") { Color = new Color(1f, 0.35f, 0.05f), Unlit = true };
    private static readonly Material SegmentLitMat = new("Read-out Lit") { Color = new Color(0.35f, 0.95f, 1f), Unlit = true };
    private static readonly Material SegmentDimMat = new("Read-out Unlit") { Color = new Color(0.06f, 0.09f, 0.11f), Unlit = true };
    private static readonly Material MirrorMat = new("Mirror Glass") { Color = new Color(0.45f, 0.5f, 0.55f) };

    /// <summary>
    /// Builds the interior rig and cockpit of a driveable car and hands them to its hub (interior camera,
    /// its rig and the cockpit feedback); a showroom copy is left as it is.
    /// </summary>
    public static InteriorRig? Attach(SceneObject car, CarModel model, CarParts parts)
    {
        if (parts.Showroom) return null;
        var hub = car.GetComponent<CarStatus>();
        int layer = car.Layer;
        var frame = new Frame(model);

        // the plain cockpit stands in for the interior seen through the windows; from the driver's seat this one replaces it
        foreach (var r in parts.Interior) r.Enabled = false;

        // ---- the camera rig: rig, head (turns with the steering), shake pivot, camera ----
        var pivot = parts.InteriorCameraPivot;
        var system = Child(pivot, "Interior Camera System", pivot.InverseTransformPoint(car.Transform.TransformPoint(frame.Eye)), layer);
        var head = Child(system.Transform, "Pilot Head", Vector3.Zero, layer);
        var shake = Child(head.Transform, "Interior Shake Pivot", Vector3.Zero, layer);
        var camObj = Child(shake.Transform, "Interior Camera", Vector3.Zero, layer);
        camObj.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0, 0);
        var camera = camObj.AddComponent<Camera>(c =>
        {
            c.FieldOfView = CameraFieldOfView;
            c.NearClip = 0.03f;
            c.FarClip = 2000f;
            c.Depth = CameraDepth;
        });
        var feedback = system.AddComponent<SpeedFeedbackInterior>(f =>
        {
            f.carStatus = hub;
            f.camera = camera;
            f.vp = parts.Vehicle;
            f.initialZcameraPosition = 0f;
            f.pivot = shake.Transform;
            f.pilotHead = head.Transform;
            f.maxDegreesRotation = 9f;
            f.FOV_XspeedYfov = Curve.EaseInOut(0, 0, 1, 1);
            f.speedXAtenuationY = Curve.Linear(0, 0.2f, 1, 1);
        });

        // ---- the cockpit ----
        var cockpit = Child(parts.InteriorRoot, "Driver Cockpit", Vector3.Zero, layer);
        BuildCabin(cockpit, model, frame, layer);
        BuildSteeringWheel(cockpit, frame, layer);
        var (speedNeedle, speedLabel) = Dial(cockpit, "Speedometer", frame.DialCentre(-1), digits: 3, red: false, layer);
        var (rpmNeedle, gearLabel) = Dial(cockpit, "Rev Counter", frame.DialCentre(1), digits: 1, red: true, layer);
        var dashboard = cockpit.AddComponent<SpeedometerInteriorCamera>(s =>
        {
            s.carstatus = hub;
            s.speedOriginalPoint = NeedleRest;
            s.speedMaximunPoint = NeedleEnd;
            s.rpmOriginalPoint = NeedleRest;
            s.rpmMaximunPoint = NeedleEnd;
            s.speedNeedle = speedNeedle;
            s.rpmNeedle = rpmNeedle;
            s.speedLabel = speedLabel;
            s.gearLabel = gearLabel;
        });

        if (hub != null)
        {
            hub.interiorCamera = camera;
            hub.interiorCameraSystem = system;
            hub.interiorSpeedFeedback = feedback;
            hub.speedFeedback ??= car.AddComponent<SpeedFeedback>(f => f.carStatus = hub);
        }
        return new InteriorRig(system, head.Transform, shake.Transform, camera, feedback, dashboard, speedNeedle, rpmNeedle, speedLabel, gearLabel);
    }

    /// <summary>The cockpit's key points in the car's frame, from the car's numbers.</summary>
    private sealed class Frame
    {
        public readonly float Nose, WindscreenZ, RoofFrontZ, RoofRearZ, HalfWidth, DashTop, DashBackZ, DriverX;
        public readonly Vector3 Eye;
        public readonly float ClusterY;

        public Frame(CarModel s)
        {
            Nose = CarBodyMesh.NoseZ(s);
            WindscreenZ = Nose - s.Length * s.Windscreen;
            RoofFrontZ = Nose - s.Length * s.RoofFront;
            RoofRearZ = Nose - s.Length * s.RoofRear;
            HalfWidth = s.Width * 0.5f;
            DashTop = s.BeltHeight + 0.04f;
            DashBackZ = Nose - s.Length * (s.Windscreen + (s.RoofFront - s.Windscreen) * 0.6f) - 0.15f;
            DriverX = -MathF.Max(HalfWidth * 0.45f, 0.3f);
            float seatZ = Nose - s.Length * (s.RoofFront + (s.RoofRear - s.RoofFront) * 0.3f);
            float eyeZ = MathF.Min(seatZ, DashBackZ - 0.55f);
            // the instruments' top edge about 17 degrees below level, and the head clear of the roof
            float eyeY = MathF.Min(DashTop + (DashBackZ - eyeZ) * 0.3f, s.Height - 0.1f);
            Eye = new Vector3(DriverX, eyeY, eyeZ);
            ClusterY = DashTop - 0.09f;
        }

        /// <summary>The centre of the left (-1) or right (+1) dial, on the dashboard's back face in front of the driver.</summary>
        public Vector3 DialCentre(int side) => new(DriverX + side * 0.09f, ClusterY, DashBackZ - 0.012f);

        /// <summary>The height of the line from the eye to the dials' lower edge at a depth z.</summary>
        public float SightLineAt(float z)
        {
            float bottom = ClusterY - DialRadius - 0.01f;
            return Eye.Y + (bottom - Eye.Y) * (z - Eye.Z) / (DashBackZ - Eye.Z);
        }
    }

    private static void BuildCabin(SceneObject cockpit, CarModel s, Frame f, int layer)
    {
        // the dashboard: at the waist line from under the windscreen's foot back to the
        // driver, where the instruments' binnacle rises above it with the dials on its back face
        float dashFront = f.WindscreenZ + 0.05f;
        float dashTop = s.BeltHeight - 0.005f;
        Box(cockpit, "Dashboard", new Vector3(0, dashTop - 0.2f, (dashFront + f.DashBackZ) * 0.5f), new Vector3(s.Width - 0.16f, 0.4f, dashFront - f.DashBackZ), DashMat, layer);
        Box(cockpit, "Instrument Binnacle", new Vector3(f.DriverX, f.DashTop - 0.1f, f.DashBackZ + 0.11f), new Vector3(0.42f, 0.2f, 0.22f), DashMat, layer);
        Box(cockpit, "Instrument Hood", new Vector3(f.DriverX, f.DashTop + 0.008f, f.DashBackZ + 0.07f), new Vector3(0.44f, 0.02f, 0.17f), DashMat, layer,
            Quat.Euler(-5, 0, 0));
        Box(cockpit, "Instrument Panel", new Vector3(f.DriverX, f.ClusterY, f.DashBackZ - 0.004f), new Vector3(0.38f, 0.16f, 0.01f), WheelMat, layer);
        // a centre console below the dashboard
        Box(cockpit, "Centre Console", new Vector3(0, dashTop - 0.4f, f.DashBackZ - 0.12f), new Vector3(0.26f, 0.3f, 0.3f), DashMat, layer);

        // the windscreen's frame: two pillars leaning in and back, and the header across the top
        float belt = s.BeltHeight, top = s.Height - 0.04f;
        float lowX = f.HalfWidth - 0.12f, highX = lowX - s.Tumblehome * (top - belt);
        foreach (float side in new[] { -1f, 1f })
        {
            var a = new Vector3(side * lowX, belt, f.WindscreenZ);
            var b = new Vector3(side * highX, top, f.RoofFrontZ);
            var pillar = Box(cockpit, side < 0 ? "Pillar Left" : "Pillar Right", (a + b) * 0.5f, new Vector3(0.06f, 0.04f, (b - a).Length() + 0.04f), TrimMat, layer,
                Quat.LookRotation(b - a, Vector3.UnitY));
            pillar.CastShadows = false;
            var door = Box(cockpit, side < 0 ? "Door Top Left" : "Door Top Right", new Vector3(side * (f.HalfWidth - 0.07f), belt - 0.06f, (f.WindscreenZ + f.Eye.Z - 0.6f) * 0.5f),
                new Vector3(0.1f, 0.06f, f.WindscreenZ - f.Eye.Z + 0.6f), DashMat, layer);
            door.CastShadows = false;
        }
        Box(cockpit, "Windscreen Header", new Vector3(0, top - 0.02f, f.RoofFrontZ - 0.04f), new Vector3(highX * 2 + 0.06f, 0.07f, 0.1f), TrimMat, layer).CastShadows = false;
        float roofLength = MathF.Max(f.RoofFrontZ - f.RoofRearZ, 0.3f);
        Box(cockpit, "Roof Lining", new Vector3(0, top + 0.005f, f.RoofFrontZ - roofLength * 0.5f), new Vector3(highX * 2 + 0.1f, 0.02f, roofLength), LinerMat, layer).CastShadows = false;
        // the rear-view mirror under the header
        Box(cockpit, "Mirror Stem", new Vector3(0, top - 0.07f, f.RoofFrontZ - 0.08f), new Vector3(0.02f, 0.06f, 0.02f), TrimMat, layer).CastShadows = false;
        Box(cockpit, "Mirror", new Vector3(0, top - 0.12f, f.RoofFrontZ - 0.09f), new Vector3(0.24f, 0.065f, 0.025f), TrimMat, layer).CastShadows = false;
        Box(cockpit, "Mirror Glass", new Vector3(0, top - 0.12f, f.RoofFrontZ - 0.103f), new Vector3(0.22f, 0.05f, 0.004f), MirrorMat, layer).CastShadows = false;
    }

    /// <summary>A three-spoke wheel in front of the driver, its rim's top just below the line of sight to the dials.</summary>
    private static void BuildSteeringWheel(SceneObject cockpit, Frame f, int layer)
    {
        float tilt = WheelTilt * Quat.Deg2Rad;
        float z = f.DashBackZ - 0.24f;
        float topZ = z + WheelRadius * MathF.Sin(tilt);
        float y = f.SightLineAt(topZ) - 0.02f - WheelRadius * MathF.Cos(tilt);
        var wheel = Child(cockpit.Transform, "Steering Wheel", new Vector3(f.DriverX, y, z), layer);
        wheel.Transform.LocalRotation = Quat.Euler(WheelTilt, 0, 0);
        const int pieces = 28;
        float piece = 2f * MathF.PI * WheelRadius / pieces * 1.08f;
        for (int i = 0; i < pieces; i++)
        {
            float a = i * 360f / pieces;
            float r = a * Quat.Deg2Rad;
            Box(wheel, "Rim", new Vector3(MathF.Cos(r) * WheelRadius, MathF.Sin(r) * WheelRadius, 0), new Vector3(0.03f, piece, 0.03f), WheelMat, layer, Quat.Euler(0, 0, a));
        }
        Box(wheel, "Hub", new Vector3(0, -0.01f, 0.012f), new Vector3(0.11f, 0.08f, 0.04f), WheelMat, layer);
        Box(wheel, "Spoke Left", new Vector3(-WheelRadius * 0.55f, -0.015f, 0.01f), new Vector3(WheelRadius * 0.9f, 0.035f, 0.02f), WheelMat, layer);
        Box(wheel, "Spoke Right", new Vector3(WheelRadius * 0.55f, -0.015f, 0.01f), new Vector3(WheelRadius * 0.9f, 0.035f, 0.02f), WheelMat, layer);
        Box(wheel, "Spoke Low", new Vector3(0, -WheelRadius * 0.55f, 0.01f), new Vector3(0.04f, WheelRadius * 0.9f, 0.02f), WheelMat, layer);
        Box(wheel, "Column", new Vector3(0, 0, 0.14f), new Vector3(0.06f, 0.06f, 0.24f), TrimMat, layer);
    }

    /// <summary>A round dial facing the driver: bezel, face, marks round its sweep, a needle on its pivot and a read-out below the pivot.</summary>
    private static (Transform needle, SegmentLabel label) Dial(SceneObject cockpit, string name, Vector3 centre, int digits, bool red, int layer)
    {
        var dial = Child(cockpit.Transform, name, centre, layer);
        // the dial's own z points away from the driver, so the needles turn about it
        Disc(dial, "Bezel", DialRadius + 0.006f, 0.004f, BezelMat, layer);
        Disc(dial, "Face", DialRadius, -0.0005f, FaceMat, layer);
        const int marks = 11;
        for (int i = 0; i < marks; i++)
        {
            float share = i / (float)(marks - 1);
            float angle = MathX.LerpUnclamped(NeedleRest, NeedleEnd, share);
            float rad = angle * Quat.Deg2Rad;
            bool major = i % 2 == 0;
            float length = major ? 0.012f : 0.007f;
            float at = DialRadius - 0.004f - length * 0.5f;
            Box(dial, "Mark", new Vector3(MathF.Cos(rad) * at, MathF.Sin(rad) * at, -0.002f), new Vector3(length, major ? 0.0032f : 0.002f, 0.001f),
                red && share >= RedLine ? RedMarkMat : MarkMat, layer, Quat.Euler(0, 0, angle)).CastShadows = false;
        }
        var needlePivot = Child(dial.Transform, "Needle Pivot", new Vector3(0, 0, -0.005f), layer);
        needlePivot.Transform.LocalEulerAngles = new Vector3(0, 0, NeedleRest);
        Box(needlePivot, "Needle", new Vector3(DialRadius * 0.38f, 0, 0), new Vector3(DialRadius * 0.95f, 0.0032f, 0.001f), NeedleMat, layer).CastShadows = false;
        Disc(dial, "Needle Cap", 0.007f, -0.0065f, WheelMat, layer);
        var label = ReadOut(dial, "Read-out", new Vector3(0, -DialRadius * 0.5f, -0.002f), digits, digits == 1 ? 0.03f : 0.021f, layer);
        return (needlePivot.Transform, label);
    }

    /// <summary>A row of seven-segment cells centred on a point; the cell height is given.</summary>
    private static SegmentLabel ReadOut(SceneObject parent, string name, Vector3 centre, int digits, float height, int layer)
    {
        var o = Child(parent.Transform, name, centre, layer);
        float w = height * 0.55f, t = height * 0.14f, gap = w * 0.45f;
        float total = digits * w + (digits - 1) * gap;
        var cells = new MeshRenderer[digits][];
        for (int c = 0; c < digits; c++)
        {
            float cx = -total * 0.5f + w * 0.5f + c * (w + gap);
            float hh = height * 0.5f, hw = w * 0.5f;
            // top, upper right, lower right, bottom, lower left, upper left, middle
            var places = new (Vector3 at, Vector3 size)[]
            {
                (new(cx, hh - t * 0.5f, 0), new(w - t, t, 0.001f)),
                (new(cx + hw - t * 0.5f, hh * 0.5f, 0), new(t, hh - t, 0.001f)),
                (new(cx + hw - t * 0.5f, -hh * 0.5f, 0), new(t, hh - t, 0.001f)),
                (new(cx, -hh + t * 0.5f, 0), new(w - t, t, 0.001f)),
                (new(cx - hw + t * 0.5f, -hh * 0.5f, 0), new(t, hh - t, 0.001f)),
                (new(cx - hw + t * 0.5f, hh * 0.5f, 0), new(t, hh - t, 0.001f)),
                (new(cx, 0, 0), new(w - t, t, 0.001f)),
            };
            cells[c] = places.Select(p =>
            {
                var r = Box(o, "Segment", p.at, p.size, SegmentDimMat, layer);
                r.CastShadows = false;
                return r;
            }).ToArray();
        }
        return o.AddComponent<SegmentLabel>(l =>
        {
            l.cells = cells;
            l.litMaterial = SegmentLitMat;
            l.dimMaterial = SegmentDimMat;
        });
    }

    private static void Disc(SceneObject parent, string name, float radius, float z, Material mat, int layer)
    {
        var o = Child(parent.Transform, name, new Vector3(0, 0, z), layer);
        // the cylinder's axis turned from up to the dial's z
        o.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        o.AddComponent<MeshFilter>(m => m.SharedMesh = Mesh.CreateCylinder(radius, 0.003f, 32));
        o.AddComponent<MeshRenderer>(r => { r.SharedMaterial = mat; r.CastShadows = false; });
    }

    private static MeshRenderer Box(SceneObject parent, string name, Vector3 localPosition, Vector3 size, Material mat, int layer, Quaternion? rotation = null)
    {
        var o = Child(parent.Transform, name, localPosition, layer);
        if (rotation is { } q) o.Transform.LocalRotation = q;
        o.AddComponent<MeshFilter>(m => m.SharedMesh = Mesh.CreateBox(size));
        return o.AddComponent<MeshRenderer>(r => r.SharedMaterial = mat);
    }

    private static SceneObject Child(Transform parent, string name, Vector3 localPosition, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = localPosition;
        return o;
    }
}
