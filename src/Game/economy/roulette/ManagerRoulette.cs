using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Economy.Roulette;

/// <summary>
/// The roulette's free spin: its countdown, the prize drawn and not yet claimed (saved at once, so a spin
/// cut short by the end of the application is still paid later), and the roulette panel.
/// </summary>
public class ManagerRoulette : Singleton<ManagerRoulette>, ITimeable
{
    public const string TAG = "ManagerRoulette";

    public delegate void RouletteAvaliableCallBack();

    /// <summary>The free spin has just become available.</summary>
    public static event RouletteAvaliableCallBack? OnRouletteAvaliable;

    static ManagerRoulette()
    {
        Engine.RegisterStaticReset(() => OnRouletteAvaliable = null);
    }

    /// <summary>Content: minutes of the very first countdown after a fresh install (0: the regular interval).</summary>
    public int minutesFirstTime;
    public ChronometerItemsController? chronoController;
    /// <summary>The prize drawn and not yet paid; a pending prize is present with an id above 0.</summary>
    public Prize? prizeNotClaimed;
    /// <summary>Content: the roulette panel.</summary>
    public Template? pnRoulette;
    private SceneObject? _panel;
    public bool rouletteIsOpen;
    public bool isPlayerProgressOpened;

    public static string KEY_PLAYER_PREFS => Application.Identifier + "_ManagerRoulette";
    private static string PendingKey => KEY_PLAYER_PREFS + "_PRIZE_NOT_CLAIMED";

    public bool isRouletteAvailable => chronoController?.data?.isAvailable ?? false;

    /// <summary>A prize was drawn and not yet paid.</summary>
    public bool HasPendingPrize => prizeNotClaimed != null && prizeNotClaimed.id > 0;

    /// <summary>The live panel, or none.</summary>
    public SceneObject? Panel => EngineObject.IsAlive(_panel) ? _panel : null;

    protected override void OnEnable()
    {
        AutoLoad.OnAutoLoadSignal += Load;
        ManagerPlayerPrefs.OnStopSave += OnStopSave;
        var time = ManagerTime.instance;
        if (time != null && !time.timeables.Contains(this)) time.AddToTimeableList(this);
    }

    protected override void OnDisable()
    {
        AutoLoad.OnAutoLoadSignal -= Load;
        ManagerPlayerPrefs.OnStopSave -= OnStopSave;
        ManagerTime.instance?.RemoveFromTimeableList(this);
    }

    protected override void OnStart() => Load();

    public void Load()
    {
        float interval = EconomyManager.instance?.rouletteDAO?.GetTimeBetweenItems() ?? 86400f;
        chronoController = new ChronometerItemsController(KEY_PLAYER_PREFS, interval, minutesFirstTime * 60f);
        chronoController.Load(false);
        prizeNotClaimed = null;
        string text = ManagerPlayerPrefs.instance?.GetString(PendingKey, "") ?? ProtectedPrefs.GetString(PendingKey, "");
        if (text == "" || text == "{}") return;
        if (JsonAdapter.TryFromJson<Prize>(text, out var read, out var error)) prizeNotClaimed = read;
        else Logger.LogWarning("PrizeNotClaimed Roulette", "Elemento mal parseado en Load: " + error);
    }

    /// <summary>Writes the pending prize (the empty text when there is none) and puts it on disk at once.</summary>
    public void Save()
    {
        var prefs = ManagerPlayerPrefs.instance;
        if (prefs == null) return;
        prefs.SetString(PendingKey, prizeNotClaimed == null ? "" : JsonAdapter.ToJson(prizeNotClaimed));
        ProtectedPrefs.Save();
    }

    public void SetPrizeWinned(Prize? prize)
    {
        prizeNotClaimed = prize;
        Save();
    }

    /// <summary>
    /// Pays the pending prize <paramref name="times"/> times and clears it in the same step, so no close
    /// or quit can leave a paid prize pending (and paid again). Nothing when no prize is pending.
    /// </summary>
    public bool PayPendingPrize(int times)
    {
        if (!HasPendingPrize) return false;
        var prize = prizeNotClaimed!;
        prizeNotClaimed = null;
        for (int i = 0; i < times; i++) prize.Give();
        ManagerBilling.instance?.Save();
        Save();
        AutoSave.RequestSave();
        return true;
    }

    public void AddTime(double timeAmount)
    {
        if (chronoController != null && chronoController.AddTime(timeAmount))
        {
            OnRouletteAvaliable?.Invoke();
            InviteToTheRoulette();
        }
        var reminder = Cars.Game.Services.Notifications.LocalNotificationsManager.instance?.notificacionRoulette;
        if (reminder != null && chronoController?.data != null)
        {
            reminder.timeLeft = chronoController.data.timeLeft;
            reminder.mustShow = !chronoController.data.isAvailable;
        }
    }

    /// <summary>Content: the popup that invites the player to the roulette.</summary>
    public Template? pnNotifyRoulette;
    private SceneObject? _invitation;

    /// <summary>
    /// A free spin has come: while the main menu shows with nothing else of the rewards open, the
    /// invitation popup opens (once; a second free spin does not stack another).
    /// </summary>
    public void InviteToTheRoulette()
    {
        if (pnNotifyRoulette == null || rouletteIsOpen || EngineObject.IsAlive(_invitation)) return;
        if (ManagerScenes.instance?.GetCurrentMainScene() != MainScene.MAIN_MENU) return;
        if (Cars.Game.Economy.Daily.ManagerDailyReward.instance?.rewardIsOpen == true) return;
        var root = UIRootController.currentUIRoot;
        if (root == null) return;
        _invitation = pnNotifyRoulette.InstantiateUnder(root.Transform);
    }

    /// <summary>The prize was claimed: the next free spin comes after a full interval.</summary>
    public void TakeRoulette() => chronoController?.Reload();

    public void LaunchRoulette()
    {
        if (Panel != null) _panel!.SetActive(true);
        else
        {
            var root = UIRootController.currentUIRoot;
            if (pnRoulette == null || root == null)
            {
                Logger.LogWarning(TAG, "The roulette panel has no template or no interface root to open under");
                return;
            }
            _panel = pnRoulette.InstantiateUnder(root.Transform);
        }
        rouletteIsOpen = true;
        DailyRewardsButton.SetFade(true);
        // opened another way, the roulette makes its invitation pointless
        if (EngineObject.IsAlive(_invitation) && _invitation!.GetComponent<GUIWdNotifyRoulette>() is { backbuttonFlag: false } invitation) invitation.Close();
    }

    public void CloseRoulette()
    {
        if (Panel != null) Destroy(_panel);
        _panel = null;
        rouletteIsOpen = false;
        DailyRewardsButton.SetFade(false);
    }

    public void OnStopSave(bool mustStopToSave) => chronoController?.StopSave(mustStopToSave);
}
