using Cars.Game.Foundation.Settings;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// Makes speed felt in the cockpit while the interior camera is in use: the field of view widens and the
/// camera slides forward between <see cref="minSpeedCameraMovement"/> and
/// <see cref="maxSpeedCameraMovement"/> km/h.
/// </summary>
public class SpeedFeedbackInterior : Component
{
    public CarStatus? carStatus;
    public Camera? camera;
    public VehicleParent? vp;
    public float actualSpeed, previousSpeed, aceleration;
    public float MinCameraFOV;
    public float MaxCameraFOV = 75f;
    public float minSpeedCameraMovement = 100f;
    public float maxSpeedCameraMovement = 300f;
    public Curve FOV_XspeedYfov = Curve.Linear(0, 0, 1, 1);
    public float initialZcameraPosition;
    public float maxZcameraPosition = -0.035f;

    /// <summary>The car hub's camera mode is the interior one.</summary>
    public bool interiorCameraActive => carStatus != null && carStatus.cameraMode == CarCamera.INNER_CAMERA;

    protected override void OnStart()
    {
        MinCameraFOV = carStatus != null ? carStatus.OriginalCameraFOV : camera?.FieldOfView ?? 60f;
    }

    protected override void OnFixedUpdate()
    {
        if (!interiorCameraActive) return;
        float v = carStatus!.GetCurrentVelocity();
        actualSpeed = MathF.Abs(v) * 3.6f;
        aceleration = (v - previousSpeed) / (Time.FixedDeltaTime * 1000f);
        previousSpeed = v;
        ApplyFOV_Dolly();
    }

    /// <summary>The push for the last speed; below the movement speed only the field of view returns to its rest value.</summary>
    public void ApplyFOV_Dolly()
    {
        if (camera == null) return;
        if (actualSpeed < minSpeedCameraMovement)
        {
            camera.FieldOfView = MinCameraFOV;
            return;
        }
        float a = MathX.Clamp01(FOV_XspeedYfov.Evaluate(SpeedFeedback.Fraction(actualSpeed, minSpeedCameraMovement, maxSpeedCameraMovement)));
        camera.FieldOfView = MathX.Lerp(MinCameraFOV, MaxCameraFOV, a);
        var p = camera.Transform.LocalPosition;
        p.Z = MathX.Lerp(initialZcameraPosition, initialZcameraPosition + maxZcameraPosition, a);
        camera.Transform.LocalPosition = p;
    }
}
