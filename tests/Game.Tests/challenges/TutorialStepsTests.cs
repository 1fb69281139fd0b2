/*
 * Checks the tutorial steps and their manager on small hand-built objects instead of the full game
 * scene. Start adds the preferences hub, then a ManagerTutorial with four steps sharing one panel
 * template; Garage adds a menu and a car for the tests of garage tips. Tests launch or complete
 * steps directly, or select the car and let the manager choose, then look at the number of panels,
 * the completion flags and the saved JSON. The hub must exist before the manager, because the
 * steps' records are read from it.
 */
using Cars.Game.Challenges.Tutorial;
using Cars.Game.Economy.Rewards;
using Cars.Game.Interface.Menu;
using Cars.Game.Vehicle.Car;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Tests.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Challenges;

/// <summary>Tutorial steps show their panel once, are saved when completed, and the master switch silences them.</summary>
public class TutorialStepsTests : SavedStateFixture
{
    /// <summary>
    /// Builds a fresh object on each instantiation, carrying the component that Panels counts, so
    /// one template can serve all four steps.
    /// </summary>
    private static readonly Template Panel = new("pnTip", () =>
    {
        var o = new SceneObject("pnTip");
        o.AddComponent<GUIWdTutorialInfoMessage>();
        return o;
    });

    private ManagerPlayerPrefs _hub = null!;

    /// <summary>
    /// Runs `before` between adding the hub and building the manager, which is the moment to plant
    /// a saved record that the steps will load. Passing isTutorial as false turns the master switch
    /// off from the start.
    /// </summary>
    private ManagerTutorial Start(bool isTutorial = true, Action? before = null)
    {
        _hub = AddHub();
        before?.Invoke();
        ManagerTutorial tutorial = null!;
        Host.Engine.BuildBatch(() =>
        {
            var o = new SceneObject("ManagerTutorial");
            TutorialStepInfoMessage Step(string id) =>
                SceneObject.Create(id, o.Transform).AddComponent<TutorialStepInfoMessage>(s => { s.id = id; s.pnInfoMessage = Panel; });
            // The ids end up in the preference keys: "TrunkGame" is saved under the application
            // identifier followed by "TutorialStep_TrunkGame". Changing an id here breaks the key
            // checks below.
            var a = Step("TrunkGame"); var b = Step("TrunkGarage"); var c = Step("Upgrade"); var d = Step("Welcome");
            tutorial = o.AddComponent<ManagerTutorial>(t =>
            {
                t.isTutorial = isTutorial;
                t.infoFirstTimeTrunkFullInGame = a; t.infoFirstTimeTrunkFullGarage = b;
                t.infoFirstTimeCarUpgradeable = c; t.info2GameMessage = d;
            });
        });
        Host.Step();
        return tutorial;
    }

    /// <summary>
    /// Counts inactive panels too, so a tip that was created but hidden still shows up in the tests
    /// that expect none.
    /// </summary>
    private static int Panels => Engine.Current.FindAll<GUIWdTutorialInfoMessage>(true).Count;

    [Fact]
    public void Manager_HoldsItsFourSteps_InOrder()
    {
        var t = Start();
        Assert.Equal(new[] { "TrunkGame", "TrunkGarage", "Upgrade", "Welcome" }, t.tutorials.Select(s => s.id));
    }

    [Fact]
    public void Step_LaunchedAndCompleted_ShowsOnce_AndIsSavedForTheNextRun()
    {
        var t = Start();
        var step = t.infoFirstTimeTrunkFullInGame!;
        step.LaunchStep();
        step.Complete();
        // This launch follows completion and must create nothing, so the count stays at 1.
        step.LaunchStep();
        Host.Step();
        Assert.Equal(1, Panels);
        Assert.Equal("{\"isComplete\":true}", _hub.GetString(Application.Identifier + "TutorialStep_TrunkGame", ""));
        // Clears the flag in memory first; when Load turns it true again, the value can only have
        // come from the saved record.
        step.data.isComplete = false;
        t.Load();
        Assert.True(step.isComplete);
    }

    [Fact]
    public void OpenPanel_IsNotCreatedTwice()
    {
        var t = Start();
        // Neither launch is followed by Complete, so here it is the panel already open, and not
        // the completion flag, that holds back the second one.
        t.info2GameMessage!.LaunchStep();
        t.info2GameMessage.LaunchStep();
        Host.Step();
        Assert.Equal(1, Panels);
        Assert.Same(t.info2GameMessage, Engine.Current.FindFirst<GUIWdTutorialInfoMessage>()!.step);
    }

    /// <summary>
    /// An empty object, an empty string and unparsable text all read as not complete, so a damaged
    /// record shows the tip again instead of failing the load. Only the unparsable text is checked
    /// for a log line.
    /// </summary>
    [Theory]
    [InlineData("{ }", false)]
    [InlineData("", false)]
    [InlineData("garbage", false)]
    [InlineData("{\"isComplete\":true}", true)]
    public void StepRecord_ReadsAsCompleteOnlyWhenItSaysSo(string text, bool complete)
    {
        var t = Start(before: () => _hub.SetString(Application.Identifier + "TutorialStep_Welcome", text));
        Assert.Equal(complete, t.info2GameMessage!.isComplete);
        if (text == "garbage") Assert.Contains(Lines, l => l.Contains("[TutorialStep] Elemento mal parseado en Load: "));
    }

    [Fact]
    public void MasterSwitchOff_ShowsNoTip_AndWritesNothing()
    {
        var t = Start(isTutorial: false);
        // With the switch off the steps report themselves complete, which is why launching one
        // shows nothing. The empty record at the end shows that this completion is not written to
        // the preferences.
        Assert.All(t.tutorials, s => Assert.True(s.isComplete));
        t.info2GameMessage!.LaunchStep();
        Host.Step();
        Assert.Equal(0, Panels);
        Assert.Equal("", _hub.GetString(Application.Identifier + "TutorialStep_Welcome", ""));
    }

    [Fact]
    public void InGamePanel_Completed_SavesTheWelcomeMessage_ClosedWithoutIt_ShowsAgain()
    {
        var t = Start();
        GUIPnTutoIngame Panel()
        {
            GUIPnTutoIngame p = null!;
            Host.Engine.BuildBatch(() => p = new SceneObject("pnTutoIngame").AddComponent<GUIPnTutoIngame>());
            Host.Step();
            return p;
        }
        // Close leaves the welcome step open and Complete marks and saves it, so a player who
        // merely closes the panel meets it again. Each call to the local Panel function builds a
        // new panel.
        Panel().Close();
        Assert.False(t.info2GameMessage!.isComplete);
        Panel().Complete();
        Assert.True(t.info2GameMessage.isComplete);
        Assert.Equal("{\"isComplete\":true}", _hub.GetString(Application.Identifier + "TutorialStep_Welcome", ""));
    }

    [Fact]
    public void MessageSelector_ShowsTheWidgetsOfTheNumber_AndHidesNamesWithoutOne()
    {
        Start();
        MessageTutorialSystem system = null!;
        var widgets = new List<SceneObject>();
        Host.Engine.BuildBatch(() =>
        {
            var o = new SceneObject("Messages");
            foreach (var name in new[] { "msg-1", "msg-2", "tip-2-extra", "plain", "msg-12" })
                widgets.Add(SceneObject.Create(name, o.Transform));
            system = o.AddComponent<MessageTutorialSystem>(m => m.msgArray = widgets);
        });
        Host.Step();
        system.SetMesasge(2);
        // Matching takes the number between dashes as a whole: 2 shows "msg-2" and "tip-2-extra"
        // but not "msg-12", although that name contains the digit. "plain" has no number and is
        // hidden.
        Assert.Equal(new[] { false, true, true, false, false }, widgets.Select(w => w.ActiveSelf));
    }

    /// <summary>A main menu showing its garage, and an unlocked car below its top level with a full trunk of 12.</summary>
    private (GUIControllerMainMenu menu, CarInfo car) Garage()
    {
        GUIControllerMainMenu menu = null!;
        CarInfo car = null!;
        Host.Engine.BuildBatch(() =>
        {
            var root = new SceneObject("UIRootMainMenu");
            var face = SceneObject.Create("Menu", root.Transform);
            var garage = SceneObject.Create("Garage", root.Transform);
            menu = root.AddComponent<GUIControllerMainMenu>(m => { m.Menu = face; m.Garage = garage; });
            var o = new SceneObject("Car");
            var progress = o.AddComponent<CarProgressController>();
            var trunk = o.AddComponent<CarTrunkChronometer>();
            car = o.AddComponent<CarInfo>(c => { c.ID = 7; c.carProgress = progress; c.carTrunkChronometer = trunk; });
            // Car and progress refer to each other; the progress component is made first, so its
            // link back can only be set once the car exists.
            progress.carInfo = car;
        });
        Host.Step();
        // the garage face in front, as the menu's garage button leaves it
        menu.Menu!.SetActive(false);
        menu.Garage!.SetActive(true);
        // From here the car's state is set after the stepped frame, so the components' startup
        // cannot overwrite it. Level 1 of 5 leaves room to upgrade, and 12 of 12 fills the trunk,
        // so the car qualifies for both garage tips.
        car.dataCarInfo.unlock = true;
        car.carProgress!.level = 1;
        car.carProgress.levelMax = 5;
        car.carProgress.progress = new CarProgress { level = 1 };
        car.carTrunkChronometer!.trunk = new CarTrunk { size = 12 };
        car.carTrunkChronometer.data.amount = 12;
        return (menu, car);
    }

    [Fact]
    public void GarageCar_WithAFullTrunk_ThatCanBeUpgraded_ShowsTheTrunkTipFirst_ThenTheUpgradeTip()
    {
        var t = Start();
        var (_, car) = Garage();
        Assert.True(car.carProgress!.CanUpgrade());
        // One selection shows at most one tip. The trunk tip goes first and is complete as soon as
        // it is shown; the second selection finds it done and moves on to the upgrade tip.
        t.CarSelectedInMainMenu(car);
        Assert.True(t.infoFirstTimeTrunkFullGarage!.isComplete);
        Assert.False(t.infoFirstTimeCarUpgradeable!.isComplete);
        t.CarSelectedInMainMenu(car);
        Assert.True(t.infoFirstTimeCarUpgradeable.isComplete);
        Host.Step();
        Assert.Equal(2, Panels);
    }

    [Fact]
    public void UpgradeTip_WaitsWhileTheMissionsPanelIsOpen_AndShowsWhenItCloses()
    {
        var t = Start();
        var (menu, car) = Garage();
        // Empties the trunk so that its tip cannot take the turn, leaving the open missions panel
        // as the one thing that holds back the upgrade tip.
        car.carTrunkChronometer!.data.amount = 0;
        menu.pnMissionsOpenIsOpen = true;
        t.CarSelectedInMainMenu(car);
        Assert.False(t.infoFirstTimeCarUpgradeable!.isComplete);
        menu.pnMissionsOpenIsOpen = false;
        t.CheckUpgradeable();
        Assert.True(t.infoFirstTimeCarUpgradeable.isComplete);
    }

    [Fact]
    public void GarageTips_NeedTheGarageFace()
    {
        var t = Start();
        var (menu, car) = Garage();
        // The garage object stays active and the car still qualifies for both tips, so an active
        // menu face alone must be enough to withhold them.
        menu.Menu!.SetActive(true);
        t.CarSelectedInMainMenu(car);
        Assert.False(t.infoFirstTimeTrunkFullGarage!.isComplete);
        Assert.False(t.infoFirstTimeCarUpgradeable!.isComplete);
    }
}
