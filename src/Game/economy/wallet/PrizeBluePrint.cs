/*
 * Blueprint prize whose currencyType, taken from its BluePrint, decides both the icon and the
 * wallet balance that Give pays.
 */
namespace Cars.Game.Economy.Wallet;

public class PrizeBluePrint : Prize
{
    public BluePrint bluePrint;

    public PrizeBluePrint(BluePrint bluePrint, int amount, float weight, int id, bool isHide)
        : base(RoulettePrizeType.BLUE_PRINT, id, weight, amount, " ", BlueprintIcon(bluePrint.currencyType))
    {
        this.bluePrint = bluePrint;
        this.isHide = isHide;
        currencyType = bluePrint.currencyType;
    }

    public override Prize Copy()
    {
        var copy = (PrizeBluePrint)MemberwiseClone();
        // MemberwiseClone copies only the reference, so without this line both prizes would share
        // one BluePrint.
        copy.bluePrint = new BluePrint(bluePrint.currencyType);
        return copy;
    }
}
