/*
 * Raises a glow value while the vehicle brakes at forward speed without burnout, lowers it
 * otherwise, and writes it to the disk's material in the late update; targetGlow carries the heat
 * between frames.
 */
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Effects;

/// <summary>A brake disk that glows ("_HeatIntensity") while braking hard at speed and cools down after.</summary>
public class BrakeDiskGlow : Component
{
    public const string HeatIntensity = "_HeatIntensity";

    public VehicleParent? vp;
    public Renderer? disk;
    public float rimGlowLimit = 10f;
    public float minSpeedLimit = 10f;
    public float heatUpFactor = 16f;
    public float coolDownFactor = 8f;
    public float targetGlow;

    protected override void OnStart() => disk ??= GetComponent<Renderer>();

    protected override void OnLateUpdate() => Step(Time.DeltaTime);

    public void Step(float dt)
    {
        if (vp == null || disk == null) return;
        // With the defaults, full glow takes 10 / 16 = 0.625 s of braking and fades in 10 / 8 =
        // 1.25 s.
        if (vp.brakeInput > 0 && vp.burnout <= 0 && vp.localVelocity.Z > minSpeedLimit)
            targetGlow = MathF.Min(targetGlow + heatUpFactor * dt, rimGlowLimit);
        else targetGlow = MathF.Max(targetGlow - coolDownFactor * dt, 0);
        disk.Material?.SetFloat(HeatIntensity, targetGlow);
    }
}
