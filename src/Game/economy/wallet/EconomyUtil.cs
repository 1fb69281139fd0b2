namespace Cars.Game.Economy.Wallet;

/// <summary>The prize factory: every prize of one kind is set up the same way. Weights arrive as integers.</summary>
public static class EconomyUtil
{
    /// <summary>Seconds of unlimited tickets of <see cref="GetTicketIlimited"/>.</summary>
    public const float TICKETS_ILIMITED_SECONDS = 600f;

    public static Prize GetBluePrint(CurrencyType currency, int weight, int id, int amount, bool isHide) =>
        new PrizeBluePrint(new BluePrint(currency), amount, weight, id, isHide);

    public static Prize GetSc(int quantity, int weight, int id) => new PrizeCurrency(quantity, weight, id);

    public static Prize GetTicket(int amount, int weight, int id) => new PrizeTicket(amount, weight, id);

    public static Prize GetTicketRefill(int weight, int id) => new PrizeTicketRefill(weight, id);

    public static Prize GetTicketIlimited(int weight, int id) => new PrizeTicketByTime(TICKETS_ILIMITED_SECONDS, weight, id);

    public static Prize GetUnlockCar(int carId, int weight, int id) => new PrizeUnlockCar((CurrencyType)carId, 1, weight, id);
}
