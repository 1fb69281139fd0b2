using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>The chase camera's follow settings: distance, height, dampings, the damper curve and the floor and ceiling casts.</summary>
public class CameraSmoothFollowSettings
{
    /// <summary>Horizontal distance behind the target.</summary>
    public float distance = 10f;
    /// <summary>Height above the target.</summary>
    public float height = 5f;
    /// <summary>Band around <see cref="InitialHeight"/> for the floor adjustment.</summary>
    public float heightChangeTolerance = 0.08f;
    /// <summary>The camera looks at the target plus up × height × this ratio.</summary>
    public float viewHeightRatio = 0.5f;
    /// <summary>Per-second height follow factor.</summary>
    public float heightDamping = 2f;
    /// <summary>Per-second yaw follow factor.</summary>
    public float rotationDamping = 3f;
    /// <summary>Turn towards the direction of travel; otherwise towards the car's yaw.</summary>
    public bool followVelocity = true;
    /// <summary>Per-second velocity smoothing factor.</summary>
    public float velocityDamping = 5f;
    public float minimunDistanceWithFloor = 1f;
    public float heightIncrement = 0.01f;
    /// <summary>Length of the floor and ceiling casts.</summary>
    public float rayCastMaxReach = 500f;
    /// <summary>Restored into <see cref="height"/> at every reset.</summary>
    public float InitialHeight;
    /// <summary>Restored into <see cref="distance"/> at every reset.</summary>
    public float InitialDistance;
    /// <summary>Angle range (degrees) between the view and the car's nose mapped onto the damper curve.</summary>
    public float minAngle;
    public float maxAngle = 45f;
    /// <summary>Range of the velocity damping multiplier.</summary>
    public float minVelocityDamperMultiplier = 1f;
    public float maxVelocityDamperMultiplier = 5f;
    /// <summary>Maps the angle fraction to the multiplier fraction.</summary>
    public Curve velocityDamperCurve = Curve.Linear(0, 0, 1, 1);
    /// <summary>Layers the floor and ceiling casts hit.</summary>
    public int cameraRepositionLayerMask;
    /// <summary>Decimal places kept in the camera pose.</summary>
    public int truncatePrecision;
}
