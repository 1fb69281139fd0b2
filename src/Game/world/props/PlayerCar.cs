using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Props;

/// <summary>
/// Where the world's behaviours find the player car, and how a trigger tells the player car from any
/// other body: a collider is the player car's when its body, or the root of its object, is on the
/// "Player" layer (<see cref="BreakableProp.PLAYER_LAYER"/>) or is the car the loader created.
/// </summary>
public static class PlayerCar
{
    /// <summary>The live player car's root, or none (none also once the car has been destroyed).</summary>
    public static Transform? Transform
    {
        get
        {
            var t = ManagerCarLoader.instance?.selectedCarTransform;
            return t != null && EngineObject.IsAlive(t.Object) ? t : null;
        }
    }

    /// <summary>The live player car's hub, or none.</summary>
    public static CarStatus? Status
    {
        get
        {
            var s = ManagerCarLoader.instance?.selectedCarStatus;
            return EngineObject.IsAlive(s) ? s : null;
        }
    }

    /// <summary>Whether a collider is part of the player car.</summary>
    public static bool Is(Collider? other)
    {
        if (!EngineObject.IsAlive(other)) return false;
        var o = other!.Object;
        var root = o.Transform.Root;
        if (root.Object.Layer == BreakableProp.PLAYER_LAYER) return true;
        if (other.AttachedRigidbody is { } body && body.Object.Layer == BreakableProp.PLAYER_LAYER) return true;
        var car = Transform;
        return car != null && ReferenceEquals(root, car.Root);
    }
}
