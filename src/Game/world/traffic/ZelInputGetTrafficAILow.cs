using Cars.Platform.Traffic;

namespace Cars.Game.World.Traffic;

/// <summary>
/// The driver of a cheap traffic car: it turns the traffic brain's decisions into wheel torques and
/// steering, answers its speed queries, blinks the turn signals it announces and honks when the
/// player car is in front.
/// </summary>
public class ZelInputGetTrafficAILow : SimpleCarDriver
{
    public TrafficAI? trafficAI;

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
        CacheBody();
        if (trafficAI == null) return;
        trafficAI.OnAIUpdate += OnAIUpdate;
        trafficAI.UpdateCarSpeed += UpdateCarSpeed;
    }

    /// <summary>One decision: a car with neither brake nor throttle rolls free; a car with the player in front honks.</summary>
    public void OnAIUpdate(float steering, float brake, float throttle, float speed, bool isUpSideDown, bool playerDetected)
    {
        Drive(steering, brake, throttle, speed, isUpSideDown);
        if (audioManager != null && playerDetected) audioManager.ReproduceHornSound(true);
    }

    protected override void OnUpdate() => UpdateWheels();
}
