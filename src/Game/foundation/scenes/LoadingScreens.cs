/*
 * Drives what the player sees during loading: rotating tips, fixed notices in the chosen language,
 * and the start screen with its progress bar. The start screen gathers two flags, permission step
 * over and main scene loaded, from signals it listens to while enabled. OnUpdate advances the bar
 * and, once both flags are set, closes the screen if the game was played before or else offers the
 * play button, which leads to CloseWindow. Both ways end in Close, which shows the menu interface;
 * a game reset removes the screen without it.
 */
using Cars.Game.Challenges;
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Foundation;

/// <summary>Rotates localised tips while an overlay shows; the next tip's index is shared by every overlay.</summary>
public class LoadingMsg : Component
{
    public float timeMsg = 4f;
    public string[] msgKeys = Array.Empty<string>();
    public Label? lbMsg;
    public Label? texto;

    protected override void OnEnable()
    {
        SetMsg();
        // With zero or a negative interval the tip set on enable simply stays.
        if (timeMsg > 0) InvokeRepeating(nameof(SetMsg), timeMsg, timeMsg);
    }

    protected override void OnDisable() => CancelInvoke(nameof(SetMsg));

    public void SetMsg()
    {
        var tutorial = ManagerTutorial.instance;
        int i = tutorial?.indexTipsLoadingScene ?? _localIndex;
        var keys = msgKeys ?? Array.Empty<string>();
        // An index beyond this overlay's keys, possible because overlays with lists of different
        // lengths share it, falls back to the first tip, as does an empty key.
        if (i < 0 || i >= keys.Length || string.IsNullOrEmpty(keys[i])) i = 0;
        string text = keys.Length > 0 ? Localization.Get(keys[i] ?? "") : "";
        if (lbMsg != null) lbMsg.Text = text;
        if (texto != null) texto.Text = text;
        i = i < keys.Length - 1 ? i + 1 : 0;
        if (tutorial != null) tutorial.indexTipsLoadingScene = i;
        else _localIndex = i;
    }

    private int _localIndex;
}

/// <summary>The fixed loading and under-development notices of a canvas overlay, in the chosen language.</summary>
public class CanvasLocalice : Component
{
    public Label? loadingText;
    public Label? betaInfoText;

    public static (string loading, string beta) TextsFor(Languages language) => language == Languages.ES
        ? ("CARGANDO...", "*ESTE JUEGO ESTÁ EN DESARROLLO Y PUEDE CONTENER ERRORES")
        : ("LOADING...", "*THIS GAME IS UNDER DEVELOPMENT AND MAY CONTENT NOT FINAL WORK");

    protected override void OnEnable()
    {
        var language = ManagerPlayerSettigns.instance is { } s ? s.language : Languages.EN;
        var (loading, beta) = TextsFor(language);
        if (loadingText != null) loadingText.Text = loading;
        if (betaInfoText != null) betaInfoText.Text = beta;
    }
}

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

    /// <summary>
    /// Set once the permission step no longer holds the screen back, whether or not anything was
    /// granted.
    /// </summary>
    private bool isPermissionInteract;
    private bool isMainSceneLoaded;
    private int percentaje;
    private int percentajeNew;
    /// <summary>
    /// Set once by Close, so that later frames and a second press do nothing.
    /// </summary>
    private bool _closed;

    /// <summary>The percentage shown, 0..98.</summary>
    public int Percentage => percentaje;

    public bool mustShowPlayButton => isPermissionInteract && isMainSceneLoaded;

    /// <summary>
    /// Without a persistence hub this is false, so the start is treated as a first one, with
    /// tutorial and play button.
    /// </summary>
    private static bool PlayedYet => ManagerPlayerPrefs.instance?.prefsData.isPlayedYet ?? false;

    protected override void OnEnable()
    {
        // Both flags start over at each enable, so a scene-loaded signal received before a disable
        // no longer counts.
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
        // These events are static and outlive the component; a handler left on them would still be
        // called after it is gone.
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
        // The permission step is passed right at the start, so from here only the main scene's
        // load holds the screen back. The permission handlers merely repeat the same assignments.
        PermissionStepOver();
    }

    /// <summary>The next whole percentage after a frame of <paramref name="scaledDelta"/> seconds, within 0..98.</summary>
    public static int NextPercentage(int current, float scaledDelta)
    {
        // Each frame covers a share of the remaining distance, twice the frame time: at 0.1 s the
        // share is 0.2, so 0 becomes 20 and then 36. From 0.5 s up the share is 1 and the result
        // is capped at 98.
        float t = Math.Clamp(scaledDelta * 2f, 0f, 1f);
        // The cast drops fractions, so a step below one whole percent leaves the value unchanged:
        // with 0.016 s frames it rests at 69, where 31 * 0.032 is just under 1.
        int next = (int)(current + (100 - current) * t);
        return Math.Clamp(next, 0, 98);
    }

    protected override void OnUpdate()
    {
        if (_closed) return;
        percentajeNew = NextPercentage(percentaje, Time.DeltaTime);
        var gui = GUIUtils.instance;
        if (gui != null)
        {
            // The effects take a start and a difference, not a target: going from 20 to 36 passes
            // 20 and 16 to the label, 0.2 and 0.16 to the sprites. Without GUIUtils nothing is
            // drawn but the percentage still advances.
            gui.ChangeCurrencyEffect(lbLoadPercentage, percentaje, percentajeNew - percentaje, "%", "", 0.25f);
            gui.ChangeFillEffect(spFill, percentaje / 100f, (percentajeNew - percentaje) / 100f, 0.3f);
            gui.ChangeFillEffect(spFillShadow, percentaje / 100f, (percentajeNew - percentaje) / 100f, 0.3f);
        }
        percentaje = percentajeNew;
        if (!mustShowPlayButton) return;
        // A returning player needs no press. The percentage plays no part in this, so the screen
        // can close well before 98.
        if (PlayedYet) { Close(); return; }
        wdLoading?.SetActive(false);
        wdPlayButton?.SetActive(true);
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
        // Only a granted storage permission counts here, while a request or a decline ends the
        // step in any case.
        if (permission == ANDROID_PERMISSIONS.WRITE_EXTERNAL_STORAGE && state) PermissionStepOver();
    }

    private void OnPermissionDecline() => PermissionStepOver();

    /// <summary>
    /// A reset removes the whole start screen at once: it is kept across loads, so leaving its cover
    /// behind would hide every later scene.
    /// </summary>
    private void OnResetGame()
    {
        // The cover is noted before this object is destroyed and checked again afterwards, since
        // destroying this object may already have taken it along.
        var screen = loadingDestroyer != null && EngineObject.IsAlive(loadingDestroyer) ? loadingDestroyer.Object : null;
        DestroyImmediate(Object);
        if (screen != null && EngineObject.IsAlive(screen)) DestroyImmediate(screen);
    }

    /// <summary>The play button: the game counts as played from now on.</summary>
    public void CloseWindow()
    {
        if (_closed) return;
        var hub = ManagerPlayerPrefs.instance;
        // The flag is saved before the screen closes, so the next start skips the tutorial.
        // Without a hub the screen still closes, but nothing is remembered.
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
        // The menu interface is switched on before the cover begins its two-second removal, so it
        // is already there when the cover goes.
        if (menu != null && menu.uiRootGame != null) menu.uiRootGame.SetActive(true);
        loadingDestroyer?.CustomDestroy();
        Destroy(Object);
    }
}
