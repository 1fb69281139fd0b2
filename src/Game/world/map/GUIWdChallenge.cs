using Cars.Platform.Engine;

namespace Cars.Game.World.Map;

/// <summary>The map's challenge window.</summary>
public class GUIWdChallenge : Component
{
    public GUIPnMapController? guiPnMapController;
    public POIChallengeInfo? poiInfo;

    public void UpdateGUI(POIChallengeInfo info) => poiInfo = info;
}
