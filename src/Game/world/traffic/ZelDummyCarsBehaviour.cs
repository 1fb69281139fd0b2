using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Traffic;

/// <summary>
/// A cheap car with brake callipers and a speed cap, driven by a <see cref="ZelSimpleFollowBehaviour"/>
/// (the garage's showroom cars). It offers the traffic driver's operations; at or above
/// <see cref="maxSpeed"/> it keeps the motor torque it had.
/// </summary>
public class ZelDummyCarsBehaviour : SimpleCarDriver
{
    /// <summary>Speed cap, m/s.</summary>
    public float maxSpeed = 5f;
    public List<TarnSimplePhysicsBrakeCalliper> callipers = new();
    public Vector3 colliderRotation, calliperRotation;

    protected override void OnStart()
    {
        CacheBody();
        foreach (var c in callipers) c.updatelocals();
    }

    public override void Accell(float acceleration, float deltaTime)
    {
        var b = body ?? rb;
        if (b != null && b.Velocity.Length() >= maxSpeed) return;
        base.Accell(acceleration, deltaTime);
    }

    /// <summary>One decision, then wheel visuals, skid sound and callipers; the horn follows the player-detected flag.</summary>
    public void OnAIUpdate(float steering, float brake, float throttle, float speed, bool isUpSideDown, bool playerDetected)
    {
        Drive(steering, brake, throttle, speed, isUpSideDown);
        UpdateWheelsAndCallipers();
        audioManager?.ReproduceHornSound(playerDetected);
    }

    /// <summary>The calliper keeps its own x and y angles and takes the wheel's z angle.</summary>
    public void ApplyLocalPositionToCalliper(WheelCollider colliderWheel, Transform calliper)
    {
        colliderRotation = colliderWheel.Transform.EulerAngles;
        var e = calliper.EulerAngles;
        calliperRotation = new Vector3(e.X, e.Y, colliderRotation.Z);
        calliper.EulerAngles = calliperRotation;
    }

    protected override void OnUpdate() => UpdateWheelsAndCallipers();

    private void UpdateWheelsAndCallipers()
    {
        UpdateWheels();
        foreach (var c in callipers)
            if (c.colliderWheel != null && c.Calliper != null) ApplyLocalPositionToCalliper(c.colliderWheel, c.Calliper);
    }
}
