using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Hud;

/// <summary>
/// The game screen's interface controller: switches between driving (HUD shown) and the pause screen,
/// and owns the two exchangeable functions that the pause button and the back key run. Free driving
/// installs <see cref="PauseFreeMode"/> and <see cref="ModeGame"/>; a challenge run installs its own pair.
/// </summary>
public class GUIControllerGame : Component
{
    public delegate void PauseFunctionDelegate();
    public delegate void BackPauseFunctionDelegate();

    private static GUIControllerGame? _instance;

    static GUIControllerGame() => Engine.RegisterStaticReset(() => _instance = null);

    /// <summary>The cached controller while it lives, otherwise the first one among the loaded objects.</summary>
    public static GUIControllerGame? instance
    {
        get
        {
            if (!EngineObject.IsAlive(_instance)) _instance = Engine.Current.FindFirst<GUIControllerGame>(includeInactive: true);
            return _instance;
        }
    }

    // the cache lets go of the controller with its scene
    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public GUIWdHUD? guiWdHUD;
    public GUIPnPause? guiPnPause;
    /// <summary>Shown with the pause and settings screens (the top bar).</summary>
    public SceneObject? persistenElements;
    public SceneObject? pnSettings;
    public PauseFunctionDelegate? pauseFunction;
    public BackPauseFunctionDelegate? backPauseFunction;

    /// <summary>Whether the game screen is paused now.</summary>
    public bool isPaused { get; private set; }

    protected override void OnStart()
    {
        pauseFunction = PauseFreeMode;
        backPauseFunction = ModeGame;
        OnClosePause();
    }

    /// <summary>The pause button and the back key while driving: the pause screen, and the game stops.</summary>
    public void OnPause()
    {
        pauseFunction?.Invoke();
        var back = BackButton.instance;
        // the press that paused may have come from the button rather than the stack
        back?.RemoveAction(OnPause);
        back?.AddAction(OnClosePause);
        isPaused = true;
        Scene2GameLogic.PauseScene();
    }

    /// <summary>Resume (the continue button or the back key): the HUD back and the game running.</summary>
    public void OnClosePause()
    {
        backPauseFunction?.Invoke();
        var back = BackButton.instance;
        back?.RemoveAction(OnClosePause);
        back?.AddAction(OnPause);
        isPaused = false;
        Scene2GameLogic.EndPauseScene();
    }

    /// <summary>Resumes, then leaves the pause again waiting on the back-key stack.</summary>
    public void OnClosePauseThirdStepFinished()
    {
        OnClosePause();
        BackButton.instance?.AddAction(OnPause);
    }

    /// <summary>The free-mode pause: the HUD hides, the top bar and the pause panel show.</summary>
    public void PauseFreeMode()
    {
        HideHUD();
        persistenElements?.SetActive(true);
        guiPnPause?.Object.SetActive(true);
    }

    /// <summary>The free-mode resume: the HUD shows, the pause screen and the settings hide.</summary>
    public void ModeGame()
    {
        ShowHUD();
        persistenElements?.SetActive(false);
        guiPnPause?.Object.SetActive(false);
        pnSettings?.SetActive(false);
    }

    public void Settings()
    {
        HideHUD();
        persistenElements?.SetActive(true);
        pnSettings?.SetActive(true);
    }

    public void HideHUD() => guiWdHUD?.Object.SetActive(false);
    public void ShowHUD() => guiWdHUD?.Object.SetActive(true);

    /// <summary>Enters (true) or leaves (false) a challenge run's interface; leaving reinstalls the free-mode pair.</summary>
    public void UpdateGUIChallenge(bool onChallenge)
    {
        guiWdHUD?.UpdateHUDChallenge(onChallenge);
        if (onChallenge) return;
        pauseFunction = PauseFreeMode;
        backPauseFunction = ModeGame;
    }

    public void SetPauseFunction(PauseFunctionDelegate function) => pauseFunction = function;
    public void SetBackPauseFunction(BackPauseFunctionDelegate function) => backPauseFunction = function;
}
