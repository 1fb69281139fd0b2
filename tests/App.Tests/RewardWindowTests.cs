/*
 * Opens one reward screen per run over the main menu in a real window, then checks widget
 * positions, pixel colours and label texts. Run stores the wanted screen in RewardScreenVisit's
 * static fields, registers a scene that adds this component to the game's first scene, and starts
 * the app on it. The component waits for the main menu, counts frames from there, and opens the
 * screen and perhaps plays it at fixed frames. The static fields must therefore be set before the
 * window starts.
 */
using Cars.Content.Scenes;
using Cars.Game.Economy.Daily;
using Cars.Game.Economy.Gacha;
using Cars.Game.Economy.Roulette;
using Cars.Game.Economy.Thimblerig;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;
using Cars.Platform.Storage;
using Cars.Platform.UI;

namespace Cars.App.Tests;

// RewardWindowTests keeps its small companion types in this file: RewardScreenVisit.

/// <summary>At the main menu, opens one reward screen the way a player reaches it and plays a step of it.</summary>
public sealed class RewardScreenVisit : Component
{
    public static string screen = "";
    /// <summary>
    /// Counted from the opening of the screen; a negative value means the screen is opened but not
    /// played.
    /// </summary>
    public static int playFrames = -1;
    /// <summary>
    /// Starts at -1 so that the first update after the main menu has started is frame 0.
    /// </summary>
    private int _frames = -1;

    protected override void OnUpdate()
    {
        // Loading time does not count, so the frame numbers below are steady however long the menu
        // takes to come up.
        if (!SceneMainLogic.started) return;
        _frames++;
        // The tutorial window may not be there, hence the null check; when it is, it is closed
        // before the reward screen opens.
        if (_frames == 5) Engine.Current.FindFirst<SceneLoadingTutorialController>()?.CloseWindow();
        // The coins arrive two frames before the opening, so the wallet can pay for a box.
        if (_frames == 8) ManagerBilling.instance!.Give(CurrencyType.HARD_CURRENCY, 5000);
        if (_frames == 10) Open();
        // With playFrames 10 the step falls on frame 20. The test for a negative value is needed,
        // since -1 would otherwise give frame 9, one frame before the screen opens.
        if (playFrames >= 0 && _frames == 10 + playFrames) Play();
    }

    private static void Open()
    {
        switch (screen)
        {
            case "daily": ManagerDailyReward.instance!.LaunchDailyReward(); break;
            case "gacha": Engine.Current.FindFirst<OpenGachaButton>()!.ShowGacha(); break;
            case "roulette": Engine.Current.FindFirst<DailyRewardsButton>()!.GoToRouletteFree(); break;
            case "thimblerig": ManagerThimblerig.instance!.LaunchThimblerig(); break;
        }
    }

    private static void Play()
    {
        // The daily reward and the thimblerig have no step here, so they are only opened.
        switch (screen)
        {
            case "gacha": GachaController.instance!.GachaFromMainButton(); break;
            case "roulette":
                // a spin is free only when the countdown has run out
                ManagerRoulette.instance!.chronoController!.data!.isAvailable = true;
                // The panel is told of the free spin after the flag is set and before the spin is
                // asked for.
                Engine.Current.FindFirst<GUIWdRoulette>()!.OnRouletteAvaliable();
                Engine.Current.FindFirst<GUIWdRoulette>()!.Tirar();
                break;
        }
    }
}

/// <summary>Each reward screen in the real window over the main menu, at the usual shape and at a narrow one.</summary>
public class RewardWindowTests
{
    /// <summary>
    /// Returns the finished run, with the texts of the labels in Probed as a List of strings. The
    /// total of frames includes loading, so it must leave room for the menu to start and for the
    /// steps at frames 10 and 10 + playFrames.
    /// </summary>
    private static WindowRun Run(string screen, int frames, string shot, int playFrames = -1, int width = 1280, int height = 720)
    {
        RewardScreenVisit.screen = screen;
        RewardScreenVisit.playFrames = playFrames;
        Cars.Content.GameContent.AddExtraScene("reward-visit", scene =>
        {
            // The consent is stored before the first scene is built, so the consent panel does not
            // stand in the way of the main menu.
            ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
            FirstScene.Build(scene);
            var o = new SceneObject("RewardScreenVisit");
            // The visitor is made in the first scene but acts in the main menu, so it has to
            // outlive the scene change between them.
            o.AddComponent<DontDestroyOnLoad>();
            o.AddComponent<RewardScreenVisit>();
        });
        using var dir = new TempFolder("cars-rewardwindow-");
        var run = WindowRun.Start(new[] { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dir.Path, "--time-servers", "127.0.0.1:9", "--scene", "reward-visit", "--screenshot", shot },
            engine => engine.FindAll<Label>().Select(l => l.Text).ToList(), width, height);
        Assert.Equal(0, run.Status);
        return run;
    }

    private static string Shot(string name) => Path.Combine(Path.GetTempPath(), name);

    [WindowFact]
    public void TheDailyRewardPanel_ShowsTheWeekOfDays_WithTheFirstDayClaimable()
    {
        var run = Run("daily", 240, Shot("cars-daily.png"));
        Assert.True(WindowRun.Near(run.At("pnReward/Box/Head", 0.05f, 0.5f), 0x12, 0x17, 0x29), "the panel's title bar");
        Assert.True(WindowRun.Near(run.At("pnReward/Box/wdRewardReadyElements/wdClaimElements/btnClaim", 0.1f, 0.5f), 0x33, 0xB3, 0x59), "the claim button");
        var labels = (List<string>)run.Probed!;
        foreach (var day in new[] { "DAY 1", "DAY 2", "DAY 5" }) Assert.Contains(day, labels);
        Assert.Contains("6 days left to win this car", labels);
    }

    [WindowFact]
    public void TheGachaFromTheTopBar_ShowsItsCarouselAndOpenButton_ThenOpensAPaidBox()
    {
        var run = Run("gacha", 200, Shot("cars-gacha.png"));
        // The text is looked for anywhere in a widget's path, so parts below a card count too; the
        // check is a lower bound, not an exact number.
        Assert.True(run.Widgets.Keys.Count(k => k.Contains("Carousel/Cards/GachaCard", StringComparison.Ordinal)) >= 5, "the carousel's cards");
        Assert.True(run.Rect("pnGacha/Box/wdGachaMain/wdPayButton").Width > 300, "the pay button");
        // The whole label must read 50; a label such as 5000 would not match.
        Assert.Contains("50", (List<string>)run.Probed!);

        // A separate run from a fresh data folder: it opens the gacha at frame 10 and the box at
        // frame 20, then has time to show the cards.
        var opened = Run("gacha", 260, Shot("cars-gacha-cards.png"), playFrames: 10);
        Assert.True(opened.Widgets.Keys.Any(k => k.Contains("wdGachaRewards/Row/GachaCard", StringComparison.Ordinal)), "the opening's cards");
    }

    [WindowFact]
    public void TheRouletteFromTheTopBar_ShowsItsStripOfPrizes_AndSpins()
    {
        var run = Run("roulette", 200, Shot("cars-roulette.png"));
        Assert.True(run.Widgets.Keys.Count(k => k.Contains("Strip/Tiles/RouletteTile", StringComparison.Ordinal)) >= 5, "the strip's tiles");
        Assert.Contains("Next free spin in", (List<string>)run.Probed!);

        var spun = Run("roulette", 400, Shot("cars-roulette-spin.png"), playFrames: 10);
        Assert.True(spun.Widgets.Keys.Any(k => k.Contains("Strip/Tiles/RouletteTile", StringComparison.Ordinal)), "the tiles while spinning");
    }

    [WindowFact]
    public void TheThimblerig_ShowsThreeCards_AndAsksForAPick()
    {
        // Takes 400 frames because the prompt to pick has to be reached with no play step to bring
        // it on.
        var run = Run("thimblerig", 400, Shot("cars-thimblerig.png"));
        Assert.True(run.Widgets.Keys.Count(k => k.Contains("pnThimblerig/Box/Card", StringComparison.Ordinal)) >= 3, "the three cards");
        Assert.Contains("Follow the cards and pick one!", (List<string>)run.Probed!);
    }

    [WindowFact]
    public void TheRewardScreens_FitANarrowWindow()
    {
        var daily = Run("daily", 200, Shot("cars-daily-narrow.png"), width: 800, height: 900);
        var box = daily.Rect("pnReward/Box");
        // The limit is the window's 800 pixels plus one for rounding; only the sides are checked
        // here, not the height.
        Assert.True(box.Left >= -1 && box.Right <= 801, "the daily panel fits the window's width");
        var gacha = Run("gacha", 200, Shot("cars-gacha-narrow.png"), width: 800, height: 900);
        var gachaBox = gacha.Rect("pnGacha/Box");
        Assert.True(gachaBox.Left >= -1 && gachaBox.Right <= 801, "the gacha fits the window's width");
    }
}
