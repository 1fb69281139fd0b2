/*
 * Sends the player to another main scene when their car enters the trigger. The scene number
 * selects which sibling component supplies the point of interest; that point and a spawn pose go
 * to the car loader, and only then is the scene loaded.
 */
using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Game.World.Props;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Map;

/// <summary>The entrance of a garage, a workshop or a car store in the city: the player car driving in goes there.</summary>
public class GoToSceneInGame : Component, ITriggerListener
{
    public int mainScene = (int)MainScene.MAIN_MENU;
    public Transform? spawnPointReference;
    public POIInfo? poiInfo;
    public bool alreadyTriggered;

    public void OnTriggerEnter(Collider other)
    {
        // The latch lets one entrance start one load, even if further colliders of the car arrive;
        // leaving the trigger does not reset it.
        if (alreadyTriggered || !PlayerCar.Is(other)) return;
        alreadyTriggered = true;
        var scenes = ManagerScenes.instance;
        switch ((MainScene)mainScene)
        {
            case MainScene.CAR_STORE:
                poiInfo = GetComponent<POICarStore>()?.poiInfo;
                break;
            case MainScene.MAIN_MENU:
                if (scenes != null) scenes.goToTierView = true;
                poiInfo = GetComponent<POIGarage>()?.poiInfo;
                break;
            case MainScene.WORKSHOP:
                poiInfo = GetComponent<POIWorkshop>()?.poiInfo;
                var pois = ManagerPOIInfo.instance;
                // Maps the id to a list index: "POI_WORKSHOP_2" gives 1 and needs at least two
                // entries. Any other id gives -1 and leaves poisWorkshop unchanged.
                int index = poiInfo?.id == "POI_WORKSHOP_1" ? 0 : poiInfo?.id == "POI_WORKSHOP_2" ? 1 : -1;
                if (pois != null && index >= 0 && index < pois.poisMap.poisWorkshopInfo.Count) pois.poisWorkshop = pois.poisMap.poisWorkshopInfo[index];
                break;
        }
        // Without a reference point, the entrance's own position and rotation are used.
        var at = spawnPointReference ?? Transform;
        ManagerCarLoader.instance?.SetSpawnPoint(at.Position, poiInfo, at.Rotation);
        scenes?.LoadMainScene((MainScene)mainScene, true);
    }

    public void OnTriggerExit(Collider other) { }
}
