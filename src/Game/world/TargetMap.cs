using System.Numerics;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.World;

/// <summary>The map's car marker: on the ground under the selected car, turned with its heading only.</summary>
public class TargetMap : Component, IMapCarMarker
{
    public bool loaded;

    /// <summary>Places the marker at the player car.</summary>
    public void Init()
    {
        var car = ManagerCarLoader.instance?.selectedCarTransform;
        if (car != null && EngineObject.IsAlive(car.Object)) OnCarInstantiated(car);
        loaded = true;
    }

    /// <summary>Places the marker at a given car.</summary>
    public void OnCarInstantiated(Transform car)
    {
        Transform.Position = car.Position;
        Transform.Rotation = car.Rotation;
        loaded = true;
    }

    protected override void OnUpdate()
    {
        var car = ManagerCarLoader.instance?.selectedCarTransform;
        if (car == null || !EngineObject.IsAlive(car.Object)) return;
        var p = car.Position;
        Transform.Position = new Vector3(p.X, 0, p.Z);
        var f = car.Forward;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(f.X, f.Z));
    }
}
