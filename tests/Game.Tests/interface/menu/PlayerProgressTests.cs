/*
 * Builds the progress panel by hand, with three pages and three coloured tabs, and switches
 * between them. The palette is filled first because the tab colours are looked up there by name.
 * GUIPnPlayerProgress passes the choice on to GUIWdProgress, which shows the page and recolours
 * the tabs. The test reads back page activity, tab colours and the static opened flag.
 */
using Cars.Game.Interface;
using Cars.Game.Interface.Menu;
using Cars.Game.Tests.Support;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface.Menu;

/// <summary>The player-progress panel's tabs: one page at a time, its tab red and the others black.</summary>
public class PlayerProgressTests : HostTest
{
    [Fact]
    public void ATab_ShowsOnlyItsPage_AndMarksOnlyItselfPressed()
    {
        var utils = new SceneObject("GUIUtils").AddComponent<GUIUtils>();
        var red = new UIColor(0.8f, 0.1f, 0.1f);
        // Both red entries get the same colour, so the square and the line of a pressed tab can be
        // compared with one value.
        utils.palette["RojoPrincipal"] = red;
        utils.palette["RojoReborde"] = red;
        utils.palette["Negro"] = UIColor.Black;
        GUIwdProgressButtonColors Tab(string name) => new SceneObject(name).AddComponent<GUIwdProgressButtonColors>(t =>
        {
            t.spSquareBase = new SceneObject(name + "Square").AddComponent<Sprite>();
            t.spLineBaseV = new SceneObject(name + "Line").AddComponent<Sprite>();
        });
        var progress = new SceneObject("Progress").AddComponent<GUIWdProgress>(p =>
        {
            p.wdDailyTask = new SceneObject("Daily");
            p.wdCarsGrid = new SceneObject("Cars");
            p.wdExplorationGrid = new SceneObject("Exploration");
            p.dailyTaskProgressButtonColor = Tab("DailyTab");
            p.carsGridProgressButtonColor = Tab("CarsTab");
            p.explorationProgressButtonColor = Tab("ExplorationTab");
        });
        var panel = new SceneObject("Panel").AddComponent<GUIPnPlayerProgress>(p => p.guiWdProgress = progress);
        Host.Step();

        // The cars page is opened first, so the exploration call has an earlier page to hide and
        // an earlier tab to turn back.
        progress.ShowCarProgress();
        panel.OpenExplorationProgress();

        Assert.Equal(new[] { false, false, true }, new[] { progress.wdDailyTask!, progress.wdCarsGrid!, progress.wdExplorationGrid! }.Select(p => p.ActiveSelf));
        // A tab counts as pressed only when its square and its line are both red, so a
        // half-coloured tab reads as false.
        Assert.Equal(new[] { false, false, true }, new[] { progress.dailyTaskProgressButtonColor!, progress.carsGridProgressButtonColor!, progress.explorationProgressButtonColor! }
            .Select(t => t.spSquareBase!.Color == red && t.spLineBaseV!.Color == red));
        Assert.True(GUIPnPlayerProgress.isPlayerProgressOpened);
        // Deactivating the panel must clear the static flag, which would otherwise go on reporting
        // an open panel.
        panel.Object.SetActive(false);
        Assert.False(GUIPnPlayerProgress.isPlayerProgressOpened);
    }
}
