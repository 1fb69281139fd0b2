using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.World;

/// <summary>The map's car marker.</summary>
public class TargetMap : Component, IMapCarMarker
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
