namespace Cars.Game.World;

/// <summary>
/// A point of interest of the map: the start of the challenges of one zone; the challenge available
/// there is copied in at each refresh of its blip.
/// </summary>
public class POIChallengeInfo : POIInfo
{
    public int cluster;
    public int ir;
    public int challengeType;
    public int challengeID;
}
