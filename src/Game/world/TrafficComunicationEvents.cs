using Cars.Platform.Engine;

namespace Cars.Game.World;

/// <summary>News of the traffic set-up.</summary>
public static class TrafficComunicationEvents
{
    public delegate void OnTrafficContainerCreatedCallback(SceneObject trafficCarContainer);

    /// <summary>The object under which the traffic cars are created.</summary>
    public static event OnTrafficContainerCreatedCallback? OnTrafficContainerCreated;

    static TrafficComunicationEvents()
    {
        Engine.RegisterStaticReset(() => OnTrafficContainerCreated = null);
    }

    /// <summary>Tells the listeners (the game scene controller keeps the container) where the traffic cars are created.</summary>
    public static void LaunchOnTrafficContainerCreated(SceneObject trafficCarContainer) => OnTrafficContainerCreated?.Invoke(trafficCarContainer);
}
