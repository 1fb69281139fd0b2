using System.Collections;
using Cars.Game.Challenges;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation;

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

/// <summary>
/// Ready component of a scene that waits for additive pieces (the game scene's world, a challenge's
/// scenes): reports the scene ready once every piece has announced itself.
/// </summary>
public class ClearLoadingMultipleScene : Component
{
    public bool haveChangeTimeScale = true;
    public MainScene mainScene = MainScene.NONE;
    public Challenge? challengue;
    public int numberOfAditiveScene;
    public int currentAditiveLoaded;

    private bool _subscribed;

    protected override void OnEnable()
    {
        if (mainScene == MainScene.GAME)
        {
            var game = Scene2GameLogic.instance;
            // a name missing from the build list never loads, so it never announces itself: waiting for
            // it would keep the overlay up for good
            if (game != null)
                numberOfAditiveScene = (game.AditiveScenes ?? Array.Empty<string>()).Count(n => Engine.Current.Scenes.Definition(n ?? "") != null);
        }
        else if (challengue != null)
        {
            numberOfAditiveScene = challengue.EsceneToLoad;
        }
        ManagerScenes.OnFinishedLoadingAditive += OnAditiveLoaded;
        _subscribed = true;
    }

    protected override void OnStart()
    {
        if (numberOfAditiveScene == 0) Clear();
    }

    protected override void OnDisable() => Unsubscribe();

    private void OnAditiveLoaded()
    {
        currentAditiveLoaded++;
        if (currentAditiveLoaded == numberOfAditiveScene) Clear();
    }

    private void Clear()
    {
        // entering the game to start a challenge: the challenge's own ready component clears the overlay
        if (mainScene == MainScene.GAME && ManagerScenes.instance?.challengeInfo != null) return;
        ManagerScenes.LaunchOnFinishedLoading();
        if (haveChangeTimeScale) Time.TimeScale = 1f;
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        ManagerScenes.OnFinishedLoadingAditive -= OnAditiveLoaded;
        _subscribed = false;
    }
}

/// <summary>In each additive world or challenge scene: announces the piece when it starts.</summary>
public class ClearLoadingMultipleSceneAdtiveItem : Component
{
    protected override void OnStart() => ManagerScenes.LaunchOnFinishedLoadingAditive();
}

/// <summary>In the reset scene: tells the start loading screen that the game is being reset.</summary>
public class ResetScene : Component
{
    public delegate void ResetGameCallBack();
    public static event ResetGameCallBack? OnResetGame;

    static ResetScene()
    {
        Engine.RegisterStaticReset(() => OnResetGame = null);
    }

    protected override void OnEnable() => OnResetGame?.Invoke();
}

/// <summary>In the reset scene: returns to the main menu one second after the reset scene starts.</summary>
public class AutoDestroySingleton : Component
{
    protected override void OnStart()
    {
        Logger.Log("Reseting..");
        StartRoutine(GoToMainMenu());
    }

    private IEnumerator GoToMainMenu()
    {
        yield return new WaitForSecondsRealtime(1f);
        var scenes = ManagerScenes.instance;
        if (scenes == null)
        {
            Logger.LogError("AutoDestroySingleton", "No ManagerScenes: the reset cannot return to the main menu.");
            yield break;
        }
        scenes.LoadMainScene(MainScene.MAIN_MENU, false);
    }
}

/// <summary>In the start scene: asks for the main menu, without an overlay.</summary>
public class StartMainScene : Component
{
    protected override void OnStart()
    {
        var loader = ManagerScenes.instance?.sceneLoader ?? Engine.Current.FindFirst<SceneLoader>();
        if (loader == null)
        {
            Logger.LogError("StartMainScene", "No SceneLoader: the main menu cannot be loaded.");
            return;
        }
        loader.LoadMainScene(MainScene.MAIN_MENU, false);
    }
}

/// <summary>Removes its own object after 2 s of scaled time (the start loading screen uses it).</summary>
public class LoadingDestroyer : Component
{
    public void CustomDestroy()
    {
        if (!IsActiveAndEnabled) { Destroy(Object, 2f); return; }
        StartRoutine(DestroyLater());
    }

    private IEnumerator DestroyLater()
    {
        yield return new WaitSeconds(2f);
        Destroy(Object);
    }
}

/// <summary>Loads the named scenes additively at once, in order, when it is created.</summary>
public class TEMP_cargadoraditivo : Component
{
    public string[] EscenasAditivas = Array.Empty<string>();

    protected override void OnCreate()
    {
        Logger.Log("Actualizar cargado de escenas aditivas para que salga panel de loading. Actualmente si se integra el coche no se instancia donde debe, se cae al vacio");
        foreach (var name in EscenasAditivas ?? Array.Empty<string>())
            Engine.Current.Scenes.Load(name, LoadMode.Additive);
    }
}
