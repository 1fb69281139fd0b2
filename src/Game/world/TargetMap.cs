using Cars.Game.Vehicle;
using Cars.Platform.Engine;

namespace Cars.Game.World;

/// <summary>The map's car marker.</summary>
public class TargetMap : Component
{
    public bool loaded;

    /// <summary>Places the marker at the player car.</summary>
    public void Init()
    {
        var car = ManagerCarLoader.instance?.selectedCarTransform;
        if (car != null && EngineObject.IsAlive(car.Object))
        {
            Transform.Position = car.Position;
            Transform.Rotation = car.Rotation;
        }
        loaded = true;
    }
}

/// <summary>News of the traffic set-up.</summary>
public static class TrafficComunicationEvents
{
    public delegate void TrafficContainerCreatedCallback(SceneObject container);

    /// <summary>The object under which the traffic cars are created.</summary>
    public static event TrafficContainerCreatedCallback? OnTrafficContainerCreated;

    static TrafficComunicationEvents()
    {
        Engine.RegisterStaticReset(() => OnTrafficContainerCreated = null);
    }

    public static void LaunchOnTrafficContainerCreated(SceneObject container) => OnTrafficContainerCreated?.Invoke(container);
}
