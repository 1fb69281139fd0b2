namespace Cars.Platform.Physics;

/// <summary>How a force or torque value is read.</summary>
public enum ForceMode
{
    /// <summary>A force (N) or torque (N·m) acting for the step: through mass and inertia, times the step length.</summary>
    Force,
    /// <summary>An acceleration (m/s²) or angular acceleration (rad/s²) for the step, without mass or inertia.</summary>
    Acceleration,
    /// <summary>An impulse (N·s) or angular impulse, through mass and inertia, not scaled by the step.</summary>
    Impulse,
    /// <summary>A change of velocity (m/s) or angular velocity (rad/s), applied as it is.</summary>
    VelocityChange,
}
