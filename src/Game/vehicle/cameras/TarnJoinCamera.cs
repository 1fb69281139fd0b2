using System.Numerics;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// The chase rig's smoothing and shakes. Each physics step the follower takes the car's follow point
/// (rotating after it more tightly the faster the car goes) and the smoother eases up or down with the
/// car's vertical speed and turns towards the follow point; each frame the pivot shakes while the
/// wheels slip (harder in a burnout) or, after a crash, for a time that grows with the impact. The car
/// calls <see cref="ShakeEffectForCrash"/> on every collision once the rig is enabled.
/// </summary>
public class TarnJoinCamera : Component
{
    public Transform? target, follower, smoother, pivot;
    public VehicleParent? vp;

    public float minSmoothness = 2f, maxSmoothness = 6f;
    /// <summary>Speeds (m/s) between which the smoothing level climbs.</summary>
    public float minSpeedToIncreaseSmoothness = 3f, minSpeedForMaxSmoothness = 20f;
    public float rotatePrecision = 2f, rotateSmoothness = 5f;
    public float repositionFollowerDamper = 1f;
    public float sign = 1f;
    public float maxHeightDisplacement = 0.3f;
    /// <summary>Vertical speeds (m/s) between which the smoother moves up to <see cref="maxHeightDisplacement"/>.</summary>
    public float minVerticalVelocityToChangeHeight = 3f, maxVerticalVelocityToChangeHeight = 15f;

    public float minSlipForShake = 0.01f;
    /// <summary>From the slip (or the impact's share of the impact range) to the shake's share.</summary>
    public Curve shakeSlipCurve = Curve.Linear(0, 0, 1, 1);
    public float shakeAmount = 0.025f, shakeAmoutForBurnout = 0.035f, shakeAmountForImpact = 0.05f;
    public float minImpactMagnitude = 5f, maxImpactMagnitude = 50f;
    public float shakeMinDurationForImpact = 0.5f, shakeMaxDurationForImpact = 1f;
    public float decreaseFactor = 1f;

    public float shakeDuration, shakeMagnitude;
    public bool shakeOnImpact;
    public float shakeDurationImpact, shakeMagnitudeOnImpact, crashMagnitude, slipValue;
    public Vector3 followerPosition;
    public Quaternion followerRotation = Quaternion.Identity;
    public Vector3 smootherOriginalLocalPosition, pivotOriginalLocalPosition;

    protected override void OnEnable()
    {
        if (vp != null) vp.TarnJoinCameraShake = this;
    }

    protected override void OnStart()
    {
        if (smoother != null) smootherOriginalLocalPosition = smoother.LocalPosition;
        if (pivot != null) pivotOriginalLocalPosition = pivot.LocalPosition;
    }

    protected override void OnFixedUpdate()
    {
        EvaluateSmoothnessLevel();
        RepositionFollower();
        RepositionSmoother();
    }

    protected override void OnUpdate()
    {
        if (shakeOnImpact) ShakeEffectForImpacts();
        else
        {
            DoShakeOnSlip();
            ShakeEffect();
        }
    }

    /// <summary>The rotation smoothing follows the car's speed: the lowest level up to 3 m/s, climbing to the highest at 20 m/s.</summary>
    public void EvaluateSmoothnessLevel()
    {
        if (vp == null) return;
        float s = vp.localVelocity.Length();
        float level = s <= minSpeedToIncreaseSmoothness
            ? minSmoothness
            : MathF.Truncate(MathX.Lerp(minSmoothness, maxSmoothness, SpeedFeedback.Fraction(s, minSpeedToIncreaseSmoothness, minSpeedForMaxSmoothness)));
        rotatePrecision = rotateSmoothness = level;
    }

    /// <summary>The follower takes the follow point (its position cut to centimetres) and turns after it.</summary>
    public void RepositionFollower()
    {
        if (target == null || follower == null) return;
        var p = target.Position;
        followerPosition = new Vector3(Cut(p.X, 2), Cut(p.Y, 2), Cut(p.Z, 2));
        follower.Position = followerPosition;
        followerRotation = Quaternion.Lerp(follower.Rotation, target.Rotation, MathX.Clamp01(Time.DeltaTime * rotatePrecision));
        follower.Rotation = followerRotation;
    }

    /// <summary>The smoother rises or sinks a little with the car's vertical speed, and turns towards the follow point on the level.</summary>
    public void RepositionSmoother()
    {
        if (smoother == null) return;
        float vy = vp?.rb?.Velocity.Y ?? 0f;
        float d = 0f;
        if (MathF.Abs(vy) > minVerticalVelocityToChangeHeight)
        {
            d = maxHeightDisplacement * SpeedFeedback.Fraction(MathF.Abs(vy), minVerticalVelocityToChangeHeight, maxVerticalVelocityToChangeHeight);
            if (vy < 0) d = -d;
        }
        var wanted = smootherOriginalLocalPosition + new Vector3(0, d * sign, 0);
        smoother.LocalPosition = Vector3.Lerp(smoother.LocalPosition, wanted, MathX.Clamp01(Time.DeltaTime * repositionFollowerDamper));
        if (target == null) return;
        var s = smoother.Position;
        var t = target.Position;
        float h = Cut(s.Y, (int)Math.Clamp(rotateSmoothness, 0, 6));
        var look = new Vector3(t.X - s.X, h - s.Y, t.Z - s.Z);
        if (look.LengthSquared() < 1e-10f) return;
        smoother.Rotation = Quaternion.Slerp(smoother.Rotation, Quat.LookRotation(look, Vector3.UnitY), MathX.Clamp01(Time.DeltaTime * rotateSmoothness));
    }

    /// <summary>Sets the slip shake for this frame: on while the wheels slip, harder in a burnout.</summary>
    public void DoShakeOnSlip()
    {
        slipValue = vp?.averageTotalWheelSlip ?? 0f;
        if (slipValue > minSlipForShake && vp != null)
        {
            shakeDuration = 1f;
            shakeMagnitude = shakeSlipCurve.Evaluate(slipValue) * (vp.burnout > vp.burnoutThreshold ? shakeAmoutForBurnout : shakeAmount);
        }
        else
        {
            shakeDuration = -1f;
            shakeMagnitude = 0f;
        }
    }

    /// <summary>One frame of the slip shake, or the pivot back at rest when there is none.</summary>
    public void ShakeEffect()
    {
        if (pivot == null) return;
        if (shakeDuration > 0)
        {
            pivot.LocalPosition = pivotOriginalLocalPosition + Rand.InsideUnitSphere * shakeMagnitude;
            shakeDuration -= Time.DeltaTime * decreaseFactor;
        }
        else
        {
            shakeDuration = 0f;
            pivot.LocalPosition = pivotOriginalLocalPosition;
        }
    }

    /// <summary>Starts an impact shake for a collision impulse; light knocks and crashes during a running shake are ignored.</summary>
    public virtual void ShakeEffectForCrash(float impactMagnitude)
    {
        if (impactMagnitude <= minImpactMagnitude || shakeOnImpact) return;
        crashMagnitude = impactMagnitude;
        float t = SpeedFeedback.Fraction(impactMagnitude, minImpactMagnitude, maxImpactMagnitude);
        shakeMagnitudeOnImpact = shakeSlipCurve.Evaluate(t) * shakeAmountForImpact;
        shakeDurationImpact = MathX.Lerp(shakeMinDurationForImpact, shakeMaxDurationForImpact, t);
        shakeOnImpact = true;
    }

    /// <summary>One frame of the impact shake; when its time is up the shake ends and the pivot is back at rest.</summary>
    public void ShakeEffectForImpacts()
    {
        if (shakeDurationImpact > 0)
        {
            if (pivot != null) pivot.LocalPosition = pivotOriginalLocalPosition + Rand.InsideUnitSphere * shakeMagnitudeOnImpact;
            shakeDurationImpact -= Time.DeltaTime * decreaseFactor;
            return;
        }
        crashMagnitude = 0f;
        shakeMagnitudeOnImpact = 0f;
        shakeDurationImpact = 0f;
        shakeOnImpact = false;
        if (pivot != null) pivot.LocalPosition = pivotOriginalLocalPosition;
    }

    /// <summary>Moves a transform towards a position by at most step / moveTime × the physics step.</summary>
    public static void RepositionTransformSmoothly(Transform transform, Vector3 targetPosition, float step, float moveTime)
    {
        if (moveTime == 0) return;
        float maxDelta = step / moveTime * Time.FixedDeltaTime;
        var d = targetPosition - transform.Position;
        float length = d.Length();
        transform.Position = length <= maxDelta || length == 0 ? targetPosition : transform.Position + d / length * maxDelta;
    }

    private static float Cut(float v, int decimals)
    {
        float scale = MathF.Pow(10, decimals);
        return MathF.Truncate(v * scale) / scale;
    }
}
