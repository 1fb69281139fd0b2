using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;

namespace Cars.Game.Foundation.Data;

/// <summary>The daily reward calendar: its length, its car-unlock day and the candidate prizes per day.</summary>
public class DailyRewardDAO : GenericDAO
{
    private const string TAG = "DailyRewardDAO";

    public DailyRewardBO[] gachaRewardsBO;
    public DailyRewardParamsBO gachaRewardsParamsBO;
    /// <summary>Day to its candidate prizes; built on the first <see cref="GetRewards"/>.</summary>
    public Dictionary<int, List<Prize>> dailyRewardPosiblePrize = new();

    private readonly HardCurrencyDAO hardCurrency;

    public DailyRewardDAO(EconomyBO economyData, HardCurrencyDAO hardCurrency) : base(economyData)
    {
        this.hardCurrency = hardCurrency;
        gachaRewardsBO = Rows(economyData.daily_rewards);
        gachaRewardsParamsBO = First(economyData.daily_rewards_params);
    }

    public int GetNumOfDays() => gachaRewardsParamsBO.num_of_days;

    /// <summary>The 0-based day of the car prize.</summary>
    public int GetPositionCarUnlock() => gachaRewardsParamsBO.position_car_unlock - 1;

    public int GetIdCarToUnlock() => gachaRewardsParamsBO.id_car_unlock;

    /// <summary>Seconds from one daily reward to the next.</summary>
    public float GetTimeBetweenItems() => 86400f;

    /// <summary>Seconds after which an unclaimed calendar resets.</summary>
    public float GetTimeBetweenResetItems() => 172800f;

    /// <summary>
    /// One prize per day, each drawn by weight from its day's candidates (day 1's when the day has none);
    /// on the first calendar the car-unlock day holds the car prize. Every prize handed out is a copy of its
    /// candidate, so changing one never changes a later calendar.
    /// </summary>
    public Prize[] GetRewards(bool isFirstTime)
    {
        if (dailyRewardPosiblePrize.Count == 0) BuildCandidates();

        int days = Math.Max(0, gachaRewardsParamsBO.num_of_days);
        var result = new List<Prize>(days);
        for (int d = 1; d <= days; d++)
        {
            if (!dailyRewardPosiblePrize.TryGetValue(d, out var candidates) || candidates.Count == 0)
                dailyRewardPosiblePrize.TryGetValue(1, out candidates);
            candidates ??= new List<Prize>();
            int i = Draw(candidates.Select(p => p.weight).ToArray(), TAG, "el dia " + d);
            // The manager builds this reader only with candidates for day 1, so a day is never left empty.
            result.Add(i >= 0 ? candidates[i].Copy() : EconomyUtil.GetTicket(1, 0, 1));
        }

        if (isFirstTime)
        {
            int position = GetPositionCarUnlock();
            if (position >= 0 && position < result.Count)
                result[position] = EconomyUtil.GetUnlockCar(gachaRewardsParamsBO.id_car_unlock, 100, gachaRewardsParamsBO.id_car_unlock);
            else
                Logger.LogError(TAG, "El dia del coche esta fuera del calendario: " + gachaRewardsParamsBO.position_car_unlock);
        }
        return result.ToArray();
    }

    private void BuildCandidates()
    {
        foreach (var row in gachaRewardsBO)
        {
            if (row == null) continue;
            Prize prize = row.item_id switch
            {
                1002 => EconomyUtil.GetTicketIlimited(row.weight, 1),
                1001 => EconomyUtil.GetTicketRefill(row.weight, 1),
                1000 => EconomyUtil.GetTicket(1, row.weight, 1),
                >= 100 => EconomyUtil.GetSc(hardCurrency.GetQuantity(row.item_id), row.weight, row.item_id),
                _ => EconomyUtil.GetBluePrint((CurrencyType)row.item_id, row.weight, row.item_id, row.amount, row.state != 0),
            };
            if (!dailyRewardPosiblePrize.TryGetValue(row.day, out var list))
                dailyRewardPosiblePrize[row.day] = list = new List<Prize>();
            list.Add(prize);
        }
    }

    /// <summary>True when the table holds candidates for day 1 (every other day can fall back on them).</summary>
    internal static bool HasDayOne(EconomyBO economyData) =>
        economyData.daily_rewards != null && economyData.daily_rewards.Any(r => r != null && r.day == 1);
}
