using Cars.Platform.Engine;

namespace Cars.Game.Interface.Workshop;

/// <summary>The popup asking whether to keep a picked colour before leaving the part.</summary>
public class GUIWdWorkshopLostLastChanges : Component
{
    public GUIControllerWorkshop? controllerWorkshop;

    public void DiscardChanges()
    {
        controllerWorkshop?.NotApplyChanges();
        Object.SetActive(false);
    }

    public void ApplyChanges()
    {
        controllerWorkshop?.ApplyChanges();
        Object.SetActive(false);
    }
}
