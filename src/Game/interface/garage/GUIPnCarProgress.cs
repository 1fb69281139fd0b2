/*
 * Draws a car's level, bar and prices, and starts the purchase of its next level. UpdateInfo does
 * the drawing and remembers the car in currentCarInfo, which IncreaseCarLevel later uses for the
 * purchase. While the panel is enabled, the static level-up event calls UpdateInfo again, so a
 * level gained redraws it.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>A compact progress panel: level of levels, a bar, the price of the next level-up and its pay button.</summary>
public class GUIPnCarProgress : Component
{
    public SceneObject? wdMaxLevel, wdButtonPay, wdBluePrint;
    public Label? lbAmount, lbPriceSC, lbPriceSCBluePrint;
    public Sprite? fillBar;
    public CarInfo? currentCarInfo;

    protected override void OnEnable() => CarProgressController.OnCarProgressLevelUp += UpdateInfo;
    protected override void OnDisable() => CarProgressController.OnCarProgressLevelUp -= UpdateInfo;

    public void UpdateInfo(CarInfo car)
    {
        var progress = car?.carProgress;
        if (car == null || progress == null) return;
        currentCarInfo = car;
        var row = progress.progress;
        // The row's level wins; progress.level serves only when there is no row.
        int level = row?.level ?? progress.level;
        if (lbAmount != null) lbAmount.Text = level + "/" + progress.levelMax;
        // The cast keeps the fraction: level 3 of 12 fills 0.25, where whole-number division would
        // give 0; a maximum of zero shows a full bar.
        if (fillBar != null) fillBar.FillAmount = progress.levelMax > 0 ? level / (float)progress.levelMax : 1f;
        // the highest level's row may hold no price at all
        var prices = row?.prices ?? Array.Empty<Price>();
        if (lbPriceSC != null) lbPriceSC.Text = prices.Length > 0 ? prices[0].amount.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        if (progress.isHighLevel())
        {
            wdButtonPay?.SetActive(false);
            wdMaxLevel?.SetActive(true);
            return;
        }
        wdButtonPay?.SetActive(true);
        wdMaxLevel?.SetActive(false);
        var next = progress.GetNextLevel()?.prices ?? Array.Empty<Price>();
        bool two = next.Length > 1;
        wdBluePrint?.SetActive(two);
        if (two && lbPriceSCBluePrint != null) lbPriceSCBluePrint.Text = next[1].amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void IncreaseCarLevel()
    {
        var progress = currentCarInfo?.carProgress;
        if (progress == null) return;
        // IncreaseLevel is passed as a callback, so Buy decides if and when the level rises.
        ManagerBilling.instance?.Buy(progress.IncreaseLevel, progress.GetNextLevel()?.prices ?? Array.Empty<Price>());
    }
}
