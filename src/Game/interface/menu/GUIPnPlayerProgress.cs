using Cars.Game.Foundation.Clock;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Menu;

/// <summary>The player-progress panel with its three tabbed pages; opening it checks the internet time.</summary>
public class GUIPnPlayerProgress : Component
{
    public GUIWdProgress? guiWdProgress;

    /// <summary>True while a player-progress panel is open; the roulette reads it.</summary>
    public static bool isPlayerProgressOpened { get; private set; }

    static GUIPnPlayerProgress()
    {
        Engine.RegisterStaticReset(() => isPlayerProgressOpened = false);
    }

    protected override void OnEnable()
    {
        ManagerTime.instance?.CheckInternetPopup();
        isPlayerProgressOpened = true;
    }

    protected override void OnDisable() => isPlayerProgressOpened = false;

    public void OpenExplorationProgress() => guiWdProgress?.ShowExplorationProgress();
}
