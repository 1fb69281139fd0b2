using Cars.Game.Economy.Wallet;

namespace Cars.Game.Foundation.Data;

/// <summary>The roulette: its free-spin timer and its weighted hard-currency prizes.</summary>
public class RouletteDAO : GenericDAO
{
    public RouletteBO[] dataBO;
    public RouletteTimerBO[] dataTimerBO;
    private readonly HardCurrencyDAO hardCurrency;

    public RouletteDAO(EconomyBO economyData, HardCurrencyDAO hardCurrency) : base(economyData)
    {
        this.hardCurrency = hardCurrency;
        dataBO = Rows(economyData.ruleta);
        dataTimerBO = Rows(economyData.ruleta_timer);
    }

    /// <summary>Seconds of the free-spin countdown.</summary>
    public float GetTimeBetweenItems() => First(dataTimerBO).timer_hours;

    /// <summary>A new list, in row order, of one hard-currency prize per row whose weight is above 0.</summary>
    public List<Prize> GetPrizes()
    {
        var list = new List<Prize>();
        foreach (var row in dataBO)
            if (row != null && row.weight > 0)
                list.Add(EconomyUtil.GetSc(hardCurrency.GetQuantity(row.id), row.weight, row.id));
        return list;
    }
}
