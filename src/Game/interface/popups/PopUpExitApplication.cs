using Cars.Game.Interface.Menu;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Popups;

/// <summary>The exit popup of the main menu: yes quits the application, no closes the popup.</summary>
public class PopUpExitApplication : Component
{
    protected override void OnEnable() => BackButton.instance?.AddAction(ClosePopUpAction);

    protected override void OnDisable() => GUIControllerMainMenu.instance?.RegisterBackButtonAction();

    public void CloseApplication() => Application.Quit();

    /// <summary>The no button: runs the top of the back-key stack, which is this popup's own close.</summary>
    public void ClosePopUp() => BackButton.instance?.ExecuteBackButtonAction();

    public void ClosePopUpAction() => Object.SetActive(false);
}
