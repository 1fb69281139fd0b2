using Cars.Game.Vehicle.Effects;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Content.Vehicles;

/// <summary>Flashes a spark flare each time its sparks start a burst (the car plays them on a crash).</summary>
public sealed class SparkFlareTrigger : Component
{
    public ParticleEmitter? sparks;
    public SparksParticlesFlare? flare;
    private bool _wasEmitting;

    protected override void OnUpdate()
    {
        bool emitting = sparks != null && sparks.IsEmitting;
        if (emitting && !_wasEmitting) flare?.ActiveFlare();
        _wasEmitting = emitting;
    }
}
