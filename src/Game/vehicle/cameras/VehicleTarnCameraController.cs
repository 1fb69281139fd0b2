using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// The player car's chase camera. Each frame it picks its mode from the car's state: the fixed view
/// while it is forced (the car hub forces it while the car is placed and at a challenge start) until
/// the car drives off on all wheels, orbit while the game scene asks for it or during a burnout, and
/// smooth follow otherwise.
/// </summary>
public class VehicleTarnCameraController : Component
{
    public enum Mode { Fixed = 0, SmoothFollow = 1, ExtremeFollow = 2, MouseOrbit = 3 }

    public Mode mode = Mode.SmoothFollow;
    /// <summary>Follow point of the car; the car hub gives it its follow transform.</summary>
    public Transform? target;
    /// <summary>Pose of the fixed view (content).</summary>
    public Transform? targetFixedPosition;
    /// <summary>The car (content).</summary>
    public VehicleParent? vp;
    /// <summary>Height the speed feedback adds to the follow height.</summary>
    public float SpeedFeedBackCameraHeightOffset;
    /// <summary>The fixed view is forced until <see cref="ExitFixedMode"/> or until the car drives off.</summary>
    public bool forceFixedMode;
    /// <summary>Speed (m/s) above which a car on all wheels leaves the forced fixed view.</summary>
    public float minSpeedToLeaveFixed = 1f;

    private Mode m_prevMode = Mode.SmoothFollow;

    /// <summary>The mode chosen in the previous frame.</summary>
    public Mode PreviousMode => m_prevMode;

    protected override void OnCreate()
    {
        mode = Mode.Fixed;
        m_prevMode = Mode.Fixed;
    }

    public void EnterFixedMode() => forceFixedMode = true;

    public void ExitFixedMode() => forceFixedMode = false;

    protected override void OnUpdate()
    {
        ChooseMode();
        if (mode == Mode.Fixed) DoFixedCamera();
    }

    /// <summary>The mode rules of one frame; a frame in which the mode changed only takes note of it.</summary>
    public void ChooseMode()
    {
        if (mode != m_prevMode)
        {
            m_prevMode = mode;
            return;
        }
        if (Scene2GameLogic.instance is { forcedOrbit: true })
        {
            mode = Mode.MouseOrbit;
        }
        else if (forceFixedMode)
        {
            if (vp != null && vp.velMag > minSpeedToLeaveFixed && vp.groundedWheels >= vp.wheels.Length)
            {
                mode = Mode.SmoothFollow;
                forceFixedMode = false;
            }
            else mode = Mode.Fixed;
        }
        else
        {
            mode = vp != null && vp.burnout > vp.burnoutThreshold ? Mode.MouseOrbit : Mode.SmoothFollow;
        }
    }

    /// <summary>The camera takes the fixed view's pose.</summary>
    public void DoFixedCamera()
    {
        if (targetFixedPosition == null) return;
        Transform.SetPositionAndRotation(targetFixedPosition.Position, targetFixedPosition.Rotation);
    }
}
