using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Scenes;

/// <summary>
/// The front every part calls to move between scenes: one main scene at a time behind a loading
/// overlay, and a stack of additive scenes over it. The timed steps run on the <see cref="SceneLoader"/>
/// of the same object.
/// </summary>
public class ManagerScenes : Singleton<ManagerScenes>
{
    public delegate void FinishedLoadingCallback();
    public delegate void FinishedLoadingAditiveCallback();
    public delegate void FinishedLoadingChallengeCallback(IChallengeScenes challenge);
    public delegate void CarFinishedLoadingCallback();

    /// <summary>The newly loaded scene finished its set-up.</summary>
    public static event FinishedLoadingCallback? OnFinishedLoading;
    /// <summary>One additive scene started.</summary>
    public static event FinishedLoadingAditiveCallback? OnFinishedLoadingAditive;
    /// <summary>A challenge scene is ready.</summary>
    public static event FinishedLoadingChallengeCallback? OnFinishedLoadingChallenge;
    /// <summary>The player car was created in the game scene.</summary>
    public event CarFinishedLoadingCallback? OnCarFinishedLoading;

    static ManagerScenes()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnFinishedLoading = null;
            OnFinishedLoadingAditive = null;
            OnFinishedLoadingChallenge = null;
        });
    }

    public SceneLoader? sceneLoader;
    public Stack<AditiveScene> aditiveSceneList = new();

    // navigation shortcuts, set by screens before a load and read by the scene that is loaded
    public bool goToCarDetails;
    public bool goToTierView;
    public int idCarToShow = -1;
    public bool goToChallenge;
    public Component? challengeInfo;
    /// <summary>The points-of-interest map, set and read by the map and the car loader.</summary>
    public object? poisMap;
    public bool mapFromRadar;
    public bool mapOpen;

    protected override void OnEnable()
    {
        sceneLoader = GetComponent<SceneLoader>();
        if (sceneLoader == null) Logger.LogError("ManagerScenes", "No SceneLoader on " + Name + ": scene changes are not possible.");
    }

    public void LoadMainScene(MainScene mainScene, bool requireAditive) => sceneLoader?.LoadMainScene(mainScene, requireAditive);

    public void GoTo2Game() => LoadMainScene(MainScene.GAME, true);

    public void GoToGarage(ICarId carInfo) => GoToGarage(carInfo != null ? carInfo.ID : -1);

    public void GoToGarage(int carId)
    {
        goToCarDetails = true;
        idCarToShow = carId;
        LoadMainScene(MainScene.MAIN_MENU, true);
    }

    public void LoadMap() => LoadAditiveScene(new AditiveScene(SceneNames.Map, AdvScene.MAP), true);

    /// <summary>Starts the additive load and pushes the record at once, before the load completes.</summary>
    public void LoadAditiveScene(AditiveScene scene, bool requireAditive)
    {
        if (scene == null) return;
        sceneLoader?.LoadAdditiveScene(scene, requireAditive);
        aditiveSceneList.Push(scene);
    }

    /// <summary>One additive load of all the scenes behind the overlay; nothing is pushed.</summary>
    public void LoadAditiveScene(AditiveScene[] scenes)
    {
        if (scenes == null || scenes.Length == 0) return;
        sceneLoader?.LoadAdditiveScene(scenes, true);
    }

    public void UnloadLastSceneAditive()
    {
        if (aditiveSceneList.Count == 0) return;
        var top = aditiveSceneList.Pop();
        sceneLoader?.UnloadAdditiveScene(top);
    }

    public void UnloadSceneAditive(AditiveScene scene)
    {
        if (scene != null) UnloadSceneAditive(scene.name);
    }

    /// <summary>Unloads the topmost record of that name; the others keep their order.</summary>
    public void UnloadSceneAditive(string nameAditive)
    {
        if (aditiveSceneList.Count == 0) return;
        var above = new Stack<AditiveScene>();
        AditiveScene? found = null;
        while (aditiveSceneList.Count > 0)
        {
            var s = aditiveSceneList.Pop();
            if (s.name == nameAditive) { found = s; break; }
            above.Push(s);
        }
        while (above.Count > 0) aditiveSceneList.Push(above.Pop());
        if (found != null) sceneLoader?.UnloadAdditiveScene(found);
    }

    public AditiveScene? GetLastAditiveScene() => aditiveSceneList.Count > 0 ? aditiveSceneList.Peek() : null;

    public MainScene GetCurrentMainScene() => sceneLoader != null ? sceneLoader.currentMainScene : MainScene.PRE_START;
    public AdvScene GetCurrentAditiveScene() => sceneLoader != null ? sceneLoader.currentAditiveScene : 0;
    public float CurrentAsyncProgress() => sceneLoader != null ? sceneLoader.asyncProgress : 0f;

    public void ClearShortcuts()
    {
        goToCarDetails = false;
        goToTierView = false;
        goToChallenge = false;
        idCarToShow = -1;
        challengeInfo = null;
    }

    public void SubscribeToOnMainSceneLoaded(SceneLoader.SceneLoadedCallback callback) => SceneLoader.OnMainSceneLoaded += callback;
    public void UnsubscribeToOnMainSceneLoaded(SceneLoader.SceneLoadedCallback callback) => SceneLoader.OnMainSceneLoaded -= callback;

    public static void LaunchOnFinishedLoading() => OnFinishedLoading?.Invoke();
    public static void LaunchOnFinishedLoadingAditive() => OnFinishedLoadingAditive?.Invoke();
    public static void LaunchOnFinishedLoadingChallenge(IChallengeScenes challenge) => OnFinishedLoadingChallenge?.Invoke(challenge);
    public void LaunchOnCarFinishedLoading() => OnCarFinishedLoading?.Invoke();
}
