using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Scenes;

/// <summary>
/// Ready component of a scene that waits for additive pieces (the game scene's world, a challenge's
/// scenes): reports the scene ready once every piece has announced itself.
/// </summary>
public class ClearLoadingMultipleScene : Component
{
    public bool haveChangeTimeScale = true;
    public MainScene mainScene = MainScene.NONE;
    public IChallengeScenes? challengue;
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
