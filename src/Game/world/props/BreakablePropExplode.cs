using System.Collections;
using System.Numerics;
using Cars.Game.Foundation.Core;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Props;

// BreakablePropExplode keeps its small companion types in this file: ParticleVisualsSetting.

/// <summary>One particle system of a bursting breakable and the colour it takes.</summary>
public class ParticleVisualsSetting
{
    public Color particleColor = Color.White;
    public ParticleEmitter? particleSystem;
}

/// <summary>
/// A breakable that bursts into particles instead of falling apart (also the pickup effect of the
/// blueprints and the bulleye targets): when the player car enters its trigger the body is hidden and
/// the particles fly out faster the faster the car goes. With <see cref="respawn"/> it is whole again
/// once the player car is more than <see cref="THRESHOLD_DISTANCE"/> metres away; switching it off
/// and on again also makes it whole.
/// </summary>
public class BreakablePropExplode : Component, ITriggerListener
{
    public const float THRESHOLD_DISTANCE = 60.0f;
    /// <summary>The colour property of the particles' material.</summary>
    public const string TINT_PROPERTY = "_Tint";

    public Collider? myCollider;
    /// <summary>The object hidden when it bursts.</summary>
    public SceneObject? body;
    public ParticleVisualsSetting[] particles = Array.Empty<ParticleVisualsSetting>();
    /// <summary>Car speed, in m/s, at which the particles fly fastest.</summary>
    public float maxCollisionSpeed = 20f;
    public bool Exploded;
    public bool isBluePrint;
    /// <summary>The blueprint pickup trigger; its trigger comes back on enable only while this is active.</summary>
    public Component? bpInfo;
    public bool respawn;
    public float minimunMaxParticleVelocity = 4f;
    public float maximumMaxParticleVelocity = 15f;
    public bool changeParticleColor = true;
    public Transform? particleSystemParent;
    public bool reposition_active;
    public bool reposition_rotation_active;
    public SoundBreakableProp? soundBreakableProp;
    public bool emitRewardSound;
    public AudioClip? rewardClip;
    public AudioSource? rewardAudioSource;
    public float rewardVolume = 1f;
    public float rewardPitch = 1f;
    /// <summary>Seconds before the reward sound plays.</summary>
    public float rewardDelay;
    public bool its_A_Trap;
    public BreakableFloorLogic? trapLogic;
    public Transform? carTransform;

    private ManagerCarLoader.CarInstantiatedCallback? _carListener;

    protected override void OnCreate()
    {
        carTransform ??= PlayerCar.Transform;
        if (carTransform == null)
        {
            _carListener = OnCarInstantiated;
            ManagerCarLoader.OnCarInstantiated += _carListener;
        }
        myCollider ??= GetComponents<Collider>().FirstOrDefault(c => c.IsTrigger);
        if (myCollider == null)
            Logger.LogError("BreakableProp-Explode no tiene collider - RedAlert", Logger.DEFAULT_ERROR_COLOR, Object);
    }

    private void OnCarInstantiated(Transform car)
    {
        carTransform = car;
        StopListeningForTheCar();
    }

    private void StopListeningForTheCar()
    {
        if (_carListener == null) return;
        ManagerCarLoader.OnCarInstantiated -= _carListener;
        _carListener = null;
    }

    protected override void OnDestroy() => StopListeningForTheCar();

    protected override void OnEnable()
    {
        if (Exploded) { ResetProp(); return; }
        // a whole breakable switched off and on again can burst again; a blueprint only while it is offered
        if (myCollider == null) return;
        if (isBluePrint) { if (bpInfo != null && bpInfo.IsActiveAndEnabled) myCollider.Enabled = true; }
        else myCollider.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (myCollider != null && !myCollider.IsDestroyed) myCollider.Enabled = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!EngineObject.IsAlive(other) || !PlayerCar.Is(other)) return;
        if (particleSystemParent != null)
        {
            if (reposition_active)
            {
                var p = other.Transform.Position;
                particleSystemParent.Position = new Vector3(p.X, p.Y, particleSystemParent.Position.Z);
            }
            if (reposition_rotation_active) particleSystemParent.Rotation = Quat.LookRotation(other.Transform.Forward, Vector3.UnitY);
        }
        if (Exploded) return;
        PlayExplosionEffect();
        Exploded = true;
    }

    public void OnTriggerExit(Collider other) { }

    /// <summary>Hides the body and bursts the particles; with <see cref="respawn"/> it waits for the car to leave.</summary>
    public void PlayExplosionEffect()
    {
        if (changeParticleColor)
            foreach (var s in particles)
                if (s?.particleSystem is { } ps && ps.Material is { } m) m.SetColor(TINT_PROPERTY, s.particleColor);

        float speed = PlayerCar.Status?.GetCurrentVelocity() ?? 0f;
        float a = maxCollisionSpeed == 0 ? 0f : Math.Clamp(speed / maxCollisionSpeed, 0f, 1f);

        if (body != null) body.SetActive(false);
        if (myCollider != null) myCollider.Enabled = false;

        float startSpeed = minimunMaxParticleVelocity + a * (maximumMaxParticleVelocity - minimunMaxParticleVelocity);
        foreach (var s in particles)
        {
            if (s?.particleSystem is not { } ps) continue;
            ps.StartSpeed = startSpeed;
            ps.Looping = false;
            ps.Play();
        }

        if (emitRewardSound && rewardAudioSource != null)
        {
            rewardAudioSource.Clip = rewardClip;
            rewardAudioSource.Loop = false;
            rewardAudioSource.Volume = rewardVolume;
            rewardAudioSource.Pitch = rewardPitch;
            rewardAudioSource.PlayDelayed(rewardDelay);
        }

        if (respawn && IsActiveAndEnabled) StartRoutine(RespawnWatch());
    }

    /// <summary>Gives every particle setting the colour and bursts (the pickup effect of the collectibles).</summary>
    public void PlayTinted(Cars.Platform.UI.UIColor colour)
    {
        foreach (var s in particles)
            if (s != null) s.particleColor = new Color(colour.R, colour.G, colour.B, colour.A);
        PlayExplosionEffect();
        Exploded = true;
    }


    private IEnumerator RespawnWatch()
    {
        while (true)
        {
            var car = carTransform != null && EngineObject.IsAlive(carTransform.Object) ? carTransform : PlayerCar.Transform;
            if (car != null && Vector3.Distance(Transform.Position, car.Position) > THRESHOLD_DISTANCE)
            {
                ResetProp();
                yield break;
            }
            yield return BreakableProp.DistanceCheck;
        }
    }

    /// <summary>Shows the body again, switches the trigger on and rearms the trap and the sound.</summary>
    public void ResetProp()
    {
        if (body != null) body.SetActive(true);
        if (myCollider != null) myCollider.Enabled = true;
        if (its_A_Trap && trapLogic != null) trapLogic.ResetBreakableFloorEffect();
        if (soundBreakableProp != null) soundBreakableProp.Reset();
        Exploded = false;
    }
}
