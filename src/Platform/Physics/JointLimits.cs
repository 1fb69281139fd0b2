namespace Cars.Platform.Physics;

/// <summary>The angle range of a hinge, in degrees (each end within −180..180).</summary>
public struct JointLimits
{
    public float Min;
    public float Max;
    /// <summary>0..1: the share of the turning speed a door keeps, reversed, when it reaches a limit.</summary>
    public float Bounciness;

    public JointLimits(float min, float max, float bounciness = 0f) { Min = min; Max = max; Bounciness = bounciness; }
    public override readonly string ToString() => $"JointLimits({Min}..{Max})";
}
