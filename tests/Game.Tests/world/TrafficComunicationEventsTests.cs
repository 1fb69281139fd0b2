/*
 * Checks that announcing a traffic container reaches a plain subscriber and, through the launcher
 * component, the game scene controller. The same announcement must leave a disabled controller
 * unchanged.
 */
using Cars.Game.Foundation.Scenes;
using Cars.Game.World;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.World;

public class TrafficComunicationEventsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheTrafficContainer_ReachesItsListenersAndTheEnabledGameSceneController_ButNotADisabledOne()
    {
        SceneObject? heard = null;
        TrafficComunicationEvents.OnTrafficContainerCreated += c => heard = c;
        var game = new SceneObject("Game").AddComponent<Scene2GameLogic>();
        // the traffic launcher of the game scene hands the container to the controller
        new SceneObject("TrafficLauncher").AddComponent<TrafficLauncher>();
        var container = new SceneObject("Traffic");

        // The call delivers before it returns: both receivers are checked without stepping the
        // host.
        TrafficComunicationEvents.LaunchOnTrafficContainerCreated(container);
        Assert.Same(container, heard);
        Assert.Same(container, game.trafficContainer);

        // A different container is announced while the controller is off, so still holding the
        // first one proves that the second was ignored.
        game.Enabled = false;
        TrafficComunicationEvents.LaunchOnTrafficContainerCreated(new SceneObject("Later"));
        Assert.Same(container, game.trafficContainer);
    }
}
