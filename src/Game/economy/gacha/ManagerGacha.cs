using System.Collections;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;

namespace Cars.Game.Economy.Gacha;

/// <summary>
/// The gacha's free box: its countdown, the gacha screen (made once, then hidden and shown again) and
/// the popup that tells the player a free box waits when a menu scene has loaded.
/// </summary>
public class ManagerGacha : Singleton<ManagerGacha>, ITimeable
{
    public const string TAG = "ManagerGacha";

    public delegate void GachaAvaliableCallBack();

    /// <summary>The free gacha has just become available.</summary>
    public static event GachaAvaliableCallBack? OnGachaAvaliable;

    /// <summary>Set each time the manager is enabled; the popup shows only while it is set.</summary>
    public static bool mustShowPanelGachaAvailable;

    static ManagerGacha()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnGachaAvaliable = null;
            mustShowPanelGachaAvailable = false;
        });
    }

    /// <summary>Content: minutes of the very first free-box countdown after a fresh install (0: the regular interval).</summary>
    public int minutesFirstTime;
    public ChronometerItemsController? chronoController;
    /// <summary>Content: the gacha screen.</summary>
    public Template? pnGacha;
    /// <summary>Content: the free-gacha popup (may be missing).</summary>
    public Template? pnGachaAvailable;
    private SceneObject? _gacha, _available;

    public static string KEY_PLAYER_PREFS => Application.Identifier + "_ManagerGacha";

    /// <summary>The next opening is free.</summary>
    public bool isItemAvailable => chronoController?.data?.isAvailable ?? false;

    /// <summary>Where the screen and the popup are made: the first interface root's camera object.</summary>
    public static SceneObject? currentUIRoot => UIRootController.currentUIRoot;

    /// <summary>The live gacha screen, or none.</summary>
    public SceneObject? GachaScreen => EngineObject.IsAlive(_gacha) ? _gacha : null;

    /// <summary>The free-box popup while it is shown, or none.</summary>
    public SceneObject? AvailablePopUp => EngineObject.IsAlive(_available) && _available!.ActiveSelf ? _available : null;

    protected override void OnEnable()
    {
        mustShowPanelGachaAvailable = true;
        AutoLoad.OnAutoLoadSignal += Load;
        ManagerPlayerPrefs.OnStopSave += OnStopSave;
        ManagerScenes.OnFinishedLoading += OnFinishedLoading;
        var time = ManagerTime.instance;
        if (time != null && !time.timeables.Contains(this)) time.AddToTimeableList(this);
    }

    protected override void OnDisable()
    {
        AutoLoad.OnAutoLoadSignal -= Load;
        ManagerPlayerPrefs.OnStopSave -= OnStopSave;
        ManagerScenes.OnFinishedLoading -= OnFinishedLoading;
        ManagerTime.instance?.RemoveFromTimeableList(this);
    }

    protected override void OnStart() => Load();

    public void Load()
    {
        float interval = EconomyManager.instance?.gachaDAO?.GetTimeBetweenItems() ?? 86400f;
        chronoController = new ChronometerItemsController(KEY_PLAYER_PREFS, interval, minutesFirstTime * 60f);
        chronoController.Load(false);
    }

    public void AddTime(double timeAmount)
    {
        if (chronoController == null) return;
        if (chronoController.AddTime(timeAmount)) OnGachaAvaliable?.Invoke();
        var reminder = Cars.Game.Services.Notifications.LocalNotificationsManager.instance?.notificacionGacha;
        if (reminder != null && chronoController.data != null) reminder.timeLeft = chronoController.data.timeLeft;
    }

    /// <summary>A free box was taken: the countdown starts again (saved).</summary>
    public void TakeItem() => chronoController?.Reload();

    /// <summary>The gacha screen, made under the current interface root when there is none yet (not shown).</summary>
    public SceneObject? GetOrCreateScreen()
    {
        if (GachaScreen != null) return _gacha;
        var root = currentUIRoot;
        if (pnGacha == null || root == null)
        {
            Logger.LogWarning(TAG, "The gacha screen has no template or no interface root to open under");
            return null;
        }
        _gacha = pnGacha.InstantiateUnder(root.Transform);
        return _gacha;
    }

    /// <summary>Shows the gacha screen.</summary>
    public void LaunchGacha()
    {
        var screen = GetOrCreateScreen();
        if (screen == null) return;
        screen.SetActive(true);
        MenuPopUpTurn.Take(screen);
    }

    /// <summary>Hides the gacha screen.</summary>
    public void CloseGacha() => GachaScreen?.SetActive(false);

    public void OnStopSave(bool mustStopToSave) => chronoController?.StopSave(mustStopToSave);

    /// <summary>The popup's showing on its way, waiting for its turn or for the interface root.</summary>
    private Routine? _pending;

    /// <summary>
    /// After a menu scene has loaded, the free-box popup shows while a free box waits. When another
    /// popup of the menu is showing, or the scene's interface root is not up yet, it waits until that
    /// one has closed and the root is up, and then shows only if the player is still in that menu
    /// scene and the box still waits.
    /// </summary>
    public void OnFinishedLoading()
    {
        if (!PopUpIsDue(out var scene)) return;
        if (MenuPopUpTurn.IsFree && currentUIRoot != null) ShowPanelGachaAvailable();
        else if (_pending is not { IsDone: false }) _pending = StartRoutine(ShowInTurn(scene));
    }

    private bool PopUpIsDue(out MainScene scene)
    {
        scene = ManagerScenes.instance?.GetCurrentMainScene() ?? MainScene.NONE;
        return scene is MainScene.MAIN_MENU or MainScene.CAR_STORE or MainScene.WORKSHOP && mustShowPanelGachaAvailable && isItemAvailable;
    }

    private IEnumerator ShowInTurn(MainScene loaded)
    {
        yield return new WaitUntil(() => MenuPopUpTurn.IsFree && currentUIRoot != null);
        if (PopUpIsDue(out var scene) && scene == loaded) ShowPanelGachaAvailable();
    }

    public void ShowPanelGachaAvailable()
    {
        if (pnGachaAvailable == null) return;
        if (EngineObject.IsAlive(_available))
        {
            _available!.SetActive(true);
        }
        else
        {
            var root = currentUIRoot;
            if (root != null) _available = pnGachaAvailable.InstantiateUnder(root.Transform);
        }
        if (EngineObject.IsAlive(_available)) MenuPopUpTurn.Take(_available);
    }
}
