/*
 * Offers the next level-up of a car as a single button. UpdateInfo compares the wallet with the
 * level-up's prices and sets colours, sound and pulse; Upgrade sends the payment to the billing
 * manager with _Upgrade as the callback, which raises the level. OnEnable refreshes the look, so
 * the button matches the wallet each time it appears.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Interface.Audio;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>The upgrade button: pays the next level-up; blue and still while the wallet falls short, green and pulsing when it covers it.</summary>
public class GUIWdCarLockedRequirementHoverUpgradesButton : Component
{
    public CarInfo? currentCarInfo;
    public Sprite? spBackground, spShadow, spShadowIcon;
    public Label? lbText, lbArrow;
    public TweenScale? tweenScale;
    public GUIAudioClip guiAudioClip = GUIAudioClip.upgradeClic;
    /// <summary>Set only on the copy that a tutorial popup carries; that popup closes after the upgrade.</summary>
    public SceneObject? pnParent;

    protected override void OnEnable()
    {
        // A car already given to the button wins; the garage's selected car is the fallback.
        var car = currentCarInfo ?? ManagerCarLoader.instance?.selectedCarInfo;
        if (car != null) UpdateInfo(car);
    }

    public void UpdateInfo(CarInfo car)
    {
        if (car == null) return;
        // Stored before the early return, so that Upgrade judges this car and not the previous
        // one, even when the look stays as it was.
        currentCarInfo = car;
        if (!car.IsUnlock() || GUIWdCarLockedRequirement.IsHighLevel(car)) return;
        bool affordable = GUIWdCarUpgradeController.Affordable(GUIWdCarLockedRequirement.LevelUpPrices(car));
        guiAudioClip = affordable ? GUIAudioClip.upgradeClic : GUIAudioClip.disabledClic;
        Paint(spBackground, affordable ? "VerdeAguaMuyClaro" : "azulBloqued_1");
        Paint(spShadow, affordable ? "VerdeAguaClaro" : "azulBloqued_2");
        Paint(spShadowIcon, affordable ? "VerdeAguaClaro" : "azulBloqued_4");
        Paint(lbText, affordable ? "Negro" : "blackBloqued");
        Paint(lbArrow, affordable ? "VerdeAguaOscuro" : "azulBloqued_3");
        if (tweenScale != null)
        {
            tweenScale.Enabled = affordable;
            // Disabling the tween stops it in mid-pulse; factor 0 puts the scale back to its
            // start.
            if (!affordable) tweenScale.SetFactor(0f);
        }
    }

    public void Upgrade()
    {
        var car = currentCarInfo;
        // Checked again because the car may have reached its last level since the last refresh.
        // The wallet is not checked here: the payment goes to Buy in either look.
        if (car == null || !car.IsUnlock() || GUIWdCarLockedRequirement.IsHighLevel(car)) return;
        GUIAudioController.instance?.PlayAudioClip(guiAudioClip);
        ManagerBilling.instance?.Buy(_Upgrade, GUIWdCarLockedRequirement.LevelUpPayment(car));
    }

    public void _Upgrade()
    {
        currentCarInfo?.carProgress?.IncreaseLevel();
        if (pnParent != null) Destroy(pnParent);
    }

    private static void Paint(Widget? w, string colour)
    {
        if (w != null) w.Color = GUIUtils.PaletteColor(colour);
    }
}
