using System.Collections;
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Traffic;

/// <summary>
/// What the two cheap drivers share: a car on <see cref="WheelCollider"/>s given motor torque on its
/// tractor wheels, brake torque on the same wheels and a steering angle on its steered wheels, with its
/// wheel meshes placed at the wheels' poses, its skid sound fed from the wheels' sideways slip and its
/// turn-signal lamps blinking.
/// </summary>
public abstract class SimpleCarDriver : Component
{
    /// <summary>The body type; chooses the paint list.</summary>
    public TrafficCarType typeOfVehicle;
    public Rigidbody? rb;
    /// <summary>Tuning value the driving does not read.</summary>
    public float deltaFactor = 10f;
    public Vector3 accelerationPrev, accelerationDelta;
    public bool upSideDown;
    /// <summary>When set the car gets no torque and no brake.</summary>
    public bool crashed;
    public Vector3 localspeed;
    public SceneObject? turnRightLight, turnLeftLight;
    public Transform? myTransform;
    /// <summary>The last speed handed out, m/s.</summary>
    public float speed;
    public Rigidbody? body;
    public List<TarnSimplePhysicsCarWheel> wheels = new();
    public WheelCollider[] tractorWheels = Array.Empty<WheelCollider>();
    public WheelCollider[] steeringWheels = Array.Empty<WheelCollider>();
    /// <summary>The last motor torque computed.</summary>
    public float velocityDelta;
    public bool blinking;
    public float previousTime, deltaTime;
    /// <summary>Tuning value the driving does not read.</summary>
    public float SteerFactor = 1f;
    /// <summary>Steering angle at full steering, degrees.</summary>
    public float SteerLimit = 30f;
    public float steeringAngle;
    /// <summary>Motor torque per unit of throttle.</summary>
    public float VelocityFactor = 2f;
    /// <summary>Brake torque per unit of brake.</summary>
    public float BrakeFactor = 0.1f;
    public TrafficCarAudioManager? audioManager;

    protected static float Now => (float)Time.TimeSinceStart;

    protected void CacheBody()
    {
        myTransform = Transform;
        rb ??= GetComponent<Rigidbody>();
        body ??= rb;
        previousTime = Now;
    }

    /// <summary>Every tractor wheel gets motor torque <see cref="VelocityFactor"/> × acceleration; the engine sound follows.</summary>
    public virtual void Accell(float acceleration, float deltaTime)
    {
        velocityDelta = VelocityFactor * acceleration;
        foreach (var w in tractorWheels) if (w != null) w.MotorTorque = velocityDelta;
        audioManager?.ReproduceMotorSound(acceleration);
    }

    /// <summary>Every tractor wheel gets brake torque <see cref="BrakeFactor"/> × input (0 for an input at or below 0); the brake sound follows.</summary>
    public void Brake(float brakeInput, float deltaTime, float speed)
    {
        float torque = brakeInput > 0f ? BrakeFactor * brakeInput : 0f;
        foreach (var w in tractorWheels) if (w != null) w.BrakeTorque = torque;
        audioManager?.ReproduceBrakeSound(Math.Max(brakeInput, 0f), speed);
    }

    public void SetSteering(float steer)
    {
        steeringAngle = SteerLimit * steer;
        foreach (var w in steeringWheels) if (w != null) w.SteerAngle = steeringAngle;
    }

    /// <summary>Puts the visual wheel at the physics wheel's world pose.</summary>
    public void ApplyLocalPositionToVisuals(WheelCollider colliderWheel, Transform visualWheel)
    {
        colliderWheel.GetWorldPose(out var position, out var rotation);
        visualWheel.SetPositionAndRotation(position, rotation);
    }

    /// <summary>Hands the wheel's sideways slip (0 in the air) to the skid sound.</summary>
    public void DetectWheelSlip(WheelCollider colliderWheel)
    {
        float slip = colliderWheel.GetGroundHit(out var hit) ? hit.SidewaysSlip : 0f;
        audioManager?.ReproduceWheelSkidSound(slip);
    }

    public float CalculateTorqueFromAceleration(float a) => VelocityFactor * a;
    public float CalculateVelocityDeltaFromAceleration(float a, float dt) => a * dt * VelocityFactor;
    public void OnTurningRight() { }
    public void turnRight() { }
    public void turnLeft() { }

    /// <summary>Writes the body's speed in its own frame's length, m/s.</summary>
    public void UpdateCarSpeed(out float carSpeed)
    {
        var b = body ?? rb;
        var t = myTransform ?? Transform;
        localspeed = b != null ? t.InverseTransformDirection(b.Velocity) : Vector3.Zero;
        carSpeed = speed = localspeed.Length();
    }

    public void OnTurnLeft(bool isTurning) => Signal(turnLeftLight, isTurning);
    public void OnTurnRight(bool isTurning) => Signal(turnRightLight, isTurning);

    private const float BlinkInterval = 0.2f;
    // the lamp that blinks and when it flips next (scaled seconds); kept by the driver itself, so a
    // signal allocates nothing and a new signal takes over from the one before
    private SceneObject? _blinkLamp;
    private double _nextFlip;

    private void Signal(SceneObject? lamp, bool isTurning)
    {
        if (lamp == null) return;
        if (isTurning)
        {
            if (!IsActiveAndEnabled) return;
            if (_blinkLamp != null && _blinkLamp != lamp) TrafficTurnLamp.Set(_blinkLamp, false);
            blinking = true;
            _blinkLamp = lamp;
            TrafficTurnLamp.Set(lamp, !TrafficTurnLamp.IsOn(lamp));
            _nextFlip = Time.TimeSinceStart + BlinkInterval;
            return;
        }
        blinking = false;
        if (_blinkLamp != null) TrafficTurnLamp.Set(_blinkLamp, false);
        _blinkLamp = null;
        TrafficTurnLamp.Set(lamp, false);
    }

    /// <summary>Flips the blinking lamp every <see cref="BlinkInterval"/> seconds; once <see cref="blinking"/> is cleared the lamp goes off.</summary>
    private void AdvanceSignal()
    {
        var lamp = _blinkLamp;
        if (lamp == null || Time.InFixedStep) return;
        if (!blinking)
        {
            TrafficTurnLamp.Set(lamp, false);
            _blinkLamp = null;
            return;
        }
        double now = Time.TimeSinceStart;
        if (now < _nextFlip - 1e-5) return;
        TrafficTurnLamp.Set(lamp, !TrafficTurnLamp.IsOn(lamp));
        _nextFlip = Math.Max(_nextFlip + BlinkInterval, now);
    }

    /// <summary>Flips the lamp every <paramref name="interval"/> seconds while <see cref="blinking"/> stays set, then switches it off.</summary>
    public IEnumerator LightBlinking(SceneObject lamp, float interval)
    {
        blinking = true;
        var wait = new WaitSeconds(interval);
        while (blinking)
        {
            TrafficTurnLamp.Set(lamp, !TrafficTurnLamp.IsOn(lamp));
            yield return wait;
        }
        TrafficTurnLamp.Set(lamp, false);
    }

    /// <summary>Places every wheel mesh and feeds the skid sound.</summary>
    protected void UpdateWheels()
    {
        AdvanceSignal();
        foreach (var w in wheels)
        {
            if (w.colliderWheel == null) continue;
            if (w.visualWheel != null) ApplyLocalPositionToVisuals(w.colliderWheel, w.visualWheel);
            DetectWheelSlip(w.colliderWheel);
        }
    }

    /// <summary>Steps 1 to 3 of a decision: the interval, the upside-down flag, then throttle, brake and steering.</summary>
    protected void Drive(float steering, float brake, float throttle, float decisionSpeed, bool isUpSideDown)
    {
        float now = Now;
        deltaTime = now - previousTime;
        previousTime = now;
        upSideDown = isUpSideDown;
        float t = throttle, b = brake;
        if (crashed || (brake == 0f && throttle == 0f)) { t = 0f; b = 0f; }
        Accell(t, deltaTime);
        Brake(b, deltaTime, decisionSpeed);
        SetSteering(steering);
    }
}
