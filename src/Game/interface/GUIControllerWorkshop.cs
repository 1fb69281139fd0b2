using Cars.Platform.Engine;

namespace Cars.Game.Interface;

/// <summary>The workshop screen's controller.</summary>
public class GUIControllerWorkshop : Component
{
    public delegate void CarCustomizationPayEventCallBack();

    /// <summary>Raised after a paint payment.</summary>
    // raised by the operations of this class that its own subsystem adds
#pragma warning disable CS0414
    public static event CarCustomizationPayEventCallBack? OnCarCustomizationPay;
#pragma warning restore CS0414

    static GUIControllerWorkshop()
    {
        Engine.RegisterStaticReset(() => OnCarCustomizationPay = null);
    }
}
