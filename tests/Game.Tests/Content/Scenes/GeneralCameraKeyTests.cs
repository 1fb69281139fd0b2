using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Interface.Hud;
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Hosting;
using Cars.Platform.Input;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.Content.Scenes;

/// <summary>The test track's extra views: the general camera under V and the free view under the corner button.</summary>
public sealed class GeneralCameraKeyTests : IDisposable
{
    private readonly TempFolder _dir = new("track-views");
    private readonly HeadlessHost _host;
    private readonly ScriptedInputSource _keys = new();

    public GeneralCameraKeyTests()
    {
        _host = new HeadlessHost(dataDirectory: _dir.Path) { FrameDelta = 0.02f };
        _host.Engine.TimeState.FixedDeltaTime = 0.02f;
        PlatformSystems.Install(_host.Engine, windowed: false, _keys);
        PhysicsWorld.Get();
        _host.Engine.Scenes.Register(TrackScene.Name, 0, TrackScene.Build);
        _host.Engine.Scenes.LoadNow(TrackScene.Name);
        _host.RunFor(1);
    }

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    private void Press(Key key)
    {
        _keys.SetKey(key, true);
        _host.Step(1);
        _keys.SetKey(key, false);
        _host.Step(1);
    }

    [Fact]
    public void V_ShowsTheGeneralCameraBehindTheCar_AndHidesItAgain()
    {
        var hub = ManagerCarLoader.instance!.selectedCarStatus!;
        Assert.Same(hub.exteriorCamera, Camera.Active);

        Press(GeneralCameraKey.ToggleKey);
        _host.RunFor(1);
        var general = Camera.Active!;
        Assert.Equal("General Vehicle Camera", general.Object.Name);
        var inCar = hub.Transform.InverseTransformPoint(general.Transform.Position);
        Assert.True(inCar is { Z: < -5f, Y: > 1.5f }, $"the general camera is not behind and above the car: {inCar}");

        Press(GeneralCameraKey.ToggleKey);
        Assert.Same(hub.exteriorCamera, Camera.Active);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void TheFreeViewButton_OrbitsTheCarOnTheTrack_AndEscapeEndsIt()
    {
        var hub = ManagerCarLoader.instance!.selectedCarStatus!;
        var entry = _host.Engine.FindFirst<GUIWdFreeViewButton>()!;
        entry.StartFreeView();
        _host.Step(2);
        Assert.Same(entry.freeView!.freeViewCamera!.camera, Camera.Active);
        Assert.True(Vector3.Distance(Camera.Active!.Transform.Position, hub.Transform.Position) < 10f);

        Press(Key.Escape);
        _host.RunFor(1);
        Assert.False(entry.IsOn);
        Assert.Same(hub.exteriorCamera, Camera.Active);
        Assert.Empty(_host.Errors);
    }
}
