/*
 * Scales the steering input by speed and hands it to the steered hover units in the physics step.
 * The frame step then eases this object's own roll towards the same steering amount.
 */
using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>Steering of a hover vehicle: a steer rate per unit by speed.</summary>
public class HoverSteer : Component
{
    public Transform? tr;
    public VehicleParent? vp;
    public float steerRate = 1;
    public float steerAmount;
    public Curve steerCurve = Curve.Linear(0, 1, 30, 0.1f);
    public float steerCurveStretch = 1;
    public HoverWheel[] steeredWheels = Array.Empty<HoverWheel>();
    public bool rotate;
    public float maxDegreesRotation;
    public float rotationOffset;
    public float steerRot;

    protected override void OnStart()
    {
        tr = Transform;
        vp = F.GetTopmostParentComponent<VehicleParent>(tr);
    }

    protected override void OnFixedUpdate()
    {
        if (vp == null) return;
        // With the default curve, speed 15 leaves 0.55 of the input. A stretch of 2 moves that
        // point to speed 30.
        steerAmount = steerCurve.Evaluate(MathF.Abs(F.SafeDiv(vp.localVelocity.Z, steerCurveStretch))) * vp.steerInput;
        foreach (var w in steeredWheels) if (w != null) w.steerRate = steerAmount * steerRate;
    }

    protected override void OnUpdate()
    {
        if (!rotate || tr == null) return;
        // steerRate also sets how quickly the rotation follows, so raising it changes both the
        // handling and the visible movement.
        steerRot = MathX.Lerp(steerRot, steerAmount * maxDegreesRotation + rotationOffset, steerRate * 0.1f * Time.TimeScale);
        var e = tr.LocalEulerAngles;
        tr.LocalEulerAngles = new Vector3(e.X, e.Y, steerRot);
    }
}
