namespace Cars.Game.Economy.Wallet;

/// <summary>The kind of a prize.</summary>
public enum RoulettePrizeType
{
    BLUE_PRINT = 0,
    POWER_UP = 1,
    TICKETS_X = 2,
    TICKETS_REFILL = 3,
    HARD_CURRENCY = 4,
    UNLOCK_CAR = 5,
}
