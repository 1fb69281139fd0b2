/*
 * Shows a blueprint price as balance against cost and picks the look and click sound to match. The
 * base class drives it: its UpdateInfo stores the car, looks up an offer, takes the price through
 * PickPrice and passes it in a one-item array to LoadPriceRequirement, which relies on both fields
 * being set.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Interface.Audio;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>The price tag in the car's own blueprints: balance against price, "3/10".</summary>
public class GUIWdCarLockedRequirementBlueprint : GUIWdCarLockedRequirementOffered
{
    public Sprite? spIcon;

    protected override Price? PickPrice(Price?[]? prices) => BlueprintPrice(prices);

    public override void LoadPriceRequirement(Price?[]? prices)
    {
        var price = prices != null && prices.Length > 0 ? prices[0] : null;
        if (price == null || currentCarInfo == null) { Show(false); return; }
        int balance = Balance(price.currency);
        if (offer != null)
        {
            if (amount != null) amount.Text = N0(balance) + "/" + N0(offer.offerPrize);
            // Greyed whatever the balance, since the offer tag on top takes the touch.
            Looks(false);
        }
        else
        {
            if (amount != null) amount.Text = N0(balance) + "/" + N0(price.amount);
            // An exact match is enough: 10/10 is active, 9/10 greyed.
            if (balance < price.amount)
            {
                guiAudioClip = GUIAudioClip.disabledClic;
                Looks(false);
            }
            else
            {
                guiAudioClip = GUIAudioClip.driveClic;
                Looks(true);
                Paint(amount, "blueprintAmount");
            }
        }
        if (spIcon != null) spIcon.SpriteName = "CarIconAlpha_" + currentCarInfo.ID;
        Show(true);
    }
}
