namespace Cars.Game.World.Collectibles;

/// <summary>One bulleye target: id, tier (from 1) and cluster (its zone).</summary>
public class BulleyeInfo
{
    public int id;
    public int tier;
    public int cluster;
    /// <summary>The drawn reward grade (<see cref="BulleyesRewardType"/>).</summary>
    public int type;

    public BulleyeInfo(int id, int tier, int cluster)
    {
        this.id = id;
        this.tier = tier;
        this.cluster = cluster;
    }
}
