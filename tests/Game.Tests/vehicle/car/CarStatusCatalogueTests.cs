/*
 * Joins a CarStatus to a catalogue CarInfo through a shared id and checks what passes between
 * them. The catalogue car is created and started first, then a CarRig with the same id is stepped
 * so that its hub can find the car and load from it. Colours set on the hub reach the catalogue
 * car at once, but get into the store through a separate save.
 */
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Vehicle.Car;

/// <summary>The car hub's bond with its catalogue car: registration, the upgrade it applies and the colour choice it records.</summary>
public class CarStatusCatalogueTests : CarFixture
{
    private CarInfo CatalogueCar(int id)
    {
        // The colour and visual companions go in through the callback because NewCar looks up the
        // visual configuration while it creates the CarInfo; added later, they would leave that
        // reference null.
        var car = NewCar(id, o =>
        {
            o.AddComponent<CarColorConfiguration>();
            o.AddComponent<CarVisualConfiguration>();
        });
        Host.Step();
        return car;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryInstance_ShowroomCopiesToo_RegistersWithItsCatalogueCar(bool dummy)
    {
        var car = CatalogueCar(3);
        var rig = new CarRig(dummy: dummy, carId: 3);
        Host.Step();

        Assert.Same(car, rig.Hub.carInfo);
        Assert.Same(rig.Hub, car.currentCarStatus);
        Assert.Equal(3, rig.Hub.carID);
    }

    [Fact]
    public void TheUpgradePercentage_SetsTheAirResistanceUpgrade_AtLoad()
    {
        var car = CatalogueCar(3);
        // Set before the rig exists, because the hub reads the percentage when it loads.
        car.carPerformanceConfiguration!.performanceUpgrade.performancePercentage = 40f;
        var rig = new CarRig(dummy: true, carId: 3, extra: o => o.AddComponent<UpgradeManagerSimple>(u => u.maxResistance = 2f));
        Host.Step();

        var upgrade = rig.Root.GetComponent<UpgradeManagerSimple>()!;
        Assert.Equal(0.4f, upgrade.upgradeValue, 5);
        // 40 % becomes an upgrade value of 0.4, and 1.2 fits a maximum of 2 reduced by that share:
        // 2 * (1 - 0.4).
        Assert.Equal(1.2f, upgrade.currentResistance, 5);
    }

    [Fact]
    public void AColour_IsRecordedAsTheCarsChoice_AndSavedOnlyWhenAsked()
    {
        var car = CatalogueCar(3);
        var rig = new CarRig(dummy: true, carId: 3);
        Host.Step();
        var red = new SceneObject("red").AddComponent<ColorInfo>(c => c.id = "red");
        var blue = new SceneObject("blue").AddComponent<ColorInfo>(c => c.id = "blue");

        rig.Hub.SetBodyColor(red);
        rig.Hub.SetRimsColor(blue);
        Assert.Same(red, rig.Hub.GetBodyColor());
        Assert.Same(blue, rig.Hub.GetRimsColor());
        // Stored gives an empty text for a missing key, so this shows that setting colours has
        // written nothing yet.
        Assert.Equal("", Stored("ColorsCar_3"));

        rig.Hub.SetWindowColor(blue);
        rig.Hub.SaveVisualsColor();
        Assert.Contains("\"red\"", Stored("ColorsCar_3"), StringComparison.Ordinal);
        // The catalogue car holds the same ColorInfo object that was given to the hub.
        Assert.Same(car.carVisualsConfiguration!.colorConfiguration!.colorInfo!.bodyColor, red);
    }

    [Fact]
    public void AMissingColour_IsLogged_AndChangesNothing()
    {
        CatalogueCar(3);
        var rig = new CarRig(dummy: true, carId: 3);
        Host.Step();
        var red = new SceneObject("red").AddComponent<ColorInfo>(c => c.id = "red");
        // A colour is set first so that the null call has something it could wrongly overwrite.
        rig.Hub.SetBodyColor(red);

        rig.Hub.SetBodyColor(null);

        Assert.Same(red, rig.Hub.GetBodyColor());
        Assert.Contains(Host.Errors, m => m.Text.Contains("COLORINFO ES NULO", StringComparison.Ordinal));
    }
}
