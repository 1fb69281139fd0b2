using System.Text.Json;
using Cars.Content.Economy;
using Cars.Game.Economy.Rewards;
using Cars.Game.Interface.Workshop;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Content.Vehicles;

/// <summary>
/// The game's catalogue of cars and the workshop's palette as scene content: one object per palette
/// item (its name is its id) in tone groups under "ManagerWorkshop", and one object per car under
/// "ManagerCarInfo" carrying the car's entry (its two templates, tail-light value, prices from the
/// economy table) and its companions: colours, upgrade level, performance index and trunk.
/// </summary>
public static class CarCatalogue
{
    /// <summary>How bright the tail lamps glow outside the workshop.</summary>
    public const float FrontLightsValue = 0.6f;

    /// <summary>Builds the workshop palette and then the catalogue under <paramref name="parent"/>.</summary>
    public static ManagerCarInfo AddTo(Transform parent)
    {
        var workshop = AddWorkshop(parent);
        return AddCars(parent, workshop);
    }

    /// <summary>The workshop palette: the body, window and rim tone groups, each item with its shared material.</summary>
    public static ManagerWorkshop AddWorkshop(Transform parent)
    {
        var o = SceneObject.Create("ManagerWorkshop", parent);
        var workshop = o.AddComponent<ManagerWorkshop>();
        int index = 0;
        ColorToneInfo[] Groups(PalettePart part) => CarPalette.TonesOf(part).Select(tone =>
        {
            var group = SceneObject.Create(tone.NameKey, o.Transform);
            return new ColorToneInfo
            {
                nameTone = tone.NameKey,
                background = tone.Items.Select(item => SceneObject.Create(item.Id, group.Transform).AddComponent<ColorInfo>(c =>
                {
                    c.index = index++;
                    c.id = item.Id;
                    c.material = new MaterialCustom { materialHigh = CarPalette.MaterialOf(item.Id) };
                })).ToArray(),
            };
        }).ToArray();
        workshop.bodyRange.tone = Groups(PalettePart.Body);
        workshop.WindScreenRange.tone = Groups(PalettePart.WindScreen);
        workshop.WheelCoverRange.tone = Groups(PalettePart.WheelCover);
        return workshop;
    }

    /// <summary>The fourteen cars in id order, each with its companions and its default colours from the palette.</summary>
    /// <summary>The name of a car's catalogue object; the car's picture is drawn under this name too.</summary>
    public static string ObjectName(CarModel model) => "CarInfo_" + model.Number;

    public static ManagerCarInfo AddCars(Transform parent, ManagerWorkshop workshop)
    {
        var o = SceneObject.Create("ManagerCarInfo", parent);
        var catalogue = o.AddComponent<ManagerCarInfo>();
        var ranks = Ranks();
        foreach (var model in CarModels.All)
        {
            var car = SceneObject.Create(ObjectName(model), o.Transform);
            var colours = car.AddComponent<CarColorConfiguration>(c =>
            {
                c.carID = model.Id;
                c.defaultColors = new CarColorsInfo(
                    workshop.GetMaterialById(model.BodyColor, CarPart.Body),
                    workshop.GetMaterialById(model.WindowColor, CarPart.WindScreen),
                    workshop.GetMaterialById(model.RimColor, CarPart.WheelCover));
            });
            var visuals = car.AddComponent<CarVisualConfiguration>(v => v.colorConfiguration = colours);
            var progress = car.AddComponent<CarProgressController>();
            var (minIR, maxIR) = ranks.TryGetValue(model.Id, out var r) ? r : (100, 200);
            var performance = car.AddComponent<CarPerformanceConfiguration>(p => { p.minIR = minIR; p.maxIR = maxIR; });
            var trunk = car.AddComponent<CarTrunkChronometer>();
            var info = car.AddComponent<CarInfo>(i =>
            {
                i.ID = model.Id;
                i.driveableCar = CarTemplates.DriveableOf(model.Id);
                i.dummyCar = CarTemplates.ShowroomOf(model.Id);
                i.frontLightsValue = FrontLightsValue;
                i.carVisualsConfiguration = visuals;
                i.carProgress = progress;
                i.carPerformanceConfiguration = performance;
                i.carTrunkChronometer = trunk;
            });
            catalogue.cars.Add(info);
        }
        return catalogue;
    }

    /// <summary>Each car's performance index range: rank_min and rank_max of its row in the economy table.</summary>
    public static Dictionary<int, (int min, int max)> Ranks()
    {
        var ranks = new Dictionary<int, (int, int)>();
        using var doc = JsonDocument.Parse(EconomyContent.Text);
        if (!doc.RootElement.TryGetProperty("car_prices", out var rows) || rows.ValueKind != JsonValueKind.Array) return ranks;
        foreach (var row in rows.EnumerateArray())
        {
            if (row.TryGetProperty("car_id", out var id) && row.TryGetProperty("rank_min", out var min) && row.TryGetProperty("rank_max", out var max))
                ranks[id.GetInt32()] = (min.GetInt32(), max.GetInt32());
        }
        return ranks;
    }
}
