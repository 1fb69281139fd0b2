namespace Cars.Game.Foundation.Data;

/// <summary>The rewind timer; no caller reads it.</summary>
public class RewindDAO : GenericDAO
{
    public RewindBO dataBO;

    public RewindDAO(EconomyBO economyData) : base(economyData) => dataBO = First(economyData.rebobinado);

    public float GetTimeBetweentItems() => dataBO.time_rewind_minutes;
}
