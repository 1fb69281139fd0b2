using Cars.Game.Economy.Wallet;

namespace Cars.Game.World.Photo;

/// <summary>The hard currency the first picture at a photo point pays.</summary>
public class PhotoReward : ZelReward
{
    public Price currency = new(0, CurrencyType.HARD_CURRENCY);

    public override void GiveReward()
    {
        if (currency.amount > 0) ManagerBilling.instance?.Give(currency);
    }
}
