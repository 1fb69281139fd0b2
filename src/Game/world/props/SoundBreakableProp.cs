using System.Numerics;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Props;

// SoundBreakableProp keeps its small companion types in this file: BreakablePropSoundConfiguration.

/// <summary>The crash sound of a prop: the clip with its volume and pitch at rest speed and at full speed.</summary>
public class BreakablePropSoundConfiguration
{
    public AudioClip? clip;
    /// <summary>Volume at rest speed (x) and at <see cref="maxSpeed"/> (y).</summary>
    public Vector2 MinMaxVolume = new(0.5f, 1f);
    /// <summary>Pitch at rest speed (x) and at <see cref="maxSpeed"/> (y).</summary>
    public Vector2 MinMaxPitch = new(1f, 1f);
    /// <summary>Metres per second at which the sound is at its loudest.</summary>
    public float maxSpeed = 60f;
}

/// <summary>
/// Plays a prop's crash sound once on the player car when the car enters its trigger, louder and higher
/// the faster the car goes. It stays silent until it has been switched on once, and after sounding until
/// it is rearmed (<see cref="Reset"/>, or switching it on again).
/// </summary>
public class SoundBreakableProp : Component, ITriggerListener
{
    public BreakablePropSoundConfiguration soundConfiguration = new();
    public float normalizedVelocity;
    public float volume;
    public float pitch;
    /// <summary>True until first enabled, and again after it has sounded.</summary>
    public bool noSound = true;

    protected override void OnEnable() => noSound = false;

    public void OnTriggerEnter(Collider other)
    {
        if (noSound || !EngineObject.IsAlive(other) || other.IsTrigger) return;
        var body = other.AttachedRigidbody;
        if (body == null || !PlayerCar.Is(other)) return;
        var c = soundConfiguration;
        normalizedVelocity = c.maxSpeed == 0 ? 0f : Math.Clamp(body.Velocity.Length() / c.maxSpeed, 0f, 1f);
        volume = c.MinMaxVolume.X + normalizedVelocity * (c.MinMaxVolume.Y - c.MinMaxVolume.X);
        pitch = c.MinMaxPitch.X + normalizedVelocity * (c.MinMaxPitch.Y - c.MinMaxPitch.X);
        var car = PlayerCar.Status ?? other.Object.GetComponentInParent<CarStatus>();
        car?.PlayBreakableOjbectSound(c.clip, volume, pitch);
        noSound = true;
    }

    public void OnTriggerExit(Collider other) { }

    /// <summary>Rearms the sound.</summary>
    public void Reset() => noSound = false;
}
