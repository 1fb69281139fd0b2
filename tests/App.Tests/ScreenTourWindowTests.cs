/*
 * Walks one running game through its screens in a fixed order, once for each window shape, with
 * the game's own methods called in place of a player's input. After each change it steps some
 * frames so the layout can settle, takes a picture, and checks widget bounds with Inside or Above.
 * The steps depend on each other: the city, the entry window, pause and photo mode come first,
 * then a photo point, then a sprint that is paused and lost. A step added in between must leave
 * the state the next one expects.
 */
using Cars.App.Tests.Support;
using Cars.Game.Challenges.Entry;
using Cars.Game.Challenges.Sprint;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Challenges;
using Cars.Game.Interface.Hud;
using Cars.Game.Vehicle.Car;
using Cars.Game.World.Photo;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.App.Tests;

/// <summary>
/// The driving screen, its entry window, the pause and photo screens and a challenge run's welcome,
/// play, pause and result screens, in windows of four shapes: each screen's main widgets lie inside
/// the window, and every screen is photographed for a person to look at.
/// </summary>
public class ScreenTourWindowTests
{
    /// <summary>
    /// The pictures are copied here to be looked at after the test; the name holds size and screen,
    /// as in 640x720-hud.png, so a later run replaces its own earlier picture.
    /// </summary>
    private static readonly string PictureFolder = Path.Combine(Path.GetTempPath(), "cars-tour");

    [WindowTheory]
    [InlineData(640, 720)]
    [InlineData(960, 720)]
    [InlineData(1280, 500)]
    [InlineData(1920, 1080)]
    public void TheGameAndChallengeScreens_StayInsideWindowsOfEveryShape(int width, int height)
    {
        using var game = WindowedGame.AtMainMenu("tour", width, height);
        var (host, window, dir) = (game.Host, game.Window, game.Dir);
        void Shot(string name)
        {
            string file = game.Shot(name);
            Directory.CreateDirectory(PictureFolder);
            File.Copy(file, Path.Combine(PictureFolder, $"{width}x{height}-{name}.png"), overwrite: true);
        }
        void Inside(params string[] names)
        {
            foreach (var name in names)
            {
                // Only active widgets count, since a hidden panel may hold a widget of the same
                // name; the first match is the one measured.
                var w = host.Engine.FindAll<Widget>().FirstOrDefault(x => x.Object.ActiveInHierarchy && EndsWith(x.Transform, name));
                Assert.True(w != null, $"'{name}' should be shown");
                var r = w!.ScreenBounds;
                Assert.True(r.Left >= -1 && r.Top >= -1 && r.Right <= width + 1 && r.Bottom <= height + 1,
                    $"'{name}' at {r.Left:0},{r.Top:0}..{r.Right:0},{r.Bottom:0} should lie inside the {width}x{height} window");
            }
        }

        Widget Shown(string name) =>
            host.Engine.FindAll<Widget>().First(x => x.Object.ActiveInHierarchy && EndsWith(x.Transform, name));
        // Screen heights grow downwards, so the upper widget's bottom edge must not pass the lower
        // one's top by more than a pixel.
        void Above(string upper, string lower)
        {
            var u = Shown(upper).ScreenBounds;
            var l = Shown(lower).ScreenBounds;
            Assert.True(u.Bottom <= l.Top + 1, $"'{upper}' ends at {u.Bottom:0}, over '{lower}' from {l.Top:0}");
        }

        // Compares the path from its last part upwards. For wdPhotoEntryInfo/spTitle the object
        // itself must be spTitle and its direct parent wdPhotoEntryInfo, which tells apart widgets
        // that share a short name.
        static bool EndsWith(Transform t, string path)
        {
            foreach (var part in path.Split('/').Reverse())
            {
                // The parent runs out when the path is longer than the chain of objects, and that
                // counts as no match.
                if (t == null || t.Object.Name != part) return false;
                t = t.Parent!;
            }
            return true;
        }

        window.Step(host);
        // The offer is narrowed before the game scene is entered, so the downtown entry point
        // leads to a sprint, which the last part of the tour relies on.
        game.OfferOnly("Sprint_13");
        game.GoToGameScene();
        window.Step(host, 60);
        Shot("welcome-tip");
        game.CloseCityWelcome();
        window.Step(host, 10);

        Shot("hud");
        Inside("wdSpeedometer", "wdTopLeft", "wdTopRight");

        // the entry window of the downtown challenge
        var logic = host.Engine.FindFirst<EntryPointGUILogic>()!;
        // Calls the zone's own entry method, so the car need not be driven there.
        host.Engine.FindAll<EntryPointBehaviour>().First(e => e.cluster == 1).PlayerEnters();
        window.Step(host, 10);
        Shot("entry-window");
        Inside("wdChallengeEntryInfo/Box", "btPlay", "btLeaderboard", "btClose");

        var controller = GUIControllerGame.instance!;
        // The pause is opened with the player still in the zone, which is what makes the check on
        // the entry window below meaningful.
        controller.OnPause();
        window.Step(host, 10);
        Shot("pause");
        Inside("btContinue", "btPhoto", "btMap", "btGacha", "btOffer", "btSettings", "btMainMenu");
        Assert.False(logic.GUIChallengeEntry!.wdChallengeEntryInfo!.ActiveInHierarchy, "the entry window stays off the pause screen");

        controller.guiWdHUD!.ShowPhotoPanel();
        window.Step(host, 10);
        Shot("photo");
        Inside("wdTakePictureButton", "btBack");
        // Photo mode was opened from the pause, so it is left first and the pause is closed after
        // it.
        host.Engine.FindFirst<GUIFreePhotoController>()!.EndPhotoMode();
        window.Step(host, 5);
        controller.OnClosePause();
        window.Step(host, 10);

        // out of the challenge zone, then a photo point reached with a full trunk
        var zone = host.Engine.FindAll<EntryPointBehaviour>().First(e => e.cluster == 1);
        zone.PlayerExits();
        window.Step(host, 5);
        var trunk = ManagerCarLoader.instance!.selectedCarInfo!.carTrunkChronometer!;
        // Picking as many items as the trunk's size fills it in one call.
        trunk.PickItem(trunk.trunk!.size);
        // The pattern also passes over points whose photoInfo is null.
        var point = host.Engine.FindAll<PhotoEntryPointBehaviour>().First(p => p.photoInfo is { completed: false });
        point.OnEntry();
        window.Step(host, 30);
        Shot("photo-point-full-trunk");
        Inside("wdPhotoEntryInfo/btStartPhoto", "wdPhotoEntryInfo/spTitle");
        Above("pnTutoTrunkFilled/Box", "wdPhotoEntryInfo/spTitle");
        Above("wdPhotoEntryInfo/btStartPhoto", "wdSpeedometer");
        // Pressing the tutorial's button leads on to the trunk pop-up, which is measured against
        // the same title next.
        host.Engine.FindFirst<Cars.Game.Challenges.Tutorial.GUIPnTutoTrunkFilled>()!.TutoClaimTrunkButton();
        window.Step(host, 10);
        Shot("photo-point-trunk-popup");
        Above("pnCarTrunkPopUp/Box", "wdPhotoEntryInfo/spTitle");
        host.Engine.FindFirst<GUIWdCarTrunkGame>()!.ClosePopPup();
        window.Step(host, 5);
        point.OnExit();
        window.Step(host, 5);
        // The zone was left for the photo point, so it is entered again before the challenge is
        // started from its window.
        zone.PlayerEnters();
        window.Step(host, 5);

        // a sprint: the welcome, the run, its pause, and the time running out
        logic.GUIChallengeEntry!.PlayChallengeButton();
        // Waits on the state and not on a count of frames, because loading takes a varying time;
        // the panel must be up and the loading scene gone. Until then the controller instance may
        // be null, so it is read into gui afterwards.
        Assert.True(game.Until(() => GUI_ChallengeController.instance is { pnStartChallenge.ActiveSelf: true } && host.Engine.FindFirst<LoadingScene>() == null), "the welcome panel should show");
        window.Step(host, 10);
        var gui = GUI_ChallengeController.instance!;
        Shot("challenge-welcome");
        Assert.False(logic.GUIChallengeEntry.wdChallengeEntryInfo.ActiveInHierarchy, "the entry window closes for the run");
        gui.pnStartChallenge!.GetComponent<GUIPnStartChallenge>()!.StartChallenge();
        window.Step(host, 120);
        Shot("challenge-play");
        controller.OnPause();
        window.Step(host, 10);
        Shot("challenge-pause");
        Inside("btContinue", "wdRetryOn", "btExit");
        // The run's pause is closed through the challenge's own panel, unlike the city's pause
        // above.
        gui.gUIPnChallengePausePanel!.ContinueButton();
        window.Step(host, 10);
        var sprint = host.Engine.FindFirst<SprintChallenge>()!;
        // Leaves a tenth of a second on the clock, so the sprint is lost by its normal course
        // without playing it out.
        sprint.chronometer!.timeLeft = 0.1f;
        Assert.True(game.Until(() => gui.pnChallengeLose!.ActiveSelf), "the lost panel should show");
        window.Step(host, 20);
        Shot("challenge-lost");
        Inside("btExit", "wdRetryOn");
        // The pause panel has a btExit too, so the active one is picked.
        var exit = host.Engine.FindAll<Widget>().First(x => x.Object.Name == "btExit" && x.Object.ActiveInHierarchy).ScreenBounds;
        foreach (var row in host.Engine.FindAll<GUIWdSprintTrack>().Where(t => t.Object.ActiveInHierarchy))
        {
            var r = row.spTime!.ScreenBounds;
            Assert.True(r.Bottom <= exit.Top + 1, $"a checkpoint row ({r.Top:0}..{r.Bottom:0}) should stand above EXIT ({exit.Top:0})");
        }
        // Checked last, so it covers errors reported anywhere along the tour.
        Assert.Empty(host.Errors);
    }
}
