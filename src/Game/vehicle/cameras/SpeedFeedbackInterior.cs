using System.Numerics;
using Cars.Game.Foundation.Settings;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// Makes speed felt in the cockpit while the interior camera is in use: the field of view widens and the
/// camera slides forward between <see cref="minSpeedCameraMovement"/> and
/// <see cref="maxSpeedCameraMovement"/> km/h, <see cref="pivot"/> shakes within a small box above
/// <see cref="minSpeedForShaking"/> km/h, and the driver's head (<see cref="pilotHead"/>) turns with the
/// steering, less so the faster the car goes.
/// </summary>
public class SpeedFeedbackInterior : Component
{
    public CarStatus? carStatus;
    public Camera? camera;
    public VehicleParent? vp;
    /// <summary>Last speed (km/h), last speed (m/s), last acceleration.</summary>
    public float actualSpeed, previousSpeed, aceleration;
    public float MinCameraFOV;
    public float MaxCameraFOV = 75f;
    public float minSpeedCameraMovement = 100f;
    public float maxSpeedCameraMovement = 300f;
    /// <summary>From the speed fraction to the push fraction.</summary>
    public Curve FOV_XspeedYfov = Curve.Linear(0, 0, 1, 1);
    /// <summary>The camera's local z at rest, and how far it slides at full push.</summary>
    public float initialZcameraPosition;
    public float maxZcameraPosition = -0.035f;

    /// <summary>The shaken transform; no shake without one.</summary>
    public Transform? pivot;
    public float magnitude = 0.25f;
    public float minSpeedForShaking = 160f;
    public float maxSpeedForShaking = 300f;
    /// <summary>How far the shake may take the pivot from its rest position, across and up.</summary>
    public float MaxXPosition = 0.01f;
    public float MaxYPosition = 0.01f;
    /// <summary>From the fraction of the shake range to the shake's strength.</summary>
    public Curve speedXAtenuationY = Curve.Linear(0, 0, 1, 1);
    public Vector3 originalPivotPos;
    public bool shaking;

    /// <summary>The driver's head: its yaw follows the steering.</summary>
    public Transform? pilotHead;
    /// <summary>The share of the turn kept at a forward speed (m/s, over <see cref="steerCurveStretch"/>).</summary>
    public Curve steerCurve = Curve.Linear(0, 1, 30, 0.1f);
    public bool limitSteer = true;
    public float steerCurveStretch = 1f;
    public bool applyInReverse = true;
    public float maxDegreesRotation;
    public float rotationOffset;
    public float steerRate = 0.1f;
    public float steerRot, steerAmount;

    /// <summary>The car hub's camera mode is the interior one.</summary>
    public bool interiorCameraActive => carStatus != null && carStatus.cameraMode == CarCamera.INNER_CAMERA;

    protected override void OnStart()
    {
        if (pivot != null) originalPivotPos = pivot.LocalPosition;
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
        Shake();
        PilotHead_TurnEffect();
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

    /// <summary>
    /// Above the shake speed the pivot takes a random step across and up; a step that would leave the
    /// allowed box lands mirrored on the other side of the rest position. Once the speed drops it goes back.
    /// </summary>
    public void Shake()
    {
        if (pivot == null) return;
        if (actualSpeed > minSpeedForShaking)
        {
            float atenuation = speedXAtenuationY.Evaluate(SpeedFeedback.Fraction(actualSpeed, minSpeedForShaking, maxSpeedForShaking)) * magnitude;
            float rx = Rand.Range(-MaxXPosition, MaxXPosition) * atenuation;
            float ry = Rand.Range(-MaxYPosition, MaxYPosition) * atenuation;
            var current = pivot.LocalPosition;
            float x = current.X + rx;
            if (MathF.Abs(x - originalPivotPos.X) > MaxXPosition) x = originalPivotPos.X - rx;
            float y = current.Y + ry;
            if (MathF.Abs(y - originalPivotPos.Y) > MaxYPosition) y = originalPivotPos.Y - ry;
            pivot.LocalPosition = new Vector3(x, y, originalPivotPos.Z);
            shaking = true;
        }
        else if (shaking)
        {
            pivot.LocalPosition = originalPivotPos;
            shaking = false;
        }
    }

    /// <summary>The head eases towards the steering's yaw; it keeps still in a burnout and when reversing.</summary>
    public void PilotHead_TurnEffect()
    {
        if (pilotHead == null || vp == null) return;
        if (vp.burnout != 0 || vp.reversing) return;
        float k = 1f;
        if (limitSteer)
        {
            float stretch = steerCurveStretch == 0 ? 1f : steerCurveStretch;
            k = steerCurve.Evaluate(vp.localVelocity.Z / stretch);
            if (applyInReverse) k = MathF.Abs(k);
        }
        steerAmount = k * vp.steerInput;
        steerRot = MathX.Lerp(steerRot, steerAmount * maxDegreesRotation + rotationOffset, MathX.Clamp01(steerRate * Time.TimeScale));
        var angles = pilotHead.LocalEulerAngles;
        pilotHead.LocalEulerAngles = new Vector3(angles.X, steerRot, angles.Z);
    }
}
