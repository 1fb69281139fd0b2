using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Platform.Traffic;

/// <summary>
/// The driving brain of one traffic car. Each physics step it follows its lane (looking a little ahead
/// along the lane and the one it chose to take next), picks a turn at every junction, stops for red
/// lights and, through a sphere swept ahead of the bonnet, for cars, props and the player car in front;
/// then it hands its decision to whoever drives the car through <see cref="OnAIUpdate"/>. It asks the
/// driver for the car's speed through <see cref="UpdateCarSpeed"/> (the body's speed when nobody
/// answers) and announces turns through <see cref="OnTurnLeft"/> and <see cref="OnTurnRight"/>.
/// </summary>
public sealed class TrafficAI : Component
{
    public delegate void AIUpdateCallback(float steering, float brake, float throttle, float speed, bool isUpSideDown, bool playerDetected);
    public delegate void CarSpeedCallback(out float carSpeed);
    public delegate void TurnCallback(bool isTurning);

    /// <summary>One driving decision: steering -1..1 (right positive), brake and throttle 0..1, the car's speed (m/s).</summary>
    public AIUpdateCallback? OnAIUpdate;
    /// <summary>The driver writes the car's speed, m/s.</summary>
    public CarSpeedCallback? UpdateCarSpeed;
    public TurnCallback? OnTurnLeft;
    public TurnCallback? OnTurnRight;

    /// <summary>The lanes; set by the spawner.</summary>
    public LaneGraph? graph;
    /// <summary>The car's own top speed, m/s (it drives at the lower of this and the lane's limit).</summary>
    public float maxSpeed = 14f;
    /// <summary>Steering angle at full lock, degrees: the steering decision is the wanted angle over it.</summary>
    public float steerLimit = 35f;
    /// <summary>Half the car's length: where the front sensor starts, ahead of the centre.</summary>
    public float halfLength = 2.2f;
    /// <summary>The front sensor: reach at standstill (it grows by <see cref="sensorReachPerSpeed"/> seconds of speed), radius and layers.</summary>
    public float sensorReach = 6f;
    public float sensorReachPerSpeed = 1.6f;
    public float sensorRadius = 0.9f;
    public int sensorMask = Physics.Physics.DefaultRaycastLayers;
    /// <summary>The layer of the player car: a hit on it sets player-detected.</summary>
    public int playerLayer = 9;
    /// <summary>Comfortable deceleration, m/s², for stopping at lights and behind obstacles.</summary>
    public float comfortBrake = 3.5f;
    /// <summary>Speed through a sharp turn, m/s.</summary>
    public float turnSpeed = 7f;

    private Rigidbody? _body;
    private Predicate<Collider>? _notSelf;
    private int _lane = -1;
    private int _next = -1;
    private float _along;
    private int _signal; // -1 left, 1 right, 0 none
    private float _upsideDownTime, _offLaneTime, _stuckTime;
    private float _sensed = float.PositiveInfinity;
    private int _steps;
    private static int _ids;
    private readonly int Id = _ids++;

    /// <summary>The lane the car follows, -1 before it is placed.</summary>
    public int CurrentLane => _lane;
    /// <summary>The lane it will take at the end of the current one.</summary>
    public int NextLane => _next;
    /// <summary>Metres along the current lane.</summary>
    public float Along => _along;
    /// <summary>The last decision, kept for inspection.</summary>
    public float Steering { get; private set; }
    public float Throttle { get; private set; }
    public float Brake { get; private set; }
    public float Speed { get; private set; }
    public float TargetSpeed { get; private set; }
    public bool PlayerDetected { get; private set; }
    /// <summary>What the front sensor saw in the last step (none: nothing within reach).</summary>
    public Collider? Obstacle { get; private set; }
    /// <summary>The car has been upside down, off its lane or stuck long enough to be taken out of traffic.</summary>
    public bool NeedsRecycle => _upsideDownTime > 3f || _offLaneTime > 4f || _stuckTime > 20f;

    public Rigidbody? Body => _body ??= GetComponent<Rigidbody>();

    /// <summary>Out of traffic: the car makes no decisions and its wheels do not probe the ground.</summary>
    public bool Parked { get; private set; }

    private WheelCollider[]? _wheels;
    /// <summary>The car's wheels (found once).</summary>
    public IReadOnlyList<WheelCollider> Wheels => WheelArray;
    private WheelCollider[] WheelArray => _wheels ??= GetComponentsInChildren<WheelCollider>(true).ToArray();

    /// <summary>Takes the car out of traffic (or back): its signals stop, and its wheels stop probing the ground and lose their torques.</summary>
    public void SetParked(bool parked)
    {
        Parked = parked;
        if (parked) SetSignal(0);
        // the array itself: a loop over the list interface would allocate its enumerator
        foreach (var w in WheelArray)
        {
            w.ProbeGround = !parked;
            if (!parked) continue;
            w.MotorTorque = 0f;
            w.BrakeTorque = 0f;
        }
    }

    /// <summary>Puts the car on a lane, at a distance along it, and forgets the old route and timers.</summary>
    public void PlaceOnLane(int lane, float along)
    {
        _lane = lane;
        _along = along;
        _next = -1;
        _upsideDownTime = _offLaneTime = _stuckTime = 0f;
        SetSignal(0);
        ChooseNext();
    }

    protected internal override void OnDisable() => SetSignal(0);

    protected internal override void OnFixedUpdate()
    {
        var g = graph;
        if (g == null || _lane < 0 || Parked) return;
        float dt = Time.FixedDeltaTime;
        var t = Transform;
        var pos = t.Position;
        var lane = g.Lanes[_lane];

        // where along the lane the car is; past the end it moves on to the next lane
        _along = lane.ProjectNear(pos, _along, out float off2);
        if (_along >= lane.Length - 0.3f && _next >= 0)
        {
            _lane = _next;
            lane = g.Lanes[_lane];
            _along = lane.ProjectNear(pos, 0f, out off2);
            _next = -1;
            ChooseNext();
        }
        float speed = QuerySpeed();
        Speed = speed;

        // the turn signal runs while approaching a turn and across it
        int turn = TurnAhead(g, lane);
        SetSignal(turn);

        // steer for a point a little ahead along the route
        float look = Math.Max(5f, speed * 0.9f);
        var target = RoutePoint(g, lane, _along + look);
        var local = t.InverseTransformDirection(target - pos);
        float angle = MathF.Atan2(local.X, Math.Max(local.Z, 0.01f)) * (180f / MathF.PI);
        float steering = Math.Clamp(angle / steerLimit, -1f, 1f);

        // the speed wanted: the limit, less before sharp turns, red lights and obstacles
        float wanted = Math.Min(maxSpeed, lane.SpeedLimit);
        float toEnd = lane.Length - _along;
        if (_next >= 0 && turn != 0) wanted = Math.Min(wanted, Approach(turnSpeed, toEnd - 3f));
        if (lane.IsConnector && turn != 0) wanted = Math.Min(wanted, turnSpeed);
        var light = g.SignalAt(_lane, Time.TimeSinceStart);
        if (light == SignalState.Red || (light == SignalState.Amber && toEnd > speed * 1.2f + 2f))
            wanted = Math.Min(wanted, Approach(0f, toEnd - 2.5f));

        var forward = t.Forward;
        var origin = pos + t.Up * 0.7f + forward * (halfLength - sensorRadius);
        float reach = sensorReach + speed * sensorReachPerSpeed;
        // the car's own colliders only: every traffic car shares the root of the spawner's container
        _notSelf ??= c => c.Transform.IsChildOf(Transform) || (_body != null && ReferenceEquals(c.AttachedRigidbody, _body));
        // the sensor looks where the car is steering
        var look3 = Vector3.Normalize(Vector3.Lerp(forward, Vector3.Normalize(target - pos), 0.5f) with { Y = 0 } + new Vector3(0, 1e-4f, 0));
        // the sensor looks every other step (cars take turns); between looks the last sighting holds, moved by the car's travel
        if (((_steps++ + Id) & 1) == 0)
        {
            _sensed = float.PositiveInfinity;
            PlayerDetected = false;
            Obstacle = null;
            if (Physics.Physics.SphereCast(origin, sensorRadius, look3, out var hit, reach, sensorMask, _notSelf, QueryTriggerInteraction.Ignore))
            {
                Obstacle = hit.Collider;
                PlayerDetected = hit.Collider.Transform.Root.Object.Layer == playerLayer
                                 || (hit.Collider.AttachedRigidbody is { } b && b.Object.Layer == playerLayer);
                _sensed = hit.Distance;
            }
        }
        else if (!float.IsPositiveInfinity(_sensed)) _sensed -= speed * dt;
        if (!float.IsPositiveInfinity(_sensed)) wanted = Math.Min(wanted, Approach(0f, _sensed - 2.5f));
        TargetSpeed = wanted;

        float throttle = 0f, brake = 0f;
        float err = wanted - speed;
        if (wanted < 0.3f && speed < 1f) brake = 1f;              // hold still
        else if (err > 0f) throttle = Math.Clamp(err * 0.35f + 0.15f, 0f, 1f);
        else if (err < -0.3f) brake = Math.Clamp(-err * 0.8f + 0.1f, 0f, 1f);

        bool upsideDown = t.Up.Y < 0.2f;
        _upsideDownTime = upsideDown ? _upsideDownTime + dt : 0f;
        _offLaneTime = off2 > 64f ? _offLaneTime + dt : 0f;
        _stuckTime = wanted > 3f && speed < 0.5f ? _stuckTime + dt : 0f;

        Steering = steering;
        Throttle = throttle;
        Brake = brake;
        OnAIUpdate?.Invoke(steering, brake, throttle, speed, upsideDown, PlayerDetected);
    }

    /// <summary>The highest speed from which the car still stops (or slows to <paramref name="end"/>) within <paramref name="distance"/>.</summary>
    private float Approach(float end, float distance) =>
        distance <= 0f ? end : MathF.Sqrt(end * end + 2f * comfortBrake * distance);

    private float QuerySpeed()
    {
        if (UpdateCarSpeed != null)
        {
            UpdateCarSpeed(out float s);
            return s;
        }
        return Body?.Velocity.Length() ?? 0f;
    }

    private void ChooseNext()
    {
        if (graph == null || _lane < 0) return;
        var next = graph.Lanes[_lane].Next;
        _next = next.Count == 0 ? -1 : next[Rand.Range(0, next.Count)];
    }

    /// <summary>-1 for a left turn ahead, 1 for a right one, 0 straight on: over the current connector or the next one within 35 m.</summary>
    private int TurnAhead(LaneGraph g, TrafficLane lane)
    {
        TrafficLane? across = lane.IsConnector ? lane : null;
        if (across == null && _next >= 0 && lane.Length - _along < 35f) across = g.Lanes[_next];
        if (across == null || !across.IsConnector) return 0;
        var a = across.StartDirection;
        var b = across.EndDirection;
        float cross = a.X * b.Z - a.Z * b.X; // positive: turning left (anticlockwise seen from above)
        float dot = Vector3.Dot(a, b);
        if (dot > 0.8f) return 0;
        return cross > 0 ? -1 : 1;
    }

    private Vector3 RoutePoint(LaneGraph g, TrafficLane lane, float distance)
    {
        if (distance <= lane.Length || _next < 0) return lane.Sample(distance, out _);
        var next = g.Lanes[_next];
        distance -= lane.Length;
        if (distance <= next.Length || next.Next.Count == 0) return next.Sample(distance, out _);
        return g.Lanes[next.Next[0]].Sample(distance - next.Length, out _);
    }

    private void SetSignal(int side)
    {
        if (side == _signal) return;
        if (_signal < 0) OnTurnLeft?.Invoke(false);
        else if (_signal > 0) OnTurnRight?.Invoke(false);
        _signal = side;
        if (side < 0) OnTurnLeft?.Invoke(true);
        else if (side > 0) OnTurnRight?.Invoke(true);
    }
}
