namespace Cars.Game.World.Props;

/// <summary>The kinds of breakable prop that the destroy missions count.</summary>
public enum MissionBreakableType
{
    NONE = 0,
    STREET_LAMP = 1,
    NEWS_STAND = 2,
    AD_SIGN = 3,
    FENCE = 4,
    BUS_STOP = 5,
}
