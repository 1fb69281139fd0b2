/*
 * Checks how ManagerCarLoader turns the saved car id into a catalogue car and what InstantiateCar
 * then does with it. A test first fills the store and the catalogue, then calls AddLoader, whose
 * engine step lets the loader make its choice. Creation is checked with and without a driveable
 * template, through the loader's fields, the announcement event and the error log.
 */
using System.Numerics;
using Cars.Game.Vehicle.Car;
using Cars.Game.World;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Vehicle.Car;

/// <summary>Which car the loader selects from the saved id, and creating it at the spawn point.</summary>
public class CarLoaderTests : CarFixture
{
    public static TheoryData<int[], int?, int, int?, bool> SavedIds => new()
    {
        // catalogue, saved id (null: none), car selected, id stored afterwards (null: none), a warning is logged
        { new[] { 1, 2, 4 }, null, 1, null, false },
        { new[] { 1, 2, 4 }, 4, 4, 4, false },
        { new[] { 1, 2, 7, 10 }, 7, 1, 1, false },
        { new[] { 1, 2, 7, 10 }, 10, 1, 1, false },
        { new[] { 1, 2, 4 }, 99, 1, 99, true },
        // without a car 1 the first unlocked car is driven
        { new[] { 2, 3, 5 }, 99, 5, 99, true },
    };

    [Theory]
    [MemberData(nameof(SavedIds))]
    public void TheSavedId_SelectsItsCar_RetiredIdsBecomeCarOne_AndAnUnknownIdFallsBackToACarOfTheCatalogue(int[] catalogue, int? saved, int selected, int? storedAfter, bool warns)
    {
        // Written before the cars exist, because they load their state on their first step. It
        // makes car 5 the unlocked one in the catalogue 2, 3, 5, so the fallback passes over 2 and
        // 3.
        Store(CarKey(5), "{\"unlock\":true}");
        Cars(catalogue);
        if (saved != null) Hub.controller.SetInt(ManagerCarLoader.KEY_SELECTED_CAR, saved.Value);

        var loader = AddLoader();

        Assert.Equal(selected, loader.selectedCarInfo!.ID);
        // The key is looked up first to tell "nothing stored" from a number. Retired ids 7 and 10
        // are overwritten with 1, while the unknown 99 stays stored although another car is
        // driven.
        Assert.Equal(storedAfter, Hub.controller.HasKey(ManagerCarLoader.KEY_SELECTED_CAR) ? Hub.controller.GetInt(ManagerCarLoader.KEY_SELECTED_CAR) : null);
        Assert.Equal(warns, Lines.Any(l => l.StartsWith("[ManagerCarLoader] The saved car", StringComparison.Ordinal)));
    }

    [Fact]
    public void ACarWithoutADriveableTemplate_IsNotCreated_AndTheMissingTemplateIsLoggedAsAnError()
    {
        Cars(1);
        var loader = AddLoader();

        loader.InstantiateCar();

        Assert.Null(loader.selectedCarTransform);
        Assert.Contains(Host.Errors, e => e.Text == "[CarLoader] Car 1 has no driveable template; no car is created");
    }

    [Fact]
    public void TheSelectedCar_IsCreatedAtTheSpawnPoint_AndAnnounced_LeavingNoPointOfInterest()
    {
        var car = Cars(1)[0];
        car.driveableCar = new Template("Driveable", () => new SceneObject("Driveable"));
        var loader = AddLoader();
        var heard = new List<Transform>();
        ManagerCarLoader.OnCarInstantiated += heard.Add;
        var rotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);

        // The spawn point has to be set before the car is created; creation then uses up the point
        // of interest, which is null afterwards.
        loader.SetSpawnPoint(new Vector3(3, 0, 4), new POIInfo { id = "POI_GARAGE_1" }, rotation);
        Assert.Equal("POI_GARAGE_1", loader.currentPOIInfo!.id);
        loader.InstantiateCar();

        Assert.NotNull(loader.selectedCarTransform);
        Assert.Equal(new Vector3(3, 0, 4), loader.selectedCarTransform!.Position);
        Assert.Equal(new[] { loader.selectedCarTransform }, heard);
        // The template yields a bare object without a CarStatus, so the loader has a transform but
        // no status.
        Assert.Null(loader.selectedCarStatus);
        Assert.Null(loader.currentPOIInfo);
    }

    /// <summary>
    /// Cars and saved id must be in place before this call, since the choice has been made by the
    /// time the step returns.
    /// </summary>
    private ManagerCarLoader AddLoader()
    {
        var o = new SceneObject("ManagerCarLoader");
        o.AddComponent<CarLoader>();
        var loader = o.AddComponent<ManagerCarLoader>();
        Host.Step();
        return loader;
    }
}
