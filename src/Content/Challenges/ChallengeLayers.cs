using Cars.Content.Scenes;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Content.Challenges;

/// <summary>
/// The layer of the challenge triggers (entry points and waypoints): it meets the player car's layer
/// only, so traffic cars, props and pieces never set them off.
/// </summary>
public static class ChallengeLayers
{
    public const int PlayerOnlyTriggers = 28;
    public const string PlayerOnlyTriggersName = "Player Only Triggers";

    public static void Setup()
    {
        Layers.SetName(PlayerOnlyTriggers, PlayerOnlyTriggersName);
        for (int layer = 0; layer < Layers.Count; layer++)
            Physics.IgnoreLayerCollision(PlayerOnlyTriggers, layer, layer != TrackScene.PlayerLayer);
    }
}
