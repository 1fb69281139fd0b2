/*
 * Works out a stepless ratio each fixed step from wheel feedback or the held shift inputs, then
 * passes speed and torque from targetDrive to newDrive through it before SetOutputDrives runs with
 * the same ratio.
 */
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>A stepless transmission: the ratio follows the wheel speed between its limits.</summary>
public class ContinuousTransmission : Transmission
{
    public float targetRatio;
    public float minRatio, maxRatio;
    public float currentRatio;
    public bool canReverse;
    public bool reversing;
    public float manualShiftRate = 0.5f;

    protected override void OnFixedUpdate()
    {
        if (vp == null || targetDrive == null || newDrive == null) return;
        health = MathX.Clamp01(health);
        if (maxRPM == -1) maxRPM = (targetDrive.curve?.LastKeyTime ?? 0) * 1000f;
        if (health > 0)
        {
            // currentRatio is still the previous step's value here, and the 0.01 floor keeps the
            // divisor above zero.
            if (automatic && vp.groundedWheels > 0)
                targetRatio = (1 - vp.burnout) * MathX.Clamp01(MathF.Abs(targetDrive.feedbackRPM) / MathF.Max(maxRPM * MathF.Abs(currentRatio), 0.01f));
            else if (!automatic)
                targetRatio = MathX.Clamp01(targetRatio + (vp.upshiftHold - vp.downshiftHold) * manualShiftRate * Time.DeltaTime);
        }
        reversing = canReverse && vp.burnout == 0 && vp.localVelocity.Z < 1
                    && (vp.accelInput < 0 || (vp.brakeIsReverse && vp.brakeInput > 0));
        // With limits 1 and 3, a targetRatio of 0.5 gives 2, or -2 in reverse; rpm then changes
        // sign while torque does not.
        currentRatio = (reversing ? -1 : 1) * (minRatio + (maxRatio - minRatio) * MathX.Clamp01(targetRatio));
        newDrive.rpm = F.SafeDiv(targetDrive.rpm, currentRatio);
        newDrive.torque = MathF.Abs(currentRatio) * targetDrive.torque;
        newDrive.curve = targetDrive.curve;
        SetOutputDrives(currentRatio);
    }
}
