namespace Cars.Platform.Physics;

/// <summary>
/// A hinge's spring: a torque of <see cref="Spring"/> N·m per radian away from
/// <see cref="TargetPosition"/> (degrees), less <see cref="Damper"/> N·m per rad/s of turning speed.
/// </summary>
public struct JointSpring
{
    public float Spring;
    public float Damper;
    public float TargetPosition;

    public JointSpring(float spring, float damper, float targetPosition = 0f) { Spring = spring; Damper = damper; TargetPosition = targetPosition; }
    public override readonly string ToString() => $"JointSpring({Spring}, {Damper}, {TargetPosition})";
}
