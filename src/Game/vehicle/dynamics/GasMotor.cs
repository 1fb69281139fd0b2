/*
 * Converts the pedals into engine speed and torque each physics step and passes them to the
 * outputDrives, whose feedback speed comes back for the next step's torque. SetupMotor must run
 * first: it finds targetDrive, without which PhysicsStep stops after the boost, and derives the
 * RPM limits. PhysicsStep ends with EngineSound, which for cars not driven by AI calls
 * InjectionCut to set currentRPMforSound. The visual RPM methods read that same value, so the rev
 * counter follows the sound speed rather than targetDrive.rpm.
 */
using Cars.Game.Vehicle.Sound;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>
/// The combustion engine: a torque curve over thousands of RPM turned by the throttle, handed to the
/// gearbox through the drive records, with the injection cut that makes the note stutter when the
/// driven wheels spin.
/// </summary>
public class GasMotor : Motor
{
    public Curve torqueCurve = Curve.EaseInOut(0, 0, 8, 1);
    /// <summary>
    /// 0 lets rpm and torque reach their targets in one step at normal time scale; 0.9 closes a
    /// tenth of the gap per step.
    /// </summary>
    public float inertia;
    public bool canReverse;
    public DriveForce? targetDrive;
    /// <summary>
    /// In thousands of RPM, taken from the last key of torqueCurve: 8 means 8000.
    /// </summary>
    public float maxRPM;
    public DriveForce[] outputDrives = Array.Empty<DriveForce>();
    public float driveDividePower = 3;
    public float actualAccel;
    public GearboxTransmission? transmission;
    public bool shifting;
    public bool pitchIncreaseBetweenShift;
    public float CurrentTorque;
    public float idleRPM = 1900;
    public float minimunSlipToTrigger = 0.5f;
    public Wheel[] ruedasMotrices = Array.Empty<Wheel>();
    public int minRPMLimit = 1700;
    public int injectionCutRPMLimit;
    public int maxIncrementRPMoverStandarForInjectionCut = 800;
    public int minIncrementRPMoverStandarForInjectionCut = 150;
    public float injectionCutLowLimit;
    public float Xrandom = 0.5f, Yrandom = 0.5f;
    public int cutRPM_increment = 500;
    public float pitchMaxIncrementAtPeak = 0.3f;
    public int engineStandarRPMLimit;
    public int currentRPMforSound;
    /// <summary>
    /// The engine speed (RPM) a held throttle keeps the engine note and the rev counter at while the
    /// driven wheels turn slower (a car pushed against a wall, a launch): the automatic gearbox's stall
    /// speed at full throttle, in proportion to the throttle. 0: the note follows the wheels alone.
    /// </summary>
    public float throttleStallRPM;
    /// <summary>
    /// True while the sound speed climbs, false while it falls back.
    /// </summary>
    public bool oscilateRPMDrop = true;
    public MotorSoundControllerAccell? soundController;

    public override void SetupMotor()
    {
        base.SetupMotor();
        targetDrive = GetComponent<DriveForce>();
        if (targetDrive == null) EngineLog.Error($"Engine '{Name}': no drive record on the engine object.");
        GetMaxRPM();
        if (vp != null && !vp.AIvehicle)
        {
            var list = new List<Wheel>();
            // Takes at most one wheel per transmission output; InjectionCut averages their slip.
            if (transmission != null)
                foreach (var o in transmission.outputDrives)
                    if (o != null && o.Object.GetComponentInChildren<Wheel>() is { } w) list.Add(w);
            ruedasMotrices = list.ToArray();
            // Needs maxRPM from GetMaxRPM above. The fraction is dropped before scaling, so 7.5
            // gives 7000.
            engineStandarRPMLimit = float.IsFinite(maxRPM) ? (int)MathF.Truncate(maxRPM) * 1000 : 0;
            injectionCutRPMLimit = engineStandarRPMLimit + maxIncrementRPMoverStandarForInjectionCut;
        }
    }

    /// <summary>Reads the maximum from the torque curve and makes the transmissions read it again.</summary>
    public void GetMaxRPM()
    {
        maxRPM = torqueCurve.LastKeyTime;
        foreach (var o in outputDrives)
        {
            if (o == null) continue;
            // The curve goes in before the reset, so a transmission that reads its maximum from
            // the drive's curve finds the new one.
            o.curve = torqueCurve;
            o.GetComponent<Transmission>()?.ResetMaxRPM();
        }
    }

    public override void PhysicsStep()
    {
        BoostStep();
        if (vp == null || targetDrive == null) return;

        isReversing = transmission != null && transmission.currentGearRatio < 0;
        // When the brake doubles as reverse and the car is reversing, the brake pedal acts as
        // throttle.
        float x = vp.brakeIsReverse && vp.reversing && vp.accelInput <= 0 ? vp.brakeInput : vp.accelInput;
        // Burnout 0 leaves the pedal as it is; burnout 1 takes the larger of accelInput and 1, so
        // a full burnout forces full throttle.
        actualAccel = MathX.Lerp(x, MathF.Max(vp.accelInput, vp.burnout), vp.burnout);
        float a = canReverse ? actualAccel : MathX.Clamp01(actualAccel);
        actualInput = inputCurve.Evaluate(MathF.Abs(a)) * (a >= 0 ? 1f : -1f);
        targetDrive.curve = torqueCurve;

        if (ignition)
        {
            float b = boosting ? boostPowerCurve.Evaluate(MathF.Abs(vp.localVelocity.Z)) : 0f;
            float g = MathX.Clamp01((1f - inertia) * Time.TimeScale);
            targetDrive.rpm = MathX.Lerp(targetDrive.rpm, actualInput * maxRPM * 1000f * (1f + b), g);
            // The throttle only switches torque on or off here; its amount acts through rpm. The
            // feedback speed is the average stored at the end of the previous step, and boost
            // shifts the curve reading to a lower speed.
            targetDrive.torque = health * (1f + b) * torqueCurve.Evaluate(targetDrive.feedbackRPM * 0.001f - b)
                                 * MathX.Lerp(targetDrive.torque, power * MathF.Abs(F.Sign0(actualInput)), g);
            // A non-finite value would stay in the blend on later steps, so it is zeroed at once.
            if (!float.IsFinite(targetDrive.torque)) targetDrive.torque = 0;
            if (!float.IsFinite(targetDrive.rpm)) targetDrive.rpm = 0;
            if (outputDrives.Length > 0)
            {
                // Two outputs at power 3 get 0.125 of the torque each; a single output gets all of
                // it.
                float e = MathF.Pow(1f / outputDrives.Length, driveDividePower);
                float fb = 0;
                foreach (var o in outputDrives)
                {
                    if (o == null) continue;
                    o.SetDrive(targetDrive, e);
                    fb += o.feedbackRPM;
                }
                targetDrive.feedbackRPM = fb / outputDrives.Length;
            }
            shifting = transmission != null && transmission.shiftTime > 0;
        }
        else
        {
            targetDrive.rpm = 0;
            targetDrive.torque = 0;
            targetDrive.feedbackRPM = 0;
            foreach (var o in outputDrives)
            {
                if (o == null) continue;
                o.rpm = 0;
                o.torque = 0;
                o.curve = targetDrive.curve;
            }
            shifting = false;
        }

        EngineSound();
    }

    private void EngineSound()
    {
        if (snd != null && ignition)
        {
            bool anyGrounded = vp!.groundedWheels > 0;
            if (anyGrounded || actualAccel != 0) airPitch = 0;
            else airPitch = MathX.Lerp(airPitch, 0, 0.5f * Time.DeltaTime);
            float shiftDelay = transmission?.shiftDelay ?? 0;
            float shiftTime = transmission?.shiftTime ?? 0;
            float s = 1;
            if (shifting)
            {
                // The sine is 0 at both ends of the shift and 1 halfway. The other form, with a
                // delay of 0.5, gives 0.5 at shiftTime 0.5 and 0.02 at 0.1.
                s = pitchIncreaseBetweenShift
                    ? MathF.Sin(F.SafeDiv(shiftTime, shiftDelay) * MathF.PI)
                    : F.SafeDiv(MathF.Min(shiftDelay, shiftTime * shiftTime), shiftDelay);
            }
            pitchFactor = (actualAccel == 0 && anyGrounded ? 0.5f : 1f) * s * airPitch;
            targetPitch = pitchFactor * MathF.Abs(F.SafeDiv(targetDrive!.feedbackRPM * 0.001f, maxRPM));
        }
        if (vp != null && !vp.AIvehicle)
        {
            injectionCutRPMLimit = engineStandarRPMLimit + maxIncrementRPMoverStandarForInjectionCut;
            targetPitch += InjectionCut();
        }
        soundController?.NuevoAudioMotorTest(this, actualAccel, airPitch);
    }

    /// <summary>The rev limiter's stutter while the driven wheels spin; returns the pitch rise.</summary>
    public float InjectionCut()
    {
        if (ruedasMotrices.Length == 0) return 0f;
        float m = 0;
        foreach (var w in ruedasMotrices) m += w?.forwardSlip ?? 0;
        m /= ruedasMotrices.Length;
        injectionCutLowLimit = MathX.Clamp01(-m) * (maxIncrementRPMoverStandarForInjectionCut - minIncrementRPMoverStandarForInjectionCut)
                               + minIncrementRPMoverStandarForInjectionCut + engineStandarRPMLimit;
        // Wheel spin counts as negative slip, so positive slip does not trigger the cut.
        if (m < -minimunSlipToTrigger)
        {
            loosingGrip = true;
            if (oscilateRPMDrop)
            {
                int j = 30 * (int)MathF.Floor(MathX.PerlinNoise(Xrandom, Yrandom));
                // With limits 8000 and 8800, steps of 500 and j at 0, the speed runs 8500, 9000,
                // 8500, 8000 and round again.
                if (currentRPMforSound < injectionCutRPMLimit) currentRPMforSound += cutRPM_increment + j;
                else
                {
                    currentRPMforSound -= cutRPM_increment + j;
                    oscilateRPMDrop = false;
                }
            }
            else
            {
                // At the bottom the climb restarts with a backfire.
                if (currentRPMforSound > engineStandarRPMLimit) currentRPMforSound -= cutRPM_increment;
                else
                {
                    currentRPMforSound += cutRPM_increment;
                    oscilateRPMDrop = true;
                    vp?.CarSoundEffects?.BackFireSoundEffect();
                }
            }
            int span = injectionCutRPMLimit - engineStandarRPMLimit;
            // With a span of 800, a speed 500 above the standard limit gives 0.625 of the peak, a
            // pitch rise of 0.1875; a zero span returns 0 instead of dividing.
            return span == 0 ? 0f : pitchMaxIncrementAtPeak * MathX.Clamp01((currentRPMforSound - engineStandarRPMLimit) / (float)span);
        }
        loosingGrip = false;
        float fb = targetDrive?.feedbackRPM ?? 0;
        // Half throttle with throttleStallRPM 2000 lifts a feedback of 300 to 1000, and -300 to
        // -1000; negative throttle sets no floor.
        float stall = throttleStallRPM * MathX.Clamp01(actualAccel);
        if (float.IsFinite(fb) && MathF.Abs(fb) < stall) fb = fb < 0 ? -stall : stall;
        currentRPMforSound = float.IsFinite(fb) ? (int)Math.Clamp(fb, int.MinValue, int.MaxValue) : 0;
        return 0f;
    }

    public override void FrameStep()
    {
        MotorFrame();
    }

    public override void CalculateVisualRPM() => visualRPM = currentRPMforSound;

    public override float CalculateVisualRPMZeroOne()
    {
        CalculateVisualRPM();
        // idleRPM is in both parts of the fraction, so the counter rests above 0: 1900 of 10700,
        // about 0.18, for an engine limit of 8000.
        float div = idleRPM + engineStandarRPMLimit + maxIncrementRPMoverStandarForInjectionCut;
        visualRPM_zeroOne = div == 0 ? 0 : MathX.Clamp01((idleRPM + MathF.Abs(visualRPM)) / div);
        return visualRPM_zeroOne;
    }
}
