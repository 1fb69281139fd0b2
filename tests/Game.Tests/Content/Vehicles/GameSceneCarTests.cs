/*
 * Plays the whole route from boot through the main menu into the game scene, using the boot and
 * run helpers of SceneFlowFixture. ToMenu brings the game to the menu, a test then changes the
 * catalogue or the selected car, and EnterTheGame switches scene and returns the hub of the car
 * that was created. The restart test runs ToMenu twice, so its second half sees only what was
 * saved.
 */
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Tests.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.Content.Vehicles;

/// <summary>The selected car in the game a player launches: created in the game scene, and kept with its progress across a restart.</summary>
public class GameSceneCarTests : SceneFlowFixture
{
    private void ToMenu()
    {
        Boot();
        RunToMainMenu();
        // the start screen waits for the player's tap on the first run only
        Find<SceneLoadingTutorialController>()?.CloseWindow();
        Host.RunFor(1);
    }

    private CarStatus EnterTheGame()
    {
        ManagerScenes.instance!.GoTo2Game();
        // Waiting for a non-null status isn't enough: the selected one may be destroyed already or
        // may be a showroom dummy, so both are ruled out before the hub is returned.
        RunUntil(() => ManagerCarLoader.instance!.selectedCarStatus is { } s && EngineObject.IsAlive(s) && !s.dummy, "the player car");
        return ManagerCarLoader.instance!.selectedCarStatus!;
    }

    public static TheoryData<int> Cars => new(Enumerable.Range(1, 14));

    [Theory]
    [MemberData(nameof(Cars))]
    public void TheSelectedCar_IsCreatedInTheGameScene_AndSettlesOnFourWheels(int id)
    {
        ToMenu();
        var catalogue = ManagerCarInfo.instance!;
        Assert.Equal(Enumerable.Range(1, 14), catalogue.cars.Select(c => c.ID));
        var car = catalogue.GetCarInfoById(id)!;
        car.Unlock();
        // The selection must be made before the scene change, because the car created there is the
        // one under test.
        ManagerCarLoader.instance!.selectedCarInfo = car;

        var hub = EnterTheGame();
        Assert.Equal(id, hub.carID);
        Assert.Same(hub, car.currentCarStatus);
        Host.RunFor(4);
        var vehicle = hub.vehicleParentReference!;
        Assert.True(vehicle.groundedWheels == 4, $"pos {hub.Transform.Position} vel {hub.carRigidbody!.Velocity} constraints {hub.carRigidbody.Constraints} mask {GlobalControl.groundMaskStatic}");
        // Four seconds after creation the car must have come to rest as well as touch ground with
        // all its wheels; a car still sliding or bouncing fails here.
        Assert.True(hub.GetCurrentVelocity() < 0.3f, $"car {id} still moves at {hub.GetCurrentVelocity()} m/s");
        Assert.True(Camera.Main!.Transform.IsChildOf(hub.Transform), "the game camera rides with the player car");
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void UnlockLevelAndColours_AreKeptAcrossARestart_AndTheSelectedCarDrivesAgain()
    {
        ToMenu();
        var workshop = ManagerWorkshop.instance!;
        var car = ManagerCarInfo.instance!.GetCarInfoById(5)!;
        car.Unlock();
        // Two increases lead to the level 3 expected after the restart, as a fresh car begins at
        // level 1.
        car.carProgress!.IncreaseLevel();
        car.carProgress.IncreaseLevel();
        var paint = workshop.GetMaterialById("Body_09", CarPart.Body)!;
        var tint = workshop.GetMaterialById("Window_04", CarPart.WindScreen)!;
        car.carVisualsConfiguration!.SetBodyColor(paint);
        car.carVisualsConfiguration.SetWindowColor(tint);
        car.carVisualsConfiguration.Save();
        // The choice is written to the saved preferences only, so finding car 5 selected later
        // proves that the loader reads the key back.
        ManagerPlayerPrefs.instance!.SetInt(ManagerCarLoader.KEY_SELECTED_CAR, 5);
        Host.RunFor(2);

        ToMenu();
        // The car is looked up again after the second boot, so the checks below read the reloaded
        // catalogue and not the object changed above.
        car = ManagerCarInfo.instance!.GetCarInfoById(5)!;
        Assert.True(car.IsUnlock());
        Assert.Equal(3, car.carProgress!.level);
        Assert.Equal("Body_09", car.carVisualsConfiguration!.colorConfiguration!.colorInfo!.bodyColor!.id);
        Assert.Equal("Window_04", car.carVisualsConfiguration.colorConfiguration.colorInfo.windowColor!.id);
        Assert.Same(car, ManagerCarLoader.instance!.selectedCarInfo);

        var hub = EnterTheGame();
        Host.Step(2);
        var body = hub.carColorApplyConfiguration!.meshbody[0]!;
        // Colours are compared by value with the paint picked before the restart.
        Assert.Equal(paint.material.materialHigh!.Color, body.SharedMaterial!.Color);
    }
}
