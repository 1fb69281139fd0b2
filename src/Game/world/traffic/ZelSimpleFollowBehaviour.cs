using System.Numerics;
using Cars.Game.Interface.Garage;
using Cars.Platform.Engine;

namespace Cars.Game.World.Traffic;

/// <summary>
/// Drives a <see cref="ZelDummyCarsBehaviour"/> towards <see cref="targetToMove"/> each physics step:
/// steering by where the target lies across the car, throttle by how far ahead (backwards when it is
/// behind), braking once within <see cref="minimunDistanceToTarget"/>. No target: idle.
/// </summary>
public class ZelSimpleFollowBehaviour : Component, IGarageCarFollow
{
    public Transform? targetToMove { get; set; }
    public ZelDummyCarsBehaviour? carBehaviour;
    /// <summary>Not read: the driven car's own cap holds.</summary>
    public float maxSpeed = 2f;
    public float accelerationFactor = 1f;
    public float brakeFactor = 1f;
    public float minimunDistanceToTarget = 0.5f;

    /// <summary>The speed under which a car within reach of its target counts as standing, in m/s.</summary>
    public const float StandingSpeed = 0.2f;

    /// <summary>No target, or the car is within reach of it and has come to a stand.</summary>
    public bool Arrived
    {
        get
        {
            if (targetToMove == null || carBehaviour == null) return true;
            var b = carBehaviour.body ?? carBehaviour.rb;
            var from = b != null ? b.Position : carBehaviour.Transform.Position;
            return Vector3.Distance(from, targetToMove.Position) <= minimunDistanceToTarget && (b?.Velocity.Length() ?? 0f) < StandingSpeed;
        }
    }

    protected override void OnFixedUpdate()
    {
        if (targetToMove == null || carBehaviour == null) return;
        var b = carBehaviour.body ?? carBehaviour.rb;
        var carTransform = carBehaviour.Transform;
        var from = b != null ? b.Position : carTransform.Position;
        var d = targetToMove.Position - from;
        float distance = d.Length();
        var right = carTransform.Right;
        float theta = 0f;
        float lengths = distance * right.Length();
        if (lengths >= 1e-15f)
            theta = MathF.Acos(Math.Clamp(Vector3.Dot(right, d) / lengths, -1f, 1f)) * (180f / MathF.PI);
        if (Vector3.Cross(right, d).Y > 0f) theta = -theta;
        float rad = theta * (MathF.PI / 180f);
        float steering = MathF.Cos(rad);
        float throttle, brake;
        if (distance <= minimunDistanceToTarget) { throttle = 0f; brake = brakeFactor; }
        else { throttle = accelerationFactor * MathF.Sin(rad); brake = 0f; }
        float speed = b?.Velocity.Length() ?? 0f;
        carBehaviour.Accell(throttle, Time.FixedDeltaTime);
        carBehaviour.Brake(brake, Time.FixedDeltaTime, speed);
        carBehaviour.SetSteering(steering);
    }
}
