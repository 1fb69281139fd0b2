using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Garage;

/// <summary>
/// Drives a showroom car toward its target without physics: it accelerates along the straight line,
/// slows to a stop on arrival and turns to the target's heading, spinning the wheels' rims (the first
/// child of each wheel object) by the distance rolled.
/// </summary>
public class GarageCarScriptedFollow : Component, IGarageCarFollow
{
    public Transform? targetToMove { get; set; }
    /// <summary>Top speed in metres per second.</summary>
    public float maxSpeed = 7f;
    /// <summary>Acceleration and braking in metres per second squared.</summary>
    public float acceleration = 6f;
    /// <summary>The wheel objects whose first child spins as the car rolls.</summary>
    public Transform[] wheels = Array.Empty<Transform>();
    public float wheelRadius = 0.33f;

    private float _speed;
    private Transform? _lastTarget;

    /// <summary>The car stands at its target.</summary>
    public bool Arrived => targetToMove == null || Vector3.Distance(Transform.Position, targetToMove.Position) < 0.01f;

    protected override void OnFixedUpdate()
    {
        var target = targetToMove;
        if (target == null) return;
        if (target != _lastTarget) { _lastTarget = target; _speed = 0f; }
        float dt = Time.FixedDeltaTime;
        var to = target.Position - Transform.Position;
        float distance = to.Length();
        if (distance < 0.01f)
        {
            _speed = 0f;
            Transform.SetPositionAndRotation(target.Position, target.Rotation);
            return;
        }
        // the speed from which the brakes stop the car exactly at the target
        float brake = MathF.Sqrt(2f * acceleration * distance);
        _speed = MathF.Min(MathF.Min(maxSpeed, brake), _speed + acceleration * dt);
        float step = MathF.Min(distance, MathF.Max(_speed, 0.2f) * dt);
        var dir = to / distance;
        var rotation = Quat.Slerp(Transform.Rotation, target.Rotation, MathF.Min(1f, step / MathF.Max(distance, 0.5f)));
        Transform.SetPositionAndRotation(Transform.Position + dir * step, rotation);
        float turn = step / MathF.Max(0.05f, wheelRadius) * (180f / MathF.PI);
        foreach (var w in wheels)
        {
            if (w == null || w.ChildCount == 0) continue;
            var rim = w.GetChild(0);
            rim.LocalRotation = Quaternion.Multiply(rim.LocalRotation, Quat.Euler(0, 0, -turn));
        }
    }
}
