using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Traffic;

/// <summary>
/// A turn-signal lamp that blinks by changing its look rather than switching its object on and off:
/// switching objects of many cars on and off several times a second would make the engine rebuild
/// its lists of live components each time.
/// </summary>
public class TrafficTurnLamp : Component
{
    public Renderer[] lamps = Array.Empty<Renderer>();
    public Material? litMaterial, offMaterial;

    public bool Lit { get; private set; }

    public void SetLit(bool lit)
    {
        Lit = lit;
        foreach (var r in lamps) if (r != null) r.SharedMaterial = lit ? litMaterial : offMaterial;
    }

    /// <summary>Lights or darkens a lamp object: through its <see cref="TrafficTurnLamp"/> when it has one, else by its active state.</summary>
    public static void Set(SceneObject lamp, bool on)
    {
        if (lamp.GetComponent<TrafficTurnLamp>() is { } look) look.SetLit(on);
        else lamp.SetActive(on);
    }

    /// <summary>Whether a lamp object shows lit.</summary>
    public static bool IsOn(SceneObject lamp) => lamp.GetComponent<TrafficTurnLamp>() is { } look ? look.Lit : lamp.ActiveSelf;
}
