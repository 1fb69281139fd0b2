/*
 * Plays one continuous session per window size: the map from the menu, the minimap and map in the
 * city, free travel to a gas station, the collectibles, and a photo point. Each stage needs the
 * one before it to have finished, since travel, cards and the photo scene change the car or the
 * time scale. Waits that hang on loading or on the physics poll a condition through game.Until,
 * while fixed step counts only let the screen settle. Objects are looked up again after a screen
 * opens.
 */
using Cars.App.Tests.Support;
using Cars.Content.World;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Hud;
using Cars.Game.Interface.Popups;
using Cars.Game.Vehicle.Car;
using Cars.Game.World.Collectibles;
using Cars.Game.World.Map;
using Cars.Game.World.Photo;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.App.Tests;

/// <summary>
/// The map as the player meets it in a real window: the minimap in the driving screen, the map screen
/// opened from it, a blip's window and the free travel to a gas station; a photo point's photo; in a
/// wide and a narrow window.
/// </summary>
public class MapWindowTests
{
    /// <summary>Where the pictures are left for a person to look at.</summary>
    private static readonly string PictureFolder = Path.Combine(Path.GetTempPath(), "cars-map");

    /// <summary>
    /// A rectangle may stick out by one unit on each side, so in the 1280x720 window a box from -1
    /// to 1281 still passes.
    /// </summary>
    private static void Inside(UIRectangle r, string name, int width, int height) =>
        Assert.True(r.Left >= -1 && r.Top >= -1 && r.Right <= width + 1 && r.Bottom <= height + 1,
            $"'{name}' at {r.Left:0},{r.Top:0}..{r.Right:0},{r.Bottom:0} should lie inside the {width}x{height} window");

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(820, 720)]
    public void TheMinimap_TheMapScreen_AFreeTravelToAGasStation_AndAPhotoPoint(int width, int height)
    {
        using var game = WindowedGame.AtMainMenu("map", width, height);
        var (host, window, dir) = (game.Host, game.Window, game.Dir);
        // Copies each picture as soon as it is taken, so a run that fails later still leaves the
        // ones before it. The window size in the name keeps the two runs from overwriting each
        // other.
        string Shot(string name)
        {
            string f = game.Shot(name);
            Directory.CreateDirectory(PictureFolder);
            File.Copy(f, Path.Combine(PictureFolder, $"{name}_{width}x{height}.png"), overwrite: true);
            return f;
        }
        window.Step(host, 120);

        // the menu's map button: the map opens on the garage, and closes back to the menu
        host.Engine.FindAll<UIButton>().First(b => b.Object.Name == "wdMapButton" && b.Object.ActiveInHierarchy).OnClick.Invoke();
        // Being found is not enough: the map's object must also be active before it counts as
        // open.
        Assert.True(game.Until(() => host.Engine.FindFirst<GUIPnMapController>() is { } m && m.Object.ActiveInHierarchy), "the map should open from the menu");
        window.Step(host, 45);
        Shot("menu_map");
        var menuMap = host.Engine.FindFirst<GUIPnMapController>()!;
        Assert.Equal("POI_GARAGE_1", menuMap.selectedBlip!.GetPOIInfo()!.id);
        BackButton.instance!.ExecuteBackButtonAction();
        // Closing is complete once the lookup finds no map controller; the scene manager's own
        // flag must be cleared by then as well.
        Assert.True(game.Until(() => host.Engine.FindFirst<GUIPnMapController>() == null), "the map should close");
        Assert.False(ManagerScenes.instance!.mapOpen);

        game.GoToGameScene();
        window.Step(host, 60);
        Shot("minimap");
        // Single throws unless exactly one Minimap has the flag set, so a duplicate in the scene
        // fails here.
        var minimap = host.Engine.FindAll<Minimap>().Single(m => m.isMinimap);
        Assert.True(minimap.Object.ActiveInHierarchy);

        // the minimap's slot opens the map, which pauses the game
        host.Engine.FindFirst<GUIWdHUD>()!.MapFromRadar();
        Assert.True(game.Until(() => host.Engine.FindFirst<GUIPnMapController>() is { } c && c.Object.ActiveInHierarchy), "the map should open");
        window.Step(host, 45); // the loading overlay leaves a second after the map is there
        Assert.Equal(0f, Time.TimeScale);
        Shot("map");
        var blips = host.Engine.FindFirst<BlipsControllerMap>()!;
        // Takes a challenge whose blip is shown, as a player could only click one of those.
        // FirstOrDefault leaves the empty case to the assertion below.
        var challenge = blips.blipsInfo.OfType<BlipChallengeInfo>().FirstOrDefault(b => b.body!.ActiveSelf);
        Assert.NotNull(challenge);
        challenge!.Click();
        window.Step(host, 5);
        Shot("map_challenge");
        var mapController = host.Engine.FindFirst<GUIPnMapController>()!;
        Assert.True(mapController.wdChallenge!.ActiveInHierarchy);
        Assert.NotNull(mapController.wdChallenge.GetComponent<GUIWdChallenge>()!.chInfo);
        // Called between the two blips so that the gas station's window is checked without the
        // challenge's still being up.
        mapController.HideAll();
        // The cast also checks the kind of blip: an id that belongs to another kind throws here.
        var gas = (BlipInfoGasStation)blips.FindBlipInfoByPOIId("POI_GASSTATION_2")!;
        gas.Click();
        window.Step(host, 5);
        var controller = host.Engine.FindFirst<GUIPnMapController>()!;
        Assert.True(controller.wdGasStation!.ActiveInHierarchy);
        Shot("map_gas");
        var box = controller.wdGasStation.Transform.Find("Box")!.Object.GetComponent<Widget>()!.ScreenBounds;
        Inside(box, "the gas-station window", width, height);

        controller.wdGasStation.GetComponent<GUIWdGasStation>()!.FreeFastTravel();
        var station = PointsOfInterest.Named("POI_GASSTATION_2").SpawnPoint;
        // The car is read afresh at each poll, because travel may replace it. It must be alive,
        // not a dummy, and within 3 units of the spawn point.
        Assert.True(game.Until(() => ManagerCarLoader.instance?.selectedCarStatus is { } s && EngineObject.IsAlive(s) && !s.dummy
            && System.Numerics.Vector3.Distance(s.Transform.Position, station) < 3), "the car should arrive at the gas station");
        window.Step(host, 45);
        Assert.Equal(1f, Time.TimeScale);
        Shot("at_gas");

        // the collectibles of the city, driven into: a blueprint (its card), a bulleye (the trunk), a ticket
        void PutCarAt(System.Numerics.Vector3 p, System.Numerics.Quaternion r)
        {
            // Reads the current car at each call, so a car replaced since the last call is not
            // moved by mistake.
            var status = ManagerCarLoader.instance!.selectedCarStatus!;
            // Sets the car down 0.6 above the point, so that it drops onto the ground and does not
            // start inside it.
            status.Transform.SetPositionAndRotation(p + new System.Numerics.Vector3(0, 0.6f, 0), r);
            // Both velocities are cleared, or the car would carry its old motion away from the new
            // place.
            if (status.carRigidbody is { } body) { body.Velocity = default; body.AngularVelocity = default; }
        }
        // Only a spawner whose blueprint is showing has something to pick up.
        var blueprint = host.Engine.FindAll<BluePrintSpawner>().First(b => b.blueprintObject!.ActiveSelf);
        int kind = blueprint.info!.currencyType;
        // A blueprint is counted as a currency of its own kind. The balance is read before the car
        // is moved, because the pick-up happens in the frames that follow and must add exactly
        // one.
        int before = ManagerBilling.instance!.GetBalance((CurrencyType)kind);
        PutCarAt(blueprint.Transform.Position, blueprint.Transform.Rotation);
        // The search includes inactive objects, since the card may exist while hidden; the second
        // condition waits until it shows.
        Assert.True(game.Until(() => host.Engine.FindFirst<GUIWdBluePrintItem>(includeInactive: true) is { } c && c.Object.ActiveInHierarchy), "the blueprint's card should show");
        Assert.Equal(before + 1, ManagerBilling.instance!.GetBalance((CurrencyType)kind));
        window.Step(host, 20);
        Shot("blueprint_card");
        host.Engine.FindFirst<GUIWdBluePrintItem>()!.Open();
        window.Step(host, 40);
        Shot("blueprint_open");
        host.Engine.FindFirst<GUIBluePrintController>()!.Continue();
        window.Step(host, 5);
        // After the blueprint screen is left the game must run at normal speed again, which the
        // drive into the next target needs.
        Assert.Equal(1f, Time.TimeScale);

        var target = host.Engine.FindAll<BulleEyeSpawner>().First(b => b.bulleyeObject!.ActiveSelf);
        // First puts the car 12 units behind the target, facing the way it faces, for a picture of
        // it untouched; the second call moves the car onto it.
        PutCarAt(target.Transform.Position - target.Transform.Forward * 12, target.Transform.Rotation);
        window.Step(host, 30);
        Shot("bulleye");
        PutCarAt(target.Transform.Position, target.Transform.Rotation);
        var trunk = ManagerCarLoader.instance!.selectedCarInfo!.carTrunkChronometer!;
        Assert.True(game.Until(() => trunk.amount > 0), "the bulleye's items should go into the trunk");
        window.Step(host, 10);
        Shot("bulleye_picked");

        // a photo point: the car is driven (put) into it, the panel's start button opens the photo scene
        var point = host.Engine.FindAll<PhotoEntryPointBehaviour>().First(p => p.photoId == "PHOTO_1");
        // The entry handler is called directly, so this step does not depend on the car's position
        // or on a collision.
        point.OnEntry();
        window.Step(host, 5);
        Shot("photo_panel");
        // Set before the photo is saved, so the file count below looks only at this run's folder.
        ScreenshotLogic.PicturesFolderOverride = dir["pictures"];
        host.Engine.FindFirst<PhotoEntryPointGUILogic>()!.StartPhotoMode();
        Assert.True(game.Until(() => host.Engine.FindFirst<GUIPhotoTrialController>() is { } c && c.Object.ActiveInHierarchy), "the photo screen should open");
        window.Step(host, 45);
        Shot("photo_scene");
        // Read just before the photo is taken, so that gems earned earlier in the session do not
        // count towards the reward.
        int gems = ManagerBilling.instance!.GetBalance(CurrencyType.HARD_CURRENCY);
        var trial = host.Engine.FindFirst<GUIPhotoTrialController>()!;
        trial.TakeScreensShoot();
        window.Step(host, 4);
        // The reward is already due here, before the photo is saved: taking the picture earns it.
        Assert.Equal(gems + MapScreenContent.PhotoReward, ManagerBilling.instance!.GetBalance(CurrencyType.HARD_CURRENCY));
        trial.SaveScreensShoot();
        window.Step(host, 3);
        Shot("photo_saved");
        var saved = Directory.GetFiles(Path.Combine(dir["pictures"], ScreenshotLogic.PhotoFolderName), "*.png");
        Assert.Single(saved);
        Assert.True(ManagerPlayerProgress.instance!.photos!.GetPhotoById("PHOTO_1")!.completed);
        trial.EndPhotoMode();
        // Waits for the player's car after the photo scene, so the engine is not shut down halfway
        // through the return.
        Assert.True(game.Until(WindowedGame.PlayerCarIsThere), "the car should come back");
        host.Engine.Shutdown();
        Assert.Empty(host.Errors);
    }
}

/// <summary>Content values the window test checks against.</summary>
internal static class MapScreenContent
{
    /// <summary>
    /// Takes its value from the content's own constant, so a changed reward does not need a change
    /// in the test.
    /// </summary>
    public const int PhotoReward = Cars.Content.Scenes.MapScreen.PhotoRewardAmount;
}
