using System.Numerics;
using Cars.Platform.Engine;
using Jitter2.Collision.Shapes;

namespace Cars.Platform.Physics;

/// <summary>
/// A capsule of total <see cref="Height"/> (caps included) and <see cref="Radius"/> along the local axis
/// <see cref="Direction"/> (0 = x, 1 = y, 2 = z). Size and axis may change every step.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius { get => _radius; set { if (_radius == value) return; _radius = value; MarkShapeDirty(); } }
    public float Height { get => _height; set { if (_height == value) return; _height = value; MarkShapeDirty(); } }
    /// <summary>Axis of the capsule: 0 = x, 1 = y, 2 = z; other values are refused and logged.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) { EngineLog.Warning($"CapsuleCollider on '{Name}': direction {value} is not 0, 1 or 2; kept {_direction}."); return; }
            if (_direction == value) return;
            _direction = value;
            MarkShapeDirty();
        }
    }

    internal override Quaternion PrimitiveRotation => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f), // y onto x
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),  // y onto z
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape? CreatePrimitive(Vector3 scale)
    {
        float axisScale = _direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
        float radialScale = _direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            2 => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        float r = Positive(_radius * radialScale);
        float length = MathF.Max(0f, _height * axisScale - 2f * r);
        return new CapsuleShape(r, Positive(length, 1e-5f));
    }
}
