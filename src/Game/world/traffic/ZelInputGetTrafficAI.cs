/*
 * Connects the traffic brain's events to a full vehicle. Turn signals are subscribed while the
 * component is enabled, decisions and speed queries from start. A decision passes through
 * OnAIUpdate to Set, which writes the vehicle's inputs; a speed query is answered from the rigid
 * body. Turn events start or end a blinking routine, and both lamps share the one blinking flag.
 */
using System.Numerics;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Traffic;

namespace Cars.Game.World.Traffic;

/// <summary>
/// The driver of a full vehicle-kit traffic car: the traffic brain's decisions go to the car's
/// <see cref="VehicleParent"/>; its brake always goes to the hand brake, and a decision with neither
/// brake nor throttle holds the car on the hand brake.
/// </summary>
public class ZelInputGetTrafficAI : Component
{
    public TrafficAI? trafficAI;
    public VehicleParent? vp;
    /// <summary>The scene's drive-input holder, looked up at start and not used further.</summary>
    public Component? setter;
    public float steerFactor = 1f, flipFactor = 1f;
    public bool useAccelerometer = true;
    public float deltaFactor = 10f;
    public Vector3 accelerationPrev, accelerationDelta;
    public bool upSideDown;
    public bool crashed;
    public Vector3 localspeed;
    public SceneObject? turnRightLight, turnLeftLight;
    public Transform? myTransform;
    public float speed;
    public Rigidbody? body;
    public bool blinking;

    /// <summary>
    /// Must run before OnEnable and OnStart, which subscribe nothing while trafficAI is null.
    /// </summary>
    protected override void OnCreate() => trafficAI = GetComponent<TrafficAI>();

    protected override void OnEnable()
    {
        if (trafficAI == null) return;
        trafficAI.OnTurnLeft += OnTurnLeft;
        trafficAI.OnTurnRight += OnTurnRight;
    }

    protected override void OnDisable()
    {
        if (trafficAI == null) return;
        trafficAI.OnTurnLeft -= OnTurnLeft;
        trafficAI.OnTurnRight -= OnTurnRight;
    }

    protected override void OnStart()
    {
        myTransform = Transform;
        body = GetComponent<Rigidbody>();
        vp = GetComponent<VehicleParent>();
        if (trafficAI == null) return;
        trafficAI.OnAIUpdate += OnAIUpdate;
        trafficAI.UpdateCarSpeed += UpdateCarSpeed;
    }

    public void OnAIUpdate(float steering, float brake, float throttle, float speed, bool isUpSideDown, bool playerDetected)
    {
        upSideDown = isUpSideDown;
        if (vp == null) return;
        // A crash overrides the decision and releases throttle, hand brake and steering alike.
        // Otherwise a decision of 0 brake and 0 throttle gives hand brake 1, while brake 0.5 with
        // no throttle gives 0.5.
        if (crashed) Set(0, 0, 0);
        else if (brake == 0f && throttle == 0f) Set(0, 1, steering);
        else Set(throttle, brake, steering);
    }

    /// <summary>
    /// The caller must have checked vp for null.
    /// </summary>
    private void Set(float accel, float ebrake, float steer)
    {
        vp!.SetAccel(accel);
        vp.SetBrake(0);
        vp.SetEbrake(ebrake);
        vp.SetBoost(false);
        vp.SetSteer(steer);
    }

    public void UpdateCarSpeed(out float carSpeed)
    {
        var t = myTransform ?? Transform;
        localspeed = body != null ? t.InverseTransformDirection(body.Velocity) : Vector3.Zero;
        // A length has no sign, so a reversing car also reports a positive speed; without a body
        // the answer is 0.
        carSpeed = speed = localspeed.Length();
    }

    public void OnTurnLeft(bool isTurning) => Signal(turnLeftLight, isTurning);
    public void OnTurnRight(bool isTurning) => Signal(turnRightLight, isTurning);

    /// <summary>
    /// Switching off darkens the lamp at once, without waiting for the routine to wake.
    /// </summary>
    private void Signal(SceneObject? lamp, bool isTurning)
    {
        if (lamp == null) return;
        if (isTurning) { if (IsActiveAndEnabled) StartRoutine(LightBlinking(lamp, 0.2f)); return; }
        blinking = false;
        TrafficTurnLamp.Set(lamp, false);
    }

    public System.Collections.IEnumerator LightBlinking(SceneObject lamp, float interval)
    {
        blinking = true;
        var wait = new WaitSeconds(interval);
        // The flag is tested again only after each wait, so the routine can outlive the signal by
        // up to one interval. At 0.2 seconds a full on and off cycle takes 0.4 seconds.
        while (blinking)
        {
            TrafficTurnLamp.Set(lamp, !TrafficTurnLamp.IsOn(lamp));
            yield return wait;
        }
        TrafficTurnLamp.Set(lamp, false);
    }
}
