/*
 * Reduces the slip of the connected wheels to one screech level and starts, feeds or stops the
 * sound from it. Setup gathers the wheels and their mean slip threshold and has to run before
 * PlayScreechSoundEffect, which is called from outside once per physics step. Between calls
 * isPlaying tells a starting screech from a running one, and surfaceType keeps the last ground
 * found, so the clip choice still has a surface while the wheels are in the air.
 */
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.Vehicle.Sound;
using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Tiremarks;

/// <summary>
/// Turns the slip of all the car's wheels into the tire screech: the layered screech player gets the
/// level, and the clip of the silent trigger source follows the ground and whether the slipping wheels
/// run on tires, rims or both.
/// </summary>
public class TireScreech : Component
{
    public AudioSource? snd;
    public VehicleParent? vp;
    public Wheel[] wheels = Array.Empty<Wheel>();
    public float slipThreshold;
    public GroundSurface? surfaceType;
    public ZelScreechWheelsSoundController? sndController;
    public float streechCountMultiplier = 1f;
    public float slipThresholdForStreechSound;
    public bool isPlaying;
    /// <summary>The screech level of the last call (0..1).</summary>
    public float screech;

    protected override void OnStart() => Setup();

    public void Setup()
    {
        snd ??= GetComponent<AudioSource>();
        vp = F.GetTopmostParentComponent<VehicleParent>(Transform);
        // A snapshot of the wheels and thresholds; later changes to either need another Setup.
        wheels = vp != null ? vp.wheels.ToArray() : Array.Empty<Wheel>();
        float sum = 0;
        // A wheel without a TireMarkCreate adds 0 but still counts in the mean: 0.4, 0.4, 0.4 and
        // none give 0.3.
        foreach (var w in wheels) sum += w?.GetComponent<TireMarkCreate>()?.slipThresholdTireMark ?? 0f;
        slipThreshold = wheels.Length > 0 ? sum / wheels.Length : 0f;
    }

    private static float Slip(float a, float b, float c) => MathF.Max(MathF.Max(MathF.Abs(a), MathF.Abs(b)), MathF.Abs(c));

    /// <summary>Evaluates the screech for this physics step.</summary>
    public void PlayScreechSoundEffect()
    {
        float a = 0;
        // Both start true and a slipping wheel clears one of them, so a slipping rim together with
        // a slipping tire leaves both false and selects tireRimSnd.
        bool allRims = true, allTires = true;
        float level = 0;
        foreach (var w in wheels)
        {
            if (w == null || !w.connected) continue;
            if (Slip(w.sidewaysSlip, w.forwardSlip, a) > slipThreshold)
            {
                allRims &= w.popped;
                allTires &= !w.popped;
            }
            if (w.grounded)
            {
                var list = GroundSurfaceMaster.surfaceTypesStatic;
                int t = TireMarkCreate.SurfaceUnder(w);
                if (t >= 0 && t < list.Length)
                {
                    // The last grounded wheel with a valid surface type decides the clip.
                    surfaceType = list[t];
                    // Ground that scrapes raises the slip above the threshold by 0.2 at 200 rpm
                    // and by at most 0.5, from 500 rpm up.
                    if (surfaceType.alwaysScrape) a = slipThreshold + MathF.Min(MathF.Abs(w.rawRPM * 0.001f), 0.5f);
                }
            }
            // The loudest wheel sets the level, and squaring softens weak slip: slip 0.9 against
            // thresholds of 0.3 and 0.1 leaves 0.5, a level of 0.25.
            float x = Math.Clamp(Slip(w.sidewaysSlip, w.forwardSlip, a) - (slipThreshold + slipThresholdForStreechSound), 0, 1);
            level = MathF.Max(level, x * x);
        }
        screech = level;
        // Chosen before Play below, so the source starts with the clip of the current ground.
        if (surfaceType != null && snd != null)
            snd.Clip = allRims ? surfaceType.rimSnd : allTires ? surfaceType.tireSnd : surfaceType.tireRimSnd;
        if (level > 0)
        {
            if (!isPlaying)
            {
                // The first loud step only starts the trigger source at volume 0; the layered
                // player gets its level from the next loud step on.
                sndController?.MuteAll(true);
                if (snd != null)
                {
                    snd.Volume = 0;
                    snd.Play();
                }
                isPlaying = true;
            }
            else
            {
                sndController?.MuteAll(false);
                sndController?.SetRPMFromSlider(level * streechCountMultiplier);
            }
        }
        else
        {
            if (isPlaying)
            {
                if (snd != null)
                {
                    snd.Volume = 0;
                    snd.Stop();
                }
                isPlaying = false;
            }
            sndController?.MuteAll(true);
        }
    }
}
