/*
 * Turns switch flags and vehicle state into on and halfOn values for five lamp arrays. Each update
 * advances the blinker timer, derives the reverse and brake flags, then pushes the results to the
 * lamps, so the lamps see values from the same step. Headlight and blinker switches are only read
 * here and must be set from outside.
 */
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Effects;

/// <summary>The car's light switcher: headlights, brake lights, blinkers and reverse lights.</summary>
public class LightController : Component
{
    public VehicleParent? vp;
    public bool headlightsOn;
    public bool highBeams;
    public bool brakelightsOn;
    public bool rightBlinkersOn;
    public bool leftBlinkersOn;
    public float blinkerInterval = 0.3f;
    public bool blinkerIntervalOn;
    public float blinkerSwitchTime;
    public bool reverseLightsOn;
    public Transmission? transmission;
    public GearboxTransmission? gearTrans;
    public ContinuousTransmission? conTrans;
    public VehicleLight[] headlights = Array.Empty<VehicleLight>();
    public VehicleLight[] brakeLights = Array.Empty<VehicleLight>();
    public VehicleLight[] RightBlinkers = Array.Empty<VehicleLight>();
    public VehicleLight[] LeftBlinkers = Array.Empty<VehicleLight>();
    public VehicleLight[] ReverseLights = Array.Empty<VehicleLight>();

    protected override void OnStart()
    {
        vp ??= GetComponent<VehicleParent>();
        // The cast happens once, at start, so a transmission assigned later does not drive the
        // reverse lights through these fields.
        if (transmission is GearboxTransmission g) gearTrans = g;
        else if (transmission is ContinuousTransmission c) conTrans = c;
    }

    protected override void OnUpdate() => Step(Time.DeltaTime);

    public void Step(float dt)
    {
        if (leftBlinkersOn || rightBlinkersOn)
        {
            blinkerSwitchTime = MathF.Max(0, blinkerSwitchTime - dt);
            // The timer rests at 0 while both blinkers are off, so the first step after switching
            // on lights the lamp at once. It then toggles about every 0.3 s, a full cycle of
            // roughly 0.6 s.
            if (blinkerSwitchTime == 0)
            {
                blinkerIntervalOn = !blinkerIntervalOn;
                blinkerSwitchTime = blinkerInterval;
            }
        }
        else
        {
            blinkerIntervalOn = false;
            blinkerSwitchTime = 0;
        }

        // The range check must come before the gear lookup, or a bad index would throw. With
        // neither transmission type, reverseLightsOn keeps its last value.
        if (gearTrans != null) reverseLightsOn = gearTrans.currentGear >= 0 && gearTrans.currentGear < gearTrans.gears.Length && gearTrans.gears[gearTrans.currentGear].ratio < 0;
        else if (conTrans != null) reverseLightsOn = conTrans.reversing;

        if (vp != null)
        {
            float fwd = vp.localVelocity.Z;
            // Here braking means input against the motion: at speed 5 an input of -1 counts, while
            // at 0.5 it does not, as the car is nearly stopped.
            if (vp.accelAxisIsBrake)
                brakelightsOn = vp.accelInput != 0 && MathF.Sign(vp.accelInput) != Sign(fwd) && MathF.Abs(fwd) > 1;
            else if (vp.brakeIsReverse)
                brakelightsOn = (vp.burnout > 0 && vp.brakeInput > 0) || (vp.brakeInput > 0 && fwd > 1) || (vp.accelInput > 0 && fwd < -1);
            else brakelightsOn = vp.brakeInput > 0;
        }

        foreach (var l in headlights) { if (l == null) continue; l.on = highBeams; l.halfOn = headlightsOn; }
        foreach (var l in brakeLights) { if (l == null) continue; l.on = headlightsOn || highBeams; l.halfOn = brakelightsOn; }
        foreach (var l in RightBlinkers) if (l != null) l.on = rightBlinkersOn && blinkerIntervalOn;
        foreach (var l in LeftBlinkers) if (l != null) l.on = leftBlinkersOn && blinkerIntervalOn;
        foreach (var l in ReverseLights) if (l != null) l.on = reverseLightsOn;
    }

    private static float Sign(float x) => x >= 0 ? 1 : -1;
}
