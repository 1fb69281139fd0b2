using Cars.Game.World.Traffic;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Traffic;

namespace Cars.Game.World;

/// <summary>Keeps, from its start, the references to a traffic car's driving, sound and body components.</summary>
public class TrafficCarDisableComponentsChronos : Component
{
    /// <summary>The traffic layer's navigation and brain of the car (one component here).</summary>
    public TrafficAI? trafficNavigation;
    public TrafficAI? trafficAI;
    public ZelInputGetTrafficAILow? zelInputGetTraffic;
    public TrafficCarCollisionDetection? trafficCarCollisionDetection;
    public Rigidbody? _rigidBody;

    protected override void OnStart()
    {
        trafficNavigation = GetComponent<TrafficAI>();
        trafficAI = trafficNavigation;
        zelInputGetTraffic = GetComponent<ZelInputGetTrafficAILow>();
        trafficCarCollisionDetection = GetComponent<TrafficCarCollisionDetection>();
        _rigidBody = GetComponent<Rigidbody>();
    }
}
