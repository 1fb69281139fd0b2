namespace Cars.Game.World;

/// <summary>One blueprint spawner of the city, numbered from 1 in the order of the spawner table.</summary>
public class BluePrintInfo
{
    public int id;

    public BluePrintInfo(int id) => this.id = id;
}

/// <summary>One bulleye target: id, tier (from 1) and cluster (its zone).</summary>
public class BulleyeInfo
{
    public int id;
    public int tier;
    public int cluster;

    public BulleyeInfo(int id, int tier, int cluster)
    {
        this.id = id;
        this.tier = tier;
        this.cluster = cluster;
    }
}
