using Cars.Game.World.Props;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Photo;

/// <summary>The trigger of a photo point: the player car driving in or out.</summary>
public class PhotoEntryPointCollidersLogic : Component, ITriggerListener
{
    public PhotoEntryPointBehaviour? entry;

    public void OnTriggerEnter(Collider other)
    {
        if (PlayerCar.Is(other)) entry?.OnEntry();
    }

    public void OnTriggerExit(Collider other)
    {
        if (PlayerCar.Is(other)) entry?.OnExit();
    }
}
