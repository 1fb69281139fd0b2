/*
 * Lights the level-up title and runs its arrow tween for the car last accepted by UpdateInfo, and
 * starts the purchase of that level-up. UpdateInfo keeps the car in currentCarInfo, which
 * OnBalance, Upgrade and _Upgrade read later, so they do nothing until a car has been accepted.
 * While enabled, it also refreshes on level-ups and balance changes.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>The upgrade title: lit, with a nudging arrow, while the wallet covers the next level-up.</summary>
public class GUIWdCarUpgradeController : Component
{
    public Label? lblIconTitle;
    public Label? lblIconButton;
    public CarInfo? currentCarInfo;

    protected override void OnEnable()
    {
        CarProgressController.OnCarProgressLevelUp += UpdateInfo;
        BillingEvents.OnCurrencyBalanceChanged += OnBalance;
    }

    protected override void OnDisable()
    {
        CarProgressController.OnCarProgressLevelUp -= UpdateInfo;
        BillingEvents.OnCurrencyBalanceChanged -= OnBalance;
    }

    private void OnBalance(CurrencyType currency)
    {
        if (currentCarInfo != null) UpdateInfo(currentCarInfo);
    }

    /// <summary>Both present prices of the level-up are covered.</summary>
    public static bool Affordable(Price[] prices)
    {
        // A missing price counts as covered, so with neither price the result is true. If the
        // prices are 20 blueprints and 500 hard, balances of 25 and 400 give false.
        var bp = GUIWdCarLockedRequirement.BlueprintPrice(prices);
        var hard = GUIWdCarLockedRequirement.HardPrice(prices);
        return (bp == null || GUIWdCarLockedRequirement.Balance(bp.currency) >= bp.amount)
            && (hard == null || GUIWdCarLockedRequirement.Balance(hard.currency) >= hard.amount);
    }

    public void UpdateInfo(CarInfo car)
    {
        if (car == null || !car.IsUnlock() || GUIWdCarLockedRequirement.IsHighLevel(car)) return;
        currentCarInfo = car;
        bool affordable = Affordable(GUIWdCarLockedRequirement.LevelUpPrices(car));
        if (lblIconTitle != null) lblIconTitle.Color = GUIUtils.PaletteColor(affordable ? "VerdeAguaClaro" : "GrisClaroFill");
        if (lblIconButton?.GetComponent<TweenPosition>() is { } tween) tween.Enabled = affordable;
    }

    public void Upgrade()
    {
        // Lock and level are tested again because the car may have changed since UpdateInfo stored
        // it. Buy receives _Upgrade as a callback, which reads currentCarInfo when it runs.
        var car = currentCarInfo;
        if (car == null || !car.IsUnlock() || GUIWdCarLockedRequirement.IsHighLevel(car)) return;
        ManagerBilling.instance?.Buy(_Upgrade, GUIWdCarLockedRequirement.LevelUpPayment(car));
    }

    public void _Upgrade() => currentCarInfo?.carProgress?.IncreaseLevel();
}
