/*
 * Loads the track scene and drives its car with simulated keys, checking that the shared driving
 * interface works there. The car is accelerated first, so that the speed label and the later
 * freeze are tested on a moving car. One press of Escape must then stop time, mute the car sounds
 * and open the pause panel, and a second press must undo this.
 */
using Cars.Content.Scenes;
using Cars.Game.Interface.Hud;
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Input;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Interface.Hud;

/// <summary>The test track carries the same driving screen as the city: the HUD reads the car, and Escape pauses and resumes.</summary>
public sealed class TrackScreenTests : TrackFixture
{
    public TrackScreenTests() : base("track-screen") { }

    [Fact]
    public void OnTheTrack_TheHudFollowsTheCar_AndEscapePausesAndResumes()
    {
        Host.Engine.Scenes.LoadNow(TrackScene.Name);
        Host.Step(2);
        var car = ManagerCarLoader.instance!.selectedCarStatus!;
        var hud = Host.Engine.FindFirst<GUIWdHUD>()!;
        Keys.SetKey(Key.W, true);
        Host.RunFor(3);
        Keys.SetKey(Key.W, false);
        Assert.True(car.GetCurrentVelocity() > 5);
        // The expected text comes from the same converter the game offers, so the check holds
        // whichever speed unit is set.
        Assert.Equal(Cars.Game.Foundation.Core.Converter.MSToCurrentUnits(car.GetCurrentVelocity(), false), hud.lbSpeed!.Text);

        var controller = GUIControllerGame.instance!;
        Press(Key.Escape);
        Assert.True(controller.isPaused);
        Assert.Equal(0f, Time.TimeScale);
        var at = car.Transform.Position;
        // The car was moving when paused, so an unchanged position after a second of host time
        // shows that the simulation is frozen.
        Host.RunFor(1);
        Assert.Equal(at, car.Transform.Position);
        Assert.True(controller.guiPnPause!.Object.ActiveInHierarchy);
        var carSounds = Cars.Platform.Audio.AudioSystem.Current.Mixer.FindGroup(Cars.Platform.Audio.AudioMixer.CarFx)!;
        Assert.True(carSounds.Mute, "the car sounds are muted while paused");
        Press(Key.Escape);
        Assert.False(carSounds.Mute);
        Assert.False(controller.isPaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(hud.Object.ActiveInHierarchy);
        Assert.Empty(Host.Errors);
    }
}
