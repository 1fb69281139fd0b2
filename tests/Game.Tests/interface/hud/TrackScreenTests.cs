using Cars.Content.Scenes;
using Cars.Game.Interface.Hud;
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Input;
using Cars.Platform.Physics;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Interface.Hud;

/// <summary>The test track carries the same driving screen as the city: the HUD reads the car, and Escape pauses and resumes.</summary>
public sealed class TrackScreenTests : IDisposable
{
    private readonly TempFolder _dir = new("track-screen");
    private readonly HeadlessHost _host;
    private readonly ScriptedInputSource _keys = new();

    public TrackScreenTests()
    {
        _host = new HeadlessHost(dataDirectory: _dir.Path) { FrameDelta = 0.02f };
        _host.Engine.TimeState.FixedDeltaTime = 0.02f;
        PlatformSystems.Install(_host.Engine, windowed: false, _keys);
        PhysicsWorld.Get();
        _host.Engine.Scenes.Register(TrackScene.Name, 0, TrackScene.Build);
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
    public void OnTheTrack_TheHudFollowsTheCar_AndEscapePausesAndResumes()
    {
        _host.Engine.Scenes.LoadNow(TrackScene.Name);
        _host.Step(2);
        var car = ManagerCarLoader.instance!.selectedCarStatus!;
        var hud = _host.Engine.FindFirst<GUIWdHUD>()!;
        _keys.SetKey(Key.W, true);
        _host.RunFor(3);
        _keys.SetKey(Key.W, false);
        Assert.True(car.GetCurrentVelocity() > 5);
        Assert.Equal(Cars.Game.Foundation.Core.Converter.MSToCurrentUnits(car.GetCurrentVelocity(), false), hud.lbSpeed!.Text);

        var controller = GUIControllerGame.instance!;
        Press(Key.Escape);
        Assert.True(controller.isPaused);
        Assert.Equal(0f, Time.TimeScale);
        var at = car.Transform.Position;
        _host.RunFor(1);
        Assert.Equal(at, car.Transform.Position);
        Assert.True(controller.guiPnPause!.Object.ActiveInHierarchy);
        var carSounds = Cars.Platform.Audio.AudioSystem.Current.Mixer.FindGroup(Cars.Platform.Audio.AudioMixer.CarFx)!;
        Assert.True(carSounds.Mute, "the car sounds are muted while paused");
        Press(Key.Escape);
        Assert.False(carSounds.Mute);
        Assert.False(controller.isPaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(hud.Object.ActiveInHierarchy);
        Assert.Empty(_host.Errors);
    }
}
