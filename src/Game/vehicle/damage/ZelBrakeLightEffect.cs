using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Damage;

/// <summary>
/// The rear lamps: they glow red with the brakes ("_RedIntensity", 0.7 at a full brake) and light up for
/// reversing ("_GreenIntensity"), each lamp on its own material instance. It registers itself as the
/// vehicle root's brake lights when it starts.
/// </summary>
public class ZelBrakeLightEffect : Component
{
    public const string RedIntensity = "_RedIntensity";
    public const string GreenIntensity = "_GreenIntensity";
    public const string BlueIntensity = "_BlueIntensity";

    public VehicleParent? vp;
    public Renderer[] brakeMesh = Array.Empty<Renderer>();
    public float brake;
    public float reverse;

    protected override void OnStart()
    {
        vp ??= GetComponent<VehicleParent>();
        if (vp != null) vp.brakeLights = this;
    }

    public virtual void IluminateBrake(float intensity)
    {
        brake = intensity;
        float red = intensity >= 1 ? 0.7f : intensity;
        foreach (var r in brakeMesh)
        {
            var m = r?.Material;
            if (m == null) continue;
            if (m.GetFloat(RedIntensity) != red) m.SetFloat(RedIntensity, red);
            if (m.GetFloat(BlueIntensity) != 0) m.SetFloat(BlueIntensity, 0);
        }
    }

    public virtual void IluminateReverse(float intensity)
    {
        reverse = intensity;
        foreach (var r in brakeMesh)
        {
            var m = r?.Material;
            if (m != null && m.GetFloat(GreenIntensity) != intensity) m.SetFloat(GreenIntensity, intensity);
        }
    }
}
