using System.Numerics;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Car;

/// <summary>
/// The one physical effect of upgrades in play: an air resistance on the driveable car that grows with
/// its speed and shrinks with its upgrade percentage (none at 100 %, <see cref="maxResistance"/> at 0 %).
/// </summary>
public class UpgradeManagerSimple : Component
{
    public VehicleParent? vp;
    public Rigidbody? rb;
    public bool applyUpgrade = true;
    public float maxResistance = 1f;
    /// <summary>The upgrade fraction (percentage / 100).</summary>
    public float upgradeValue;
    public Curve airResistanceCurve = Curve.Linear(0, 0, 1, 1);
    public float MaxVelocity;
    public float velocity;
    public float velocityAirResistanceNormalized;
    public float curveValueAirResistance;
    /// <summary>The resistance factor in force.</summary>
    public float currentResistance;

    protected override void OnCreate()
    {
        vp ??= GetComponent<VehicleParent>();
        rb ??= GetComponent<Rigidbody>();
    }

    public void SetUpgradePercentage(float percentage)
    {
        upgradeValue = percentage / 100f;
        currentResistance = maxResistance * (1f - Math.Clamp(percentage / 100f, 0f, 1f));
    }

    protected override void OnFixedUpdate()
    {
        if (vp == null || rb == null) return;
        velocity = vp.localVelocity.Z;
        if (!applyUpgrade || !(velocity > 0)) return;
        MaxVelocity = vp.topSpeed;
        float s = vp.topSpeed == 0 ? 0f : MathF.Abs(velocity) / vp.topSpeed;
        velocityAirResistanceNormalized = s < 0 || float.IsNaN(s) ? 0f : Math.Min(s, 1f);
        curveValueAirResistance = airResistanceCurve.Evaluate(velocityAirResistanceNormalized);
        rb.AddRelativeForce(new Vector3(0, 0, -curveValueAirResistance * currentResistance), ForceMode.Acceleration);
        rb.Drag = currentResistance * curveValueAirResistance;
    }
}
