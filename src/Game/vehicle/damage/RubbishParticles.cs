using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Damage;

/// <summary>The crash debris: its particles take the car's body colour when the car loads.</summary>
public class RubbishParticles : Component
{
    public const string ColorTintProperty = "_ColorTint";

    /// <summary>The debris particle system (its own renderer too), found when the component is created.</summary>
    public ParticleEmitter? particles;
    public ParticleEmitter? particlesRender;
    public Color particleColor;

    protected override void OnCreate()
    {
        particles = GetComponent<ParticleEmitter>();
        particlesRender = particles;
    }

    /// <summary>Stores the colour, makes it the particles' start colour and the tint of the debris material.</summary>
    public void ChangeColor(Color color)
    {
        particleColor = color;
        if (particles != null) particles.StartColor = color;
        particlesRender?.Material?.SetColor(ColorTintProperty, color);
    }
}
