using Cars.Game.Challenges.Model;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;

namespace Cars.Game.World;

/// <summary>The points of interest of the city, with the current workshop and garage.</summary>
public class ManagerPOIInfo : Singleton<ManagerPOIInfo>
{
    public POIsMap poisMap = new();
    public POIWorkshopInfo? poisWorkshop;
    public POIGarageInfo? poisGarage;

    protected override void OnEnable()
    {
        poisWorkshop = poisMap.poisWorkshopInfo.FirstOrDefault();
        poisGarage = poisMap.poisGarageInfo.FirstOrDefault();
        var scenes = ManagerScenes.instance;
        if (scenes != null) scenes.poisMap = poisMap;
    }

    /// <summary>The first challenge record of the challenge's zone.</summary>
    public POIChallengeInfo? GetBlipChallenge(ChallengeInfo challenge) => poisMap.poisChallengeInfo.FirstOrDefault(p => p.cluster == challenge.cluster);
}
