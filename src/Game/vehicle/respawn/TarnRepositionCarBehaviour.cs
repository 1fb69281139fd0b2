using System.Numerics;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Respawn;

// TarnRepositionCarBehaviour keeps its small companion types in this file: ReSpawnPoint, ReSpawnEnabled.

/// <summary>A recorded safe pose of the car.</summary>
public sealed class ReSpawnPoint
{
    public Vector3 spawnPoint;
    public Quaternion rotation = Quaternion.Identity;
    public bool validPoint;

    public void CopyFrom(ReSpawnPoint other)
    {
        spawnPoint = other.spawnPoint;
        rotation = other.rotation;
        validPoint = other.validPoint;
    }
}

/// <summary>The callback of <see cref="TarnRepositionCarBehaviour.OnResSpawnEnabled"/> (true: a respawn is offered).</summary>
public delegate void ReSpawnEnabled(bool enabled);

/// <summary>
/// Records safe poses of the player car while it drives fast on all wheels and keeps the one before
/// the newest as the respawn point; the respawn button is offered while the car stands nearly still
/// with such a point and no respawn cool-down running.
/// </summary>
public class TarnRepositionCarBehaviour : Component
{
    public static event ReSpawnEnabled? OnResSpawnEnabled;

    static TarnRepositionCarBehaviour()
    {
        Engine.RegisterStaticReset(() => OnResSpawnEnabled = null);
    }

    public float minVelocityToRecordPoints = 3f;
    public float minVelocityToRespawn = 0.5f;
    public float checkTime = 0.5f;
    public float coolDownTime = 3f;
    public VehicleParent? vp;
    /// <summary>Slot 0: the newest safe pose; slot 1: the one before, the respawn point.</summary>
    public ReSpawnPoint[] respawnPoints = { new(), new() };
    public float auxTime;
    public float auxCoolDownTime;
    public bool reSpawnEnabled;
    public bool coolDownComplete = true;

    protected override void OnStart()
    {
        auxTime = checkTime;
        auxCoolDownTime = coolDownTime;
    }

    protected override void OnFixedUpdate() => RecordStep(Time.FixedDeltaTime);

    protected override void OnLateUpdate() => UpdateOffer();

    /// <summary>One physics step of the safe-pose recording.</summary>
    public void RecordStep(float step)
    {
        auxTime -= step;
        if (!coolDownComplete)
        {
            auxCoolDownTime -= step;
            if (auxCoolDownTime <= 0)
            {
                coolDownComplete = true;
                auxCoolDownTime = coolDownTime;
            }
        }
        if (auxTime > 0) return;
        if (vp != null && vp.velMag > minVelocityToRecordPoints)
        {
            if (vp.groundedWheels >= vp.wheels.Length)
            {
                if (!respawnPoints[0].validPoint && respawnPoints[1].validPoint)
                {
                    EngineLog.Error("CASO NO CONTEMPLADO - ALGO HA SALIDO TERRIBLEMENTE MAL");
                }
                else
                {
                    if (respawnPoints[0].validPoint) respawnPoints[1].CopyFrom(respawnPoints[0]);
                    respawnPoints[0].spawnPoint = vp.Transform.Position;
                    respawnPoints[0].rotation = vp.Transform.Rotation;
                    respawnPoints[0].validPoint = true;
                }
            }
            SetOffer(false);
        }
        auxTime = checkTime;
    }

    /// <summary>Offers a respawn while the car is slow with a point and no cool-down; withdraws it while it moves.</summary>
    public void UpdateOffer()
    {
        float speed = vp != null ? vp.velMag : 0f;
        if (speed < minVelocityToRespawn)
        {
            if (respawnPoints[1].validPoint && coolDownComplete) SetOffer(true);
        }
        else SetOffer(false);
    }

    /// <summary>Puts the car on the respawn point when a respawn is offered, and starts the cool-down.</summary>
    public void ReSpawn()
    {
        if (!reSpawnEnabled || !respawnPoints[1].validPoint) return;
        var car = vp != null ? vp.Transform : Transform;
        car.SetPositionAndRotation(respawnPoints[1].spawnPoint, respawnPoints[1].rotation);
        (GetComponent<CarStatus>() ?? GetComponentInParent<CarStatus>())?.ResetCameraPosition();
        coolDownComplete = false;
        SetOffer(false);
    }

    /// <summary>Forgets both points and re-arms the timers; nothing is announced.</summary>
    public void ResetPoints()
    {
        auxTime = checkTime;
        auxCoolDownTime = coolDownTime;
        reSpawnEnabled = false;
        coolDownComplete = true;
        respawnPoints[0].validPoint = false;
        respawnPoints[1].validPoint = false;
    }

    private void SetOffer(bool enabled)
    {
        reSpawnEnabled = enabled;
        OnResSpawnEnabled?.Invoke(enabled);
    }
}
