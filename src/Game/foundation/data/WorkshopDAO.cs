using Cars.Game.Vehicle.Car;

namespace Cars.Game.Foundation.Data;

/// <summary>Workshop paint prices (the table <c>vanity</c>).</summary>
public class WorkshopDAO : GenericDAO
{
    public WorkshopBO[] dataBO;

    public WorkshopDAO(EconomyBO economyData) : base(economyData) => dataBO = Rows(economyData.vanity);

    /// <summary>Copies type, price and type index of the row with the colour's id; without one the colour is free (0, "", -1).</summary>
    public void Load(ColorInfo colorInfo)
    {
        foreach (var row in dataBO)
        {
            if (row == null || !string.Equals(row.id, colorInfo.id, StringComparison.Ordinal)) continue;
            colorInfo.type = row.type ?? "";
            colorInfo.price = row.price;
            colorInfo.type_index = row.type_index;
            return;
        }
        colorInfo.price = 0;
        colorInfo.type = "";
        colorInfo.type_index = -1;
    }
}
