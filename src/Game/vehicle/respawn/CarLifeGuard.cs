using System.Collections;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Respawn;

/// <summary>
/// A kill zone of the world: when the player car drives into its trigger the car is put back on the car
/// loader's last point of interaction behind the loading overlay, which goes away 2 s later. Only the
/// player car's own body counts: a traffic car, a loose part or a prop falling in moves nothing.
/// </summary>
public class CarLifeGuard : Component, ITriggerListener
{
    /// <summary>Scaled seconds the overlay stays before it is told the car is ready.</summary>
    public const float OverlayWait = 2f;

    public void OnTriggerEnter(Collider other)
    {
        var loader = ManagerCarLoader.instance;
        var car = loader?.selectedCarTransform;
        if (car == null || !EngineObject.IsAlive(car.Object) || !IsCarCollider(other, car)) return;
        var point = loader!.lastPointInteractionable;
        if (point != null) car.SetPositionAndRotation(point.position, point.rotation);
        var body = car.Object.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }
        loader.selectedCarStatus?.ResetCameraPosition();
        if (Engine.Current.Scenes.Definition(SceneNames.Loading) != null)
            Engine.Current.Scenes.Load(SceneNames.Loading, LoadMode.Additive);
        StartRoutine(FinishLoading());
    }

    public void OnTriggerExit(Collider other) { }

    /// <summary>Whether a collider belongs to the car's own body (not a detached part, which has a body of its own).</summary>
    public static bool IsCarCollider(Collider? other, Transform car)
    {
        if (!EngineObject.IsAlive(other) || other!.IsTrigger) return false;
        var body = other.AttachedRigidbody;
        return body != null && ReferenceEquals(body.Object.Transform, car);
    }

    private static IEnumerator FinishLoading()
    {
        yield return new WaitSeconds(OverlayWait);
        ManagerScenes.LaunchOnFinishedLoading();
    }
}
