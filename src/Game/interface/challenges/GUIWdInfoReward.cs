/*
 * Fills one prize card from a Prize. UpdateItem writes the amount, lets the prize's kind pick the
 * card sprite and the amount's colour through Card, and then shows or hides the car and gold
 * sprites to match.
 */
using Cars.Game.Economy.Wallet;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>A prize card: the card of the prize's kind, its amount, the car of a blueprint and the gold of hard currency.</summary>
public class GUIWdInfoReward : Component
{
    public Sprite? spCard;
    public Sprite? spCar;
    public Sprite? spGold;
    public Label? lbAmount;

    public void UpdateItem(Prize? prize)
    {
        if (prize == null) return;
        // Written before the switch so that the refill case can replace the number with its own
        // text.
        GUIUtils.WriteLabel(lbAmount, "x" + prize.amount.ToString("N0", GUIUtils.NumberCulture()));
        switch (prize.prizeType)
        {
            case RoulettePrizeType.BLUE_PRINT:
                Card("SpCardBluePrint", "AzulT1");
                // With no GUIUtils instance, or no sprite name found, the car keeps the sprite it
                // has.
                if (spCar != null) spCar.SpriteName = GUIUtils.instance?.GetBluePrintFromCurrencyType(prize.currencyType) ?? spCar.SpriteName;
                break;
            case RoulettePrizeType.TICKETS_X:
                Card("SpTicketsCardBase", "PhotoNotCollected");
                break;
            case RoulettePrizeType.TICKETS_REFILL:
                Card("SpTicketsCardBase", "PhotoNotCollected");
                GUIUtils.WriteLabel(lbAmount, Localization.Get("tickets_refill"));
                break;
            case RoulettePrizeType.HARD_CURRENCY:
                Card("SpDailyCardBase", "hardCurrencyIconL");
                break;
        }
        // Set both ways on each call, so a card reused for another kind drops the earlier car or
        // gold.
        spCar?.Object.SetActive(prize.prizeType == RoulettePrizeType.BLUE_PRINT);
        spGold?.Object.SetActive(prize.prizeType == RoulettePrizeType.HARD_CURRENCY);
    }

    private void Card(string sprite, string amountColour)
    {
        if (spCard != null) spCard.SpriteName = sprite;
        if (lbAmount != null) lbAmount.Color = GUIUtils.PaletteColor(amountColour);
    }
}
