/*
 * Plays a sprint challenge through its panels in a real window, checking state and pixels and
 * leaving pictures in a temporary folder. Run brings the game from the main menu to the game
 * scene, and EnterAndPay goes from the entry point to the welcome panel. Each test then starts the
 * challenge itself and advances it frame by frame with Window.Step, Until or Shot. Controllers
 * must be fetched again after a retry, because the new run has its own instance.
 */
using Cars.App.Tests.Support;
using Cars.Game.Challenges.Entry;
using Cars.Game.Challenges.Sprint;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Challenges;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;

namespace Cars.App.Tests;

/// <summary>A sprint's start panel, 3-2-1 countdown and result panels, in a real window, photographed for a person to look at.</summary>
public class ChallengeWindowTests
{
    private static readonly string PictureFolder = Path.Combine(Path.GetTempPath(), "cars-challenge");

    private sealed class Run : IDisposable
    {
        private readonly WindowedGame _game;
        public TempFolder Dir => _game.Dir;
        public HeadlessHost Host => _game.Host;
        public WindowHost Window => _game.Window;

        public Run()
        {
            _game = WindowedGame.AtMainMenu("challenge");
            // If a set-up step throws, the caller never receives an object to dispose, so the game
            // has to be released here.
            try
            {
                Window.Step(Host);
                _game.OfferOnly("Sprint_13");
                _game.GoToGameScene();
                Window.Step(Host, 60);
                _game.CloseCityWelcome();
                Window.Step(Host);
            }
            catch
            {
                _game.Dispose();
                throw;
            }
        }

        public bool Until(Func<bool> condition) => _game.Until(condition);

        /// <summary>
        /// Advances the game by one frame and captures it during that step, so a shot also moves
        /// game time on. The picture is copied to the shared folder so that it remains when the
        /// run's own folder is gone.
        /// </summary>
        public CapturedImage Shot(string name)
        {
            var img = CapturedImage.Empty;
            string file = Dir[name + ".png"];
            Window.Step(Host, 1, () => { img = ScreenCapture.Capture(); Assert.True(ScreenCapture.SavePng(file)); });
            Directory.CreateDirectory(PictureFolder);
            File.Copy(file, Path.Combine(PictureFolder, name + ".png"), overwrite: true);
            return img;
        }

        /// <summary>
        /// Opens the start panel at the entry point of cluster 1, presses play, then waits first
        /// for the welcome panel and then for the loading screen to leave. Returning earlier would
        /// let the loading screen cover the pictures.
        /// </summary>
        public GUI_ChallengeController EnterAndPay()
        {
            // the car is at the downtown entry point (its trigger's part is tested headless)
            var logic = Host.Engine.FindFirst<EntryPointGUILogic>()!;
            Host.Engine.FindAll<EntryPointBehaviour>().First(e => e.cluster == 1).PlayerEnters();
            Assert.True(logic.GUIChallengeEntry!.wdChallengeEntryInfo!.ActiveSelf, "the start panel should open");
            Window.Step(Host, 10);
            Shot("start-panel");
            logic.GUIChallengeEntry!.PlayChallengeButton();
            // The property pattern is simply false while there is no controller yet, so the wait
            // can begin before the challenge scene exists.
            Assert.True(Until(() => GUI_ChallengeController.instance is { pnStartChallenge.ActiveSelf: true }), "the welcome panel should show");
            Assert.True(Until(() => Host.Engine.FindFirst<LoadingScene>() == null), "the loading screen should leave");
            Window.Step(Host, 10);
            return GUI_ChallengeController.instance!;
        }

        public void Dispose() => _game.Dispose();
    }

    /// <summary>Pixels of the interface's accent yellow inside a box around the window's centre.</summary>
    private static int Accent(CapturedImage img, float share = 0.3f)
    {
        // The box is centred and takes the given share of each side: with 0.3 and a width of 1280,
        // x runs from 448 up to 832.
        int n = 0;
        int x0 = (int)(img.Width * (0.5f - share / 2)), x1 = (int)(img.Width * (0.5f + share / 2));
        int y0 = (int)(img.Height * (0.5f - share / 2)), y1 = (int)(img.Height * (0.5f + share / 2));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = img.GetPixel(x, y);
                // Counts (0.9, 0.7, 0.1) as accent yellow; white fails because its blue is too
                // high and its green is not below its red.
                if (c.R > 0.7f && c.G > 0.5f && c.G < c.R && c.B < 0.35f) n++;
            }
        return n;
    }

    [WindowFact]
    public void TheCountdown_ReadsThreeTwoOneZero_ALargeNumberInTheMiddle_ThenPlayBegins()
    {
        using var run = new Run();
        var gui = run.EnterAndPay();
        var welcome = run.Shot("welcome");
        Assert.True(Accent(welcome, 0.7f) > 500, "the welcome panel shows its yellow title stripe");
        gui.pnStartChallenge!.GetComponent<GUIPnStartChallenge>()!.StartChallenge();
        var label = gui.gui_ChallengeCountDown!.countDownLabel!;
        var seen = new List<string>();
        CapturedImage three = CapturedImage.Empty;
        // Ends when the sprint panel appears, or after 120 steps so that a stuck countdown fails
        // the test instead of hanging it.
        for (int i = 0; i < 120 && !gui.guiChallengeSprint!.pnSprint!.ActiveSelf; i++)
        {
            // Only a changed text is added, so each number is listed once however many frames it
            // stays.
            if (seen.Count == 0 || seen[^1] != label.Text) seen.Add(label.Text);
            // Takes one picture a few frames into the first number; a width of 0 means it is not
            // taken yet. Shot advances a frame itself, hence the else.
            if (seen.Count == 1 && three.Width == 0 && i > 3) three = run.Shot("countdown-3");
            else run.Window.Step(run.Host);
        }
        // The last step can change the text and also end the loop, so that final text is recorded
        // here.
        if (seen[^1] != label.Text) seen.Add(label.Text);
        Assert.Equal(new[] { "3", "2", "1", "0" }, seen);
        Assert.True(Accent(three, 0.3f) > 800, $"the number stands large in the middle ({Accent(three, 0.3f)} yellow pixels)");
        Assert.False(gui.pnCountDown!.ActiveSelf);
        Assert.True(run.Host.Engine.FindFirst<SprintChallenge>()!.chronometer!.play);
        run.Window.Step(run.Host, 20);
        run.Shot("racing");
        Assert.Empty(run.Host.Errors);
    }

    [WindowFact]
    public void TheResultPanels_ShowTheWonRunsTimeAndRows_AndTheLostRunsUnreachedGates()
    {
        using var run = new Run();
        var gui = run.EnterAndPay();
        gui.pnStartChallenge!.GetComponent<GUIPnStartChallenge>()!.StartChallenge();
        var sprint = run.Host.Engine.FindFirst<SprintChallenge>()!;
        Assert.True(run.Until(() => sprint.chronometer!.play), "play should begin");
        // the car passes the gates one by one
        foreach (var gate in sprint.wayPoints.ToList())
        {
            run.Window.Step(run.Host, 15);
            // The loop runs over a copy because completing a gate can move it from wayPoints to
            // passedWayPoints, and changing a list while enumerating it throws.
            gate.WayPointCompleted();
        }
        Assert.True(run.Until(() => Cars.Game.Economy.Thimblerig.GUIPnThimblerigController.instance is { canPlay: true }), "the thimblerig should open after the win");
        run.Window.Step(run.Host, 5);
        run.Shot("thimblerig");
        var thimblerig = Cars.Game.Economy.Thimblerig.GUIPnThimblerigController.instance!;
        // The prize is chosen only once canPlay is true, and Continue follows the choice to lead
        // on to the won panel.
        thimblerig.ElegirPremio(0);
        run.Window.Step(run.Host, 10);
        thimblerig.Continue();
        Assert.True(run.Until(() => gui.pnChallengeWin!.ActiveSelf), "the won panel should show");
        run.Window.Step(run.Host, 5);
        var won = run.Shot("won");
        var finish = gui.guiPnChallengeFinish_win!;
        // Adding both lists counts every gate of the sprint, whichever list it is in by now, and
        // the grid must have one row for each.
        Assert.Equal(sprint.wayPoints.Count + sprint.passedWayPoints.Count, finish.wdScoreGridSprint!.Transform.ChildCount);
        Assert.Equal(Cars.Game.Foundation.Core.Converter.SecondsToRaceTime(sprint.challengeScore.time, true), finish.lbScore!.Text);
        // Game time stands still behind the result panel, while the window goes on drawing frames.
        Assert.Equal(0f, Time.TimeScale);
        int green = 0;
        for (int y = 0; y < won.Height; y++)
            for (int x = 0; x < won.Width; x++)
            {
                var c = won.GetPixel(x, y);
                // A pixel such as (0.2, 0.7, 0.3) counts as the stripe's green; the whole frame is
                // searched, so the panel's exact place does not matter.
                if (c.G > 0.6f && c.R < 0.35f && c.B < 0.5f) green++;
            }
        Assert.True(green > 2000, $"the won panel's green stripe shows ({green} pixels)");

        // a second run, lost by time
        finish.Retry();
        // The comparison with gui rejects the finished run's controller, which may still be the
        // instance just after the retry.
        Assert.True(run.Until(() => GUI_ChallengeController.instance is { pnStartChallenge.ActiveSelf: true } g && g != gui), "the retried run's welcome panel");
        var again = GUI_ChallengeController.instance!;
        again.pnStartChallenge!.GetComponent<GUIPnStartChallenge>()!.StartChallenge();
        var sprint2 = run.Host.Engine.FindFirst<SprintChallenge>()!;
        Assert.True(run.Until(() => sprint2.chronometer!.play), "the second run plays");
        // Cutting the remaining time to half a second loses the run quickly, before any gate has
        // been passed.
        sprint2.chronometer!.timeLeft = 0.5f;
        Assert.True(run.Until(() => again.pnChallengeLose!.ActiveSelf), "the lost panel should show");
        run.Window.Step(run.Host, 5);
        run.Shot("lost");
        // With no gate passed, each row must show the NotPassed text instead of a sector time.
        var rows = again.guiPnChallengeFinish_lose!.wdScoreGridSprint!.Transform.Children.Select(c => c.Object.GetComponent<GUIWdSprintTrack>()!.sectorTime!.Text).ToList();
        Assert.All(rows, t => Assert.Equal(GUIWdSprintTrack.NotPassed, t));
        Assert.Empty(run.Host.Errors);
    }
}
