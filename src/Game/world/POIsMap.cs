namespace Cars.Game.World;

/// <summary>The points of interest of the city (scene content).</summary>
public class POIsMap
{
    public List<POIChallengeInfo> poisChallengeInfo = new();
}
