/*
 * Fills the discount tag that lies over a price. The price tag calls UpdateGUI when it finds an
 * offer, which writes the discount and price once, while OnUpdate keeps rewriting the countdown.
 */
using Cars.Game.Economy.Rewards;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>The offer tag on a price: the discount, the offer's price and the time left of the offer period.</summary>
public class GUIWdCarOffer : Component
{
    public Label? lbCrono;
    public Label? lbDiscount;
    public Label? lbDiscountPrize;

    public void UpdateGUI(CarDiscountOffer offer, Price price)
    {
        if (offer == null || price == null) return;
        // The invariant culture keeps the number's format the same on every device.
        if (lbDiscount != null) lbDiscount.Text = offer.percentage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (lbDiscountPrize != null) lbDiscountPrize.Text = GUIUtils.GroupedNumber(price.amount);
    }

    protected override void OnUpdate()
    {
        if (lbCrono == null) return;
        bool online = ManagerTime.instance?.isInternetAvailable ?? false;
        var period = IAPChronometer.instance?.chronoController?.data;
        // The time comes from the shared chronometer, not from the offer given to UpdateGUI.
        lbCrono.Text = online && period != null ? Converter.SecondsToHhMmSs(period.timeLeft, false) : "--:--:--";
    }
}
