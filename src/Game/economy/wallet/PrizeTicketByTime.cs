namespace Cars.Game.Economy.Wallet;

/// <summary>Unlimited tickets for a time; paid as a refill, the duration is not used.</summary>
public class PrizeTicketByTime : Prize
{
    public float timeIlimited;

    public PrizeTicketByTime(float timeIlimited, int weight, int id)
        : base(RoulettePrizeType.TICKETS_REFILL, id, weight, 1, "_ticket all", "tiket_all") => this.timeIlimited = timeIlimited;
}
