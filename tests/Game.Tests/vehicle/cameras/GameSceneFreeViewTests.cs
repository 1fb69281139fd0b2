/*
 * Boots the whole game, walks to the game scene and checks which camera is active before, during
 * and after the free view. The single test follows the real flow in order: boot, main menu, scene
 * change, then the click handlers of the free view's own buttons. The car's hub and the button's
 * free view supply the cameras, which are compared with Camera.Active by reference.
 */
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Hud;
using Cars.Game.Tests.Foundation.Scenes;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Vehicle.Cameras;

/// <summary>The game scene's cameras: the player car's chase camera draws, and the screen's camera button leads into the free view and back.</summary>
public class GameSceneFreeViewTests : SceneFlowFixture
{
    [Fact]
    public void ThePlayerCarsChaseCameraDraws_AndTheCameraButtonOrbitsTheCar_UntilBackReturnsToIt()
    {
        Boot();
        RunToMainMenu();
        Find<SceneLoadingTutorialController>()?.CloseWindow();
        Host.RunFor(1);
        ManagerScenes.instance!.GoTo2Game();
        // The wait accepts only a live car status that is not a dummy, so the hub read on the next
        // line is the car that will be driven.
        RunUntil(() => ManagerCarLoader.instance!.selectedCarStatus is { } s && EngineObject.IsAlive(s) && !s.dummy, "the player car");
        var hub = ManagerCarLoader.instance!.selectedCarStatus!;
        Host.RunFor(2);
        Assert.Same(hub.exteriorCamera, Camera.Active);

        var entry = Find<GUIWdFreeViewButton>()!;
        entry.wdCameraButton!.GetComponent<UIButton>()!.OnClick.Invoke();
        Host.RunFor(1);
        Assert.True(entry.IsOn);
        var orbit = entry.freeView!.freeViewCamera!;
        Assert.Same(orbit.camera, Camera.Active);
        Assert.Same(hub.cameraTransformFollow, orbit.target);

        entry.wdBackbutton!.GetComponent<UIButton>()!.OnClick.Invoke();
        Host.RunFor(1);
        Assert.False(entry.IsOn);
        Assert.Same(hub.exteriorCamera, Camera.Active);
        Assert.Empty(Host.Errors);
    }
}
