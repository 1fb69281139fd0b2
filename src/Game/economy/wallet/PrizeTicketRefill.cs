/*
 * Full ticket refill, without the spriteFrame mark that adds unlimited time.
 */
namespace Cars.Game.Economy.Wallet;

public class PrizeTicketRefill : Prize
{
    public PrizeTicketRefill(int weight, int id)
        : base(RoulettePrizeType.TICKETS_REFILL, id, weight, 1, "_ticket all", "tiket_all") { }
}
