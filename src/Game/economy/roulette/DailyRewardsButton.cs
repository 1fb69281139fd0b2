using Cars.Game.Interface.Topbar;
using Cars.Platform.Engine;

namespace Cars.Game.Economy.Roulette;

/// <summary>The roulette button of the top bar: its look while a free spin waits or not, and its toggle.</summary>
public class DailyRewardsButton : Component
{
    public SceneObject? wdDailyAvailable, wdDailyWaiting, wdFade;

    protected override void OnEnable()
    {
        ManagerRoulette.OnRouletteAvaliable += UpdateRoulette;
        RouletteController.OnRouletteClaimed += UpdateRoulette;
        UpdateRoulette();
        wdFade?.SetActive(ManagerRoulette.instance?.rouletteIsOpen ?? false);
    }

    protected override void OnDisable()
    {
        ManagerRoulette.OnRouletteAvaliable -= UpdateRoulette;
        RouletteController.OnRouletteClaimed -= UpdateRoulette;
    }

    public void UpdateRoulette()
    {
        bool available = ManagerRoulette.instance?.isRouletteAvailable ?? false;
        wdDailyAvailable?.SetActive(available);
        wdDailyWaiting?.SetActive(!available);
    }

    /// <summary>Opens the roulette (closing every other top-bar element), or closes it when it is open.</summary>
    public void GoToRouletteFree()
    {
        var manager = ManagerRoulette.instance;
        if (manager == null) return;
        if (manager.rouletteIsOpen)
        {
            manager.CloseRoulette();
            return;
        }
        manager.LaunchRoulette();
        var bar = GUIWdTopBar.instance;
        bar?.HideAll(true);
        bar?.ResetFlags();
    }

    /// <summary>Shows or hides the open-state overlay of every live roulette button.</summary>
    public static void SetFade(bool show)
    {
        foreach (var b in Engine.Current.FindAll<DailyRewardsButton>()) b.wdFade?.SetActive(show);
    }
}
