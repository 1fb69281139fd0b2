using System.Collections;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Effects;

/// <summary>A flare that flashes briefly with a spark burst and is off whenever the sparks are not playing.</summary>
public class SparksParticlesFlare : Component
{
    public ParticleEmitter? particles;
    public SceneObject? flare;
    public float timeToDisableFlare = 0.05f;

    protected override void OnStart()
    {
        particles ??= GetComponent<ParticleEmitter>();
        flare?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (particles != null && !particles.IsPlaying) flare?.SetActive(false);
    }

    public void ActiveFlare() => StartRoutine(Flash());

    private IEnumerator Flash()
    {
        flare?.SetActive(true);
        yield return new WaitSeconds(timeToDisableFlare);
        flare?.SetActive(false);
    }
}
