/*
 * Passes drive from the record on its own object to the driven outputs and carries their speed
 * back. SetupTransmission, run from OnStart, must come first, since SetOutputDrives does nothing
 * without both records. The base class does not call SetOutputDrives itself.
 */
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>Base of the transmissions: the incoming drive record, the outputs to the driven wheels, health.</summary>
public class Transmission : Component
{
    public float strength = 1;
    public float health = 1;
    public VehicleParent? vp;
    public DriveForce? targetDrive;
    public DriveForce? newDrive;
    public bool automatic;
    public bool skidSteerDrive;
    public DriveForce[] outputDrives = Array.Empty<DriveForce>();
    public float driveDividePower = 3;
    public float maxRPM = -1;
    public float currentGearRatio;

    protected override void OnStart() => SetupTransmission();

    public virtual void SetupTransmission()
    {
        vp = F.GetTopmostParentComponent<VehicleParent>(Transform);
        targetDrive = GetComponent<DriveForce>();
        if (targetDrive == null) EngineLog.Error($"Transmission '{Name}': no drive record on its object.");
        // Added after the lookup above, so that GetComponent cannot return this new record as the
        // incoming one.
        newDrive = Object.AddComponent<DriveForce>();
    }

    public void ResetMaxRPM() => maxRPM = -1;

    /// <summary>Hands the new drive to the active outputs and reports their speed back, turned by the ratio.</summary>
    public void SetOutputDrives(float ratio)
    {
        if (outputDrives.Length == 0 || newDrive == null || targetDrive == null) return;
        int n = 0;
        foreach (var o in outputDrives) if (o != null && o.active) n++;
        if (n == 0) return;
        // With the default power of 3, one active output gets 1 and two get 0.125 each.
        float e = MathF.Pow(1f / n, driveDividePower);
        float sum = 0;
        foreach (var o in outputDrives)
        {
            if (o == null || !o.active) continue;
            o.SetDrive(newDrive, e);
            // Skid steering keeps the sign, so 100 and -100 average to 0; otherwise they average
            // to 100.
            sum += skidSteerDrive ? o.feedbackRPM : MathF.Abs(o.feedbackRPM);
        }
        targetDrive.feedbackRPM = sum / n * ratio;
    }
}
