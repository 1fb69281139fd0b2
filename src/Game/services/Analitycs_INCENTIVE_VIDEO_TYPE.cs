namespace Cars.Game.Services;

/// <summary>Where a rewarded video was watched, as the analytics events name it.</summary>
public enum Analitycs_INCENTIVE_VIDEO_TYPE
{
    CURRENCY_PACK = 0,
    CONTINUE = 1,
    CURRENCY = 2,
    CURRENCY_X2 = 3,
    RETRY_CHALLENGE = 4,
    SKIP = 5,
    REFILL_TICKETS = 6,
    FAST_TRAVEL = 7,
    REROLL = 8,
    ROULETTE_X2 = 9,
    BADGES_X2 = 10,
    CREDIT_STORE_VIDEO_REWARD = 11,
}
