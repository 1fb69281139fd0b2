using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// Makes speed felt through the chase camera: between <see cref="minSpeedCameraMovement"/> and
/// <see cref="maxSpeedCameraMovement"/> km/h it widens the field of view towards
/// <see cref="MaxCameraFOV"/> and lowers the chase camera by up to <see cref="CameraHeightOffset"/>.
/// </summary>
public class SpeedFeedback : Component
{
    public CarStatus? carStatus;
    public VehicleTarnCameraController? vehicleCamera;
    public Camera? camera;
    /// <summary>The feedback runs only while set.</summary>
    public bool exteriorCameraActive = true;
    public float actualSpeed, previousSpeed, aceleration;
    public float minSpeedCameraMovement = 100f;
    public float maxSpeedCameraMovement = 300f;
    public float MinCameraFOV;
    public float MaxCameraFOV = 75f;
    public Curve FOV_XspeedYfov = Curve.Linear(0, 0, 1, 1);
    public Curve DOLLY_XspeedYHeightDolly = Curve.Linear(0, 0, 1, 1);
    public float CameraHeightOffset = 0.7f;

    protected override void OnStart()
    {
        if (camera != null) MinCameraFOV = camera.FieldOfView;
    }

    protected override void OnFixedUpdate()
    {
        if (!exteriorCameraActive) return;
        float v = carStatus != null ? carStatus.GetCurrentVelocity() : 0f;
        actualSpeed = MathF.Abs(v) * 3.6f;
        aceleration = (v - previousSpeed) / (Time.FixedDeltaTime * 1000f);
        previousSpeed = v;
        ApplyFOV_Dolly();
    }

    /// <summary>The push for the last speed: nothing but a zero height offset below the movement speed.</summary>
    public void ApplyFOV_Dolly()
    {
        if (actualSpeed < minSpeedCameraMovement)
        {
            if (vehicleCamera != null) vehicleCamera.SpeedFeedBackCameraHeightOffset = 0f;
            return;
        }
        float t = Fraction(actualSpeed, minSpeedCameraMovement, maxSpeedCameraMovement);
        if (camera != null)
            camera.FieldOfView = Cut2(MathX.Lerp(MinCameraFOV, MaxCameraFOV, MathX.Clamp01(FOV_XspeedYfov.Evaluate(t))));
        if (vehicleCamera != null)
            vehicleCamera.SpeedFeedBackCameraHeightOffset = Cut2(-CameraHeightOffset * MathX.Clamp01(DOLLY_XspeedYHeightDolly.Evaluate(t)));
    }

    public void Initialize(Camera? newCamera) { }

    public void ApplyCameraDistance(float distance) { }

    internal static float Fraction(float x, float a, float b) => a == b ? 0f : MathX.Clamp01((x - a) / (b - a));

    private static float Cut2(float x) => MathF.Truncate(x * 100f) / 100f;
}
