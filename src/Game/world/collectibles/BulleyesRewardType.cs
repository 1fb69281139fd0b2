namespace Cars.Game.World.Collectibles;

/// <summary>The reward grade of a bulleye target.</summary>
public enum BulleyesRewardType
{
    NONE = 0,
    BRONZE = 1,
    SILVER = 2,
    GOLD = 3,
}
