using Cars.Content.Economy;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Tests.Foundation.Persistence;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Vehicle.Car;

/// <summary>
/// A headless engine with the persistence hub, the built-in economy table and an empty car catalogue;
/// cars are added with their level, performance and colour companions, and start (load) on the next step.
/// </summary>
public abstract class CarFixture : SavedStateFixture
{
    protected CarFixture()
    {
        Hub = AddHub();
        Economy = AddManager<EconomyManager>(m => m.economyJSONString = EconomyContent.Text);
        Catalogue = AddManager<ManagerCarInfo>();
    }

    protected ManagerPlayerPrefs Hub { get; }
    protected EconomyManager Economy { get; }
    protected ManagerCarInfo Catalogue { get; }

    /// <summary>Writes a stored text the way an earlier run would have left it.</summary>
    protected void Store(string key, string text) => Hub.controller.SetString(key, text);

    protected string Stored(string key) => Hub.controller.GetString(key, "");

    /// <summary>A catalogue car with a level and a performance index (0 to 100 % maps to 100 to 200); not started yet.</summary>
    protected CarInfo NewCar(int id, Action<SceneObject>? extra = null)
    {
        var o = new SceneObject("Car" + id);
        var progress = o.AddComponent<CarProgressController>();
        var performance = o.AddComponent<CarPerformanceConfiguration>(p => { p.minIR = 100; p.maxIR = 200; });
        extra?.Invoke(o);
        var car = o.AddComponent<CarInfo>(c =>
        {
            c.ID = id;
            c.carProgress = progress;
            c.carPerformanceConfiguration = performance;
            c.carVisualsConfiguration = o.GetComponent<CarVisualConfiguration>();
        });
        Catalogue.cars.Add(car);
        return car;
    }

    /// <summary>Cars with the given ids, started.</summary>
    protected CarInfo[] Cars(params int[] ids)
    {
        var cars = ids.Select(id => NewCar(id)).ToArray();
        Host.Step();
        return cars;
    }

    protected static string CarKey(int id) => Application.Identifier + "CarInfo_" + id;
    protected static string ProgressKey(int id) => Application.Identifier + "_CarProgressController_" + id;
}
