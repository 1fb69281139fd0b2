using Cars.Game.Challenges.Model;
using Cars.Game.Foundation.Core;

namespace Cars.Game.World;

/// <summary>The points of interest of the city, for the screens that travel to them.</summary>
public class ManagerPOIInfo : Singleton<ManagerPOIInfo>
{
    public POIsMap? poisMap;

    /// <summary>The first challenge point of interest of the challenge's zone, or none.</summary>
    public POIChallengeInfo? GetBlipChallenge(ChallengeInfo challenge) =>
        poisMap?.poisChallengeInfo.FirstOrDefault(p => p != null && p.cluster == challenge.cluster);
}
