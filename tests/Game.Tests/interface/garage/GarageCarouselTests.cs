/*
 * Checks the garage carousel together with the main menu's handling of the back key. Open builds a
 * catalogue of three cars, a showroom copy of each, the carousel, the garage and the menu, and
 * unlocks car 1. Tests then move the carousel or press the back key, and compare the shown car,
 * the loader's selected car and the saved car, which may differ. The fields filled by Open are
 * null until it has run, so each test calls it first.
 */
using Cars.Game.Foundation.Persistence;
using Cars.Game.Interface.Garage;
using Cars.Game.Interface.Menu;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Workshop;
using Cars.Game.Tests.Economy;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Interface.Garage;

/// <summary>The garage's carousel of showroom cars and the main menu's back key.</summary>
public class GarageCarouselTests : WalletFixture
{
    private GarageCarsManager _carousel = null!;
    private GUIControllerGarage _garage = null!;
    private GUIControllerMainMenu _menu = null!;
    private BackButton _back = null!;
    /// <summary>
    /// Filled in id order, so the car with id n is at index n - 1.
    /// </summary>
    private readonly List<CarDummyInfo> _dummies = new();

    /// <summary>Three catalogue cars (1 unlocked, 2 and 3 locked), a showroom copy of each, the garage and the menu.</summary>
    private void Open()
    {
        Boot();
        // Building everything in one batch lets the objects be wired to each other, in both
        // directions, before the first frame runs.
        Host.Engine.BuildBatch(() =>
        {
            _back = new SceneObject("BackButton").AddComponent<BackButton>();
            var catalogue = new SceneObject("Catalogue").AddComponent<ManagerCarInfo>();
            new SceneObject("Loader").AddComponent<ManagerCarLoader>();
            for (int id = 1; id <= 3; id++)
            {
                var o = new SceneObject("CarInfo_" + id);
                // A for loop has one variable shared by all its lambdas. The copy gives each
                // callback its own id, whenever it runs.
                int carId = id;
                var progress = o.AddComponent<CarProgressController>();
                catalogue.cars.Add(o.AddComponent<CarInfo>(c => { c.ID = carId; c.carProgress = progress; }));
            }
            var start = new SceneObject("StartPoint").Transform;
            var stop = new SceneObject("StopPoint").Transform;
            stop.Position = new System.Numerics.Vector3(0, 0, 0);
            // The start lies about 11.2 units from the stop point at the origin, so a car has a
            // real way to drive and its position visibly changes.
            start.Position = new System.Numerics.Vector3(-10, 0, 5);
            var despawn = new SceneObject("DespawnPoint").Transform;
            despawn.Position = new System.Numerics.Vector3(0, -50, 0);
            var carousel = new SceneObject("Carousel");
            var list = carousel.AddComponent<GarageCarList>();
            for (int id = 1; id <= 3; id++)
            {
                var d = new SceneObject("CarDummy_" + id);
                int carId = id;
                var status = d.AddComponent<CarStatus>(s => { s.carID = carId; s.dummy = true; });
                var follow = d.AddComponent<GarageCarScriptedFollow>();
                var info = d.AddComponent<CarDummyInfo>(i => { i.dummyCarStatus = status; i.followBehaviour = follow; });
                list.carList.Add(info);
                _dummies.Add(info);
            }
            var machine = carousel.AddComponent<GarageCarMovementStateMachine>(m => { m.StartPoint = start; m.StopPoint = stop; });
            var reposition = carousel.AddComponent<GarageCarRepositionBehaviour>(r => r.despawnPoint = despawn);
            _carousel = carousel.AddComponent<GarageCarsManager>(m => { m.carListLogic = list; m.carAnimationStateMachine = machine; m.carRepositionLogic = reposition; });
            var menuObject = new SceneObject("Menu");
            var face = SceneObject.Create("MenuFace", menuObject.Transform);
            var garageFace = SceneObject.Create("Garage", menuObject.Transform);
            SceneObject.Create("pnCarView", garageFace.Transform).AddComponent<GUICarView>();
            var popup = SceneObject.Create("pnPopUpCloseApplication", menuObject.Transform);
            popup.AddComponent<PopUpExitApplication>();
            // The popup starts hidden, so the first press of the back key has something to open.
            popup.SetActive(false);
            _garage = garageFace.AddComponent<GUIControllerGarage>(g => g.garageCarsManager = _carousel);
            // The garage and the carousel refer to each other, so one of the two links can only be
            // set once both exist. The same holds for the garage and the menu below.
            _carousel.gUIControllerGarage = _garage;
            _menu = menuObject.AddComponent<GUIControllerMainMenu>(m =>
            {
                m.Menu = face; m.Garage = garageFace; m.garageCarsManager = _carousel; m.pnPopUpCloseApplication = popup;
            });
            _garage.controllerMainMenu = _menu;
        });
        // The first frame comes before Unlock, which goes through ManagerCarInfo.instance and the
        // car's data. The second lets the garage run with car 1 unlocked.
        Host.Step();
        Unlock(1);
        Host.Step();
    }

    /// <summary>
    /// The exclamation marks only quiet the compiler: without a running catalogue or with an
    /// unknown id this throws.
    /// </summary>
    private static void Unlock(int id) => ManagerCarInfo.instance!.GetCarInfoById(id)!.dataCarInfo.unlock = true;

    /// <summary>
    /// Answers 1 when nothing has been saved, the same id as the car that Open unlocks.
    /// </summary>
    private int Saved => ManagerPlayerPrefs.instance!.GetInt(GUIControllerGarage.KEY_SELECTED_CAR, 1);

    [Fact]
    public void TheArrows_WrapAround_AndTheShownCarDrivesInToTheStopPoint()
    {
        Open();
        Assert.Equal(1, GarageCarsManager.currentCarId);
        // Going back from car 1 wraps to 3, and going on from 3 wraps to 1, which brings the first
        // car in again.
        _carousel.ShowPreviousCar();
        Assert.Equal(3, GarageCarsManager.currentCarId);
        _carousel.ShowNextCar();
        Assert.Equal(1, GarageCarsManager.currentCarId);

        var shown = _dummies[0];
        Assert.True(shown.Object.ActiveSelf);
        Assert.False(_dummies[1].Object.ActiveSelf);
        // Three seconds, about 180 frames, are enough for the drive to the stop point.
        Step(3f);
        Assert.True(((GarageCarScriptedFollow)shown.followBehaviour!).Arrived);
    }

    [Fact]
    public void ALockedCarShown_IsTheSelectedCar_ButTheSavedCarStaysTheLastUnlockedOne()
    {
        Open();
        _carousel.ShowCarWithID(2);

        // Car 2 is locked, so the loader takes it as selected while the saved id stays 1. Car 3 is
        // unlocked before it is shown, so its id is saved.
        Assert.Equal(2, ManagerCarLoader.instance!.selectedCarInfo!.ID);
        Assert.Equal(1, Saved);

        Unlock(3);
        _carousel.ShowCarWithID(3);
        Assert.Equal(3, Saved);
    }

    [Fact]
    public void ShowingTheCarAlreadyDrivenIn_ChangesNothing()
    {
        Open();
        _carousel.ShowCarWithID(1);
        var pose = _dummies[0].Transform.Position;
        Step(1f);
        var moved = _dummies[0].Transform.Position;
        Assert.NotEqual(pose, moved);

        // No frame runs between this call and the check, so only the call itself could move the
        // car. A restarted drive would put it back at the start point.
        _carousel.ShowCarWithID(1);

        Assert.Equal(moved, _dummies[0].Transform.Position);
    }

    [Fact]
    public void TheBackKey_OnTheMenu_AsksToQuit_AndOnThePopupClosesIt()
    {
        Open();
        var popup = _menu.pnPopUpCloseApplication!;
        _back.ExecuteBackButtonAction();
        Host.Step();
        Assert.True(popup.ActiveSelf);

        _back.ExecuteBackButtonAction();
        Host.Step();
        Assert.False(popup.ActiveSelf);

        // The third press shows that closing the popup gave the back key its menu action again, so
        // that it can reopen the popup.
        _back.ExecuteBackButtonAction();
        Host.Step();
        Assert.True(popup.ActiveSelf);
    }

    [Fact]
    public void TheBackKey_InTheGarage_ReturnsToTheMenu()
    {
        Open();
        _menu.GoToGarage();
        Host.Step();
        Assert.True(_menu.isGarageEnable);

        // The same key now does the garage's action: it leaves for the menu and does not ask to
        // quit.
        _back.ExecuteBackButtonAction();
        Host.Step();

        Assert.True(_menu.isMenuEnable);
        Assert.False(_menu.isGarageEnable);
    }

    private void Step(float seconds)
    {
        // Counts each frame as a sixtieth of a second, so the number of steps is about sixty times
        // the seconds; adding up floats may shift it by one.
        for (float t = 0; t < seconds; t += 1f / 60f) Host.Step();
    }
}
