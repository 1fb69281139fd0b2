using System.Numerics;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Input;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// The player car's chase camera. Each frame it picks its mode from the car's state: the fixed view
/// while it is forced (the car hub forces it while the car is placed and at a challenge start) until
/// the car drives off on all wheels, orbit while the game scene asks for it or during a burnout, and
/// smooth follow otherwise. Smooth follow trails the car at a set distance and height, turns towards
/// the direction of travel (faster the further the car's nose points away from the camera), keeps clear
/// of floor and ceiling with two casts and adds the speed feedback's height offset.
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
    /// <summary>The keyboard's camera key: the HUD switches the camera on it (the chase camera itself does not act on it).</summary>
    public Key changeCameraKey = Key.C;
    public CameraOrbitSettings orbitSettings = new();
    public CameraSmoothFollowSettings smoothFollowSettings = new();
    public Camera? thisCamera;
    /// <summary>The fixed view is forced until <see cref="ExitFixedMode"/> or until the car drives off.</summary>
    public bool forceFixedMode;
    /// <summary>Speed (m/s) above which a car on all wheels leaves the forced fixed view.</summary>
    public float minSpeedToLeaveFixed = 1f;
    /// <summary>
    /// Speed (m/s) from which a reversing car turns the smooth follow towards its direction of travel;
    /// slower (rolling back, reversing out of a spot) the camera stays behind the car's nose.
    /// </summary>
    public float minReverseSpeedToTurn = 8f;
    /// <summary>
    /// Speed (m/s) from which a car moving backwards in a forward gear (sliding out of a spin) turns
    /// the smooth follow towards its travel; slower (rolling back with no key pressed) it stays behind the nose.
    /// </summary>
    public float minRollBackSpeedToTurn = 3f;
    /// <summary>
    /// Layers the smooth follow keeps out of (buildings): when one stands between the follow point
    /// and the camera's place, the camera comes in front of it. 0: none.
    /// </summary>
    public int obstacleLayerMask;
    /// <summary>How far in front of an obstacle the camera stops (m), beyond the lens's near clip.</summary>
    public float obstacleClearance = 0.3f;

    private Transform? m_transform;
    private Mode m_prevMode = Mode.SmoothFollow;
    private Vector3 m_smoothLastPos;
    private Vector3 m_smoothVelocity;
    private float m_smoothTargetAngle;
    private float m_orbitX, m_orbitY, m_orbitDistance;
    private readonly List<RaycastHit> _hits = new();
    private Camera? _lens;
    private bool _hasWorldPose;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation;

    /// <summary>The mode chosen in the previous frame.</summary>
    public Mode PreviousMode => m_prevMode;
    /// <summary>The heading (degrees) the camera turns towards.</summary>
    public float SmoothTargetAngle => m_smoothTargetAngle;
    /// <summary>The smoothed horizontal velocity of the target.</summary>
    public Vector3 SmoothVelocity => m_smoothVelocity;
    /// <summary>Orbit yaw and pitch (degrees) and the current orbit distance.</summary>
    public (float Yaw, float Pitch, float Distance) Orbit => (m_orbitX, m_orbitY, m_orbitDistance);

    private Transform Own => m_transform ??= Transform;

    protected override void OnCreate()
    {
        mode = Mode.Fixed;
        m_prevMode = Mode.Fixed;
    }

    protected override void OnEnable()
    {
        m_transform = Transform;
        thisCamera = GetComponent<Camera>();
        var e = Own.EulerAngles;
        m_orbitX = e.Y;
        m_orbitY = e.X > 180f ? e.X - 360f : e.X;
        m_orbitDistance = orbitSettings.distance;
        _hasWorldPose = false;
        ResetSmoothFollow();
    }

    public void EnterFixedMode() => forceFixedMode = true;

    public void ExitFixedMode() => forceFixedMode = false;

    public void ResetCamera() => ResetSmoothFollow();

    /// <summary>Shows or hides the camera's object.</summary>
    public void ActiveCamera(bool active) => Object.SetActive(active);

    /// <summary>Distance and height back to their initial values, and the follow state taken from the target.</summary>
    public void ResetSmoothFollow()
    {
        smoothFollowSettings.distance = smoothFollowSettings.InitialDistance;
        smoothFollowSettings.height = smoothFollowSettings.InitialHeight;
        ResetFollowState();
    }

    private void ResetFollowState()
    {
        if (target == null) return;
        m_smoothLastPos = target.Position;
        m_smoothVelocity = target.Forward * 2f;
        m_smoothTargetAngle = target.EulerAngles.Y;
    }

    protected override void OnUpdate()
    {
        GameplayCameraBehaviour();
        // the camera moves in the world on its own: what carried its object since its last step (the
        // rig rides on the car) is undone first, so the dampings start from where the camera was left
        if (mode != Mode.Fixed && _hasWorldPose) Own.SetPositionAndRotation(_worldPosition, _worldRotation);
        switch (mode)
        {
            case Mode.Fixed: DoFixedCamera(); break;
            case Mode.SmoothFollow: DoZelSmoothFollow(); break;
            case Mode.ExtremeFollow: DoExtremeFollow(); break;
            case Mode.MouseOrbit: DoMouseOrbit(); break;
        }
        _worldPosition = Own.Position;
        _worldRotation = Own.Rotation;
        _hasWorldPose = true;
    }

    /// <summary>
    /// The mode rules of one frame. A frame in which the mode changed only restores the follow state
    /// and takes note of the mode; the mode's step runs after the rules either way.
    /// </summary>
    public void GameplayCameraBehaviour()
    {
        if (mode != m_prevMode)
        {
            ResetSmoothFollow();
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
        Own.SetPositionAndRotation(targetFixedPosition.Position, targetFixedPosition.Rotation);
    }

    /// <summary>The camera of normal driving (see the class summary).</summary>
    public void DoZelSmoothFollow()
    {
        if (target == null) return;
        var s = smoothFollowSettings;
        float dt = Time.DeltaTime;
        var p = target.Position;
        var last = m_smoothLastPos;
        m_smoothLastPos = p;

        var d = p - Own.Position;
        d.Y = 0;
        d = d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        float alpha = AngleBetween(d, target.Forward);
        float t = s.minAngle == s.maxAngle ? 0f : MathX.Clamp01((alpha - s.minAngle) / (s.maxAngle - s.minAngle));
        float h = MathX.Clamp01(s.velocityDamperCurve.Evaluate(t));
        float m = MathX.LerpUnclamped(s.minVelocityDamperMultiplier, s.maxVelocityDamperMultiplier, h);
        if (!FollowsBehindTheNose(p, last, dt)) FollowVelocity(p, last, dt, m);

        float c = CheckDistanceWithFloorANDCeiling();
        var pose = FollowPose(p, dt, s.height + c + SpeedFeedBackCameraHeightOffset, c);
        pose.Position = KeepOutOfObstacles(p, pose.Position);
        int precision = s.truncatePrecision;
        Own.SetPositionAndRotation(Truncate(pose.Position, precision), Truncate(pose.Rotation, precision));
        Own.LookAt(p + Vector3.UnitY * (s.height * s.viewHeightRatio));
    }

    /// <summary>
    /// The heading goal of a car that is nearly still (1 m/s or less), reversing slower than
    /// <see cref="minReverseSpeedToTurn"/> or rolling back slower than <see cref="minRollBackSpeedToTurn"/>:
    /// the car's own heading, so the camera settles behind the car
    /// (a car stopped sideways after a crash, one rolling back) instead of keeping or swinging to a
    /// heading of travel that puts it beside or in front of the car. False when the car drives on.
    /// </summary>
    private bool FollowsBehindTheNose(Vector3 p, Vector3 last, float dt)
    {
        if (target == null || !(dt > 0f)) return false;
        var v = new Vector3((p.X - last.X) / dt, 0, (p.Z - last.Z) / dt);
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Z)) return false;
        var nose = target.Forward;
        nose.Y = 0;
        float speed = v.Length();
        bool backwards = Vector3.Dot(v, nose) < 0f;
        float turnSpeed = vp is { reversing: true } ? minReverseSpeedToTurn : minRollBackSpeedToTurn;
        if (speed > 1f && !(backwards && speed < turnSpeed)) return false;
        if (nose.LengthSquared() < 1e-6f) return false;
        nose = Vector3.Normalize(nose);
        m_smoothTargetAngle = MathF.Atan2(nose.X, nose.Z) * Quat.Rad2Deg;
        m_smoothVelocity = nose * MathF.Max(m_smoothVelocity.Length(), 2f);
        return true;
    }

    /// <summary>
    /// The camera's place brought in front of the first obstacle between the follow point and it
    /// (the lens's near clip and <see cref="obstacleClearance"/> short of it), so it never looks from
    /// inside a building.
    /// </summary>
    public Vector3 KeepOutOfObstacles(Vector3 followPoint, Vector3 wanted)
    {
        if (obstacleLayerMask == 0) return wanted;
        var from = followPoint + Vector3.UnitY * (smoothFollowSettings.height * smoothFollowSettings.viewHeightRatio);
        var d = wanted - from;
        float length = d.Length();
        if (length < 1e-4f) return wanted;
        if (!Physics.Raycast(from, d / length, out var hit, length, obstacleLayerMask, QueryTriggerInteraction.Ignore)) return wanted;
        var lens = thisCamera ?? (_lens ??= GetComponentInChildren<Camera>());
        float back = (lens?.NearClip ?? 0.1f) + obstacleClearance;
        return from + d / length * MathF.Max(0f, hit.Distance - back);
    }

    /// <summary>Smooth follow without the angle multiplier, the floor and ceiling correction, the height offset and the cutting.</summary>
    public void DoExtremeFollow()
    {
        if (target == null) return;
        var s = smoothFollowSettings;
        float dt = Time.DeltaTime;
        var p = target.Position;
        var last = m_smoothLastPos;
        m_smoothLastPos = p;
        FollowVelocity(p, last, dt, 1f);
        var pose = FollowPose(p, dt, s.height, 0f);
        Own.SetPositionAndRotation(pose.Position, pose.Rotation);
        Own.LookAt(p + Vector3.UnitY * (s.height * s.viewHeightRatio));
    }

    /// <summary>The extreme-follow step with the floor and ceiling correction and the height offset added after the damping.</summary>
    public void DoSmoothFollow()
    {
        if (target == null) return;
        var s = smoothFollowSettings;
        float dt = Time.DeltaTime;
        var p = target.Position;
        var last = m_smoothLastPos;
        m_smoothLastPos = p;
        FollowVelocity(p, last, dt, 1f);
        float c = CheckDistanceWithFloorANDCeiling();
        var pose = FollowPose(p, dt, s.height + c, c + SpeedFeedBackCameraHeightOffset);
        Own.SetPositionAndRotation(pose.Position, pose.Rotation);
        Own.LookAt(p + Vector3.UnitY * (s.height * s.viewHeightRatio));
    }

    /// <summary>The follow velocity step; without velocity following the wanted angle is the target's heading.</summary>
    private void FollowVelocity(Vector3 p, Vector3 last, float dt, float multiplier)
    {
        FollowVelocity(smoothFollowSettings, p, last, dt, multiplier, ref m_smoothVelocity, ref m_smoothTargetAngle);
        if (!smoothFollowSettings.followVelocity) m_smoothTargetAngle = target!.EulerAngles.Y;
    }

    private (Vector3 Position, Quaternion Rotation) FollowPose(Vector3 p, float dt, float heightGoal, float afterDamping) =>
        FollowPose(Own, smoothFollowSettings, m_smoothTargetAngle, p, dt, heightGoal, afterDamping);

    /// <summary>The heading goal follows the target's horizontal velocity once it moves faster than 1 m/s.</summary>
    internal static void FollowVelocity(CameraSmoothFollowSettings s, Vector3 p, Vector3 last, float dt, float multiplier, ref Vector3 smoothVelocity, ref float targetAngle)
    {
        if (!(dt > 0f)) return;
        var v = new Vector3((p.X - last.X) / dt, 0, (p.Z - last.Z) / dt);
        if (!(v.Length() > 1f) || !float.IsFinite(v.X) || !float.IsFinite(v.Z)) return;
        smoothVelocity = Vector3.Lerp(smoothVelocity, v, MathF.Min(1f, MathX.Clamp01(multiplier * s.velocityDamping * dt)));
        targetAngle = MathF.Atan2(smoothVelocity.X, smoothVelocity.Z) * Quat.Rad2Deg;
    }

    /// <summary>
    /// The camera's yaw moved towards the heading goal the shorter way, the camera put behind the
    /// target at that yaw, its height damped towards the goal and then shifted once more.
    /// </summary>
    internal static (Vector3 Position, Quaternion Rotation) FollowPose(Transform own, CameraSmoothFollowSettings s, float targetAngle, Vector3 p, float dt, float heightGoal, float afterDamping)
    {
        float yaw = own.EulerAngles.Y;
        float diff = (targetAngle - yaw) % 360f;
        if (diff < 0) diff += 360f;
        if (diff > 180f) diff -= 360f;
        yaw += diff * MathX.Clamp01(s.rotationDamping * dt);
        var rotation = Quat.Euler(0, yaw, 0);
        var position = p - Vector3.Transform(Vector3.UnitZ, rotation) * s.distance;
        position.Y = MathX.Lerp(own.Position.Y, p.Y + heightGoal, s.heightDamping * dt) + afterDamping;
        return (position, rotation);
    }

    /// <summary>
    /// The floor and ceiling correction: negative when something ahead and above is nearer than the
    /// height (the camera goes down), else positive when the floor is nearer than the height.
    /// </summary>
    public float CheckDistanceWithFloorANDCeiling()
    {
        var s = smoothFollowSettings;
        var origin = Own.Position;
        float a = NearestHit(origin, -Own.Up, s.height);
        float b = NearestHit(origin, Own.Up + Own.Forward, s.height);
        return b - s.height != 0f ? b - s.height : s.height - a;
    }

    private float NearestHit(Vector3 origin, Vector3 direction, float atMost)
    {
        var s = smoothFollowSettings;
        Physics.RaycastAll(origin, direction, _hits, s.rayCastMaxReach, s.cameraRepositionLayerMask);
        float least = atMost;
        foreach (var hit in _hits) least = MathF.Min(least, hit.Distance);
        return least;
    }

    /// <summary>
    /// Keeps the camera off the floor one increment at a time: raises height and camera when the floor
    /// below is nearer than the clearance (answering the rise), otherwise walks the height back towards
    /// the initial one.
    /// </summary>
    public float CheckMinDistanceWithFloor()
    {
        var s = smoothFollowSettings;
        Physics.RaycastAll(Own.Position, -Own.Up, _hits, s.rayCastMaxReach, Layers.Everything);
        float nearest = 9999f;
        foreach (var hit in _hits) nearest = MathF.Min(nearest, hit.Distance);
        bool close = nearest < s.minimunDistanceWithFloor;
        if (close && s.heightIncrement > 0f)
        {
            s.height += s.heightIncrement;
            Own.Position += Vector3.UnitY * s.heightIncrement;
            return s.heightIncrement;
        }
        if (s.height < s.InitialHeight + s.heightChangeTolerance) s.height += s.heightIncrement;
        else s.height -= s.heightIncrement;
        return close ? s.heightIncrement : 0f;
    }

    /// <summary>Orbits the target under the mouse axes and the wheel, with damping.</summary>
    public void DoMouseOrbit()
    {
        if (target == null) return;
        MouseOrbit(Own, target, orbitSettings, ref m_orbitX, ref m_orbitY, ref m_orbitDistance);
    }

    internal static void MouseOrbit(Transform own, Transform target, CameraOrbitSettings o, ref float orbitX, ref float orbitY, ref float orbitDistance)
    {
        float dt = Time.DeltaTime;
        orbitX += Input.GetAxis("Mouse X") * o.horizontalSpeed;
        orbitY -= Input.GetAxis("Mouse Y") * o.verticalSpeed;
        o.distance -= Input.GetAxis("Mouse ScrollWheel") * o.distanceSpeed;
        orbitY = MathX.Clamp(orbitY, o.minVerticalAngle, o.maxVerticalAngle);
        o.distance = MathX.Clamp(o.distance, o.minDistance, o.maxDistance);
        orbitDistance = MathX.Lerp(orbitDistance, o.distance, o.distanceDamping * dt);
        var rotation = Quat.Slerp(own.Rotation, Quat.Euler(orbitY, orbitX, 0), dt * o.orbitDamping);
        own.SetPositionAndRotation(target.Position + Vector3.Transform(new Vector3(0, 0, -orbitDistance), rotation), rotation);
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-5f || lb < 1e-5f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * Quat.Rad2Deg;
    }

    /// <summary>
    /// A value cut towards zero to <paramref name="precision"/> decimal places, in double precision so
    /// that large coordinates keep their size.
    /// </summary>
    public static float Truncate(float value, int precision)
    {
        if (!float.IsFinite(value)) return value;
        double scale = Math.Pow(10, Math.Max(0, precision));
        return (float)(Math.Truncate(value * scale) / scale);
    }

    public static Vector3 Truncate(Vector3 v, int precision) =>
        new(Truncate(v.X, precision), Truncate(v.Y, precision), Truncate(v.Z, precision));

    public static Quaternion Truncate(Quaternion q, int precision) =>
        new(Truncate(q.X, precision), Truncate(q.Y, precision), Truncate(q.Z, precision), Truncate(q.W, precision));
}
