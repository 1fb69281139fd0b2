using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Photo;

/// <summary>
/// The car's spot of a photo scene: the live player car is removed and a showroom copy of the car is
/// posed here (a locked car for the daily photo not yet taken today).
/// </summary>
public class PhotoPointTakePicture : Component
{
    public SceneObject? currentCarInScene;
    public SceneObject? carInstatiate;

    protected override void OnEnable()
    {
        var loader = ManagerCarLoader.instance;
        var live = loader?.selectedCarTransform;
        if (live != null && EngineObject.IsAlive(live.Object))
        {
            currentCarInScene = live.Object;
            live.Object.SetActive(false);
            Destroy(live.Object);
        }
        var car = ChooseCar();
        if (car?.dummyCar == null) return;
        carInstatiate = car.dummyCar.Instantiate(Transform.Position, Transform.Rotation);
        foreach (var body in carInstatiate.GetComponentsInChildren<Rigidbody>(includeInactive: true)) body.IsKinematic = true;
        carInstatiate.Transform.SetParent(Transform, true);
    }

    private static CarInfo? ChooseCar()
    {
        var selected = ManagerCarLoader.instance?.selectedCarInfo;
        if (Scene2GameLogic.instance?.GetLastEntryPhotoPointUsed() is PhotoEntryPointBehaviour { photoInfo.isDailyMission: true })
        {
            var catalogue = ManagerCarInfo.instance;
            var locked = catalogue?.GetCars(false) ?? Array.Empty<CarInfo>();
            var pool = locked.Length > 0 ? locked : catalogue?.cars.ToArray() ?? Array.Empty<CarInfo>();
            if (pool.Length > 0) return pool[TarnRandom.Range(0, pool.Length)];
        }
        return selected;
    }
}
