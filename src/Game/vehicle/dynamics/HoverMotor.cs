/*
 * Turns pedal input, boost and health into a target speed and force for each hover unit, which the
 * units apply in their own physics step. The frame step sets the engine's pitch before the base
 * class plays it.
 */
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>The engine of a hover vehicle: drives its hover units along a force curve.</summary>
public class HoverMotor : Motor
{
    public Curve forceCurve = Curve.Linear(0, 1, 50, 0);
    public HoverWheel[] wheels = Array.Empty<HoverWheel>();

    public override void PhysicsStep()
    {
        BoostStep();
        if (vp == null) return;
        float a = vp.brakeIsReverse ? vp.accelInput - vp.brakeInput : vp.accelInput;
        // The curve sees only the input's size and the sign is put back afterwards, so one curve
        // serves both directions.
        actualInput = inputCurve.Evaluate(MathF.Abs(a)) * (a >= 0 ? 1 : -1);
        float speed = MathF.Abs(vp.localVelocity.Z);
        foreach (var w in wheels)
        {
            if (w == null) continue;
            if (ignition)
            {
                float bp = boostPowerCurve.Evaluate(speed);
                float k = boosting ? 1 + bp : 1;
                w.targetSpeed = actualInput * forceCurve.LastKeyTime * k;
                // The force has no sign; direction travels in targetSpeed. With the default curve,
                // speed 25 leaves half the force and 50 leaves none, while boost shifts that limit
                // upward.
                w.targetForce = MathF.Abs(actualInput) * forceCurve.Evaluate(speed - (boosting ? bp : 0)) * power * k * health;
                w.doFloat = health > 0;
            }
            else
            {
                w.targetSpeed = 0;
                w.targetForce = 0;
                w.doFloat = false;
            }
        }
    }

    public override void FrameStep()
    {
        if (snd != null && ignition && vp != null)
            targetPitch = MathF.Max(MathF.Abs(actualInput), 0.5f * MathF.Abs(vp.steerInput)) * (1 - forceCurve.Evaluate(MathF.Abs(vp.localVelocity.Z)));
        MotorFrame();
    }
}
