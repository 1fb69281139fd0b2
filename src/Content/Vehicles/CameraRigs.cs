using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Content.Vehicles;

/// <summary>
/// The driveable cars' exterior camera rig: an "Exterior Camera System" object on the car holding the
/// chase camera, and the pose of its fixed view behind the car. The chase camera draws over the
/// scene's main camera while the back view is on (its depth is higher); the car hub switches the rig
/// off for the interior view.
/// </summary>
public static class CameraRigs
{
    /// <summary>The chase camera's depth: above the scene's main camera, below the free view's orbit camera.</summary>
    public const float ExteriorCameraDepth = 1f;
    /// <summary>Horizontal distance of the chase camera behind the car's follow point.</summary>
    public const float FollowDistance = 6.2f;
    /// <summary>Height of the chase camera above the car's follow point.</summary>
    public const float FollowHeight = 2.1f;
    /// <summary>The chase camera looks at the follow point raised by this share of the height.</summary>
    public const float ViewHeightRatio = 0.35f;
    public const float FieldOfView = 60f;
    /// <summary>The reversing speed (km/h) from which the chase camera turns to look along the way back.</summary>
    public const float ReverseTurnSpeed = 30f;
    /// <summary>The speeds (km/h) between which the view widens and the camera lowers, and its widest field of view.</summary>
    public const float PushStartSpeed = 100f, PushTopSpeed = 300f, PushFieldOfView = 75f;
    /// <summary>The speed (km/h) above which the view shakes, and the shake's size (m).</summary>
    public const float ShakeSpeed = 160f, ShakeMagnitude = 0.06f;

    /// <summary>The settings of a driveable car's chase camera.</summary>
    public static CameraSmoothFollowSettings FollowSettings() => new()
    {
        InitialDistance = FollowDistance,
        InitialHeight = FollowHeight,
        distance = FollowDistance,
        height = FollowHeight,
        viewHeightRatio = ViewHeightRatio,
        heightDamping = 3f,
        rotationDamping = 3f,
        velocityDamping = 4f,
        minAngle = 10f,
        maxAngle = 60f,
        minVelocityDamperMultiplier = 1f,
        maxVelocityDamperMultiplier = 3f,
        velocityDamperCurve = Curve.EaseInOut(0, 0, 1, 1),
        cameraRepositionLayerMask = TrackScene.GroundMask,
        rayCastMaxReach = 50f,
        truncatePrecision = 3,
    };

    /// <summary>
    /// Builds the exterior rig on a driveable car and gives the hub its exterior camera, rig and
    /// camera in use; a showroom copy gets none.
    /// </summary>
    public static VehicleTarnCameraController? BuildExterior(CarStatus hub, CarParts parts)
    {
        if (parts.Showroom) return null;
        var root = parts.Root;
        var follow = parts.CameraFollow;
        var settings = FollowSettings();

        var fixedPose = SceneObject.Create("Camera Fixed Position", root.Transform, follow.LocalPosition + new Vector3(0, settings.height, -settings.distance));
        fixedPose.Layer = root.Layer;
        fixedPose.Transform.LocalRotation = Quat.LookRotation(new Vector3(0, settings.height * (settings.viewHeightRatio - 1f), settings.distance));

        var system = SceneObject.Create("Exterior Camera System", root.Transform);
        system.Layer = root.Layer;
        var cameraObject = SceneObject.Create("Exterior Camera Rig", system.Transform, fixedPose.Transform.LocalPosition);
        cameraObject.Layer = root.Layer;
        cameraObject.Transform.LocalRotation = fixedPose.Transform.LocalRotation;
        var controller = cameraObject.AddComponent<VehicleTarnCameraController>(c =>
        {
            c.target = follow;
            c.targetFixedPosition = fixedPose.Transform;
            c.vp = parts.Vehicle;
            c.smoothFollowSettings = settings;
            c.obstacleLayerMask = 1 << Cars.Content.World.CityLayers.Buildings;
            c.minReverseSpeedToTurn = ReverseTurnSpeed / 3.6f;
        });
        // the speed shake moves its own pivot under the moving rig, and the lens sits on a pivot under
        // that one, so that the crash and slip shakes and the high-speed shake add up about the rig's
        // pose without disturbing the rig's own follow or each other
        var speedPivot = SceneObject.Create("Speed Shake Pivot", cameraObject.Transform);
        speedPivot.Layer = root.Layer;
        var lens = SceneObject.Create("Exterior Camera", speedPivot.Transform);
        lens.Layer = root.Layer;
        var camera = lens.AddComponent<Camera>(c =>
        {
            c.FieldOfView = FieldOfView;
            c.NearClip = 0.1f;
            c.FarClip = 2000f;
            c.Depth = ExteriorCameraDepth;
        });
        float mass = parts.Rigidbody?.Mass ?? 1000f;
        lens.AddComponent<TarnJoinCamera>(j =>
        {
            j.vp = parts.Vehicle;
            j.pivot = lens.Transform;
            // the car reports the collision impulse (N s): a knock below 3 m/s of speed change does not
            // shake, a crash of 15 m/s or more shakes fully
            j.minImpactMagnitude = mass * 3f;
            j.maxImpactMagnitude = mass * 15f;
            j.minSlipForShake = 0.35f;
            j.shakeAmount = 0.012f;
        });
        // the field of view widens from 100 km/h to 300 km/h, as the speed feedback's push does
        lens.AddComponent<CurveFOV>(f =>
        {
            f.camera = camera;
            f.speedMaxFOV = PushTopSpeed / 3.6f;
            float from = PushStartSpeed / PushTopSpeed, slope = (PushFieldOfView - FieldOfView) / (1f - from);
            f.fovAnimationCurve = new Curve(new Keyframe(0, FieldOfView, 0, 0), new Keyframe(from, FieldOfView, 0, slope), new Keyframe(1, PushFieldOfView, slope, 0));
        });
        lens.AddComponent<ForceFOV>();
        hub.speedFeedback = cameraObject.AddComponent<SpeedFeedback>(f =>
        {
            f.carStatus = hub;
            f.vehicleCamera = controller;
            f.camera = camera;
            f.pivot = speedPivot.Transform;
            f.minSpeedCameraMovement = PushStartSpeed;
            f.maxSpeedCameraMovement = PushTopSpeed;
            f.MaxCameraFOV = PushFieldOfView;
            f.minSpeedForShaking = ShakeSpeed;
            f.maxSpeedForShaking = PushTopSpeed;
            f.magnitude = ShakeMagnitude;
            f.speedXAtenuationY = Curve.Linear(ShakeSpeed, 0.3f, PushTopSpeed, 1f);
        });

        // a follower that tracks the car body, with the slider that can lead the follow point into
        // turns (idle until something binds it)
        var follower = SceneObject.Create("Camera Follower", system.Transform);
        follower.Layer = root.Layer;
        follower.AddComponent<FollowTargetRigidBody>(f =>
        {
            f.vp = parts.Vehicle;
            f.targetToFollow = root.Transform;
            f.follower = follower.Transform;
            f.activate = true;
        });
        var sliderTarget = SceneObject.Create("Camera Slider Target", follower.Transform, follow.LocalPosition);
        sliderTarget.Layer = root.Layer;
        follower.AddComponent<FollowTargetSlider>(f =>
        {
            f.followTarget = sliderTarget.Transform;
            f.rb = parts.Rigidbody;
            f.cameraController = controller;
            f.steerWheels = root.GetComponentsInChildren<Cars.Game.Vehicle.Dynamics.Suspension>().Where(su => su.steerEnabled).ToArray();
            f.camTransform = sliderTarget.Transform;
        });

        hub.exteriorCamera = camera;
        hub.exteriorCameraSystem = system;
        hub.cameraReference = camera;
        return controller;
    }
}
