using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Workshop;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>
/// A swipe area: the first press or release on it opens the free view of the main menu's garage or of
/// the workshop; in any other scene it does nothing and stays ready.
/// </summary>
public class DetectSwipe : Component, IUIPointerHandler
{
    /// <summary>Already fired since the area was enabled.</summary>
    public bool flag;

    protected override void OnEnable() => flag = false;

    public void OnPress(bool pressed)
    {
        if (flag) return;
        switch (ManagerScenes.instance?.GetCurrentMainScene())
        {
            case MainScene.MAIN_MENU:
                GUIControllerGarage.instance?.GoToFreeView();
                flag = true;
                break;
            case MainScene.WORKSHOP:
                GUIControllerWorkshop.instance?.EnterFreeView();
                flag = true;
                break;
        }
    }
}
