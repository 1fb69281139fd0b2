/*
 * Loads the test track on the headless host, then switches to another view and back, reading
 * Camera.Active after each change. The constructor runs before each test, so both start on a
 * freshly loaded track with the car's exterior camera drawing. Host and Press come from
 * TrackFixture.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Interface.Hud;
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Input;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.Content.Scenes;

/// <summary>The test track's extra views: the general camera under V and the free view under the corner button.</summary>
public sealed class GeneralCameraKeyTests : TrackFixture
{
    public GeneralCameraKeyTests() : base("track-views")
    {
        Host.Engine.Scenes.LoadNow(TrackScene.Name);
        Host.RunFor(1);
    }

    [Fact]
    public void V_ShowsTheGeneralCameraBehindTheCar_AndHidesItAgain()
    {
        var hub = ManagerCarLoader.instance!.selectedCarStatus!;
        Assert.Same(hub.exteriorCamera, Camera.Active);

        Press(GeneralCameraKey.ToggleKey);
        Host.RunFor(1);
        var general = Camera.Active!;
        Assert.Equal("General Vehicle Camera", general.Object.Name);
        // Measured in the car's own frame, so the check holds whichever way the car faces:
        // negative z is behind it. A camera at z -6, y 2 passes, one at z -4 does not.
        var inCar = hub.Transform.InverseTransformPoint(general.Transform.Position);
        Assert.True(inCar is { Z: < -5f, Y: > 1.5f }, $"the general camera is not behind and above the car: {inCar}");

        Press(GeneralCameraKey.ToggleKey);
        // No time is run after this press, so the exterior camera must be back by the time Press
        // returns.
        Assert.Same(hub.exteriorCamera, Camera.Active);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void TheFreeViewButton_OrbitsTheCarOnTheTrack_AndEscapeEndsIt()
    {
        var hub = ManagerCarLoader.instance!.selectedCarStatus!;
        var entry = Host.Engine.FindFirst<GUIWdFreeViewButton>()!;
        // The view is started by a direct call, so no click on the button is tested here.
        entry.StartFreeView();
        Host.Step(2);
        Assert.Same(entry.freeView!.freeViewCamera!.camera, Camera.Active);
        Assert.True(Vector3.Distance(Camera.Active!.Transform.Position, hub.Transform.Position) < 10f);

        Press(Key.Escape);
        Host.RunFor(1);
        Assert.False(entry.IsOn);
        Assert.Same(hub.exteriorCamera, Camera.Active);
        Assert.Empty(Host.Errors);
    }
}
