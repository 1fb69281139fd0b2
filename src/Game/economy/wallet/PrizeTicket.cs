/*
 * Ticket prize that Give pays through the ticket refill; an amount of 5 is named "_ticket x5".
 */
namespace Cars.Game.Economy.Wallet;

public class PrizeTicket : Prize
{
    public PrizeTicket(int amount, int weight, int id)
        : base(RoulettePrizeType.TICKETS_X, id, weight, amount,
               "_ticket x" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture), "tiket") { }
}
