namespace Cars.Game.World;

/// <summary>The point of interest of a challenge zone.</summary>
public class POIChallengeInfo : POIInfo
{
    /// <summary>The challenge zone.</summary>
    public int cluster;
    public int ir;
    /// <summary>A challenge kind code.</summary>
    public int challengeType;
    public int challengeID;
}
