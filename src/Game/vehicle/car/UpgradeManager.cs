/*
 * Turns a car id and an upgrade percentage into settings on the car's other components. Initialize
 * does it all in one pass: it picks a tier, writes drag, engine power, gear ratios, gravity force
 * and wheel friction, then disables this component. A missing component only skips its own
 * setting. Gear ratios are divided in place, so another pass on the same gearbox divides them
 * again.
 */
using Cars.Game.Foundation.Core;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Car;

/// <summary>
/// A tuning component that maps an upgrade percentage to engine power, gear ratios, extra gravity and
/// wheel friction from the tables of <see cref="UpgradeManagerConstants"/>. Nothing in the game starts it.
/// </summary>
public class UpgradeManager : Component
{
    public const string TAG = "UpgradeManager";

    public int carNumber = 1;
    public float upgradePercentage;
    /// <summary>Not used.</summary>
    public int ir;
    public Rigidbody? rb;
    public VehicleParent? vp;
    public float gearboxDivider = 1f;
    public Wheel[] frontWheels = Array.Empty<Wheel>();
    public Wheel[] rearWheels = Array.Empty<Wheel>();
    public SimulateGravity? gravity;

    public void Initialize(int carID, float upgradePerc)
    {
        // Ids wrap onto the four tiers: 7 gives 3, 8 gives 4 and -5 gives 1, which keeps carNumber
        // - 1 a valid table index.
        int remainder = carID % 4;
        carNumber = remainder == 0 ? 4 : Math.Abs(remainder);
        upgradePercentage = upgradePerc;
        var engine = UpgradeManagerConstants.enginePerformanceValues[0];
        var tier = UpgradeManagerConstants.carParametersInsideTier[carNumber - 1];

        vp = GetComponent<VehicleParent>();
        rb = GetComponent<Rigidbody>();
        if (rb != null) rb.Drag = engine.drag;

        // The clamp holds every interpolation below between its stock and upgraded ends; 50 gives
        // 0.5 and so a power of 0.725.
        float p = Math.Clamp(upgradePerc / 100f, 0f, 1f);
        var motor = vp?.engine as GasMotor;
        if (motor != null) motor.power = engine.stockPower + p * (engine.upgradedPower - engine.stockPower);

        // At 50 % in tier 2 this is 0.5 * 0.2 + 1 + 0.02 = 1.12; even at 0 % the tier bonus lifts
        // it above 1.
        gearboxDivider = p * (engine.maxGearDivider - 1f) + 1f + tier.gearBoxBonus;
        if (motor?.transmission != null) DivideGears(motor.transmission, gearboxDivider);

        gravity = GetComponent<SimulateGravity>();
        if (gravity != null)
            gravity.force = UpgradeManagerConstants.gravityValueA + p * (UpgradeManagerConstants.gravityValueB - UpgradeManagerConstants.gravityValueA);

        UpgradeWheels();
        Enabled = false;
    }

    /// <summary>Divides every gear ratio by the divider; a divider that is not above 0 changes nothing.</summary>
    public void DivideGears(GearboxTransmission gearbox, float divider)
    {
        // The negated test also rejects NaN, which a plain divider <= 0 would let through.
        if (!(divider > 0))
        {
            Logger.LogError(TAG, "Gearbox Divider is 0 or negative. Could not divide gears");
            return;
        }
        foreach (var gear in gearbox.gears)
            if (gear != null) gear.ratio /= divider;
    }

    /// <summary>
    /// Friction comes from a single table row whatever the percentage; only wheels already listed
    /// in the two arrays are touched.
    /// </summary>
    public void UpgradeWheels()
    {
        var friction = UpgradeManagerConstants.wheelFrictionValues[0];
        foreach (var wheel in frontWheels)
        {
            if (wheel == null) continue;
            wheel.forwardFriction = friction.frontWheelForwardFriction;
            wheel.sidewaysFriction = friction.frontWheelSidewaysFriction;
        }
        foreach (var wheel in rearWheels)
        {
            if (wheel == null) continue;
            wheel.forwardFriction = friction.rearWheelForwardFriction;
            wheel.sidewaysFriction = friction.rearWheelSidewaysFriction;
        }
    }
}
