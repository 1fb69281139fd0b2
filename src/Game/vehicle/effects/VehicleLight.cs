/*
 * Keeps a lamp's light sources and material in step with its on, halfOn and shattered flags by
 * running Refresh on each update, where two lamps may also pool one sharedLight.
 */
using Cars.Game.Vehicle.Damage;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Effects;

/// <summary>One lamp: its material shows on or off, its light source shines while on, and a broken lamp goes dark.</summary>
public class VehicleLight : Component
{
    public Renderer? rend;
    public ShatterPart? shatter;
    public bool on;
    public bool halfOn;
    public Light? targetLight;
    public Light? sharedLight;
    public VehicleLight? sharer;
    public Material? onMaterial;
    public Material? offMaterial;
    public bool shattered;

    protected override void OnStart()
    {
        rend ??= GetComponent<Renderer>();
        shatter ??= GetComponent<ShatterPart>();
        offMaterial ??= rend?.SharedMaterial;
    }

    protected override void OnUpdate() => Refresh();

    public void Refresh()
    {
        if (shatter != null) shattered = shatter.shattered;
        // The shared source burns only while both lamps are on and whole; when the sharer breaks,
        // it goes off and this lamp's targetLight takes over in the same call.
        if (sharedLight != null && sharer != null)
        {
            sharedLight.Enabled = on && sharer.on && !shattered && !sharer.shattered;
            if (targetLight != null) targetLight.Enabled = on && !shattered && !sharedLight.Enabled;
        }
        else if (targetLight != null) targetLight.Enabled = on && !shattered;
        if (rend == null) return;
        // halfOn affects only the material, not a light source; a null choice leaves the present
        // material.
        var want = shattered && shatter?.brokenMaterial != null ? shatter.brokenMaterial : on || halfOn ? onMaterial : offMaterial;
        if (want != null && !ReferenceEquals(rend.SharedMaterial, want)) rend.SharedMaterial = want;
    }
}
