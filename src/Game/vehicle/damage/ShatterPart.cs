using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Damage;

/// <summary>A body piece (a window, a lamp) that breaks once when a hit close enough to it is strong enough.</summary>
public class ShatterPart : Component
{
    public Renderer? rend;
    public Material? initialMat;
    public bool shattered;
    public float breakForce = 5f;
    public Material? brokenMaterial;
    public ParticleEmitter? shatterParticles;
    public AudioSource? shatterSnd;

    protected override void OnStart()
    {
        rend ??= GetComponent<Renderer>();
        initialMat = rend?.SharedMaterial;
    }

    /// <summary>Breaks the piece once: particles, the broken material and the sound, each when present.</summary>
    public void Shatter()
    {
        if (shattered) return;
        shattered = true;
        shatterParticles?.Play();
        if (brokenMaterial != null && rend != null) rend.SharedMaterial = brokenMaterial;
        shatterSnd?.Play();
    }
}
