namespace Cars.Game.Vehicle.Car;

// UpgradeManagerConstants keeps its small companion types in this file: WheelFrictionValues,
// EnginePerformanceValues and CarParametersInsideTier, the rows of its tables.

/// <summary>The tuning tables of <see cref="UpgradeManager"/>.</summary>
public static class UpgradeManagerConstants
{
    public const float MAX_GEARS_DIVIDER = 1.2f;

    public static readonly WheelFrictionValues[] wheelFrictionValues =
    {
        new() { frontWheelForwardFriction = 5f, frontWheelSidewaysFriction = 4f, rearWheelForwardFriction = 4.5f, rearWheelSidewaysFriction = 4f, maxTireFriction = 1f },
    };

    public static readonly EnginePerformanceValues[] enginePerformanceValues =
    {
        new() { stockPower = 0.65f, upgradedPower = 0.8f, maxGearDivider = 1.2f, drag = 0.015f, brakeForce = 2f },
    };

    public static readonly CarParametersInsideTier[] carParametersInsideTier =
    {
        new() { carID = 1, rearWheelsRpmBiasCurveStart = 0f, gearBoxBonus = 0.01f },
        new() { carID = 2, rearWheelsRpmBiasCurveStart = 0f, gearBoxBonus = 0.02f },
        new() { carID = 3, rearWheelsRpmBiasCurveStart = 0f, gearBoxBonus = 0.03f },
        new() { carID = 4, rearWheelsRpmBiasCurveStart = 0f, gearBoxBonus = 0.04f },
    };

    public static readonly float gravityValueA = 200f;
    public static readonly float gravityValueB = 150f;
    /// <summary>Not read.</summary>
    public static readonly float gearboxDividerSetter = 1f;
    /// <summary>Not read.</summary>
    public static readonly float rearWheelsRpmBiasCurveStart;
}

/// <summary>The wheel friction of a tuned car.</summary>
public class WheelFrictionValues
{
    public float frontWheelForwardFriction;
    public float frontWheelSidewaysFriction;
    public float rearWheelForwardFriction;
    public float rearWheelSidewaysFriction;
    public float maxTireFriction;
}

/// <summary>The engine of a tuned car, stock and fully upgraded.</summary>
public class EnginePerformanceValues
{
    public float stockPower;
    public float upgradedPower;
    public float maxGearDivider;
    public float drag;
    public float brakeForce;
}

/// <summary>The gearbox bonus of one of the four car tiers.</summary>
public class CarParametersInsideTier
{
    public int carID;
    public float rearWheelsRpmBiasCurveStart;
    public float gearBoxBonus;
}
