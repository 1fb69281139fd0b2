namespace Cars.Game.Economy.Wallet;

/// <summary>
/// Unlimited tickets for a time: a full refill, and challenges start without tickets until the time
/// runs out. Its frame sprite name marks it, so a prize saved and read back as a plain prize (the daily
/// calendar) is still known as unlimited.
/// </summary>
public class PrizeTicketByTime : Prize
{
    /// <summary>The frame sprite name of an unlimited-ticket prize, and its mark.</summary>
    public const string Frame = "tiket_ilimited";

    public float timeIlimited;

    public PrizeTicketByTime(float timeIlimited, int weight, int id)
        : base(RoulettePrizeType.TICKETS_REFILL, id, weight, 1, "_ticket all", "tiket_all")
    {
        this.timeIlimited = timeIlimited;
        spriteFrame = Frame;
    }
}
