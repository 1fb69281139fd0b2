using Cars.Game.Economy.Wallet;

namespace Cars.Game.Economy.Daily;

/// <summary>The saved daily reward calendar: one prize and one state per day, and the current day.</summary>
public class ManagerDailyRewardItems
{
    /// <summary>True until the car-unlock day is claimed and its car given; while true a new calendar carries the car unlock.</summary>
    public bool isFirstTime = true;
    /// <summary>Index of the current day.</summary>
    public int current;
    public Prize[] rewards = Array.Empty<Prize>();
    public DailyRewardStates[] actives = Array.Empty<DailyRewardStates>();

    /// <summary>A new calendar of these prizes, its first day current.</summary>
    public void ReloadReward(Prize[] prizes)
    {
        rewards = prizes ?? Array.Empty<Prize>();
        actives = Enumerable.Repeat(DailyRewardStates.NOT_REACHED, rewards.Length).ToArray();
        if (actives.Length > 0) actives[0] = DailyRewardStates.CURRENT;
        current = 0;
    }

    /// <summary>The state of the current day; <see cref="DailyRewardStates.NOT_REACHED"/> outside the calendar.</summary>
    public DailyRewardStates CurrentState => current >= 0 && current < actives.Length ? actives[current] : DailyRewardStates.NOT_REACHED;

    /// <summary>The current day's prize, or none outside the calendar.</summary>
    public Prize? CurrentPrize => current >= 0 && current < rewards.Length ? rewards[current] : null;

    /// <summary>
    /// Pays the current day (twice with x2) when it is claimable, marks it claimed and the next day
    /// waiting. The calendar stops carrying the car only once the car-unlock day has given its car.
    /// </summary>
    public bool Claim(bool x2)
    {
        if (CurrentState != DailyRewardStates.CURRENT) return false;
        var prize = CurrentPrize;
        prize?.Give();
        if (x2 && prize?.prizeType != RoulettePrizeType.UNLOCK_CAR) prize?.Give();
        if (prize != null && prize.IsCarGiven()) isFirstTime = false;
        actives[current] = DailyRewardStates.CLAIMED;
        if (current + 1 < actives.Length) actives[current + 1] = DailyRewardStates.CURRENT_NOT_ENABLE;
        return true;
    }

    /// <summary>Opens the next day; false when the current day is the last (a new calendar is due).</summary>
    public bool ActiveNext()
    {
        if (current >= rewards.Length - 1) return false;
        current++;
        actives[current] = DailyRewardStates.CURRENT;
        return true;
    }
}
