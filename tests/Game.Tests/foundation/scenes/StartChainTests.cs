/*
 * Follows the start of the game from the first scene to the main menu, using the real build list
 * through SceneFlowFixture. Boot disposes the current host and starts a new one on the same data
 * folder, so a second Boot inside a test is a later run that reads what the earlier one stored.
 * RunToMainMenu then steps until the menu logic has started, and the tests act on the consent
 * panel and the start screen found in the engine. Accepting consent and closing the start screen
 * are separate steps, and both are needed to go from the first-run state to the usual menu.
 */
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Foundation.Scenes;

/// <summary>From the first scene to the main menu: boot, gate, start scene, main menu, first and later runs.</summary>
public class StartChainTests : SceneFlowFixture
{
    [Fact]
    public void FirstRun_ReachesTheMainMenuBehindTheStartScreen_AndShowsTheConsentPanel()
    {
        Boot();
        RunToMainMenu();

        Assert.Equal(new[] { "0PreStart", "LoadingScene0Start", "0Start", "Empty", "1MainMenu" }, Loaded);
        var lines = Lines;
        // IndexOf gives -1 for a missing line, so requiring the first index to be at least 0 and
        // each later one to be greater proves both presence and order.
        int rotate = lines.IndexOf("This application will auto rotate");
        int boot = lines.IndexOf("Boot done!");
        int ready = lines.IndexOf("HE TERMINADO DE CARGAR!!!!");
        Assert.True(rotate >= 0 && boot > rotate && ready > boot, string.Join("\n", lines));

        var panel = Find<CoppaPanel>();
        Assert.NotNull(panel);
        Assert.True(panel!.widget!.ActiveSelf);
        // Reaching the menu is not enough to store the first-session stamp; until consent is given
        // the key still reads as its default.
        Assert.Equal("", ManagerPlayerPrefs.instance!.GetString(GameAnalitycsController.KEY_FIRST_UPDATE_SESSION, ""));

        // the first start waits for the play button, with the menu's interface still hidden
        var screen = Find<SceneLoadingTutorialController>()!;
        Assert.True(screen.mustShowPlayButton);
        Assert.True(screen.wdPlayButton!.ActiveSelf);
        Assert.False(screen.wdLoading!.ActiveSelf);
        Assert.True(screen.GUILoadingTutorial!.ActiveSelf);
        Assert.False(SceneMainLogic.instance!.uiRootGame!.ActiveSelf);
        Assert.Empty(Host.Errors);
    }

    [Theory]
    [InlineData(1f / 250f)]
    [InlineData(1f / 120f)]
    [InlineData(1f / 15f)]
    public void TheStartChain_ReachesTheMainMenu_WhateverTheFrameLength(float frame)
    {
        // frames shorter than the loader's poll let a scene arrive before the poll sees 0.9: the start
        // scene's request for the main menu must still be taken
        Boot();
        // Set after Boot because Boot creates the host with a frame of 1/30 second. At 1/250 the
        // 5000 frames cover 20 seconds of game time, at 1/15 more than five minutes.
        Host.FrameDelta = frame;
        Assert.True(Host.StepUntil(() => IsLoaded(SceneNames.MainMenu), maxFrames: 5000), string.Join(", ", Loaded));
        Assert.Equal(new[] { "0PreStart", "LoadingScene0Start", "0Start", "Empty", "1MainMenu" }, Loaded);
    }

    [Fact]
    public void Accepting_AndPressingPlay_ShowTheMenu_AndTheSecondRunSkipsPanelAndButton()
    {
        Boot();
        RunToMainMenu();
        // Accept deals only with the consent panel; the start screen stays until CloseWindow, and
        // the menu's interface is shown after that.
        Find<CoppaPanel>()!.Accept();
        var screen = Find<SceneLoadingTutorialController>()!;
        screen.CloseWindow();
        Host.Step();
        Assert.Null(Find<CoppaPanel>());
        Assert.Null(Find<SceneLoadingTutorialController>());
        Assert.True(SceneMainLogic.instance!.uiRootGame!.ActiveSelf);
        Assert.True(ProtectedPrefs.GetBool("KEY_COPPA"));
        // the start gate acted once: the hub's second ready event did not request the start scene again
        Host.RunFor(3);
        Assert.Equal(1, Loaded.Count(s => s == "0Start"));

        // The second run on the same folder finds the stored consent, so neither the panel nor the
        // play button should hold it up.
        Boot();
        Host.Step();
        Assert.Null(Find<CoppaPanel>());
        RunUntil(() => Find<SceneLoadingTutorialController>() == null, "the start screen to close by itself");
        Assert.True(IsLoaded("1MainMenu"));
        Assert.True(SceneMainLogic.instance!.uiRootGame!.ActiveSelf);
        Assert.True(ManagerAds.instance!.isInitialized);
        Assert.True(ManagerAnalitycs.instance!.isInitialized);
        // The stored text is "1/1/2026 12:0", made from the noon time given here; the run's clock
        // has to match it to the minute.
        Assert.Equal(PreGoToStart.FirstSessionStamp(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)), ManagerPlayerPrefs.instance!.GetString(GameAnalitycsController.KEY_FIRST_UPDATE_SESSION, ""));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void StartScreen_OnTheSecondRun_ClosesInTheFrameTheMenuStarts_WithoutPictureOrButton()
    {
        Boot();
        RunToMainMenu();
        Find<SceneLoadingTutorialController>()!.CloseWindow();
        Boot();
        RunUntil(() => Find<SceneLoadingTutorialController>() is { } c, "the start screen");
        // The reference is kept because the search finds nothing once the screen is gone, while
        // IsAlive can still be asked about the old object.
        var screen = Find<SceneLoadingTutorialController>()!;
        bool buttonSeen = false, pictureSeen = false;
        // The condition is evaluated again as the host steps, and |= keeps a sighting from any
        // frame, so a button or picture shown only briefly still fails the test.
        RunUntil(() =>
        {
            if (EngineObject.IsAlive(screen))
            {
                buttonSeen |= screen.wdPlayButton!.ActiveSelf;
                pictureSeen |= screen.GUILoadingTutorial!.ActiveSelf;
            }
            return !EngineObject.IsAlive(screen);
        }, "the screen to close");
        Assert.False(buttonSeen, "button");
        Assert.False(pictureSeen, "picture");
    }

    [Fact]
    public void QuittingFromTheConsentPanel_EndsTheRun_AndKeepsTheSavedState()
    {
        Boot();
        RunToMainMenu();
        // No save is requested explicitly; the 7 read in the next run shows that quitting writes
        // the state out.
        ManagerPlayerPrefs.instance!.SetInt("probe", 7);
        Find<CoppaPanel>()!.ExitApp();
        Host.Step();
        Assert.True(Host.Engine.IsShutDown);

        Boot();
        Host.Step();
        Assert.Equal(7, ManagerPlayerPrefs.instance!.GetInt("probe", 0));
        // Quitting is not accepting, so the next run has to ask again.
        Assert.NotNull(Find<CoppaPanel>());
    }

    [Fact]
    public void MinimisingAndRestoring_DuringTheStart_KeepsTheFlowAndTheSavedState()
    {
        Boot();
        // Three frames in, the start chain is still under way, so the pause interrupts it before
        // the main menu.
        Host.Step(3);
        Host.Pause(true);
        Host.Step(30);
        Host.Pause(false);
        RunToMainMenu();
        Find<CoppaPanel>()!.Accept();
        Host.Focus(false);
        Host.Focus(true);
        // Ends the run without ExitApp, so the consent must survive an ordinary shutdown. Boot
        // disposes this same host again, which has to be harmless.
        Host.Dispose();

        Boot();
        Host.Step();
        Assert.True(ProtectedPrefs.GetBool("KEY_COPPA"));
        Assert.Null(Find<CoppaPanel>());
    }

    [Fact]
    public void ConsentPanel_PolicyAndTerms_OpenTheirAddresses_AndLeaveThePanelOpen()
    {
        Boot();
        RunToMainMenu();
        var panel = Find<CoppaPanel>()!;
        panel.OpenPolicy();
        panel.OpenTerms();
        Host.Step();
        // The fixture's opener records each address in its AbsoluteUri form instead of starting a
        // browser, so the default addresses must already be written in that form.
        Assert.Equal(new[] { PrivacySettings.DefaultPolicyUrl, PrivacySettings.DefaultTermsUrl }, Opened);
        Assert.NotNull(Find<CoppaPanel>());
    }

    [Fact]
    public void ReturningToTheMainMenu_ShowsItsInterfaceAtOnce()
    {
        Boot();
        RunToMainMenu();
        Find<SceneLoadingTutorialController>()!.CloseWindow();
        // Ninety frames are three seconds, which lets the first load settle; the loader refuses a
        // request made while another is in progress.
        Host.Step(90);
        ManagerScenes.instance!.LoadMainScene(MainScene.CAR_STORE, true);
        RunUntil(() => IsLoaded("3CarStore"), "the car store");
        ManagerScenes.instance!.LoadMainScene(MainScene.MAIN_MENU, true);
        RunUntil(() => IsLoaded("1MainMenu") && SceneMainLogic.instance != null, "the main menu again");
        // Unlike on the first start, no start screen has to be closed before the interface is
        // visible.
        Assert.True(SceneMainLogic.instance!.uiRootGame!.ActiveSelf);
    }

    [Theory]
    [InlineData(2024, 3, 5, 7, 4, "5/3/2024 7:4")]
    [InlineData(2025, 12, 31, 23, 59, "31/12/2025 23:59")]
    [InlineData(2026, 1, 1, 0, 0, "1/1/2026 0:0")]
    public void FirstSessionStamp_WritesEachNumberWithoutLeadingZeros(int y, int mo, int d, int h, int mi, string expected)
    {
        // The day comes before the month and nothing is padded: 5 March 2024 at 07:04 becomes
        // "5/3/2024 7:4".
        Assert.Equal(expected, PreGoToStart.FirstSessionStamp(new DateTime(y, mo, d, h, mi, 0, DateTimeKind.Utc)));
    }
}
