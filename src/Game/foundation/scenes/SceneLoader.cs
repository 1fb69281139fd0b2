using System.Collections;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Scenes;

/// <summary>
/// Runs the timed steps of a scene change: the empty scene, the loading overlay, the one-second wait
/// and the asynchronous load with its progress, and the additive loads and unloads.
/// </summary>
public class SceneLoader : Component
{
    public delegate void SceneLoadedCallback(MainScene scene);

    /// <summary>The main scene's load completed (its progress reached 0.9).</summary>
    public static event SceneLoadedCallback? OnMainSceneLoaded;

    static SceneLoader()
    {
        Engine.RegisterStaticReset(() => OnMainSceneLoaded = null);
    }

    public MainScene currentMainScene = MainScene.PRE_START;
    public AdvScene currentAditiveScene = 0;
    public bool UseEmptyLoad = true;
    public SceneOperation? asyncOperation;
    public float asyncProgress;

    /// <summary>
    /// Set from the moment a request is accepted until its scene reports loaded (or is in place,
    /// whichever comes first), so a request made during the empty-scene step or the one-second wait
    /// cannot start a second, interleaved load.
    /// </summary>
    private bool _mainLoadRunning;
    /// <summary>Counts accepted loads, so a finished load never clears the busy state of a later one.</summary>
    private int _mainLoadId;

    protected override void OnEnable()
    {
        ManagerScenes.OnFinishedLoading += OnFinishedLoading;
    }

    protected override void OnDisable()
    {
        ManagerScenes.OnFinishedLoading -= OnFinishedLoading;
        // the running routines stop with the component: a load cut short must not leave the loader busy
        _mainLoadRunning = false;
    }

    private void OnFinishedLoading() => Logger.Log("HE TERMINADO DE CARGAR!!!!");

    /// <summary>The main-scene load operation exists and is not done.</summary>
    public bool IsLoadingMainScene => asyncOperation != null && !asyncOperation.IsDone;

    /// <summary>A main-scene load was accepted and has not finished.</summary>
    public bool IsBusy => _mainLoadRunning || IsLoadingMainScene;

    public void LoadMainScene(MainScene mainScene, bool requireAditive)
    {
        if (IsBusy) return;
        if (!IsActiveAndEnabled)
        {
            Logger.LogError("SceneLoader", "Cannot load " + SceneNames.Of(mainScene) + ": the loader is not active.");
            return;
        }
        currentMainScene = mainScene;
        _mainLoadRunning = true;
        StartRoutine(LoadMainSceneRoutine(mainScene, requireAditive, ++_mainLoadId));
    }

    private void EndBusy(int loadId)
    {
        if (loadId == _mainLoadId) _mainLoadRunning = false;
    }

    private IEnumerator LoadMainSceneRoutine(MainScene mainScene, bool requireAditive, int loadId)
    {
        var scenes = Engine.Current.Scenes;
        if (UseEmptyLoad && mainScene != MainScene.START)
        {
            var empty = scenes.Load(SceneNames.EmptySceneIndex, LoadMode.Single);
            while (empty != null && !empty.IsDone) yield return new WaitForSecondsRealtime(0.01f);
        }
        if (requireAditive) scenes.Load(SceneNames.OverlayOf(mainScene), LoadMode.Additive);
        yield return new WaitForSecondsRealtime(1f);

        var op = scenes.LoadAsync(SceneNames.Of(mainScene), mainScene == MainScene.START ? LoadMode.Additive : LoadMode.Single);
        asyncOperation = op;
        if (op == null)
        {
            // not in the build list (the engine has logged it): give up instead of waiting forever
            EndBusy(loadId);
            asyncProgress = 0;
            yield break;
        }
        // once the scene is in place its own set-up may ask for the next scene (the start scene does
        // so when it starts), even when a short frame let the scene arrive before the poll below saw 0.9
        op.Completed += _ => EndBusy(loadId);
        while (!op.IsDone)
        {
            float p = op.Progress;
            if (p < 0f) asyncProgress = 0f;
            else if (p >= 0.9f) { asyncProgress = 0.9f; break; }
            else asyncProgress = p;
            yield return new WaitForSecondsRealtime(0.01f);
        }
        asyncProgress = 0;
        EndBusy(loadId);
        OnMainSceneLoaded?.Invoke(mainScene);
    }

    public void LoadAdditiveScene(AditiveScene scene, bool requireAditive) => LoadAdditiveScene(new[] { scene }, requireAditive);

    public void LoadAdditiveScene(AditiveScene[] scenes, bool requireAditive)
    {
        if (!IsActiveAndEnabled)
        {
            Logger.LogError("SceneLoader", "Cannot load additive scenes: the loader is not active.");
            return;
        }
        StartRoutine(LoadAdditiveRoutine(scenes, requireAditive));
    }

    private IEnumerator LoadAdditiveRoutine(AditiveScene[] batch, bool requireAditive)
    {
        var scenes = Engine.Current.Scenes;
        if (requireAditive) scenes.Load(SceneNames.Loading, LoadMode.Additive);
        yield return new WaitForSecondsRealtime(0.3f);
        foreach (var s in batch)
        {
            if (s.unloadRequested) continue;
            currentAditiveScene = s.sceneType;
            s.asyncOperation = scenes.LoadAsync(s.name, LoadMode.Additive);
        }
        // a scene missing from the build list has no operation: it is left out instead of holding the batch
        var running = batch.Where(s => s.asyncOperation != null).ToArray();
        if (running.Length == 0) yield break;
        while (running.All(s => !s.asyncOperation!.IsDone))
        {
            foreach (var s in running) s.asyncProgress = s.asyncOperation!.Progress;
            yield return null;
        }
        foreach (var s in running) s.asyncProgress = s.asyncOperation!.Progress;
    }

    public void UnloadAdditiveScene(AditiveScene scene)
    {
        currentAditiveScene = AdvScene.NONE;
        if (scene == null) return;
        // unloaded before its load has finished: it must not stay behind with no record on the stack
        if (scene.asyncOperation == null) { scene.unloadRequested = true; return; }
        if (!scene.asyncOperation.IsDone)
        {
            scene.asyncOperation.Completed += op =>
            {
                if (op.Scene != null && op.Scene.IsLoaded) Engine.Current.Scenes.UnloadAsync(op.Scene);
            };
            return;
        }
        if (Engine.Current.Scenes.GetSceneByName(scene.name) == null)
        {
            Logger.LogWarning("SceneLoader", "The additive scene " + scene.name + " is not loaded; nothing to unload.");
            return;
        }
        Engine.Current.Scenes.UnloadAsync(scene.name);
    }
}
