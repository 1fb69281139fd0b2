using System.Numerics;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// Makes speed felt through the chase camera: between <see cref="minSpeedCameraMovement"/> and
/// <see cref="maxSpeedCameraMovement"/> km/h it widens the field of view towards
/// <see cref="MaxCameraFOV"/> and lowers the chase camera by up to <see cref="CameraHeightOffset"/>,
/// and above <see cref="minSpeedForShaking"/> km/h it shakes <see cref="pivot"/>. The camera and the
/// chase camera default to the car hub's exterior ones when the rig leaves them unset.
/// </summary>
public class SpeedFeedback : Component
{
    public CarStatus? carStatus;
    public VehicleTarnCameraController? vehicleCamera;
    public Camera? camera;
    /// <summary>The feedback runs only while set.</summary>
    public bool exteriorCameraActive = true;
    /// <summary>Last speed (km/h), last speed (m/s), last acceleration.</summary>
    public float actualSpeed, previousSpeed, aceleration;
    public float minSpeedCameraMovement = 100f;
    public float maxSpeedCameraMovement = 300f;
    public float MinCameraFOV;
    public float MaxCameraFOV = 75f;
    /// <summary>From the speed fraction to the field-of-view push fraction.</summary>
    public Curve FOV_XspeedYfov = Curve.Linear(0, 0, 1, 1);
    /// <summary>From the speed fraction to the lowering fraction.</summary>
    public Curve DOLLY_XspeedYHeightDolly = Curve.Linear(0, 0, 1, 1);
    public float CameraHeightOffset = 0.7f;

    /// <summary>The shaken transform; no shake without one.</summary>
    public Transform? pivot;
    public float magnitude = 0.25f;
    public float minSpeedForShaking = 160f;
    public float maxSpeedForShaking = 300f;
    /// <summary>The shake's strength read at the speed itself (km/h), limited to the speed's share of the shake range.</summary>
    public Curve speedXAtenuationY = Curve.Linear(160, 0, 300, 1);
    /// <summary>Where the shake is centred, in units of <see cref="magnitude"/>.</summary>
    public Vector3 originalPosition;
    public Vector3 originalPivotPos;
    public float atenuation;
    public bool shaking;

    // distance and height limits round the chase camera's initial ones; nothing reads them
    public float CameraDistanceOffsetHigh = 4f;
    public float CameraDistanceOffsetLow = 2f;
    public float originalCameraDistance, MaxCameraDistance, MinCameraDistance;
    public float originalCameraHeight, MinCameraHeightLimit, MaxCameraHeightLimit;

    protected override void OnStart()
    {
        vehicleCamera ??= carStatus?.tarnExteriorCameraController ?? carStatus?.exteriorCamera?.GetComponent<VehicleTarnCameraController>();
        camera ??= carStatus?.exteriorCamera;
        if (pivot != null) originalPivotPos = pivot.LocalPosition;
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
        Shake();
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

    /// <summary>Above the shake speed the pivot jitters round its centre; once the speed drops it goes back there.</summary>
    public void Shake()
    {
        if (pivot == null) return;
        if (actualSpeed > minSpeedForShaking)
        {
            float s = Fraction(actualSpeed, minSpeedForShaking, maxSpeedForShaking);
            atenuation = Math.Clamp(speedXAtenuationY.Evaluate(actualSpeed), 0f, s);
            pivot.LocalPosition = magnitude * (originalPosition + Rand.InsideUnitSphere * atenuation);
            shaking = true;
        }
        else if (shaking)
        {
            pivot.LocalPosition = originalPosition;
            shaking = false;
        }
    }

    public void Initialize(Camera? newCamera) { }

    public void ApplyCameraDistance(float distance) { }

    /// <summary>The fraction of x between a and b, limited to 0..1; 0 when a equals b.</summary>
    internal static float Fraction(float x, float a, float b) => a == b ? 0f : MathX.Clamp01((x - a) / (b - a));

    /// <summary>Cut to two decimals, towards zero.</summary>
    private static float Cut2(float x) => MathF.Truncate(x * 100f) / 100f;
}
