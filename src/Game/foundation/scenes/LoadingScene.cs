using Cars.Platform.Engine;

namespace Cars.Game.Foundation;

/// <summary>The component of a loading overlay scene.</summary>
public class LoadingScene : Component
{
    public delegate void LoadingSceneCallBack(bool mustLaunchAutoSave);

    /// <summary>Raised when an overlay comes up; the autosave saves when the flag is true.</summary>
    public static event LoadingSceneCallBack? OnLoadingScene;

    /// <summary>Content: whether this overlay starts an autosave.</summary>
    public bool mustLaunchAutoSave;

    /// <summary>Tells the autosave whether this overlay saves.</summary>
    protected override void OnEnable() => OnLoadingScene?.Invoke(mustLaunchAutoSave);

    static LoadingScene()
    {
        Engine.RegisterStaticReset(() => OnLoadingScene = null);
    }
}
