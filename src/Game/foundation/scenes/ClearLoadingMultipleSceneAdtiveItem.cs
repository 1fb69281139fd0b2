using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Scenes;

/// <summary>In each additive world or challenge scene: announces the piece when it starts.</summary>
public class ClearLoadingMultipleSceneAdtiveItem : Component
{
    protected override void OnStart() => ManagerScenes.LaunchOnFinishedLoadingAditive();
}
