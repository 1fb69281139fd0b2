/*
 * Checks what the loading overlays and the start screen show and when they go: rotating tips,
 * language texts, the percentage bar, the play button and the autosave request. Tips share one
 * index held by ManagerTutorial, so a message component continues where another stopped. The bar's
 * arithmetic is tested directly through NextPercentage, and the rest runs in a started game whose
 * clock is moved with RunFor. The last tests follow an overlay through a scene change, counting
 * static events on the way.
 */
using Cars.Content.Scenes;
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Tutorial;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Foundation.Scenes;

/// <summary>The overlays' content: tips, notices, the start screen's bar and button, and the overlays' autosave switch.</summary>
public class LoadingScreensTests : SceneFlowFixture
{
    [Fact]
    public void Tips_RotateThroughTheSharedIndex_AndAnIndexOutsideTheListRestartsAtTheFirst()
    {
        Boot();
        Host.Step();
        var tutorial = ManagerTutorial.instance!;
        var o = new SceneObject("Tips");
        var label = o.AddComponent<Label>();
        // Index 7 lies outside a list of two, so the first tip is shown and the stored index
        // becomes 1, the next one due.
        tutorial.indexTipsLoadingScene = 7;
        var msg = o.AddComponent<LoadingMsg>(m => { m.timeMsg = 0.5f; m.msgKeys = new[] { "tip_1", "tip_2" }; m.lbMsg = label; });
        Assert.Equal(StartTexts.EN["tip_1"], label.Text);
        Assert.Equal(1, tutorial.indexTipsLoadingScene);
        // Just over one interval of 0.5 s, so one turn happens: index 1 shows the second tip, and
        // the next index wraps from 2 to 0.
        Host.RunFor(0.55);
        Assert.Equal(StartTexts.EN["tip_2"], label.Text);
        Assert.Equal(0, tutorial.indexTipsLoadingScene);

        // another overlay's shorter list goes on from the shared index
        msg.msgKeys = new[] { "tip_4", "tip_5", "tip_3" };
        // Index 2 is valid in a list of three: the third key is shown and the next index wraps
        // from 3 to 0.
        tutorial.indexTipsLoadingScene = 2;
        msg.SetMsg();
        Assert.Equal(StartTexts.EN["tip_3"], label.Text);
        Assert.Equal(0, tutorial.indexTipsLoadingScene);
        msg.msgKeys = new[] { "tip_4", "" };
        // Index 1 is inside the list but its key is empty, so the first tip is shown instead of a
        // blank label.
        tutorial.indexTipsLoadingScene = 1;
        msg.SetMsg();
        Assert.Equal(StartTexts.EN["tip_4"], label.Text);
    }

    [Fact]
    public void Tips_StopRotatingWhenDisabled()
    {
        Boot();
        Host.Step();
        var o = new SceneObject("Tips");
        var label = o.AddComponent<Label>();
        o.AddComponent<LoadingMsg>(m => { m.timeMsg = 1f; m.msgKeys = new[] { "tip_1", "tip_2" }; m.lbMsg = label; });
        o.SetActive(false);
        // Three seconds would hold about three turns at one second each, so a timer that kept
        // running would have had time to change the label.
        Host.RunFor(3);
        Assert.Equal(StartTexts.EN["tip_1"], label.Text);
    }

    [Theory]
    [InlineData(Languages.EN, "LOADING...", "*THIS GAME IS UNDER DEVELOPMENT AND MAY CONTENT NOT FINAL WORK")]
    [InlineData(Languages.ES, "CARGANDO...", "*ESTE JUEGO ESTÁ EN DESARROLLO Y PUEDE CONTENER ERRORES")]
    public void CanvasNotices_FollowTheLanguageSetting(Languages language, string loading, string beta)
    {
        Assert.Equal((loading, beta), CanvasLocalice.TextsFor(language));
    }

    [Fact]
    public void TheBar_AtThirtyFramesASecond_StopsRisingNearEightyFive_AndNeverPassesNinetyEight()
    {
        int p = 0;
        // Each result is fed back as a whole number, so the end value depends on the frame time
        // and not only on the total. Here 600 calls of 1/30 s make 20 s and settle near 85; the
        // 0.2 s calls below reach the cap of 98.
        for (int i = 0; i < 600; i++) p = SceneLoadingTutorialController.NextPercentage(p, 1f / 30f);
        Assert.InRange(p, 84, 86);
        int slow = 0;
        for (int i = 0; i < 600; i++) slow = SceneLoadingTutorialController.NextPercentage(slow, 0.2f);
        Assert.Equal(98, slow);
        // One very long frame starting just under the cap must stop at 98 and not overshoot.
        Assert.Equal(98, SceneLoadingTutorialController.NextPercentage(97, 5f));
    }

    [Fact]
    public void TheStartScreen_StartsEachAnimationOnce_AndLetsItRunToItsEnd()
    {
        Boot();
        RunToMainMenu();
        var screen = Find<SceneLoadingTutorialController>()!;
        int before = screen.AnimationsStarted;
        Host.RunFor(1.5); // 90 frames: a restart every frame would be 90 animations
        int during = screen.AnimationsStarted - before;
        // With one start at most every 0.3 s, 1.5 s has room for five, and a sixth may fall on the
        // edge of the span.
        Assert.InRange(during, 0, 6); // one at most every 0.3 s
        Assert.Equal(screen.Percentage + "%", screen.lbLoadPercentage!.Text);
        // The fill runs from 0 to 1 while the percentage is a whole number, so 50 would mean 0.5;
        // three decimals allow for float rounding.
        Assert.Equal(screen.Percentage / 100f, screen.spFill!.FillAmount, 3);
        Assert.Equal(screen.Percentage / 100f, screen.spFillShadow!.FillAmount, 3);

        // the bar has stopped rising: nothing more is started while the screen waits for the button
        int settled = screen.AnimationsStarted;
        Host.RunFor(3);
        Assert.Equal(settled, screen.AnimationsStarted);
        Assert.Equal(screen.Percentage + "%", screen.lbLoadPercentage.Text);
    }

    [Fact]
    public void TheStartScreen_ShowsItsPercentage_AndItsPlayButtonClosesIt()
    {
        Boot();
        RunToMainMenu();
        var screen = Find<SceneLoadingTutorialController>()!;
        Host.RunFor(1);
        Assert.EndsWith("%", screen.lbLoadPercentage!.Text);
        Assert.Equal(screen.Percentage + "%", screen.lbLoadPercentage.Text);
        Assert.Equal(screen.Percentage / 100f, screen.spFill!.FillAmount, 3);

        screen.wdPlayButton!.GetComponent<UIButton>()!.Click();
        Host.Step();
        // One frame after the click the controller is gone, while the rest of the screen is
        // removed later.
        Assert.False(EngineObject.IsAlive(screen));
        Assert.True(ManagerPlayerPrefs.instance!.prefsData.isPlayedYet);
        Assert.True(SceneMainLogic.instance!.uiRootGame!.ActiveSelf);
        // the rest of the screen goes 2 s of game time later
        Host.RunFor(2.2);
        Assert.Null(Host.Engine.FindObject("StartLoadingScreen"));
    }

    [Fact]
    public void WithASpanishSystem_TheScreensSpeakSpanish()
    {
        var was = Application.SystemLanguage;
        try
        {
            // Set before Boot, so the start already finds the Spanish system language. The setting
            // is static, and the finally block restores it even when an assertion fails.
            Application.SystemLanguage = "es";
            Boot();
            RunToMainMenu();
            var screen = Find<SceneLoadingTutorialController>()!;
            Assert.Equal("JUGAR", screen.wdPlayButton!.GetComponentInChildren<Label>()!.Text);
            var consent = Find<CoppaPanel>()!;
            var captions = consent.widget!.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
            Assert.Contains("ACEPTAR", captions);
            Assert.Contains("SALIR", captions);
        }
        finally { Application.SystemLanguage = was; }
    }

    [Fact]
    public void TheSceneChangeOverlay_AsksForAnAutosave_TheResetOverlayDoesNot()
    {
        Boot();
        RunToMainMenu();
        Find<SceneLoadingTutorialController>()!.CloseWindow();
        Host.RunFor(3);
        var flags = new List<bool>();
        int saves = 0;
        LoadingScene.OnLoadingScene += f => flags.Add(f);
        AutoSave.OnAutosaveSignal += () => saves++;
        ManagerScenes.instance!.LoadMainScene(MainScene.CAR_STORE, true);
        Host.RunFor(4);
        // The event carries the overlay's autosave flag: one scene change gives a single true and
        // one save.
        Assert.Equal(new[] { true }, flags);
        Assert.Equal(1, saves);

        ManagerScenes.instance!.LoadMainScene(MainScene.RESET, true);
        Host.RunFor(5);
        // The reset adds a false to the list, and the save count stays at 1.
        Assert.Equal(new[] { true, false }, flags);
        Assert.Equal(1, saves);
    }

    [Fact]
    public void EnteringTheGameForAChallenge_LeavesTheOverlayForTheChallengeToClear()
    {
        Boot();
        RunToMainMenu();
        Find<SceneLoadingTutorialController>()!.CloseWindow();
        Host.RunFor(3);
        var info = new SceneObject("Challenge").AddComponent<SprintChallengeInfo>();
        // Without this the change to the game scene would destroy the challenge object together
        // with the scene it was created in.
        Host.Engine.KeepAcrossLoads(info.Object);
        ManagerScenes.instance!.challengeInfo = info;
        ManagerScenes.instance.goToChallenge = true;
        int ready = 0;
        ManagerScenes.OnFinishedLoading += () => ready++;
        ManagerScenes.instance.GoTo2Game();
        RunUntil(() => IsLoaded("2GameWorldCity") && IsLoaded("2GameWorldOutskirts"), "the world pieces");
        // Both pieces are loaded and three seconds pass. An ordinary entry would have raised the
        // signal and dropped its overlay by then, so zero signals shows that the scene leaves this
        // to the challenge.
        Host.RunFor(3);
        Assert.Equal(0, ready);
        Assert.NotNull(Find<LoadingScene>());
        // Raises the signal by hand in the challenge's place, and the overlay must then go as
        // usual.
        ManagerScenes.LaunchOnFinishedLoading();
        Host.RunFor(1.5);
        Assert.Null(Find<LoadingScene>());
    }
}
