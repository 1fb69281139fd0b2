/*
 * Starts the game in a real window with an extra scene: the normal first scene plus a component
 * that sets off one outside event at the main menu. After a fixed number of frames the run ends,
 * and the test judges its last picture by colours at named widgets and by the label texts
 * collected from the engine. The static field carries the chosen event from the test to the
 * component, so it must be set before the run starts.
 */
using Cars.Content.Scenes;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Services;
using Cars.Platform.Storage;
using Cars.Platform.UI;

namespace Cars.App.Tests;

// OutsideWindowTests keeps its small companion type in this file: OutsideMoments.

/// <summary>
/// At the main menu: a car is unlocked (the rate-us popup follows), a notification comes due, or a
/// new remote record switches the cross-promotion on, as the running game would meet them.
/// </summary>
public sealed class OutsideMoments : Component
{
    /// <summary>
    /// Static because the engine creates the component and the test has no instance to set. A value
    /// that matches no case sets off nothing.
    /// </summary>
    public static string what = "";
    /// <summary>
    /// Starts at -1 so that the first frame counted is 0.
    /// </summary>
    private int _frames = -1;

    protected override void OnUpdate()
    {
        // Frames before the main menu has started are not counted, so the length of loading does
        // not shift the event.
        if (!SceneMainLogic.started) return;
        _frames++;
        // Closes the tutorial window, if there is one, five frames before the event so that it
        // does not cover what the event shows.
        if (_frames == 5) Engine.Current.FindFirst<SceneLoadingTutorialController>()?.CloseWindow();
        // Testing for equality makes the event fire once: the count passes 10 a single time.
        if (_frames != 10) return;
        switch (what)
        {
            case "rate":
                CarInfo.LaunchOnCarInfoUnlocked();
                // Scheduled in the same frame as the unlock, so one run can show both the popup
                // and the notice.
                DesktopNotificationScheduler.Current.Schedule("Tickets full", "All your challenge tickets are back. Time to race!", 4, 0, "", false,
                    "ic_notification", "ic_notification_large");
                break;
            case "button":
                // Status 1 leads to the button on the menu, and status 2 in the case below to the
                // forced panel; each has its own keys for picture and title.
                Refresh("{\"crosspromo_status\":1,\"menu_crosspromo_first_time\":1,\"screenshot_normal_menu\":3,\"game_name_normal_menu\":\"Night Drift\"}");
                break;
            case "forced":
                Refresh("{\"crosspromo_status\":2,\"screenshot_forced_crosspromo\":2,\"game_name_forced\":\"Mountain Trucks\"}");
                break;
        }
    }

    /// <summary>
    /// Sends the text through the validation of the remote fetch before applying it, so the record
    /// arrives in the form the configuration expects.
    /// </summary>
    private static void Refresh(string json) => RemoteConfiguration.instance!.RefresRemoteData(RemoteConfigurationFetch.Validate(json, out _)!);
}

/// <summary>The rate-us popup, a notification notice and the cross-promotion, in the real window over the main menu.</summary>
public class OutsideWindowTests
{
    private static WindowRun Run(string what, string screenshot)
    {
        OutsideMoments.what = what;
        // The name includes the event, so each test registers a scene of its own and selects it
        // with the scene option below.
        Cars.Content.GameContent.AddExtraScene("outside-" + what, scene =>
        {
            // Stored before the first scene is built, so that the COPPA screen does not hold up
            // the way to the main menu.
            ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
            FirstScene.Build(scene);
            var o = new SceneObject("OutsideMoments");
            // The menu is reached through scene changes; without this the object would be
            // destroyed before it could count its frames.
            o.AddComponent<DontDestroyOnLoad>();
            o.AddComponent<OutsideMoments>();
        });
        using var dir = new TempFolder("cars-outside-");
        // 300 frames leave room for loading, the ten counted frames and the popups to appear. The
        // local time server address keeps the run off the internet. The callback gathers the texts
        // of visible labels, which the tests get back as an untyped value and cast to a list.
        var run = WindowRun.Start(new[] { "--frames", "300", "--data-dir", dir.Path, "--time-servers", "127.0.0.1:9", "--scene", "outside-" + what, "--screenshot", screenshot },
            engine => engine.FindAll<Label>().Where(l => l.IsActiveAndEnabled).Select(l => l.Text).ToList());
        Assert.Equal(0, run.Status);
        return run;
    }

    private static string Shot(string name) => Path.Combine(Path.GetTempPath(), name);

    [WindowFact]
    public void AnUnlock_ShowsTheRateUsPopUp_AndADueNotification_ShowsItsNotice()
    {
        var run = Run("rate", Shot("cars-rateus.png"));

        // The position is a fraction of the widget's rectangle, here halfway across and close to
        // one edge, where the plain box colour is expected and no text.
        Assert.True(WindowRun.Near(run.At("pnRateUs/Box", 0.5f, 0.97f), 0x21, 0x29, 0x40), "the popup's box");
        Assert.True(WindowRun.Near(run.At("pnRateUs/Box/btnRate", 0.1f, 0.5f), 0x33, 0xB3, 0x59), "the rate button");
        // Channels run from 0 to 1 and are scaled to 255. Counting gold pixels, with strong red
        // and green and little blue, tolerates smoothed edges and small shifts better than testing
        // one point.
        Assert.True(run.Count(run.Rect("pnRateUs/Box/Star3"), p => p.R * 255 > 200 && p.G * 255 > 150 && p.B * 255 < 100) > 400, "a gold star");
        Assert.Contains("ENJOYING THE RIDE?", (List<string>)run.Probed!);

        Assert.True(WindowRun.Near(run.At(DrawnNotificationNotice.NoticeName + "/Card", 0.5f, 0.9f), 0x17, 0x1C, 0x2E), "the notice's card");
        Assert.True(run.Count(run.Rect(DrawnNotificationNotice.NoticeName + "/Card/Icon"), p => p.R * 255 > 200 && p.G * 255 > 150 && p.B * 255 < 100) > 800, "the notice's icon");
        Assert.Contains("Tickets full", (List<string>)run.Probed!);
    }

    [WindowFact]
    public void ANewRemoteRecord_ShowsTheCrossPromotionButton_WithItsPictureAndTitle()
    {
        var run = Run("button", Shot("cars-crosspromo-button.png"));
        var picture = run.Rect("GUICrossPromoGameButton/wdContent/spImage");
        // Cyan means high green and blue with low red; more than 300 such pixels show that the
        // picture itself was drawn and not just its frame.
        Assert.True(run.Count(picture, p => p.B * 255 > 150 && p.G * 255 > 150 && p.R * 255 < 120) > 300, "the night-drift picture's cyan car");
        Assert.Contains("Night Drift", (List<string>)run.Probed!);
    }

    [WindowFact]
    public void AForcedRemoteRecord_ShowsTheCrossPromotionPanel()
    {
        var run = Run("forced", Shot("cars-crosspromo-forced.png"));
        Assert.True(WindowRun.Near(run.At("GUICrossPromoForcedPanel/wdContent/Box/btnPlay", 0.1f, 0.5f), 0x33, 0xB3, 0x59), "the play button");
        Assert.True(run.Count(run.Rect("GUICrossPromoForcedPanel/wdContent/Box/spImage"), p => p.R * 255 > 220 && p.G * 255 > 170 && p.B * 255 < 90) > 2000, "the yellow truck");
        Assert.Contains("Mountain Trucks", (List<string>)run.Probed!);
    }
}
