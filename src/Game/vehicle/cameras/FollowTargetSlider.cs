using System.Numerics;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// Slides a camera's follow target with the car once <see cref="Initialize"/> has bound it: sideways
/// with the steering and along the car with the speed (back when reversing), raises the chase camera
/// while the car pitches on a slope, and shakes <see cref="camTransform"/> while <see cref="shakeDuration"/>
/// lasts. Until it is initialised it does nothing.
/// </summary>
public class FollowTargetSlider : Component
{
    public float pivotDisplacementXMax = 1f;
    public float pivotDisplacementZMax = 2f;
    public float pivotDisplacementZMaxReverse = 1f;
    /// <summary>Speed (m/s) of the full slide.</summary>
    public float SpeedLimitMS = 60f;
    public Transform? followTarget;
    public Rigidbody? rb;
    public VehicleTarnCameraController? cameraController;
    public Suspension[] steerWheels = Array.Empty<Suspension>();
    public float maxCameraHeight = 1f;
    public float maxCarRotation = 90f;
    public float minCarRotation = 15f;
    public float xRotationThreshold = 15f;
    public Transform? camTransform;
    public float shakeDuration;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;

    private VehicleParent? _vp;
    private float _z0, _height, _pitch;
    private Vector3 _camOrigin;
    private bool _initialized;

    public bool Initialized => _initialized;

    /// <summary>Binds the slider: the car from <see cref="rb"/>, the target's resting z, the chase camera's height and the car's pitch.</summary>
    public void Initialize()
    {
        _vp = rb?.GetComponent<VehicleParent>();
        if (followTarget != null) _z0 = followTarget.LocalPosition.Z;
        _height = cameraController?.smoothFollowSettings.height ?? 0f;
        _pitch = rb != null ? rb.Transform.EulerAngles.X : 0f;
        camTransform ??= Transform;
        _camOrigin = camTransform.LocalPosition;
        _initialized = true;
    }

    protected override void OnEnable()
    {
        if (camTransform != null) _camOrigin = camTransform.LocalPosition;
    }

    protected override void OnUpdate()
    {
        if (!_initialized || _vp == null) return;
        float fwd = _vp.localVelocity.Z;
        float f = SpeedFeedback.Fraction(MathF.Abs(fwd), 0f, SpeedLimitMS);
        if (followTarget != null)
        {
            float steer = steerWheels.Length > 0 && steerWheels[0] != null ? steerWheels[0].steerAngle : 0f;
            var p = followTarget.LocalPosition;
            p.X = MathX.LerpUnclamped(0f, pivotDisplacementXMax, f) * steer;
            p.Z = fwd >= 0f ? MathX.LerpUnclamped(_z0, _z0 - pivotDisplacementZMax, f) : MathX.LerpUnclamped(_z0, _z0 + pivotDisplacementZMaxReverse, f);
            followTarget.LocalPosition = p;
        }
        if (cameraController != null && rb != null)
        {
            float pitch = rb.Transform.EulerAngles.X % 360f;
            if (pitch > 180f) pitch -= 360f;
            else if (pitch < -180f) pitch += 360f;
            float height = _height;
            if (_vp.groundedWheels > 0 && pitch > xRotationThreshold)
            {
                float t = SpeedFeedback.Fraction(MathF.Abs(pitch), minCarRotation, maxCarRotation);
                float add = t < 0.01f ? 0f : (maxCameraHeight - _height) * t;
                if (add >= 0.01f) height += add;
            }
            cameraController.smoothFollowSettings.height = height;
        }
        if (camTransform != null)
        {
            if (shakeDuration > 0f)
            {
                camTransform.LocalPosition = _camOrigin + Rand.InsideUnitSphere * shakeAmount;
                shakeDuration -= Time.DeltaTime * decreaseFactor;
            }
            else
            {
                shakeDuration = 0f;
                camTransform.LocalPosition = _camOrigin;
            }
        }
    }
}
