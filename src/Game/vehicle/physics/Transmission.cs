/*
 * Carries engine speed and torque through a gear ratio to the driven outputs and brings their
 * speed back to the engine side. Setup takes the incoming record, targetDrive, from the
 * component's object and adds a second one, newDrive, for the outgoing values. In each physics
 * step the gearbox or the stepless transmission sets its ratio, fills newDrive and then calls
 * SetOutputDrives, which feeds the outputs and writes targetDrive.feedbackRPM. The next step reads
 * that feedback to choose its gear or ratio, so the control loop runs one step behind.
 */
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle;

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
    /// <summary>
    /// The value -1 means not yet derived; the next physics step then reads it from the end of the
    /// torque curve. The gearbox keeps it in thousands, the stepless transmission in full units.
    /// </summary>
    public float maxRPM = -1;
    public float currentGearRatio;

    protected override void OnStart() => SetupTransmission();

    public virtual void SetupTransmission()
    {
        vp = F.GetTopmostParentComponent<VehicleParent>(Transform);
        targetDrive = GetComponent<DriveForce>();
        if (targetDrive == null) EngineLog.Error($"Transmission '{Name}': no drive record on its object.");
        // Added only after targetDrive has been looked up, so that the lookup can't return this
        // outgoing record.
        newDrive = Object.AddComponent<DriveForce>();
    }

    /// <summary>
    /// Call this after changing the torque curve or the gears, or the old limit and shift ranges
    /// stay in use.
    /// </summary>
    public void ResetMaxRPM() => maxRPM = -1;

    /// <summary>Hands the new drive to the active outputs and reports their speed back, turned by the ratio.</summary>
    public void SetOutputDrives(float ratio)
    {
        // newDrive must be filled before this call. With no active output the feedback keeps its
        // last value.
        if (outputDrives.Length == 0 || newDrive == null || targetDrive == null) return;
        int n = 0;
        foreach (var o in outputDrives) if (o != null && o.active) n++;
        if (n == 0) return;
        // Each output's share is (1/n) to the power of driveDividePower: two outputs with power 3
        // get 0.125 each, while power 1 would give 0.5.
        float e = MathF.Pow(1f / n, driveDividePower);
        float sum = 0;
        foreach (var o in outputDrives)
        {
            if (o == null || !o.active) continue;
            o.SetDrive(newDrive, e);
            // With skid steering the signs are kept, so sides turning at 100 and -100 average to
            // 0; otherwise they average to 100.
            sum += skidSteerDrive ? o.feedbackRPM : MathF.Abs(o.feedbackRPM);
        }
        targetDrive.feedbackRPM = sum / n * ratio;
    }
}

/// <summary>One gear: its ratio (0 neutral, negative reverse) and its wheel-side speed range.</summary>
public sealed class Gear
{
    public float ratio;
    /// <summary>
    /// Both limits are negative or zero for a reverse gear, in line with the sign of the speed they
    /// are compared with.
    /// </summary>
    public float minRPM;
    public float maxRPM;

    public Gear() { }
    public Gear(float ratio) => this.ratio = ratio;
}

/// <summary>Discrete gears with automatic or manual shifting; no drive passes while a shift lasts or in neutral.</summary>
public class GearboxTransmission : Transmission
{
    public Gear[] gears = Array.Empty<Gear>();
    public int startGear;
    public int currentGear;
    public int firstGear;
    public float curGearRatio;
    public bool skipNeutral;
    public bool autoCalculateRpmRanges = true;
    /// <summary>Length of a shift in hundredths of a second.</summary>
    public float shiftDelay;
    /// <summary>
    /// At or below this speed a shift takes no time.
    /// </summary>
    public float speedIgnoreShiftDelay = 2;
    public float shiftTime;
    public Gear upperGear = new(), lowerGear = new();
    public float upshiftDifference, downshiftDifference;
    public float shiftThreshold;

    public override void SetupTransmission()
    {
        base.SetupTransmission();
        if (gears.Length == 0) { EngineLog.Error($"Gearbox '{Name}': no gears."); return; }
        currentGear = Math.Clamp(startGear, 0, gears.Length - 1);
        // The first forward gear is the one after the first neutral: ratios -3, 0, 3, 2 give index
        // 2. Without a neutral, firstGear keeps its set value.
        for (int i = 0; i < gears.Length; i++)
            if (gears[i].ratio == 0) { firstGear = i + 1; break; }
    }

    protected override void OnUpdate()
    {
        if (automatic || vp == null || gears.Length == 0) return;
        if (vp.upshiftPressed && currentGear < gears.Length - 1) Shift(1);
        if (vp.downshiftPressed && currentGear > 0) Shift(-1);
    }

    private bool SkipsNeutral => skipNeutral || automatic;

    public void Shift(int dir)
    {
        if (health <= 0 || gears.Length == 0) return;
        shiftTime = vp != null && vp.velMag > speedIgnoreShiftDelay ? shiftDelay : 0;
        int g = currentGear + dir;
        // The walk stops at the first and last gear, so a neutral in an end slot can still be
        // engaged.
        if (SkipsNeutral && dir != 0)
            while (g > 0 && g < gears.Length - 1 && gears[g].ratio == 0) g += dir;
        currentGear = Math.Clamp(g, 0, gears.Length - 1);
        vp?.CarSoundEffects?.ShiftGearAudioEffect(currentGear);
    }

    public void ShiftToGear(int gear)
    {
        if (health <= 0 || gears.Length == 0) return;
        shiftTime = vp != null && vp.velMag > speedIgnoreShiftDelay ? shiftDelay : 0;
        currentGear = Math.Clamp(gear, 0, gears.Length - 1);
        vp?.CarSoundEffects?.ShiftGearAudioEffect(currentGear);
    }

    /// <summary>
    /// Finds the gear that Shift would pick, without engaging it, so the walk here must match the
    /// one in Shift. The result can be one past either end, and the caller has to clamp it.
    /// </summary>
    private int Neighbour(int dir)
    {
        int g = currentGear + dir;
        if (SkipsNeutral)
            while (g > 0 && g < gears.Length - 1 && gears[g].ratio == 0) g += dir;
        return g;
    }

    protected override void OnFixedUpdate()
    {
        if (vp == null || targetDrive == null || newDrive == null || gears.Length == 0) return;
        health = MathX.Clamp01(health);
        shiftTime = MathF.Max(shiftTime - Time.TimeScale * TimeMaster.inverseFixedTimeFactor, 0);

        currentGear = Math.Clamp(currentGear, 0, gears.Length - 1);
        curGearRatio = currentGearRatio = gears[currentGear].ratio;
        // Undoes the ratio that SetOutputDrives multiplied in, which leaves wheel speed with the
        // sign of the gear. Wheels at 100 with ratio -3 report -300, and r is -100.
        float r = F.SafeDiv(targetDrive.feedbackRPM, MathF.Abs(curGearRatio));

        // At either end of the gear list the neighbour is the current gear itself.
        upperGear = gears[Math.Min(Neighbour(1), gears.Length - 1)];
        lowerGear = gears[Math.Max(Neighbour(-1), 0)];

        if (maxRPM == -1)
        {
            maxRPM = targetDrive.curve?.LastKeyTime ?? 0;
            if (autoCalculateRpmRanges) CalculateRpmRanges();
        }

        newDrive.curve = targetDrive.curve;
        // Torque is cut in neutral and until the shift timer has run out.
        if (curGearRatio == 0 || shiftTime > 0)
        {
            newDrive.rpm = 0;
            newDrive.torque = 0;
        }
        else
        {
            // Automatic skid steering stays in the first gear, so the direction has to come from
            // the pedals here instead of from a reverse gear.
            if (automatic && skidSteerDrive)
            {
                float t = vp.accelInput - (vp.brakeIsReverse ? vp.brakeInput * (1 - vp.burnout) : 0);
                newDrive.rpm = MathF.Abs(targetDrive.rpm) * (t >= 0 ? 1 : -1) / curGearRatio;
            }
            else newDrive.rpm = targetDrive.rpm / curGearRatio;
            // Torque uses the magnitude of the ratio, so direction is carried by the speed alone:
            // speed 3 and torque 1 through -3 become -1 and 3.
            newDrive.torque = MathF.Abs(curGearRatio) * targetDrive.torque;
        }

        var cur = gears[currentGear];
        upshiftDifference = cur.maxRPM - upperGear.minRPM;
        downshiftDifference = lowerGear.maxRPM - cur.minRPM;

        if (automatic && shiftTime == 0 && vp.groundedWheels > 0) AutoShift(r);

        SetOutputDrives(curGearRatio);
    }

    private void AutoShift(float r)
    {
        var v = vp!;
        if (skidSteerDrive || v.burnout != 0)
        {
            if (currentGear != firstGear) ShiftToGear(firstGear);
            return;
        }
        float fwd = v.localVelocity.Z;
        bool brakeReverse = v.brakeInput > 0 && v.brakeIsReverse;
        // A car that is nearly still with no pedal pressed keeps its gear.
        if (!(MathF.Abs(fwd) > 1 || v.accelInput > 0 || brakeReverse)) return;

        bool upshifted = false;
        if (currentGear < gears.Length - 1)
        {
            float t = shiftThreshold > 1 && curGearRatio < 0 ? 1 : shiftThreshold;
            // The shift point slides from the upper gear's minimum at threshold 0 to this gear's
            // maximum at 1. With ranges 0..1000 and 750..1500, a threshold of 0.5 gives 875. The
            // second case leaves neutral or reverse for a forward gear whatever the speed.
            bool want = r >= upperGear.minRPM + upshiftDifference * t
                        || (curGearRatio <= 0 && upperGear.ratio > 0
                            && (!v.reversing || (fwd > curGearRatio * 10 && v.accelInput > 0)));
            if (want && !(brakeReverse && upperGear.ratio >= 0) && (fwd >= 0 || v.accelInput != 0))
            {
                Shift(1);
                upshifted = true;
            }
        }
        // After an upshift the neighbours still describe the old gear, so no downshift is judged
        // in the same step.
        if (!upshifted && currentGear >= 1)
        {
            // Mirrors the upshift rule: in the example above, threshold 1 shifts up at 1000 and
            // down at 750. Thresholds over 0.5 leave such a band between the two points, which
            // stops the gearbox from hunting.
            bool want = r <= lowerGear.maxRPM - downshiftDifference * shiftThreshold
                        || (curGearRatio >= 0 && lowerGear.ratio < 0
                            && (v.reversing || ((v.accelInput < 0 || brakeReverse) && fwd < curGearRatio * 10)));
            if (want && !(v.accelInput > 0 && lowerGear.ratio <= 0) && !(fwd >= 1 && lowerGear.ratio <= 0))
                Shift(-1);
        }
    }

    /// <summary>Fills each gear's wheel-side speed range from the maximum engine speed.</summary>
    public void CalculateRpmRanges()
    {
        // Zeroed ranges stay until ResetMaxRPM, because maxRPM no longer holds -1.
        if (!float.IsFinite(maxRPM) || maxRPM <= 0)
        {
            EngineLog.Warning($"Gearbox '{Name}': maximum RPM {maxRPM} gives no gear ranges.");
            foreach (var g in gears) { g.minRPM = 0; g.maxRPM = 0; }
            return;
        }
        float m = maxRPM * 1000f;
        for (int i = 0; i < gears.Length; i++)
        {
            var gear = gears[i];
            float g = gear.ratio;
            var p = gears[Math.Max(i - 1, 0)];
            var q = gears[Math.Min(i + 1, gears.Length - 1)];
            if (g < 0)
            {
                gear.minRPM = m / g;
                gear.maxRPM = q.ratio == 0 ? 0 : m / q.ratio + (m / q.ratio - m / g) * 0.5f;
            }
            else if (g > 0)
            {
                gear.maxRPM = m / g;
                // The range reaches below the lower gear's top speed by half the step between the
                // two, which creates the overlap for shifting. With m 6000, ratio 2 above ratio 3
                // gives 1500..3000, halved below to 750..1500. Ratio 3 above neutral gives
                // 0..1000.
                gear.minRPM = p.ratio == 0 ? 0 : m / p.ratio - (m / g - m / p.ratio) * 0.5f;
            }
            else gear.minRPM = gear.maxRPM = 0;
            gear.minRPM *= 0.5f;
            gear.maxRPM *= 0.5f;
        }
    }
}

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
            // The feedback includes the ratio, so dividing by it leaves wheel speed as a share of
            // maxRPM: 6000 / (6000 * 2) is 0.5. The floor of 0.01 avoids dividing by zero before a
            // ratio is set. Full burnout gives 0, which selects minRatio.
            if (automatic && vp.groundedWheels > 0)
                targetRatio = (1 - vp.burnout) * MathX.Clamp01(MathF.Abs(targetDrive.feedbackRPM) / MathF.Max(maxRPM * MathF.Abs(currentRatio), 0.01f));
            else if (!automatic)
                targetRatio = MathX.Clamp01(targetRatio + (vp.upshiftHold - vp.downshiftHold) * manualShiftRate * Time.DeltaTime);
        }
        // Reverse is refused at a forward speed of 1 or more, so braking at speed doesn't flip the
        // ratio's sign.
        reversing = canReverse && vp.burnout == 0 && vp.localVelocity.Z < 1
                    && (vp.accelInput < 0 || (vp.brakeIsReverse && vp.brakeInput > 0));
        currentRatio = (reversing ? -1 : 1) * (minRatio + (maxRatio - minRatio) * MathX.Clamp01(targetRatio));
        newDrive.rpm = F.SafeDiv(targetDrive.rpm, currentRatio);
        newDrive.torque = MathF.Abs(currentRatio) * targetDrive.torque;
        newDrive.curve = targetDrive.curve;
        SetOutputDrives(currentRatio);
    }
}
