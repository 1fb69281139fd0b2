using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Decor;

/// <summary>Lets a particle effect go from its parent, where it stands, once it has stopped playing.</summary>
public class UnparentWhenParticleDie : Component
{
    public ParticleEmitter? particles;

    protected override void OnStart() => particles ??= GetComponent<ParticleEmitter>();

    protected override void OnUpdate()
    {
        if (particles == null || particles.IsPlaying || Transform.Parent == null) return;
        Transform.SetParent(null, true);
    }
}
