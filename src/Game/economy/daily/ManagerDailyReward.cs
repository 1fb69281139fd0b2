using System.Collections;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Menu;
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Economy.Daily;

/// <summary>
/// The daily reward calendar: one prize a day, claimed one day after the other. A claim opens the next
/// day 24 h later; 48 h without a claim, or a day after the last one, draw a new calendar. It opens its
/// panel by itself when the player comes back to the main menu with a day waiting.
/// </summary>
public class ManagerDailyReward : Singleton<ManagerDailyReward>, ITimeable
{
    public const string TAG = "ManagerDailyReward";

    public delegate void DailyRewardAvaliableCallBack();
    public delegate void DailyRewardReloadCallBack();

    /// <summary>A day opened, or a day was claimed.</summary>
    public static event DailyRewardAvaliableCallBack? OnDailyRewardAvaliable;
    /// <summary>A new calendar was drawn.</summary>
    public static event DailyRewardReloadCallBack? OnDailyRewardReload;

    static ManagerDailyReward()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnDailyRewardAvaliable = null;
            OnDailyRewardReload = null;
        });
    }

    /// <summary>The day countdown: available while a day waits to be claimed.</summary>
    public ChronometerItemsController? chronoController;
    /// <summary>The reset countdown: 48 h from each claim and each new calendar.</summary>
    public ChronometerItemsController? resetChronoController;
    public ManagerDailyRewardItems data = new();
    /// <summary>Content: the daily reward panel.</summary>
    public Template? pnReward;
    /// <summary>The panel's live instance, or none.</summary>
    public SceneObject? pnRewardDummy;
    public bool rewardIsOpen;
    public MainScene mainScene = MainScene.NONE;
    /// <summary>The main menu has been reached once with internet time.</summary>
    public bool isFirsGameOpened;

    public static string KEY_PLAYER_PREFS => Application.Identifier + "_ManagerDailyReward";
    private static string RewardsKey => KEY_PLAYER_PREFS + "_REWARDS";
    private static string FirstTimeKey => KEY_PLAYER_PREFS + "_FIRST_TIME_INSTALLED";

    private static DailyRewardDAO? Reader => EconomyManager.instance?.dailyRewardDAO;

    /// <summary>A day waits to be claimed.</summary>
    public bool isDailyRewardAvailable => chronoController?.data?.isAvailable ?? false;

    protected override void OnEnable()
    {
        AutoLoad.OnAutoLoadSignal += Load;
        ManagerPlayerPrefs.OnStopSave += OnStopSave;
        UIRootController.OnUIRootEnable += OnFinishedLoading;
        ManagerTime.OnInternetAvaliableCallBack += OnInternetAvailable;
        Prize.OnUnlockCarPrize += OnUnlockCarPrize;
        var time = ManagerTime.instance;
        if (time != null && !time.timeables.Contains(this)) time.AddToTimeableList(this);
    }

    protected override void OnDisable()
    {
        AutoLoad.OnAutoLoadSignal -= Load;
        ManagerPlayerPrefs.OnStopSave -= OnStopSave;
        UIRootController.OnUIRootEnable -= OnFinishedLoading;
        ManagerTime.OnInternetAvaliableCallBack -= OnInternetAvailable;
        Prize.OnUnlockCarPrize -= OnUnlockCarPrize;
        ManagerTime.instance?.RemoveFromTimeableList(this);
    }

    protected override void OnStart() => Load();

    public void Load()
    {
        var reader = Reader;
        float day = reader?.GetTimeBetweenItems() ?? 86400f, reset = reader?.GetTimeBetweenResetItems() ?? 172800f;
        chronoController = new ChronometerItemsController(KEY_PLAYER_PREFS, day, 0);
        chronoController.Load(true);
        resetChronoController = new ChronometerItemsController(KEY_PLAYER_PREFS + "_RESET", reset, 0);
        resetChronoController.Load(false);
        var prefs = ManagerPlayerPrefs.instance;
        isFirsGameOpened = prefs?.GetBool(FirstTimeKey, false) ?? ProtectedPrefs.GetBool(FirstTimeKey, false);
        string text = prefs?.GetString(RewardsKey, "") ?? ProtectedPrefs.GetString(RewardsKey, "");
        if (text != "" && text != "{}")
        {
            if (JsonAdapter.TryOverwrite(text, data, out var error) && data.rewards.Length > 0 && data.actives.Length == data.rewards.Length) return;
            Logger.LogWarning(TAG, "Elemento mal parseado en Load: " + (error ?? "the calendar's days and states do not match"));
        }
        LoadDefault();
    }

    public void Save()
    {
        var prefs = ManagerPlayerPrefs.instance;
        if (prefs == null) return;
        prefs.SetString(RewardsKey, JsonAdapter.ToJson(data));
        prefs.SetBool(FirstTimeKey, isFirsGameOpened);
        AutoSave.RequestSave();
    }

    public void LoadDefault()
    {
        data = new ManagerDailyRewardItems();
        ReloadReward();
    }

    /// <summary>
    /// Draws a new calendar: day 1 claimable at once (the day countdown is marked available and saved at
    /// once, so a quit right after cannot lose the waiting day), the reset countdown restarted.
    /// </summary>
    public void ReloadReward()
    {
        data.ReloadReward(Reader?.GetRewards(data.isFirstTime) ?? Array.Empty<Prize>());
        if (chronoController?.data != null)
        {
            chronoController.data.isAvailable = true;
            chronoController.Save();
        }
        resetChronoController?.Reload();
        Save();
        OnDailyRewardReload?.Invoke();
    }

    public void AddTime(double timeAmount)
    {
        if (chronoController != null && chronoController.AddTime(timeAmount)) ActiveNext();
        if (resetChronoController != null && resetChronoController.AddTime(timeAmount)) ReloadReward();
    }

    /// <summary>Opens the next day, or draws a new calendar after the last one.</summary>
    public void ActiveNext()
    {
        if (!data.ActiveNext())
        {
            ReloadReward();
            return;
        }
        Save();
        OnDailyRewardAvaliable?.Invoke();
    }

    /// <summary>Claims the current day (its prize twice with x2); both countdowns restart whatever the day's state.</summary>
    public void Claim(bool x2)
    {
        chronoController?.Reload();
        resetChronoController?.Reload();
        data.Claim(x2);
        Save();
        OnDailyRewardAvaliable?.Invoke();
    }

    /// <summary>Opens the daily reward panel under the current interface root.</summary>
    public void LaunchDailyReward()
    {
        if (EngineObject.IsAlive(pnRewardDummy))
        {
            pnRewardDummy!.SetActive(true);
        }
        else
        {
            var root = UIRootController.currentUIRoot;
            if (pnReward == null || root == null)
            {
                Logger.LogWarning(TAG, "The daily reward panel has no template or no interface root to open under");
                return;
            }
            pnRewardDummy = pnReward.InstantiateUnder(root.Transform);
        }
        MenuPopUpTurn.Take(pnRewardDummy);
        rewardIsOpen = true;
    }

    public void CloseDailyReward()
    {
        if (EngineObject.IsAlive(pnRewardDummy)) Destroy(pnRewardDummy);
        pnRewardDummy = null;
        rewardIsOpen = false;
    }

    /// <summary>The main menu's check when it comes back to its main screen.</summary>
    public void LoadPanel() => OnFinishedLoading();

    private void OnInternetAvailable() => OnFinishedLoading();

    private void OnUnlockCarPrize(int carId) => CloseDailyReward();

    /// <summary>The main menu of the very first visit, while it is still the one shown; none after it.</summary>
    private GUIControllerMainMenu? _firstVisitMenu;

    /// <summary>
    /// At the main menu with internet time the panel opens by itself 0.25 s later while a day waits,
    /// except on the very first visit, which only notes that the menu was reached. That visit lasts as
    /// long as the main menu it noted is loaded: the menu coming back to its main screen, the consent
    /// being accepted or another interface root coming up do not make it a later visit.
    /// </summary>
    public void OnFinishedLoading()
    {
        mainScene = ManagerScenes.instance?.GetCurrentMainScene() ?? MainScene.NONE;
        bool internet = ManagerTime.instance?.isInternetAvailable ?? false;
        if (isFirsGameOpened && internet)
        {
            if (mainScene == MainScene.MAIN_MENU && !InTheFirstVisit() && _opening is not { IsDone: false })
                _opening = StartRoutine(OpenSoon());
        }
        else if (internet && mainScene == MainScene.MAIN_MENU)
        {
            isFirsGameOpened = true;
            _firstVisitMenu = GUIControllerMainMenu.instance;
            Save();
        }
    }

    private bool InTheFirstVisit()
    {
        if (_firstVisitMenu == null) return false;
        if (EngineObject.IsAlive(_firstVisitMenu) && ReferenceEquals(_firstVisitMenu, GUIControllerMainMenu.instance)) return true;
        _firstVisitMenu = null;
        return false;
    }

    /// <summary>The opening on its way: one at a time, so a panel closed meanwhile is not opened again by a second.</summary>
    private Routine? _opening;

    private IEnumerator OpenSoon()
    {
        yield return new WaitSeconds(0.25f);
        // another popup of the menu showing: the panel comes once that one has closed
        yield return MenuPopUpTurn.WaitForTurn();
        var scene = ManagerScenes.instance?.GetCurrentMainScene() ?? MainScene.NONE;
        if (isDailyRewardAvailable && mainScene == MainScene.MAIN_MENU && scene == MainScene.MAIN_MENU && !rewardIsOpen) LaunchDailyReward();
    }

    private void OnStopSave(bool stop)
    {
        chronoController?.StopSave(stop);
        resetChronoController?.StopSave(stop);
    }
}
