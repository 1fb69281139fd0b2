namespace Cars.Game.Economy.Wallet;

/// <summary>The currency codes; the constant's name is what log lines print.</summary>
public enum CurrencyType
{
    NOT_FOUND = 0,
    BLUE_PRINT_1 = 1,
    BLUE_PRINT_2 = 2,
    BLUE_PRINT_3 = 3,
    BLUE_PRINT_4 = 4,
    BLUE_PRINT_5 = 5,
    BLUE_PRINT_6 = 6,
    BLUE_PRINT_7 = 7,
    BLUE_PRINT_8 = 8,
    BLUE_PRINT_9 = 9,
    BLUE_PRINT_10 = 10,
    BLUE_PRINT_11 = 11,
    BLUE_PRINT_12 = 12,
    BLUE_PRINT_13 = 13,
    BLUE_PRINT_14 = 14,
    HARD_CURRENCY = 100,
    TICKET_CURRENCY = 1000,
}
