/*
 * Drives GameNotificationManager and a GUIWdHUD together, without a real scene, and checks which
 * message the banner carries as time passes. The constructor builds the manager, then a HUD whose
 * banner starts hidden. Tests send text through Happening, step the host so the HUD can take it,
 * and read the result through Shown. The static canPlayTopNotif flag is checked beside the banner,
 * because a slot left taken would block later messages.
 */
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Hud;
using Cars.Game.Services;
using Cars.Game.Tests.Support;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface.Hud;

/// <summary>The in-game top notifications: one message at a time on the HUD, the waiting ones last in first out, none in a challenge.</summary>
public class TopNotificationTests : HostTest
{
    private readonly GameNotificationManager _manager;
    private readonly GUIWdHUD _hud;
    private readonly SceneObject _banner;
    private readonly Label _label;

    public TopNotificationTests()
    {
        _manager = new SceneObject("GameNotificationManager").AddComponent<GameNotificationManager>();
        var hud = new SceneObject("wdHUD");
        _banner = SceneObject.Create("wdTopNotification", hud.Transform);
        _label = _banner.AddComponent<Label>();
        _banner.SetActive(false);
        // Banner and label are handed over in the AddComponent callback, and the step below gives
        // the HUD a frame before a test sends anything.
        _hud = hud.AddComponent<GUIWdHUD>(h => { h.wdTopNotification = _banner; h.lbTopNotification = _label; });
        Host.Step();
    }

    /// <summary>The message on the banner now, or none while it is hidden.</summary>
    private string? Shown => _banner.ActiveSelf ? _label.Text : null;

    private void Seconds(double s) => Host.RunFor(s);

    [Fact]
    public void ThreeHappeningsTogether_TheFirstShowsAtOnce_ThenTheThird_ThenTheSecond_EachForThreeSeconds()
    {
        _manager.Happening("one");
        _manager.Happening("two");
        _manager.Happening("three");
        Host.Step();
        Assert.Equal("one", Shown);
        // Running total: at 2.8 s "one" is still inside its three seconds, at 3.2 s "three" has
        // replaced it, at 6.2 s "two" shows, and at 9.3 s the three turns of three seconds are
        // over.
        Seconds(2.8);
        Assert.Equal("one", Shown);
        Seconds(0.4);
        Assert.Equal("three", Shown);
        Seconds(3);
        Assert.Equal("two", Shown);
        Seconds(3.1);
        Assert.Null(Shown);
        Assert.True(GameNotificationManager.canPlayTopNotif, "the slot is free once the stack is empty");
    }

    [Fact]
    public void AMessageEndsInRealTime_EvenWhileTheGameIsPaused()
    {
        // With the time scale at zero, scaled time stands still, so the banner can clear after 3.2
        // s only if its timer counts real time.
        Time.TimeScale = 0f;
        _manager.Happening("paused");
        Host.Step();
        Assert.Equal("paused", Shown);
        Seconds(3.2);
        Assert.Null(Shown);
        // The time scale is static, so it goes back to normal for whatever runs next.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void HidingTheHudMidMessage_FreesTheSlot_AndTheNextStackedMessageShowsWhenTheHudReturns()
    {
        _manager.Happening("first");
        _manager.Happening("second");
        Host.Step();
        Assert.Equal("first", Shown);
        _hud.Object.SetActive(false);
        Assert.True(GameNotificationManager.canPlayTopNotif, "the cut message frees its slot");
        // Five seconds is longer than a message lasts, so "second" would be used up by now if the
        // stack went on playing behind the hidden HUD.
        Seconds(5);
        _hud.Object.SetActive(true);
        Host.Step();
        Assert.Equal("second", Shown);
        Assert.False(GameNotificationManager.canPlayTopNotif);
        Seconds(3.2);
        Assert.Null(Shown);
        // the slot works again: a new happening shows at once
        _manager.Happening("third");
        Host.Step();
        Assert.Equal("third", Shown);
    }

    [Fact]
    public void AHappeningWhileNoHudShowsMessages_DoesNotKeepTheSlot_AndWaitsForTheHud()
    {
        _hud.Object.SetActive(false);
        _manager.Happening("while hidden");
        // Checked before the HUD returns: a message nobody displays must not mark the slot as
        // taken, or it could not be shown afterwards.
        Assert.True(GameNotificationManager.canPlayTopNotif, "nobody took the message: the slot stays free");
        _hud.Object.SetActive(true);
        Host.Step();
        Assert.Equal("while hidden", Shown);
    }

    [Fact]
    public void AHappeningDuringAChallenge_ShowsNothing_AndLeavesTheSlotFree()
    {
        var game = new SceneObject("Scene2GameLogic").AddComponent<Scene2GameLogic>();
        // The game logic gets a frame before its mode is changed.
        Host.Step();
        game.ChallengeModeEnter();
        _manager.Happening("in a challenge");
        Host.Step();
        Assert.Null(Shown);
        Assert.True(GameNotificationManager.canPlayTopNotif);
        game.FreeModeEnter();
        // A fresh message after leaving the challenge proves that the block ends with the mode.
        _manager.Happening("free again");
        Host.Step();
        Assert.Equal("free again", Shown);
    }

    [Fact]
    public void ACompletedMissionSlot_ShowsTheMissionMessage()
    {
        Localization.Set("EN", new Dictionary<string, string> { [GameNotificationManager.KEY_MISSION_COMPLETE] = "Mission complete!" });
        Localization.Language = "EN";
        // The event is raised with a null slot, so the text can come only from the localization
        // entry set above.
        Cars.Game.Challenges.Missions.MissionSlot.LaunchOnMissionSlotComplete(null!);
        Host.Step();
        Assert.Equal("Mission complete!", Shown);
    }
}
