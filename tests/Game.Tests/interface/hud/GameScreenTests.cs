/*
 * Plays the driving scene as a whole and compares the HUD, the controls and the pause with the
 * state of the car, the settings and the trunk. Each test begins with EnterTheGame, which boots,
 * passes the menu, loads the game scene and returns the player's CarStatus. The tests then press
 * buttons through UIInput, call controllers directly or install a ScriptedInputSource, and run
 * frames before reading results. Controllers, settings and Time.TimeScale are shared static state:
 * a pause sets the scale to 0, so the car moves again after a resume.
 */
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Interface;
using Cars.Game.Interface.Audio;
using Cars.Game.Interface.Hud;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Topbar;
using Cars.Game.Services;
using Cars.Game.Tests.Foundation.Clock;
using Cars.Game.Tests.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Controls;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Input;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface.Hud;

/// <summary>The game screen a player drives in: the HUD's readouts of the car, the drive controls, and pausing.</summary>
public class GameScreenTests : SceneFlowFixture
{
    /// <summary>
    /// Answers time requests for the test; its address reaches the game when EnterTheGame is asked
    /// for internet time.
    /// </summary>
    private readonly SntpResponder _time = new();

    /// <summary>
    /// The base is disposed first, so the responder outlives the game that may still be asking it
    /// for the time.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _time.Dispose();
    }

    /// <summary>
    /// Goes the whole way from boot to a drivable car and closes the windows a new player meets.
    /// The waits in between let scenes and panels come up; callers can use the returned status at
    /// once.
    /// </summary>
    private CarStatus EnterTheGame(bool withInternetTime = false)
    {
        // Set before Boot, so the address is in place when the game's services start.
        if (withInternetTime) LaunchSettings.TimeServers = new[] { _time.Address };
        Boot();
        RunToMainMenu();
        // These windows may or may not be there, so they are closed if found and skipped
        // otherwise.
        Find<CoppaPanel>()?.Accept();
        Find<SceneLoadingTutorialController>()?.CloseWindow();
        Host.RunFor(1);
        ManagerScenes.instance!.GoTo2Game();
        // A status that is not null is not enough: it may belong to a destroyed object or to a
        // dummy car, neither of which can be driven.
        RunUntil(() => ManagerCarLoader.instance!.selectedCarStatus is { } s && EngineObject.IsAlive(s) && !s.dummy, "the player car");
        Host.RunFor(3);
        // a new player's welcome to the city, read and closed
        Find<Cars.Game.Challenges.Tutorial.GUIPnTutoIngame>()?.Complete();
        Host.RunFor(0.5);
        return ManagerCarLoader.instance!.selectedCarStatus!;
    }

    [Fact]
    public void AWorldMarkerWhosePointIsOffTheScreenOrHidden_DrawsNothing_NotEvenAtTheScreensCorner()
    {
        EnterTheGame();
        Host.RunFor(1);
        var markers = Engine.Current.FindAll<UIWorldAnchor>()
            .Where(a => a.Object.ActiveInHierarchy && (a.Object.Name is "EntryPointMarker" or "PhotoEntryPointMarker")).ToList();
        // A marker counts as away for either reason: its point is outside the screen, or something
        // hides it.
        var away = markers.Where(a => !a.IsOnScreen || a.IsOccluded).ToList();
        // Without a marker that is away, the loop below would pass without checking anything.
        Assert.True(away.Count > 0, $"of {markers.Count} markers in the city some stand away from the camera");
        // A widget passes if it is inactive or if something above it hides it; both mean that it
        // is not drawn.
        foreach (var a in away)
            foreach (var w in a.Object.GetComponentsInChildren<Widget>())
                Assert.True(!w.Object.ActiveInHierarchy || w.IsHiddenInHierarchy, $"{a.Object.Name}/{w.Object.Name} is drawn at {w.ScreenBounds} while its point is away");
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Finds the button by the feature it controls and throws if the scene has none for it.
    /// </summary>
    private static GUIDriveButtons Button(CarFeature feature) => Engine.Current.FindAll<GUIDriveButtons>().First(b => b.carFeature == feature);

    [Theory]
    [InlineData(Units.KMH, "KMH")]
    [InlineData(Units.MPH, "MPH")]
    public void WhileTheGasPedalIsHeld_TheHudShowsTheCarsSpeedInThePlayersUnits_ItsGear_AndItsEngineBar(Units units, string unitText)
    {
        var car = EnterTheGame();
        ManagerPlayerSettigns.instance!.units = units;
        var hud = Find<GUIWdHUD>()!;
        // Refreshes the HUD by hand after the change, so the unit label is right before the car
        // moves.
        hud.UpdateUI();
        // The press is not released in this test, so the car accelerates through all four checks.
        UIInput.SendPress(Button(CarFeature.GAS).Object, true);
        for (int second = 0; second < 4; second++)
        {
            Host.RunFor(1);
            // Velocity, gear and RPM are read after the frames have run, so the labels must match
            // the car's latest state and not an earlier one.
            float v = car.GetCurrentVelocity();
            Assert.Equal(Converter.MSToCurrentUnits(v, false), hud.lbSpeed!.Text);
            Assert.Equal(car.GetGear(), hud.lbGear!.Text);
            // The bar uses 60 percent of its range: an RPM of 0.5 fills 0.3, and one of 1.2 is
            // clamped to 1 and fills 0.6.
            Assert.Equal(0.6f * Math.Clamp(car.lastRPM, 0f, 1f), hud.spGearFill!.FillAmount, 4);
        }
        Assert.Equal(unitText, hud.lbUnit!.Text);
        // 3.6 turns metres per second into kilometres per hour, so 20 km/h is about 5.6 m/s.
        float kmh = car.GetCurrentVelocity() * 3.6f;
        Assert.True(kmh > 20, $"the car drives off ({kmh:0} km/h)");
        Assert.NotEqual("N", hud.lbGear!.Text);
        // The lower bound rules out a bar that stays empty, which the formula above would accept
        // at an RPM of 0.
        Assert.InRange(hud.spGearFill!.FillAmount, 0.01f, 0.6f);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void TheSpeedometer_FollowsAChangeOfUnits_MadeWhileDriving_ThroughTheSettingOrTheStoreItself()
    {
        var car = EnterTheGame();
        var settings = ManagerPlayerSettigns.instance!;
        var hud = Find<GUIWdHUD>()!;
        UIInput.SendPress(Button(CarFeature.GAS).Object, true);
        Host.RunFor(3);
        // Both helpers convert the velocity at the moment of the call, because the car is still
        // accelerating and a stored text would go stale.
        string Kmh() => Converter.MSToStringKMH(car.GetCurrentVelocity(), false);
        string Mph() => Converter.MSToStringMPH(car.GetCurrentVelocity(), false);
        // At a standstill both units could read the same, and the checks below would then prove
        // nothing.
        Assert.NotEqual(Kmh(), Mph());

        settings.units = Units.MPH;
        Host.Step(1);
        Assert.Equal(Mph(), hud.lbSpeed!.Text);
        Host.RunFor(0.5);
        Assert.Equal(Mph(), hud.lbSpeed!.Text);

        // the stored entries replaced from elsewhere (a cloud copy, a reset): the default units again
        Cars.Platform.Storage.Prefs.DeleteAll();
        Host.Step(1);
        // Deleting the entries takes the saved MPH with them, so the setting must read KMH within
        // a frame and the label must follow, without any call to the setter.
        Assert.Equal(Units.KMH, settings.units);
        Assert.Equal(Kmh(), hud.lbSpeed!.Text);
    }

    [Fact]
    public void TheEngineBar_NeverFillsMoreThanSixtyPercentOfItsTrack_AtFullThrottle()
    {
        var car = EnterTheGame();
        var hud = Find<GUIWdHUD>()!;
        var fill = hud.spGearFill!;
        var track = fill.Transform.Parent!.Object.GetComponent<Sprite>()!;
        UIInput.SendPress(Button(CarFeature.GAS).Object, true);
        float most = 0, rpm = 0;
        // Looks at each of the 240 frames, so a short peak between two checks cannot slip through.
        for (int frame = 0; frame < 30 * 8; frame++)
        {
            Host.Step(1);
            // The fill amount is a share of the fill sprite, not of the track, so it is scaled by
            // the two widths. A sprite 1.2 times as wide as its track at 0.6 would cover 0.72 of
            // the track and fail.
            most = Math.Max(most, fill.FillAmount * fill.Width / track.Width);
            rpm = Math.Max(rpm, car.lastRPM);
        }
        // Shows that the engine was really revving; a bar that stays short at idle would say
        // nothing about the limit.
        Assert.True(rpm > 0.6f, $"the engine revs up ({rpm:0.00})");
        // The small allowance above 0.6 absorbs float rounding.
        Assert.InRange(most, 0.3f, 0.6f + 1e-4f);
    }

    [Fact]
    public void ABulleyePick_MovesTheHudTrunkCount_AtOnce()
    {
        EnterTheGame();
        var widget = Find<GUIWdCarTrunkGame>()!;
        var trunk = GUIWdCarTrunkGame.Trunk!;
        int size = trunk.trunk!.size, before = trunk.amount;
        Assert.Equal(before + "/" + size, widget.lbInfo!.Text);
        var bulleyes = Cars.Game.World.Collectibles.ManagerBulleye.instance!;
        var target = bulleyes.bulleyesClusters.First(b => !b.collected);
        int reward = bulleyes.GetRewardByType(target.type).amount;
        // The pick must be worth something and the trunk must have room, or the count could not
        // move.
        Assert.True(reward > 0 && before < size, $"a pick of {reward} into {before}/{size}");
        // The trunk takes what fits: a reward of 3 into 9 of 10 gives 10, not 12.
        int after = Math.Min(size, before + reward);
        bulleyes.PickedBulleye(target);
        Host.RunFor(1.5);
        Assert.Equal(after, trunk.amount);
        Assert.Equal(after + "/" + size, widget.lbInfo.Text);
        Assert.True(widget.fillBar!.FillAmount > 0);
    }

    [Fact]
    public void ThePauseButton_FreezesTheCarAndMutesItsSounds_WhileTheGameClockGoesOn_AndContinueDrivesOn()
    {
        var car = EnterTheGame(withInternetTime: true);
        var clock = ManagerTime.instance!;
        // The clock has to be on internet time before the pause, since the test measures how far
        // it advances.
        RunUntil(() => clock.isInternetAvailable, "internet time");
        var gas = Button(CarFeature.GAS);
        UIInput.SendPress(gas.Object, true);
        // The car must be rolling before the pause; a parked car would stay in place without any
        // freeze.
        Host.RunFor(2);
        var hud = Find<GUIWdHUD>()!;
        var controller = GUIControllerGame.instance!;
        hud.wdPauseButton!.GetComponent<UIButton>()!.OnClick.Invoke();
        Host.Step(2);
        // Position and clock are recorded once the pause has taken hold, so the later comparison
        // covers paused time alone.
        var at = car.Transform.Position;
        var clockAt = clock.lastDateTime;
        Assert.True(controller.isPaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(ManagerAudio.instance!.carFxGroup.muted, "the car sounds are muted");
        Assert.False(hud.Object.ActiveInHierarchy);
        Assert.True(controller.guiPnPause!.Object.ActiveInHierarchy);
        Assert.True(GUIWdTopBar.instance!.Object.ActiveInHierarchy, "no interstitial is due: the top bar shows at once");

        // Three seconds of host time pass while the scale is 0. The car may not move at all, while
        // the clock must gain at least two seconds; the missing second leaves room for a clock
        // that advances in coarse steps.
        Host.RunFor(3);
        Assert.Equal(at, car.Transform.Position);
        Assert.True((clock.lastDateTime - clockAt).TotalSeconds >= 2, $"the game clock goes on ({(clock.lastDateTime - clockAt).TotalSeconds:0.0} s)");

        controller.guiPnPause.Continue();
        Host.Step(1);
        Assert.False(controller.isPaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(ManagerAudio.instance.carFxGroup.muted);
        Assert.True(hud.Object.ActiveInHierarchy);
        // The pedal is pressed again because the HUD was hidden during the pause, and the test
        // does not count on the old press lasting through that.
        UIInput.SendPress(gas.Object, true);
        Host.RunFor(1);
        Assert.True((car.Transform.Position - at).Length() > 1, "the car drives on after the pause");
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void TheBackKey_PausesWhileDriving_AndResumesWhenPaused()
    {
        EnterTheGame();
        var controller = GUIControllerGame.instance!;
        var back = BackButton.instance!;
        Assert.False(controller.isPaused);
        // No frame is run between the calls here, so pausing and resuming must take effect within
        // the back action itself.
        back.ExecuteBackButtonAction();
        Assert.True(controller.isPaused);
        back.ExecuteBackButtonAction();
        Assert.False(controller.isPaused);
        // the pause button and continue leave the stack as the back key does: one step back at a time
        controller.OnPause();
        controller.guiPnPause!.Continue();
        // The one entry left is the pausing action, as the next back shows. An entry left behind
        // by OnPause would make the count 2, and that back would not pause.
        Assert.Equal(1, back.Count);
        back.ExecuteBackButtonAction();
        Assert.True(controller.isPaused);
    }

    [Fact]
    public void ACarLevelUpInTheGame_ShowsTheLevelUpPanelWhenTheThimblerigCloses_AndItsContinueLetsTheGameRun()
    {
        EnterTheGame();
        var game = Scene2GameLogic.instance!;
        Assert.NotNull(game.pnLevelUp);
        Assert.False(game.pnLevelUp!.ActiveSelf);

        // Raises the level-up event directly instead of earning the progress. At this point it
        // just sets isLevelUp; the panel waits for the thimblerig to close.
        Cars.Game.Vehicle.Car.CarProgressController.LaunchOnCarProgressLevelUp(ManagerCarLoader.instance!.selectedCarInfo!);
        Assert.True(game.isLevelUp);
        var thimblerig = Cars.Game.Economy.Thimblerig.ManagerThimblerig.instance!;
        thimblerig.LaunchThimblerig();
        Host.Step(2);
        thimblerig.CloseThimblerig();
        Host.Step(2);

        Assert.True(game.pnLevelUp.ActiveSelf);
        // The flag marks a level-up still waiting to be shown, so it must be cleared once the
        // panel is up.
        Assert.False(game.isLevelUp);
        var b = game.pnLevelUp.GetComponentsInChildren<UIButton>().First(x => x.Object.Name == "btnContinue");
        b.Click();
        Host.Step();
        Assert.False(game.pnLevelUp.ActiveSelf);
        // Continue must leave time running, or the game would stand still behind the closed panel.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheTicketWindowsContinue_InAPausedGame_ClosesTheWindowAndThePause()
    {
        EnterTheGame();
        var controller = GUIControllerGame.instance!;
        controller.OnPause();
        Cars.Game.Economy.Tickets.ManagerTickets.instance!.LaunchTicketTimer();
        Host.Step(2);
        var window = Find<Cars.Game.Economy.Tickets.GUIWdTicketsTimer>()!;
        // The map controller's static flag is up while the ticket window is open; Continue has to
        // lower it again along with the pause.
        Assert.True(Cars.Game.World.Map.GUIPnMapController.guiOpened);

        window.Continue();
        Host.Step(2);

        Assert.Null(Find<Cars.Game.Economy.Tickets.GUIWdTicketsTimer>());
        Assert.False(controller.isPaused);
        Assert.False(Cars.Game.World.Map.GUIPnMapController.guiOpened);
    }

    [Fact]
    public void TheHandBrakeButton_PullsTheCarsHandBrake_AndReleasingItLetsGo()
    {
        var car = EnterTheGame();
        var vp = car.vehicleParentReference!;
        var handbrake = Button(CarFeature.HANDBRAKE);
        UIInput.SendPress(handbrake.Object, true);
        Host.Step(2);
        // A held button puts the full value of 1 into the vehicle's hand brake input, and letting
        // go must bring it back to exactly 0.
        Assert.Equal(1f, vp.ebrakeInput);
        UIInput.SendPress(handbrake.Object, false);
        // the car may hold itself while parked; drive off so the hold lets go
        UIInput.SendPress(Button(CarFeature.GAS).Object, true);
        Host.Step(3);
        Assert.Equal(0f, vp.ebrakeInput);
    }

    [Fact]
    public void ThePedalsAndArrows_PlayTheirPressAnimationForwardAndBack()
    {
        EnterTheGame();
        // One pedal and one arrow stand for the two kinds of button.
        foreach (var feature in new[] { CarFeature.GAS, CarFeature.DIR_LEFT })
        {
            var b = Button(feature);
            var scale = b.GetComponent<TweenScale>()!;
            UIInput.SendPress(b.Object, true);
            // Half a second lets the tween finish, so the scale can be compared with its exact end
            // value, To after the press and From after the release.
            Host.RunFor(0.5f);
            Assert.True(scale.PlaysForward);
            Assert.Equal(scale.To, b.Transform.LocalScale);
            UIInput.SendPress(b.Object, false);
            Host.RunFor(0.5f);
            Assert.Equal(scale.From, b.Transform.LocalScale);
        }
    }

    /// <summary>
    /// Arrows and wheel each show for their own setting; the accelerometer needs neither, so both
    /// are hidden.
    /// </summary>
    [Theory]
    [InlineData(DriveControl.ARROWS, true, false)]
    [InlineData(DriveControl.STEERING_WHEEL, false, true)]
    [InlineData(DriveControl.ACCELEROMETER, false, false)]
    public void TheDriveControlsShown_FollowTheDriveControlSetting_OnResume(DriveControl control, bool arrows, bool wheel)
    {
        EnterTheGame();
        var controller = GUIControllerGame.instance!;
        // The setting is changed inside the pause, and closing the pause is what applies it to the
        // controls.
        controller.OnPause();
        ManagerPlayerSettigns.instance!.driveControl = control;
        controller.OnClosePause();
        var drive = Find<GUICarDriveController>()!;
        Assert.Equal(arrows, drive.wdArrows!.ActiveSelf);
        Assert.Equal(wheel, drive.wdSteeringWheel!.ActiveSelf);
    }

    [Fact]
    public void TheOnScreenSteeringWheel_DraggedClockwise_TurnsItsWidgetAndSteersRight()
    {
        EnterTheGame();
        var controller = GUIControllerGame.instance!;
        controller.OnPause();
        ManagerPlayerSettigns.instance!.driveControl = DriveControl.STEERING_WHEEL;
        controller.OnClosePause();
        Host.Step(1);
        var wheel = Find<CarSteeringWheel>()!;
        var widget = wheel.uiWidget!;
        var b = widget.ScreenBounds;
        // The drag is laid out around the centre of the wheel's screen bounds, so it does not
        // depend on where the layout puts the wheel.
        var centre = new System.Numerics.Vector2(b.CenterX, b.CenterY);
        // press at the top of the wheel, then drag a quarter turn clockwise on the screen (y down)
        var pointer = new ScriptedInputSource();
        // The scripted pointer is installed first and the UI system after it. This happens once
        // the game is entered, so the launch runs on the fixture's own input.
        InputSystem.Install(Host.Engine, pointer);
        UISystem.Install(Host.Engine, windowed: false);
        pointer.SetPointer(centre + new System.Numerics.Vector2(0, -80), true);
        Host.Step(1);
        Assert.True(wheel.isPressed, $"pressed at {centre} (pointer {UIInput.PointerPosition}, over {UIInput.HoveredObject?.Transform.Parent?.Object.Name}/{UIInput.HoveredObject?.Name})");
        // Moves along a circle of radius 80 in nine steps with a frame after each, so the wheel
        // follows a path and not one jump. With y down, 0 degrees is (0, -80), the top, and 90
        // degrees is (80, 0), the right side.
        for (int deg = 10; deg <= 90; deg += 10)
        {
            float r = deg * MathF.PI / 180f;
            pointer.SetPointer(centre + new System.Numerics.Vector2(MathF.Sin(r), -MathF.Cos(r)) * 80, true);
            Host.Step(1);
        }
        // The quarter turn is a small part of the wheel's range, and the positive sign means
        // right. A wheel turned the wrong way would fall outside these bounds.
        Assert.InRange(wheel.wheelAngleScaledToOne, 0.15f, 0.2f);
        // The cast throws if the scene uses another kind of input, so the comparison below reads
        // the steering that the wheel feeds.
        var input = (VehicleTarnInput)Scene2GameLogic.instance!.vehicleTarnInput!;
        Assert.Equal(wheel.wheelAngleScaledToOne, input.steerInput, 4);
        // the widget's top moved to the right: turned clockwise on the screen
        Host.Step(1);
        // The local point (0, -50, 0) lies above the centre because y points down; after a
        // clockwise quarter turn it must lie to the right.
        var top = widget.Transform.TransformPoint(new System.Numerics.Vector3(0, -50, 0));
        Assert.True(top.X > centre.X + 20, $"the wheel's top at {top.X:0} should lie right of its centre {centre.X:0}");
    }

    /// <summary>
    /// The rows in turn: 8 + 3 = 11 is cut to the size of 10 and counts as full; 2 + 3 = 5 fills
    /// half; a size of 0 must give an empty bar that is not full, although 0 equals 0.
    /// </summary>
    [Theory]
    [InlineData(10, 8, 3, "10/10", 1f, true)]
    [InlineData(10, 2, 3, "5/10", 0.5f, false)]
    [InlineData(0, 0, 3, "0/0", 0f, false)]
    public void ThePickIntoTheTrunk_CountsUpToWhatFits_AndABarOfNoCapacityStaysEmpty(int size, int amount, int pick, string count, float fill, bool full)
    {
        var car = EnterTheGame();
        var trunk = car.carInfo!.carTrunkChronometer!;
        trunk.trunk!.size = size;
        trunk.data.amount = amount;
        var widget = Find<GUIWdCarTrunkGame>()!;
        // The order matters: size and amount are written first, the widget is then refreshed, and
        // the pick is counted on top of them.
        widget.ShowProgress(null);
        widget.UpdateCoins(pick);
        // The count takes time to run up, so the final values are read after it has had 2.5
        // seconds.
        Host.RunFor(2.5);
        Assert.Equal(count, widget.lbInfo!.Text);
        Assert.Equal(fill, widget.fillBar!.FillAmount, 3);
        Assert.True(float.IsFinite(widget.fillBar.FillAmount));
        Assert.Equal(full, widget.spFillCompleted!.ActiveSelf);
    }

    [Fact]
    public void TappingTheTrunk_OpensItsPopupOverThePausedGame_WithTheContentsValue_AndTheBackKeyClosesIt()
    {
        var car = EnterTheGame();
        var trunk = car.carInfo!.carTrunkChronometer!;
        trunk.data.amount = 7;
        var widget = Find<GUIWdCarTrunkGame>()!;
        widget.GetComponent<UIButton>()!.OnClick.Invoke();
        Host.Step(1);
        var popup = Find<GUIWdCarTrunkPopUp>()!;
        Assert.True(popup.Object.ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
        // The expected text uses the popup's own factor, so this check holds for any configured
        // value; the next one pins the formula itself with 3 * 7 = 21.
        Assert.Equal(GUIUtils.GroupedNumber(GUIWdCarTrunkPopUp.Reward(popup.conversionFactor, 7)), popup.lbReward!.Text);
        Assert.Equal(21, GUIWdCarTrunkPopUp.Reward(3f, 7));
        BackButton.instance!.ExecuteBackButtonAction();
        Host.Step(1);
        Assert.False(popup.Object.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);
        // The popup stops time by itself, without the controller's pause, so closing it must not
        // leave the game marked as paused.
        Assert.False(GUIControllerGame.instance!.isPaused);
    }

    [Fact]
    public void DuringAChallenge_TheFreeDrivingElementsHide_AndLeavingShowsThemAgainButNeverThePhotoButton()
    {
        EnterTheGame();
        var hud = Find<GUIWdHUD>()!;
        var controller = GUIControllerGame.instance!;
        controller.UpdateGUIChallenge(true);
        Assert.All(hud.offChallengeElements, o => Assert.False(o.ActiveSelf));
        controller.UpdateGUIChallenge(false);
        // The photo button is left out because it stays hidden after a challenge, which the next
        // check confirms.
        Assert.All(hud.offChallengeElements.Where(o => o.Name != "wdPhotoButton"), o => Assert.True(o.ActiveSelf));
        Assert.False(hud.wdPhotoButton!.ActiveSelf);
        // Two delegates are equal if method and target are the same, so this shows that the pause
        // button is back on the free-driving pause.
        Assert.Equal(controller.PauseFreeMode, controller.pauseFunction);
    }

    [Fact]
    public void TheGarageButtonOfThePause_ReportsTheWayBack_AndLoadsTheMainMenu()
    {
        EnterTheGame();
        var controller = GUIControllerGame.instance!;
        controller.OnPause();
        controller.guiPnPause!.BackToMenu();
        // Waits for both halves of the change, since the menu can be loaded while the game scene
        // is still there.
        RunUntil(() => IsLoaded(SceneNames.MainMenu) && !IsLoaded(SceneNames.Game), "the main menu");
        Host.RunFor(2);
        // The report is looked for in the event log on disk, which had two seconds to be written.
        var log = Path.Combine(Dir, Cars.Platform.Services.AnalyticsEventLog.FileName);
        Assert.True(File.Exists(log) && File.ReadAllText(log).Contains(ManagerAnalitycs.EVENT_BACK_TO_GARAGE), "the way back to the garage is reported");
        // The way out started in a pause, so the time scale must be restored or the menu would
        // open with its time stopped.
        Assert.Equal(1f, Time.TimeScale);
    }
    [Fact]
    public void TheCKey_SwitchesBetweenTheChaseAndTheInteriorCamera_AsTheCameraButtonDoes_AndTheChoiceIsSaved()
    {
        var car = EnterTheGame();
        var keys = new ScriptedInputSource();
        InputSystem.Install(Host.Engine, keys);
        Assert.Equal(CarCamera.BACK_CAMERA, car.cameraMode);
        // Starts from the chase camera and toggles three times, which leaves the interior view
        // that the check at the end relies on.
        foreach (var expected in new[] { CarCamera.INNER_CAMERA, CarCamera.BACK_CAMERA, CarCamera.INNER_CAMERA })
        {
            keys.SetKey(Key.C, true);
            // The key is down for two frames: if a held key switched in each of them, the camera
            // would be back where it began. The release afterwards makes the next press a new one.
            Host.Step(2);
            keys.SetKey(Key.C, false);
            Host.Step(2);
            Assert.Equal(expected, car.cameraMode);
            Assert.Equal(expected, ManagerPlayerSettigns.instance!.carCamera);
            // The mode alone is not enough; the camera in use must be the very object that belongs
            // to it.
            Assert.Same(expected == CarCamera.INNER_CAMERA ? car.interiorCamera : car.exteriorCamera, car.cameraReference);
        }
        // held down, the key switches once; while the game is paused it does nothing
        GUIControllerGame.instance!.OnPause();
        keys.SetKey(Key.C, true);
        Host.Step(3);
        keys.SetKey(Key.C, false);
        Host.Step(1);
        // Still the view from before the pause: a switch made while paused would have brought the
        // chase camera back.
        Assert.Equal(CarCamera.INNER_CAMERA, car.cameraMode);
        Assert.Empty(Host.Errors);
    }
    [Fact]
    public void InTheInteriorView_TheHudsSpeedPanel_LeavesTheDashboardDialsClear()
    {
        var car = EnterTheGame();
        car.ChangeCameraPosition();
        Host.Step(3);
        Assert.Equal(CarCamera.INNER_CAMERA, car.cameraMode);
        var view = car.interiorCamera!;
        var panel = Engine.Current.FindAll<Widget>().First(w => w.Object.Name == "wdSpeedometer" && w.Object.ActiveInHierarchy).ScreenBounds;
        Assert.False(panel.IsEmpty);
        foreach (var name in new[] { "Speedometer", "Rev Counter" })
        {
            var dial = car.carInterior!.Object.GetComponentsInChildren<Cars.Platform.Rendering.MeshRenderer>().Where(r => IsUnder(r.Transform, name)).ToList();
            Assert.NotEmpty(dial);
            // Screen y grows downwards, so the lowest point is the largest y and starts from 0;
            // left and right start at opposite extremes so that the first corner replaces both.
            float lowest = 0, left = float.MaxValue, right = float.MinValue;
            foreach (var r in dial)
            {
                var b = r.WorldBounds;
                // The projected corners of a bounding box enclose the mesh inside it, so the
                // measured area is never smaller than the dial itself.
                foreach (var corner in Corners(b.Min, b.Max))
                {
                    var p = view.WorldToScreenPoint(corner);
                    // A point behind the camera projects to a meaningless place on the screen, so
                    // depth is checked before x and y are used.
                    Assert.True(p.Z > 0, $"{name} is in front of the driver");
                    lowest = MathF.Max(lowest, p.Y);
                    left = MathF.Min(left, p.X);
                    right = MathF.Max(right, p.X);
                }
            }
            // A dial is clear if it lies wholly to one side of the panel or ends above it. With
            // the panel's top at 600, a dial down to 580 passes, while one down to 620 passes only
            // beside the panel.
            bool besideThePanel = right < panel.Left || left > panel.Right;
            Assert.True(besideThePanel || lowest < panel.Top, $"the {name} reaches down to y {lowest:0} on the screen, under the speed panel's top at {panel.Top:0}");
            Assert.True(lowest < Cars.Platform.Engine.Screen.Height, $"the {name} is on the screen");
        }
    }

    /// <summary>
    /// Starts at the parent, so a transform that bears the name itself does not count; the walk
    /// ends with false after the root.
    /// </summary>
    private static bool IsUnder(Transform t, string name)
    {
        for (var p = t.Parent; p != null; p = p.Parent) if (p.Object.Name == name) return true;
        return false;
    }

    /// <summary>
    /// Yields the eight combinations of the two x, y and z values. A flat box, where two values are
    /// equal, repeats corners.
    /// </summary>
    private static IEnumerable<System.Numerics.Vector3> Corners(System.Numerics.Vector3 a, System.Numerics.Vector3 b)
    {
        foreach (float x in new[] { a.X, b.X })
            foreach (float y in new[] { a.Y, b.Y })
                foreach (float z in new[] { a.Z, b.Z })
                    yield return new System.Numerics.Vector3(x, y, z);
    }
    [Fact]
    public void ThePlayerCarsShading_TakesTheScenesSunAndItsHub_AndDarkensInTheShadowOfBuildings()
    {
        var car = EnterTheGame();
        var ray = car.GetComponent<CarLightRay>()!;
        // The ray must hold the scene's own light object and the player's car, not copies or other
        // instances.
        Assert.Same(Scene2GameLogic.instance!.directionalLightWorld, ray.light);
        Assert.Same(car, ray.carstatus);
        // The mask has a single bit set, so just the buildings layer can put the car in shadow;
        // layer 3, for example, would give a mask of 8.
        Assert.Equal(1 << Cars.Content.World.CityLayers.Buildings, ray.layerMask);
        Host.RunFor(1);
        Assert.Empty(Host.Errors);

        // into a building's shadow from full light: the body's shading deepens to the shadow value
        ray.Enabled = false;
        // The component is switched off and its state reset to full light by hand, so the Step
        // calls below are what changes the shading.
        ray.lightValue = ray.onLightValue;
        ray.darkenCar = ray.lightCar = false;
        ray.interpolationParam = 0;
        var body = car.carColorApplyConfiguration!.meshbody[0]!.Material!;
        // Steps until the shadow value is reached, which needs that value to be above the light
        // value. The cap of 200 ends the loop if the value stops rising, and the check below then
        // fails.
        for (int i = 0; i < 200 && ray.lightValue < ray.onShadowValue; i++) ray.Step(inShadow: true, deltaTime: 1f);
        Assert.Equal(ray.onShadowValue, ray.lightValue, 3);
        // The value must also arrive in the body's material, since that is what the rendering
        // reads.
        Assert.Equal(ray.onShadowValue, body.GetFloat(Cars.Platform.Rendering.Material.ShadowIntensity), 3);
        // The darkening flag marks a change in progress and must be down again once the shadow
        // value is reached.
        Assert.False(ray.darkenCar);
    }
}
