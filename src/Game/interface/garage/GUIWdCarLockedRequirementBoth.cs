/*
 * Handles a price made of two parts, blueprints and hard currency, for a car's unlock or next
 * level-up. UpdateInfo stores the car and picks the price list, and LoadPriceRequirement shows it
 * or hides the tag. Purchase gives the billing manager the prices with _unlock or _upgrade as the
 * callback. The car must be set first, as these steps do nothing useful without it.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Interface.Audio;
using Cars.Game.Services;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>The price tag that asks for the blueprints and the hard currency together.</summary>
public class GUIWdCarLockedRequirementBoth : GUIWdCarLockedRequirement
{
    public Sprite? spIcon;
    public SceneObject? wdRequirementEnableHardCurrency;
    public SceneObject? wdRequirementHoverHardCurrency;
    public Label? amountHardCurrency;
    public GUIAudioClip guiAudioClip = GUIAudioClip.driveClic;
    public Price[] pricesUnlock = Array.Empty<Price>();

    public override void UpdateInfo(CarInfo car)
    {
        if (car == null) return;
        currentCarInfo = car;
        if (car.IsUnlock() && IsHighLevel(car)) { Show(false); return; }
        var list = car.IsUnlock() ? LevelUpPrices(car) : car.prices;
        // A list of any other length hides this tag; a level-up with one price is shown by the
        // single-currency tags.
        if (list.Length == 2) LoadPriceRequirement(list);
        else Show(false);
    }

    public override void LoadPriceRequirement(Price?[]? prices)
    {
        var blueprint = BlueprintPrice(prices);
        var hard = HardPrice(prices);
        // The length alone does not prove the pair: two blueprint prices leave hard null and hide
        // the tag as well.
        if (prices == null || prices.Length != 2 || blueprint == null || hard == null || currentCarInfo == null) { Show(false); return; }
        int bpBalance = Balance(blueprint.currency);
        if (amount != null) amount.Text = N0(bpBalance) + "/" + N0(blueprint.amount);
        if (amountHardCurrency != null) amountHardCurrency.Text = N0(hard.amount);
        if (spIcon != null) spIcon.SpriteName = "CarIconAlpha_" + currentCarInfo.ID;
        Show(true);
        bool bpCovered = bpBalance >= blueprint.amount;
        bool hardCovered = Balance(CurrencyType.HARD_CURRENCY) >= hard.amount;
        guiAudioClip = bpCovered ? GUIAudioClip.driveClic : GUIAudioClip.disabledClic;
        // Each half has its own look: with 10/10 blueprints but 50 hard currency against a price
        // of 80, the first is active and the second greyed.
        Looks(bpCovered);
        wdRequirementEnableHardCurrency?.SetActive(hardCovered);
        wdRequirementHoverHardCurrency?.SetActive(!hardCovered);
        Resize(amount);
        Resize(amountHardCurrency);
    }

    public override void Purchase()
    {
        var car = currentCarInfo;
        if (car == null) return;
        if (!car.IsUnlock())
        {
            Play(guiAudioClip);
            // Kept in a field because the callback takes no arguments: _unlock reads both amounts
            // from it for analytics.
            pricesUnlock = car.pricesInOffers;
            ManagerBilling.instance?.Buy(_unlock, pricesUnlock);
        }
        else if (!IsHighLevel(car))
        {
            ManagerBilling.instance?.Buy(_upgrade, LevelUpPayment(car));
        }
    }

    public override void _unlock()
    {
        var car = currentCarInfo;
        if (car == null) return;
        car.Unlock();
        ManagerAnalitycs.instance?.UnlockCar(car.ID, HardPrice(pricesUnlock)?.amount ?? 0, BlueprintPrice(pricesUnlock)?.amount ?? 0, 0);
    }
}
