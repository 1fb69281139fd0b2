using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Scenes;

/// <summary>Ready component of a main scene without additive pieces: reports the scene ready when it starts.</summary>
public class ClearLoadingScene : Component
{
    public bool haveChangeTimeScale = true;

    protected override void OnStart()
    {
        ManagerScenes.LaunchOnFinishedLoading();
        if (haveChangeTimeScale) Time.TimeScale = 1f;
    }
}
