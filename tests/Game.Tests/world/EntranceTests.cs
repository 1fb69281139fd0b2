/*
 * Builds a map of two workshops and the entrance of the second, then calls the entrance's trigger
 * directly with a foreign collider and with the player's. An accepted entry changes three things
 * together: the entrance's one-time flag, the current workshop of the map manager, and the place
 * and spawn point held by the car loader.
 */
using System.Numerics;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Game.World;
using Cars.Game.World.Map;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.World;

/// <summary>The garage and workshop entrances of the city: only the player car goes through, once.</summary>
public class EntranceTests : CollectiblesFixture
{
    [Fact]
    public void TheSecondWorkshopsEntrance_TakesOnlyThePlayerCar_OnceMakingItTheCurrentWorkshopAndItsSpawnPoint()
    {
        Boot();
        GoToSceneInGame entrance = null!;
        Host.Engine.BuildBatch(() =>
        {
            var map = new POIsMap();
            map.poisWorkshopInfo.Add(new POIWorkshopInfo { id = "POI_WORKSHOP_1" });
            map.poisWorkshopInfo.Add(new POIWorkshopInfo { id = "POI_WORKSHOP_2" });
            new SceneObject("ManagerPOIInfo").AddComponent<ManagerPOIInfo>(m => m.poisMap = map);
            var o = new SceneObject("POI_WORKSHOP_2 Entrance");
            var spawn = SceneObject.Create("SpawnPoint", o.Transform, new Vector3(481.75f, 0.5f, -130));
            o.AddComponent<POIWorkshop>(w => w.poiInfo = new POIWorkshopInfo { id = "POI_WORKSHOP_2" });
            entrance = o.AddComponent<GoToSceneInGame>(g => { g.mainScene = (int)MainScene.WORKSHOP; g.spawnPointReference = spawn.Transform; });
        });
        Host.Step();
        var loader = ManagerCarLoader.instance!;
        // Before any entry the first workshop is the current one, so the later change to the
        // second must come from the entrance.
        Assert.Equal("POI_WORKSHOP_1", ManagerPOIInfo.instance!.poisWorkshop!.id);

        entrance.OnTriggerEnter(OtherCollider());
        // A refused collider must not use up the single entry, or the player could no longer get
        // in.
        Assert.False(entrance.alreadyTriggered);
        Assert.Null(loader.currentPOIInfo);

        entrance.OnTriggerEnter(PlayerCollider());
        Assert.True(entrance.alreadyTriggered);
        Assert.Equal("POI_WORKSHOP_2", ManagerPOIInfo.instance.poisWorkshop!.id);
        Assert.Equal("POI_WORKSHOP_2", loader.currentPOIInfo!.id);
        Assert.Equal(new Vector3(481.75f, 0.5f, -130), loader.lastPointInteractionable!.position);

        // Cleared so that a repeated entry would show: the value stays null only if the second
        // trigger does nothing.
        loader.currentPOIInfo = null;
        entrance.OnTriggerEnter(PlayerCollider());
        Assert.Null(loader.currentPOIInfo);
    }
}
