using Cars.Platform.Engine;

namespace Cars.Game.Interface.Menu;

/// <summary>The player-progress tabs: daily tasks, the cars grid and the exploration progress, one page at a time.</summary>
public class GUIWdProgress : Component
{
    public SceneObject? wdProgressSelector;
    public SceneObject? wdDailyTask, wdCarsGrid, wdExplorationGrid;
    public GUIwdProgressButtonColors? dailyTaskProgressButtonColor, carsGridProgressButtonColor, explorationProgressButtonColor;

    public void ShowDailyProgress() => Show(wdDailyTask, dailyTaskProgressButtonColor);
    public void ShowCarProgress() => Show(wdCarsGrid, carsGridProgressButtonColor);
    public void ShowExplorationProgress() => Show(wdExplorationGrid, explorationProgressButtonColor);

    /// <summary>Hides every page and marks every tab unpressed.</summary>
    public void HideAll()
    {
        wdDailyTask?.SetActive(false);
        wdCarsGrid?.SetActive(false);
        wdExplorationGrid?.SetActive(false);
        dailyTaskProgressButtonColor?.ColorBottonUnpressed();
        carsGridProgressButtonColor?.ColorBottonUnpressed();
        explorationProgressButtonColor?.ColorBottonUnpressed();
    }

    private void Show(SceneObject? page, GUIwdProgressButtonColors? tab)
    {
        HideAll();
        tab?.ColorBottonPressed();
        page?.SetActive(true);
    }
}
