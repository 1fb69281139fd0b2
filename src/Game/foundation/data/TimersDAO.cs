namespace Cars.Game.Foundation.Data;

/// <summary>Keeps the first row of <c>skip_timers_with_blueprints</c>; the economy manager does not build it.</summary>
public class TimersDAO : GenericDAO
{
    public SkipTimersBO dataBO;

    public TimersDAO(EconomyBO economyData) : base(economyData) => dataBO = First(economyData.skip_timers_with_blueprints);
}
