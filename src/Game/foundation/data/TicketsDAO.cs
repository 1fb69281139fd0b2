namespace Cars.Game.Foundation.Data;

/// <summary>The free ticket refill: the cap and the interval.</summary>
public class TicketsDAO : GenericDAO
{
    public TicketsBO dataBO;

    public TicketsDAO(EconomyBO economyData) : base(economyData) => dataBO = First(economyData.tickets);

    /// <summary>The ticket cap.</summary>
    public int GetMaxTicketsHold() => dataBO.max_tickets;

    /// <summary>Seconds between two free tickets.</summary>
    public int GetTimeBetweenTickets() => dataBO.timer_free;
}
