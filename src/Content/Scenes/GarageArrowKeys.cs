using Cars.Game.Interface.Garage;
using Cars.Game.Interface.Topbar;
using Cars.Platform.Engine;
using Cars.Platform.Input;

namespace Cars.Content.Scenes;

/// <summary>
/// The arrow keys of the garage's car view: left shows the previous car and right the next, as the
/// view's own arrow buttons do; nothing while a window of the top bar is open over the garage.
/// </summary>
public sealed class GarageArrowKeys : Component
{
    public GUIControllerGarage? garage;
    public Func<bool> previousPressed = () => Input.GetKeyDown(Key.Left);
    public Func<bool> nextPressed = () => Input.GetKeyDown(Key.Right);

    protected override void OnUpdate()
    {
        if (garage == null) return;
        var bar = GUIWdTopBar.instance;
        if (bar != null && (bar.flagSettings || bar.flagGacha || bar.flagMissions || bar.flagChallenges || bar.flagCreditStore)) return;
        if (previousPressed()) garage.PreviousCar();
        else if (nextPressed()) garage.NextCar();
    }
}
