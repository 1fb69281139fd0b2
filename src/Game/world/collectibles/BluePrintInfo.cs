namespace Cars.Game.World.Collectibles;

/// <summary>One blueprint spawner of the city, numbered from 1 in the order of the spawner table.</summary>
public class BluePrintInfo
{
    public int id;

    public BluePrintInfo(int id) => this.id = id;
}
