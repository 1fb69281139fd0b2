using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// A chase camera without the mode rules, run after each frame: both follow modes trail the target
/// with the plain extreme-follow step, the orbit mode orbits it, and the fixed mode leaves the camera
/// where it is. A mode change restores the follow state (distance and height stay as they are).
/// </summary>
public class VehicleTarnCameraFlat : Component
{
    public VehicleTarnCameraController.Mode mode = VehicleTarnCameraController.Mode.SmoothFollow;
    public Transform? target;
    public float SpeedFeedBackCameraHeightOffset;
    public CameraOrbitSettings orbitSettings = new();
    public CameraSmoothFollowSettings smoothFollowSettings = new();
    public Camera? thisCamera;
    /// <summary>Kept for the content; not used.</summary>
    public Component? followTargetSlider;

    private VehicleTarnCameraController.Mode m_prevMode = VehicleTarnCameraController.Mode.SmoothFollow;
    private Vector3 m_smoothLastPos;
    private Vector3 m_smoothVelocity;
    private float m_smoothTargetAngle;
    private float m_orbitX, m_orbitY, m_orbitDistance;

    protected override void OnEnable()
    {
        thisCamera = GetComponent<Camera>();
        var e = Transform.EulerAngles;
        m_orbitX = e.Y;
        m_orbitY = e.X > 180f ? e.X - 360f : e.X;
        m_orbitDistance = orbitSettings.distance;
        ResetSmoothFollow();
    }

    /// <summary>The follow state taken from the target.</summary>
    public void ResetSmoothFollow()
    {
        if (target == null) return;
        m_smoothLastPos = target.Position;
        m_smoothVelocity = target.Forward * 2f;
        m_smoothTargetAngle = target.EulerAngles.Y;
    }

    protected override void OnLateUpdate()
    {
        if (mode != m_prevMode)
        {
            ResetSmoothFollow();
            m_prevMode = mode;
        }
        if (target == null) return;
        switch (mode)
        {
            case VehicleTarnCameraController.Mode.SmoothFollow:
            case VehicleTarnCameraController.Mode.ExtremeFollow:
                DoExtremeFollow(target);
                break;
            case VehicleTarnCameraController.Mode.MouseOrbit:
                VehicleTarnCameraController.MouseOrbit(Transform, target, orbitSettings, ref m_orbitX, ref m_orbitY, ref m_orbitDistance);
                break;
        }
    }

    private void DoExtremeFollow(Transform t)
    {
        var s = smoothFollowSettings;
        float dt = Time.DeltaTime;
        var p = t.Position;
        var last = m_smoothLastPos;
        m_smoothLastPos = p;
        VehicleTarnCameraController.FollowVelocity(s, p, last, dt, 1f, ref m_smoothVelocity, ref m_smoothTargetAngle);
        if (!s.followVelocity) m_smoothTargetAngle = t.EulerAngles.Y;
        var pose = VehicleTarnCameraController.FollowPose(Transform, s, m_smoothTargetAngle, p, dt, s.height, 0f);
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        Transform.LookAt(p + Vector3.UnitY * (s.height * s.viewHeightRatio));
    }
}
