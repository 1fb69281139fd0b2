/*
 * Converts the engine-side drive through the selected gear and changes gears by button or
 * automatically. Each physics step counts down the shift time, refreshes the ratio and
 * neighbouring gears, fills newDrive, lets AutoShift decide and passes the result to the output
 * drives. SetupTransmission must run first, because it picks the starting gear and looks for
 * firstGear. Shift and ShiftToGear change currentGear at once, but its ratio takes effect at the
 * next physics step.
 */
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Dynamics;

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
        // firstGear is the index after the first neutral, so ratios -3, 0, 3, 2 give 2. Without a
        // neutral it keeps its configured value.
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
        // At or below speedIgnoreShiftDelay the shift takes no time, so drive is not interrupted
        // at low speed.
        shiftTime = vp != null && vp.velMag > speedIgnoreShiftDelay ? shiftDelay : 0;
        int g = currentGear + dir;
        // With ratios -3, 0, 3, 2 a downshift from gear 2 passes the neutral and lands on gear 0.
        // The loop stops at the table's ends, so a neutral there can still be selected. A dir of 0
        // is kept out because the loop would not advance.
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
    /// Skips neutrals as Shift does, so thresholds are measured against the gear a shift would
    /// reach. The result can lie one outside the table, and callers must clamp it.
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
        // Dividing by the absolute ratio keeps the sign of feedbackRPM, so backward rotation can
        // be compared with the negative ranges of reverse gears.
        float r = F.SafeDiv(targetDrive.feedbackRPM, MathF.Abs(curGearRatio));

        // These refer to the table's own Gear objects, so ranges calculated just below are visible
        // through them in the same step.
        upperGear = gears[Math.Min(Neighbour(1), gears.Length - 1)];
        lowerGear = gears[Math.Max(Neighbour(-1), 0)];

        // A maxRPM of -1 means it is not known yet; it is then read from the end of the torque
        // curve, once the target drive has one to offer, and the ranges follow from it.
        if (maxRPM == -1)
        {
            maxRPM = targetDrive.curve?.LastKeyTime ?? 0;
            if (autoCalculateRpmRanges) CalculateRpmRanges();
        }

        newDrive.curve = targetDrive.curve;
        if (curGearRatio == 0 || shiftTime > 0)
        {
            newDrive.rpm = 0;
            newDrive.torque = 0;
        }
        else
        {
            if (automatic && skidSteerDrive)
            {
                // With skid steering the pedals, not the incoming rotation, decide the sign of the
                // output speed.
                float t = vp.accelInput - (vp.brakeIsReverse ? vp.brakeInput * (1 - vp.burnout) : 0);
                newDrive.rpm = MathF.Abs(targetDrive.rpm) * (t >= 0 ? 1 : -1) / curGearRatio;
            }
            else newDrive.rpm = targetDrive.rpm / curGearRatio;
            // A ratio of 3 turns speed 6 and torque 1 into speed 2 and torque 3. Torque keeps its
            // sign in reverse gears; only the speed carries the direction.
            newDrive.torque = MathF.Abs(curGearRatio) * targetDrive.torque;
        }

        var cur = gears[currentGear];
        // The overlap between neighbouring ranges, which shiftThreshold scales. If this gear ends
        // at 1000 and the next starts at 750, the overlap is 250: a threshold of 1 shifts up at
        // 1000 and, from the next gear, down at 750. At 0.5 both points meet at 875 and the gap
        // between them is gone.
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
        if (!(MathF.Abs(fwd) > 1 || v.accelInput > 0 || brakeReverse)) return;

        bool upshifted = false;
        if (currentGear < gears.Length - 1)
        {
            float t = shiftThreshold > 1 && curGearRatio < 0 ? 1 : shiftThreshold;
            bool want = r >= upperGear.minRPM + upshiftDifference * t
                        || (curGearRatio <= 0 && upperGear.ratio > 0
                            && (!v.reversing || (fwd > curGearRatio * 10 && v.accelInput > 0)));
            if (want && !(brakeReverse && upperGear.ratio >= 0) && (fwd >= 0 || v.accelInput != 0))
            {
                Shift(1);
                upshifted = true;
            }
        }
        // Both conditions can hold at once when the threshold is below 0.5, so the flag stops a
        // downshift from undoing the upshift of the same step.
        if (!upshifted && currentGear >= 1)
        {
            bool want = r <= lowerGear.maxRPM - downshiftDifference * shiftThreshold
                        || (curGearRatio >= 0 && lowerGear.ratio < 0
                            && (v.reversing || ((v.accelInput < 0 || brakeReverse) && fwd < curGearRatio * 10)));
            // Throttle blocks a downshift into neutral or reverse, and so does rolling forward at
            // 1 or more.
            if (want && !(v.accelInput > 0 && lowerGear.ratio <= 0) && !(fwd >= 1 && lowerGear.ratio <= 0))
                Shift(-1);
        }
    }

    /// <summary>Fills each gear's wheel-side speed range from the maximum engine speed.</summary>
    public void CalculateRpmRanges()
    {
        if (!float.IsFinite(maxRPM) || maxRPM <= 0)
        {
            EngineLog.Warning($"Gearbox '{Name}': maximum RPM {maxRPM} gives no gear ranges.");
            foreach (var g in gears) { g.minRPM = 0; g.maxRPM = 0; }
            return;
        }
        // For maxRPM 6 and ratios -3, 0, 3, 2, gear 2 gets 0 to 1000 and gear 3 gets 750 to 1500
        // after the halving below. Gear 3's lower end reaches half a step below gear 2's top,
        // which creates the overlap used for shifting. Reverse gear 0 gets -1000 to 0.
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
                gear.minRPM = p.ratio == 0 ? 0 : m / p.ratio - (m / g - m / p.ratio) * 0.5f;
            }
            else gear.minRPM = gear.maxRPM = 0;
            gear.minRPM *= 0.5f;
            gear.maxRPM *= 0.5f;
        }
    }
}
