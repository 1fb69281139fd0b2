using System.Numerics;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.Vehicle.Stunts;
using Cars.Game.World;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;
using Cars.Platform.Traffic;

namespace Cars.Game.Tests.Vehicle.Car;

/// <summary>
/// A small car built from the real dynamics parts: engine, gearbox, one suspension with its wheel, the
/// two car cameras with their rigs and bodies, a stunt detector and a traffic spawner holder, all
/// wired to a <see cref="CarStatus"/> the way a car template wires them.
/// </summary>
internal sealed class CarRig
{
    public SceneObject Root { get; }
    public CarStatus Hub { get; }
    public VehicleParent Vp { get; }
    public Rigidbody Body { get; }
    public GasMotor Engine { get; }
    public GearboxTransmission Gearbox { get; }
    public Wheel Wheel { get; }
    public Camera ExteriorCamera { get; }
    public Camera InteriorCamera { get; }
    public VehicleTarnCameraController ChaseCamera { get; }
    public ZelStuntDetect Stunts { get; }
    public TrafficLauncher Traffic { get; }
    public TrafficSpawner Spawner { get; }
    public Transform ResetPose { get; }

    /// <param name="dummy">A showroom copy.</param>
    /// <param name="kRpm">Last key of the torque curve, in thousands of RPM.</param>
    /// <param name="ratios">The gearbox's gear ratios, lowest reverse first.</param>
    /// <param name="tireRadius">The wheel's tire radius (m).</param>
    /// <param name="carId">The catalogue id the hub binds to.</param>
    /// <param name="extra">Adds further companions to the car before its hub.</param>
    public CarRig(bool dummy = false, float kRpm = 7f, float[]? ratios = null, float tireRadius = 0.35f, int carId = 0, Action<SceneObject>? extra = null)
    {
        SceneObject Child(SceneObject parent, string name)
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(parent.Transform, false);
            return o;
        }

        Root = new SceneObject("Car");
        Body = Root.AddComponent<Rigidbody>(r => { r.Mass = 1000; r.UseGravity = false; });
        var engineObj = Child(Root, "Engine");
        engineObj.AddComponent<DriveForce>();
        var transObj = Child(Root, "Transmission");
        var transDrive = transObj.AddComponent<DriveForce>();
        Gearbox = transObj.AddComponent<GearboxTransmission>(g => g.gears = (ratios ?? new[] { -3f, 0f, 3f, 2f, 0.8f }).Select(r => new Gear(r)).ToArray());
        var suspObj = Child(Root, "Suspension");
        var suspDrive = suspObj.AddComponent<DriveForce>();
        var wheelObj = Child(suspObj, "Wheel");
        wheelObj.AddComponent<DriveForce>();
        Wheel = wheelObj.AddComponent<Wheel>(w => w.tireRadius = tireRadius);
        suspObj.AddComponent<Suspension>(s => s.wheel = Wheel);
        Gearbox.outputDrives = new[] { suspDrive };
        Engine = engineObj.AddComponent<GasMotor>(m =>
        {
            m.torqueCurve = Curve.Linear(0, 0.5f, kRpm, 1f);
            m.outputDrives = new[] { transDrive };
            m.transmission = Gearbox;
        });
        Vp = Root.AddComponent<VehicleParent>(v => { v.engine = Engine; v.wheels = new[] { Wheel }; });

        var exteriorRig = Child(Root, "Exterior Camera System");
        ExteriorCamera = Child(exteriorRig, "Exterior Camera").AddComponent<Camera>();
        ChaseCamera = ExteriorCamera.Object.AddComponent<VehicleTarnCameraController>(c => c.vp = Vp);
        var interiorRig = Child(Root, "Interior Camera System");
        interiorRig.Transform.LocalEulerAngles = new Vector3(12, 30, 0);
        InteriorCamera = Child(interiorRig, "Interior Camera").AddComponent<Camera>();
        var exterior = Child(Root, "Exterior");
        var interior = Child(Root, "Interior");
        ResetPose = Child(Root, "Camera Reset").Transform;
        ResetPose.LocalPosition = new Vector3(0, 3, -8);
        Stunts = Root.AddComponent<ZelStuntDetect>();

        Traffic = new SceneObject("Traffic Launcher").AddComponent<TrafficLauncher>();
        Spawner = new SceneObject("Traffic Spawner").AddComponent<TrafficSpawner>();
        Traffic.trafficSpawnerLow = Spawner;

        extra?.Invoke(Root);
        Hub = Root.AddComponent<CarStatus>(h =>
        {
            h.carID = carId;
            h.upgradeManager = Root.GetComponent<UpgradeManagerSimple>();
            h.dummy = dummy;
            h.carRigidbody = Body;
            h.vehicleParentReference = Vp;
            h.zelStuntDetectReference = Stunts;
            h.trafficLauncher = Traffic;
            h.exteriorCamera = ExteriorCamera;
            h.interiorCamera = InteriorCamera;
            h.cameraReference = ExteriorCamera;
            h.exteriorCameraSystem = exteriorRig;
            h.interiorCameraSystem = interiorRig;
            h.carExterior = exterior.Transform;
            h.carInterior = interior.Transform;
            h.cameraTransformFollow = Root.Transform;
            h.cameraResetTransform = ResetPose;
        });
    }
}
