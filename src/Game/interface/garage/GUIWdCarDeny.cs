/*
 * Shows the car a challenge needs and takes the player to it in the garage, through the main
 * menu's own controllers or, from another scene, through ManagerScenes.
 */
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Menu;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Topbar;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>The popup that names a car a challenge needs and leads to the garage on it.</summary>
public class GUIWdCarDeny : Component, ICarDenyWindow
{
    public Sprite? spCarIcon;
    public SceneObject? wdButtonGarage;
    public int carId;

    public void UpdateInfo(int carId)
    {
        this.carId = carId;
        if (spCarIcon != null) spCarIcon.SpriteName = "CarIconAlpha_" + carId;
    }

    protected override void OnEnable() => BackButton.instance?.AddAction(ClosePopUp);

    public void GoToGarage()
    {
        var scenes = ManagerScenes.instance;
        if (scenes != null && scenes.GetCurrentMainScene() != MainScene.MAIN_MENU)
        {
            scenes.GoToGarage(carId);
            return;
        }
        var menu = GUIControllerMainMenu.instance;
        var bar = GUIWdTopBar.instance;
        // Both are checked before anything changes, so if one is missing the popup stays open and
        // the menu is untouched.
        if (menu == null || bar == null) return;
        menu.garageCarsManager?.ShowCarWithID(carId);
        bar.ShowChallenges();
        menu.GoToGarage();
        ClosePopUp();
    }

    public void ClosePopUp()
    {
        // Pairs with the AddAction in OnEnable; without it the back key could still call into a
        // destroyed popup.
        BackButton.instance?.RemoveAction(ClosePopUp);
        Destroy(Object);
    }
}
