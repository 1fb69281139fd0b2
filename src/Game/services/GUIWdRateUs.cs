/*
 * Registers "remind me later" as the back button's action while enabled, and passes either answer
 * to ManagerRateUs before destroying the popup's object, which happens even when no manager
 * exists.
 */
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;

namespace Cars.Game.Services;

/// <summary>The rate-us popup: "rate" or "remind me later", each closing it.</summary>
public class GUIWdRateUs : Component
{
    protected override void OnEnable() => BackButton.instance?.AddAction(RemindMeLater);

    protected override void OnDisable() => BackButton.instance?.RemoveAction(RemindMeLater);

    public void RemindMeLater()
    {
        ManagerRateUs.instance?.RemindMeLater();
        Destroy(Object);
    }

    public void Rate()
    {
        ManagerRateUs.instance?.Rate();
        Destroy(Object);
    }
}
