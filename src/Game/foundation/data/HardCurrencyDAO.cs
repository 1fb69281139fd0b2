namespace Cars.Game.Foundation.Data;

/// <summary>Hard-currency amounts by id (the table <c>sc_item</c>); every hard-currency prize takes its amount here.</summary>
public class HardCurrencyDAO : GenericDAO
{
    public HardCurrencyBO[] dataBO;

    public HardCurrencyDAO(EconomyBO economyData) : base(economyData) => dataBO = Rows(economyData.sc_item);

    /// <summary>The quantity of the first row with that id; 0 when there is none.</summary>
    public int GetQuantity(int id)
    {
        foreach (var row in dataBO)
            if (row != null && row.id == id) return row.quantity;
        return 0;
    }
}
