using Cars.Game.Foundation.Core;
using Cars.Game.Interface.Menu;
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Garage;

/// <summary>
/// The garage's car-view panel (the arrows and the drive, paint, map and view buttons): while it shows,
/// its back action is on the back-key stack and leads back to the menu. The action is pushed once each
/// time the view opens and taken off whenever the view closes, however it closes (back to the menu, the
/// free view, the drive), so the stack never holds a stale garage entry.
/// </summary>
public class GUICarView : Component
{
    public const string TAG = "GUICarView";

    protected override void OnEnable() => BackButton.instance?.AddAction(BackFromCarView);

    protected override void OnDisable() => BackButton.instance?.RemoveAction(BackFromCarView);

    /// <summary>
    /// The back action: the menu face again. Leaving the garage face hides this view with it; the view
    /// itself stays switched on, so it is there when the garage opens again.
    /// </summary>
    public void BackFromCarView() => GUIControllerMainMenu.instance?.GoToMainMenu();

    public void NextCar()
    {
        Logger.Log(TAG, "NextCar");
        GUIControllerGarage.instance?.garageCarsManager?.ShowNextCar();
    }

    public void PreviousCar()
    {
        Logger.Log(TAG, "PreviousCar");
        GUIControllerGarage.instance?.garageCarsManager?.ShowPreviousCar();
    }
}
