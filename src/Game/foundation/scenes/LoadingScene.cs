using System.Collections;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Scenes;

/// <summary>
/// The component of a loading overlay scene. It hides the ad banner, blocks the back key while it
/// shows, may ask for an autosave, and removes its object 1 s (real time) after the newly loaded scene
/// reports ready.
/// </summary>
public class LoadingScene : Component
{
    public delegate void LoadingSceneCallBack(bool mustLaunchAutoSave);

    /// <summary>Raised when an overlay comes up; the autosave saves when the flag is true.</summary>
    public static event LoadingSceneCallBack? OnLoadingScene;

    /// <summary>Content: whether this overlay starts an autosave.</summary>
    public bool mustLaunchAutoSave;

    private bool _finishing;
    private static int _showing;

    /// <summary>
    /// An overlay is up, from its first frame to its last: the back key does nothing meanwhile, whatever
    /// the scenes behind it have stacked (the stack is emptied when a main scene loads, and the new
    /// scene stacks its own actions while the overlay still covers it).
    /// </summary>
    public static bool isShowing => _showing > 0;

    static LoadingScene()
    {
        Engine.RegisterStaticReset(() => { OnLoadingScene = null; _showing = 0; });
    }

    protected override void OnEnable()
    {
        _showing++;
        ManagerScenes.OnFinishedLoading += OnFinishedLoading;
        GameServices.Get<IAdsService>()?.HideAdBanner();
        OnLoadingScene?.Invoke(mustLaunchAutoSave);
    }

    protected override void OnStart()
    {
        GameServices.Get<IBackKey>()?.AddAction(EmptyBackAction);
    }

    protected override void OnDisable()
    {
        _showing--;
        ManagerScenes.OnFinishedLoading -= OnFinishedLoading;
    }

    /// <summary>While the overlay shows the back key does nothing: the action only puts itself back.</summary>
    private void EmptyBackAction() => GameServices.Get<IBackKey>()?.AddAction(EmptyBackAction);

    private void OnFinishedLoading()
    {
        if (_finishing) return;
        _finishing = true;
        GameServices.Get<IBackKey>()?.RemoveAction(EmptyBackAction);
        StartRoutine(RemoveAfterWait());
    }

    private IEnumerator RemoveAfterWait()
    {
        yield return new WaitForSecondsRealtime(1f);
        Destroy(Object.Transform.Root.Object);
    }
}
