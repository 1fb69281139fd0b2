/*
 * Builds the real map screen from the city's content and checks what its blips, its clicks and its
 * drags do. Most tests start with Open, which creates the car loader and the points' manager,
 * builds the map and keeps the blip finder and the controller in fields. A click is then judged by
 * its effect on shared state: the controller's selection, the static guiOpened flag, and the
 * loader's current point of interest. The focus test does its own building, because the loader
 * must hold a car before the map starts.
 */
using Cars.Content.Scenes;
using Cars.Content.World;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Car;
using Cars.Game.World;
using Cars.Game.World.Map;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.World;

/// <summary>The map screen as the player gets it: a blip per point of interest, found by id, and what a click on each kind does.</summary>
public class MapScreenTests : HostTest
{
    private BlipsControllerMap _blips = null!;
    private GUIPnMapController _controller = null!;
    private ManagerCarLoader _loader = null!;

    /// <summary>
    /// The loader and the points' manager are created in the same batch as the map, ahead of it, so
    /// they exist when its components start. The two lookups come after the steps, and they leave
    /// null in the fields if the build made no such component.
    /// </summary>
    private void Open()
    {
        Host.Engine.BuildBatch(() =>
        {
            _loader = new SceneObject("ManagerCarLoader").AddComponent<ManagerCarLoader>();
            new SceneObject("ManagerPOIInfo").AddComponent<ManagerPOIInfo>(m => m.poisMap = CityCollectibles.PoisMap());
            MapScreen.BuildMap(Host.Engine.Scenes.ActiveScene);
        });
        Host.Step(2);
        _blips = Host.Engine.FindFirst<BlipsControllerMap>()!;
        _controller = Host.Engine.FindFirst<GUIPnMapController>()!;
    }

    /// <summary>
    /// Two ids of each kind, so that a lookup by kind alone, which would return the first blip of
    /// that kind, cannot pass for a lookup by id.
    /// </summary>
    public static TheoryData<string, Type> Points => new()
    {
        { "POI_GARAGE_1", typeof(BlipGarageInfo) },
        { "POI_GARAGE_2", typeof(BlipGarageInfo) },
        { "POI_WORKSHOP_1", typeof(BlipWorkshopInfo) },
        { "POI_WORKSHOP_2", typeof(BlipWorkshopInfo) },
        { "POI_GASSTATION_1", typeof(BlipInfoGasStation) },
        { "POI_GASSTATION_4", typeof(BlipInfoGasStation) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void EveryPointOfInterest_HasABlipOfItsKind_FoundByItsId(string id, Type kind)
    {
        Open();
        var blip = _blips.FindBlipInfoByPOIId(id);
        Assert.NotNull(blip);
        Assert.IsType(kind, blip);
        // The position is compared with the content's own entry for the id, which shows that the
        // blip is tied to the right point and not just to the right type. An unknown id gives null
        // and does not throw.
        Assert.Equal(PointsOfInterest.Named(id).Position, blip!.GetPOIInfo()!.position);
        Assert.Null(_blips.FindBlipInfoByPOIId("POI_NOWHERE"));
    }

    [Fact]
    public void ClickingAGarage_OpensItsWindow_SelectsIt_AndPreparesTheSpawnPoint_UnlessATopBarElementIsOpen()
    {
        Open();
        var garage = (BlipGarageInfo)_blips.FindBlipInfoByPOIId("POI_GARAGE_2")!;
        // The lock is tried first, while nothing is selected, so a click that got through would
        // show in selectedBlip and guiOpened.
        garage.lockMap = true; // as a top-bar element opening sets it
        garage.Click();
        Assert.Null(_controller.selectedBlip);
        Assert.False(GUIPnMapController.guiOpened);

        garage.lockMap = false;
        garage.Click();
        Assert.Same(garage, _controller.selectedBlip);
        Assert.Equal((int)MainScene.MAIN_MENU, _controller.selectedMainScene);
        Assert.True(GUIPnMapController.guiOpened);
        Assert.True(_controller.wdFreeLocation!.ActiveSelf);
        // The loader must hold the same object as the blip, not an equal one, since this is the
        // point the car will be spawned at.
        Assert.Same(garage.poiInfo, _loader.currentPOIInfo);

        _controller.HideAll();
        Assert.False(GUIPnMapController.guiOpened);
        Assert.False(_controller.wdFreeLocation.ActiveSelf);
    }

    [Fact]
    public void TheMap_OpensOnThePlayerCar_AndNoDragTakesItsFocusOffThePicture()
    {
        var car = new SceneObject("PlayerCar");
        // The two offsets differ in size and sign, so a swapped or negated axis would fail. Both
        // are under half the world size, so the start position lies within the limits checked
        // below.
        car.Transform.Position = new System.Numerics.Vector3(MapScreen.WorldSize * 0.45f, 0, -MapScreen.WorldSize * 0.4f);
        Host.Engine.BuildBatch(() =>
        {
            _loader = new SceneObject("ManagerCarLoader").AddComponent<ManagerCarLoader>(l => l.selectedCarTransform = car.Transform);
            new SceneObject("ManagerPOIInfo").AddComponent<ManagerPOIInfo>(m => m.poisMap = CityCollectibles.PoisMap());
            MapScreen.BuildMap(Host.Engine.Scenes.ActiveScene);
        });
        Host.Step(2);
        // The map view is picked by its flag, because the small minimap uses the same component.
        var map = Host.Engine.FindAll<Minimap>().First(m => !m.isMinimap);
        var focus = map.target!;
        Assert.Equal(car.Transform.Position.X, focus.Position.X, 1);
        Assert.Equal(car.Transform.Position.Z, focus.Position.Z, 1);

        // The limits treat the picture as centred on the world's origin, with one unit of width
        // per world unit: a width of 1000 would allow -500 to 500 on both axes.
        float half = map.mapTexture!.Width / 2f;
        // Each direction is pushed 60 times, 24000 pixels in all for the sideways drags, which is
        // meant to run well past the border. The focus is not put back in between, so each drag
        // starts where the last one ended. The 0.01 allows for float rounding.
        foreach (var drag in new[] { new System.Numerics.Vector2(-400, 0), new(400, 0), new(0, 300), new(0, -300) })
        {
            for (int i = 0; i < 60; i++)
            {
                map.OnSwipe(new Cars.Platform.Gestures.Gesture(default, default, drag, drag, Cars.Platform.Gestures.SwipeDirection.Other, 0, 1));
                Host.Step();
            }
            Assert.InRange(focus.Position.X, -half - 0.01f, half + 0.01f);
            Assert.InRange(focus.Position.Z, -half - 0.01f, half + 0.01f);
        }
    }

    [Fact]
    public void ClickingTheSecondWorkshop_MakesItTheCurrentWorkshop()
    {
        Open();
        var blip = (BlipWorkshopInfo)_blips.FindBlipInfoByPOIId("POI_WORKSHOP_2")!;
        blip.Click();
        // One click has to update two holders: the manager's current workshop and the loader's
        // spawn point.
        Assert.Equal("POI_WORKSHOP_2", ManagerPOIInfo.instance!.poisWorkshop!.id);
        Assert.Equal("POI_WORKSHOP_2", _loader.currentPOIInfo!.id);
        Assert.Equal((int)MainScene.WORKSHOP, _controller.selectedMainScene);
    }

    [Fact]
    public void ACarStoreBlip_ChangesNeitherTheSelectionNorTheSpawnPoint()
    {
        Open();
        BlipInfoCarStore store = null!;
        // The blip is made by hand and given the open map's controller, so that a selection made
        // by its click would show up in the assertions.
        Host.Engine.BuildBatch(() => store = new SceneObject("Store").AddComponent<BlipInfoCarStore>(b => b.guiPnMapController = _controller));
        Host.Step();
        store.Click();
        Assert.Null(_controller.selectedBlip);
        Assert.Null(_loader.currentPOIInfo);
    }
}
