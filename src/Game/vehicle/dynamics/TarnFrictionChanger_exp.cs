/*
 * Sets wheel friction in each physics step from baselines taken in OnStart, so changes do not pile
 * up from step to step. Speed as a share of top speed is read on the curves, and the pedals choose
 * the case: brake first, then throttle, otherwise coasting. After that the body gets a backward
 * push when braking at speed, and a drag that follows the side slip. Nothing runs if OnStart found
 * no VehicleParent.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Dynamics;

// TarnFrictionChanger_exp keeps its small companion types in this file: TarnWheelData.

/// <summary>A wheel's friction at start, the baseline the friction changer works from.</summary>
public sealed class TarnWheelData
{
    public Wheel? frictionModel;
    /// <summary>
    /// A baseline rather than a lower limit: SideChange subtracts from it for the traction wheels.
    /// </summary>
    public float minSideFriction;
    public float minForwardFriction;
}

/// <summary>
/// Changes the wheels' friction with speed and pedal (rear grip drops under braking and coasting and
/// grows under power), assists braking at speed and slows the car in a drift.
/// </summary>
public class TarnFrictionChanger_exp : Component
{
    public VehicleParent? vp;
    public float maxSpeed, currentSpeed;
    public Curve TractionFrictionChangeCurve_Acell = Curve.Linear(0, 0, 1, 1);
    public Curve TractionFrictionChangeCurve_Brake = Curve.Linear(0, 0, 1, 1);
    public Curve SteeringFrictionChangeCurve_Acell = Curve.Linear(0, 0, 1, 1);
    public Curve SteeringFrictionChangeCurve_Brake = Curve.Linear(0, 0, 1, 1);
    public float tractionWheelsMaxFrictionIncrement_Acell, tractionWheelsMaxFrictionIncrement_Brake, tractionWheelsMaxFrictionIncrement_NoInput;
    public float steeringWheelsMaxFrictionIncrement_Acell, steeringWheelsMaxFrictionIncrement_Brake, steeringWheelsMaxFrictionIncrement_NoInput;
    public Wheel[] tractionWheelsReference = Array.Empty<Wheel>();
    public Wheel[] steeringWheelsReference = Array.Empty<Wheel>();
    public TarnWheelData[] tractionWheels = Array.Empty<TarnWheelData>();
    public TarnWheelData[] steeringWheels = Array.Empty<TarnWheelData>();
    public Curve BrakeAssistBySpeed = Curve.Linear(0, 0, 1, 1);
    public float limitToApplyBrakeAssistance = 10;
    public float brakeAssistanceFactor = 1;
    public Curve SlowDownDrift = Curve.Linear(0, 0, 1, 1);
    public float MaxSlipToSlowDown = 3;
    public float DriftSlowDownFactor = 1;
    public float minimunDrag;
    public bool initialize;
    public float velocidadNormalizada, frictionIncrementNorm, velocity, MaxVelocity, velocityBrakeAssistNormalized, curveValueBrakeAssist,
        slipValueNormalized, slowDownWhileDriftingCurveValue;

    protected override void OnStart()
    {
        vp ??= GetComponent<VehicleParent>() ?? F.GetTopmostParentComponent<VehicleParent>(Transform);
        // Baselines are read once, before this component's first write. Friction set on these
        // wheels later by other code is not picked up.
        tractionWheels = Baselines(tractionWheelsReference);
        steeringWheels = Baselines(steeringWheelsReference);
        // Drag must be read here, because OnFixedUpdate overwrites it; the fallbacks are a body on
        // this object and then 0.
        minimunDrag = vp?.rb?.Drag ?? GetComponent<Rigidbody>()?.Drag ?? 0;
        initialize = vp != null;
        if (vp == null) EngineLog.Error($"TarnFrictionChanger_exp on '{Name}': no vehicle root set.");
    }

    private static TarnWheelData[] Baselines(Wheel[] wheels) =>
        wheels.Where(w => w != null).Select(w => new TarnWheelData
        {
            frictionModel = w, minSideFriction = w.sidewaysFriction, minForwardFriction = w.forwardFriction,
        }).ToArray();

    protected override void OnFixedUpdate()
    {
        if (!initialize || vp == null) return;
        maxSpeed = vp.topSpeed;
        currentSpeed = vp.velMag;
        // Speed 20 with a top speed of 50 gives 0.4; a top speed of 0 gives 0 instead of a
        // division by zero.
        float v = vp.topSpeed == 0 ? 0 : MathX.Clamp01(vp.velMag / vp.topSpeed);
        velocidadNormalizada = v;

        // Braking wins when both pedals are down. Inputs up to 0.08 count as released here.
        if (vp.brakeInput > 0.08f) SideChange(v, tractionWheelsMaxFrictionIncrement_Brake, steeringWheelsMaxFrictionIncrement_Brake);
        else if (vp.accelInput > 0.08f)
        {
            foreach (var d in tractionWheels)
            {
                if (d.frictionModel == null) continue;
                // At v = 0.4 on the default curve, a baseline of 1 and an increment of 0.5 give
                // 1.2.
                d.frictionModel.sidewaysFriction = d.minSideFriction + TractionFrictionChangeCurve_Acell.Evaluate(v) * tractionWheelsMaxFrictionIncrement_Acell;
                d.frictionModel.forwardFriction = d.minForwardFriction;
            }
            // Runs after the traction loop, so a wheel listed in both arrays ends up with the
            // steering values.
            foreach (var d in steeringWheels)
            {
                if (d.frictionModel == null) continue;
                d.frictionModel.sidewaysFriction = d.minSideFriction;
                d.frictionModel.forwardFriction = d.minForwardFriction + SteeringFrictionChangeCurve_Acell.Evaluate(v) * steeringWheelsMaxFrictionIncrement_Acell;
            }
        }
        else SideChange(v, tractionWheelsMaxFrictionIncrement_NoInput, steeringWheelsMaxFrictionIncrement_NoInput);

        var rb = vp.rb;
        if (rb == null) return;
        if (vp.brakeInput > 0)
        {
            velocity = vp.localVelocity.Z;
            // Uses signed forward speed, so a reversing car gets no assistance with a limit of
            // zero or more. Any brake input above 0 is enough, without the 0.08 threshold used for
            // friction.
            if (velocity > limitToApplyBrakeAssistance)
            {
                velocityBrakeAssistNormalized = vp.topSpeed == 0 ? 0 : MathX.Clamp01(MathF.Abs(velocity) / vp.topSpeed);
                curveValueBrakeAssist = BrakeAssistBySpeed.Evaluate(velocityBrakeAssistNormalized);
                // Speed 25 of 50 on the default curve with factor 4 gives a backward acceleration
                // of 2, whatever the car's mass.
                rb.AddRelativeForce(new Vector3(0, 0, -curveValueBrakeAssist * brakeAssistanceFactor), ForceMode.Acceleration);
            }
        }
        // Slip to either side counts alike: 1.5 with a maximum of 3 gives 0.5, and more than 3
        // stays at 1.
        slipValueNormalized = MaxSlipToSlowDown == 0 ? 0 : MathX.Clamp01(MathF.Abs(vp.averageSideWheelSlip) / MaxSlipToSlowDown);
        slowDownWhileDriftingCurveValue = SlowDownDrift.Evaluate(slipValueNormalized);
        // Built up from the starting drag each time, so on the default curve it returns to that
        // value once the slip is gone.
        rb.Drag = minimunDrag + slowDownWhileDriftingCurveValue * DriftSlowDownFactor;
    }

    /// <summary>
    /// Serves braking and coasting, both on the brake curves. The signs differ on purpose of
    /// effect: with positive increments and curve values the traction wheels lose side grip while
    /// the steering wheels gain it.
    /// </summary>
    private void SideChange(float v, float tractionIncrement, float steeringIncrement)
    {
        foreach (var d in tractionWheels)
            if (d.frictionModel != null) d.frictionModel.sidewaysFriction = d.minSideFriction - TractionFrictionChangeCurve_Brake.Evaluate(v) * tractionIncrement;
        foreach (var d in steeringWheels)
            if (d.frictionModel != null) d.frictionModel.sidewaysFriction = d.minSideFriction + SteeringFrictionChangeCurve_Brake.Evaluate(v) * steeringIncrement;
    }
}
