/*
 * Shows a hard-currency price and greys it when the balance is too low. The base class's
 * UpdateInfo sets or clears the offer before it calls LoadPriceRequirement, so the offer read
 * there belongs to the shown car. Purchase adds a guard around the base purchase.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Interface.Audio;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>The price tag in hard currency; a second touch while the first purchase runs is ignored.</summary>
public class GUIWdCarLockedRequirementHardCurrency : GUIWdCarLockedRequirementOffered
{
    public Label? spIconHCS;
    public Label? spIconHCL;
    public bool flagPurchase = true;

    protected override Price? PickPrice(Price?[]? prices) => HardPrice(prices);

    public override void LoadPriceRequirement(Price?[]? prices)
    {
        var price = prices != null && prices.Length > 0 ? prices[0] : null;
        if (price == null) { Show(false); return; }
        if (offer != null)
        {
            if (amount != null) amount.Text = N0(offer.offerPrize);
            Looks(false);
        }
        else
        {
            if (amount != null) amount.Text = N0(price.amount);
            // Only a balance below the price greys the tag: 80 against 80 still counts as covered.
            if (Balance(CurrencyType.HARD_CURRENCY) < price.amount)
            {
                guiAudioClip = GUIAudioClip.disabledClic;
                Looks(false);
            }
            else
            {
                guiAudioClip = GUIAudioClip.driveClic;
                Looks(true);
                Paint(spIconHCS, "hardCurrencyAmount");
                Paint(spIconHCL, "hardCurrencyIconL");
            }
        }
        Show(true);
        Resize(amount);
    }

    public override void Purchase()
    {
        if (!flagPurchase) return;
        flagPurchase = false;
        // The finally raises the flag even when the purchase throws; otherwise the tag would
        // ignore each later touch.
        try { base.Purchase(); }
        finally { flagPurchase = true; }
    }
}
