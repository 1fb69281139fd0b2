using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.Interface;

/// <summary>The workshop screen's controller.</summary>
public class GUIControllerWorkshop : Component
{
    public delegate void CarCustomizationPayEventCallBack();

    /// <summary>Raised after a paint payment.</summary>
    // raised through the launch method below by the operations of this class that its own subsystem adds
    public static event CarCustomizationPayEventCallBack? OnCarCustomizationPay;

    static GUIControllerWorkshop()
    {
        Engine.RegisterStaticReset(() => OnCarCustomizationPay = null);
    }

    /// <summary>Tells the listeners, then the autosave, that a paint was paid.</summary>
    public static void LaunchOnCarCustomizationPay()
    {
        OnCarCustomizationPay?.Invoke();
        AutoSave.RequestSave();
    }
}
