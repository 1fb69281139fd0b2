using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Foundation.Scenes;

/// <summary>
/// The start loading screen: a bar that creeps towards 98 %, the one-time tutorial picture with its
/// play button on the very first start, and the hand-over to the main menu's interface.
/// </summary>
public class SceneLoadingTutorialController : Component
{
    public SceneObject? GUILoadingTutorial;
    public SceneObject? wdPlayButton;
    public SceneObject? wdLoading;
    public SceneObject? wdMsgLoadingContainer;
    public Label? lbLoadPercentage;
    public Sprite? spFill;
    public Sprite? spFillShadow;
    public LoadingDestroyer? loadingDestroyer;

    private bool isPermissionInteract;
    private bool isMainSceneLoaded;
    private int percentaje;
    private int percentajeNew;
    private bool _closed;
    // the percentage the running (or last) animation goes to, and the real time it ends
    private int _animatedTo;
    private double _animationEnds = double.NegativeInfinity;
    private const float LabelSeconds = 0.25f, BarSeconds = 0.3f;

    /// <summary>How many times the label and bar animations have been started (each runs to its end).</summary>
    internal int AnimationsStarted { get; private set; }

    /// <summary>The percentage shown, 0..98.</summary>
    public int Percentage => percentaje;

    public bool mustShowPlayButton => isPermissionInteract && isMainSceneLoaded;

    private static bool PlayedYet => ManagerPlayerPrefs.instance?.prefsData.isPlayedYet ?? false;

    protected override void OnEnable()
    {
        isPermissionInteract = false;
        isMainSceneLoaded = false;
        SceneMainLogic.OnSceneStartLoaded += OnSceneStartLoaded;
        ResetScene.OnResetGame += OnResetGame;
        GrantPermission.OnPermissionRequest += OnPermissionRequest;
        GrantPermission.OnPermissionCheckGranted += OnPermissionCheckGranted;
        GUIGrantPermissionPopUp.OnGrantPermissionDecline += OnPermissionDecline;
    }

    protected override void OnDisable()
    {
        SceneMainLogic.OnSceneStartLoaded -= OnSceneStartLoaded;
        ResetScene.OnResetGame -= OnResetGame;
        GrantPermission.OnPermissionRequest -= OnPermissionRequest;
        GrantPermission.OnPermissionCheckGranted -= OnPermissionCheckGranted;
        GUIGrantPermissionPopUp.OnGrantPermissionDecline -= OnPermissionDecline;
    }

    protected override void OnStart()
    {
        wdPlayButton?.SetActive(false);
        if (!PlayedYet) GUILoadingTutorial?.SetActive(true);
        PermissionStepOver();
    }

    /// <summary>The next whole percentage after a frame of <paramref name="scaledDelta"/> seconds, within 0..98.</summary>
    public static int NextPercentage(int current, float scaledDelta)
    {
        float t = Math.Clamp(scaledDelta * 2f, 0f, 1f);
        int next = (int)(current + (100 - current) * t);
        return Math.Clamp(next, 0, 98);
    }

    protected override void OnUpdate()
    {
        if (_closed) return;
        percentajeNew = NextPercentage(percentaje, Time.DeltaTime);
        percentaje = percentajeNew;
        Animate();
        if (!mustShowPlayButton) return;
        if (PlayedYet) { Close(); return; }
        wdLoading?.SetActive(false);
        wdPlayButton?.SetActive(true);
    }

    /// <summary>
    /// Animates the label and both bars from what they show to the percentage: started once and left to
    /// run to its end; only then, if the percentage has moved on, the next animation starts from there.
    /// </summary>
    private void Animate()
    {
        var gui = GameServices.Get<IProgressEffects>();
        if (gui == null || percentaje == _animatedTo) return;
        double now = Time.RealtimeSinceStartup;
        if (now < _animationEnds) return;
        int from = _animatedTo, step = percentaje - _animatedTo;
        gui.ChangeCurrencyEffect(lbLoadPercentage, from, step, "%", "", LabelSeconds);
        gui.ChangeFillEffect(spFill, from / 100f, step / 100f, BarSeconds);
        gui.ChangeFillEffect(spFillShadow, from / 100f, step / 100f, BarSeconds);
        _animatedTo = percentaje;
        _animationEnds = now + BarSeconds;
        AnimationsStarted++;
    }

    private void OnSceneStartLoaded() => isMainSceneLoaded = true;

    private void PermissionStepOver()
    {
        wdMsgLoadingContainer?.SetActive(false);
        isPermissionInteract = true;
    }

    private void OnPermissionRequest(ANDROID_PERMISSIONS permission, bool state) => PermissionStepOver();

    private void OnPermissionCheckGranted(ANDROID_PERMISSIONS permission, bool state)
    {
        if (permission == ANDROID_PERMISSIONS.WRITE_EXTERNAL_STORAGE && state) PermissionStepOver();
    }

    private void OnPermissionDecline() => PermissionStepOver();

    /// <summary>
    /// A reset removes the whole start screen at once: it is kept across loads, so leaving its cover
    /// behind would hide every later scene.
    /// </summary>
    private void OnResetGame()
    {
        var screen = loadingDestroyer != null && EngineObject.IsAlive(loadingDestroyer) ? loadingDestroyer.Object : null;
        DestroyImmediate(Object);
        if (screen != null && EngineObject.IsAlive(screen)) DestroyImmediate(screen);
    }

    /// <summary>The play button: the game counts as played from now on.</summary>
    public void CloseWindow()
    {
        if (_closed) return;
        var hub = ManagerPlayerPrefs.instance;
        if (hub != null)
        {
            hub.prefsData.isPlayedYet = true;
            hub.Save();
        }
        Close();
    }

    private void Close()
    {
        if (_closed) return;
        _closed = true;
        var menu = SceneMainLogic.instance;
        if (menu != null && menu.uiRootGame != null) menu.uiRootGame.SetActive(true);
        loadingDestroyer?.CustomDestroy();
        Destroy(Object);
    }
}
