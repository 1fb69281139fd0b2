using System.Collections;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Interface;
using Cars.Game.Interface.Popups;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Services;

/// <summary>
/// Asks the player to rate the game after the first car upgrade and after the first car unlock, then
/// reminds them every three hours when they go to the garage, at most ten times, until they rate it.
/// </summary>
public class ManagerRateUs : Singleton<ManagerRateUs>, ITimeable
{
    public const string TAG = "ManagerRateUs";
    public const int MAX_TIMES_TO_SHOW = 10;
    public const float REMIND_SECONDS = 10800f;
    public const float POPUP_DELAY = 1.5f;

    public static string KEY => Application.Identifier + "_ManagerRateUs";

    public _ManagerRateUs dataManager = new();
    public ChronometerItemsController? chronoController;
    /// <summary>The popup (content).</summary>
    public Template? pnRateUs;
    /// <summary>The popup on screen, if any.</summary>
    public SceneObject? currentPopUp;

    protected override void OnCreate() => Load();

    protected override void OnEnable()
    {
        AutoLoad.OnAutoLoadSignal += Load;
        ManagerPlayerPrefs.OnStopSave += OnStopSave;
        CarProgressController.OnCarProgressLevelUp += OnCarProgressLevelUp;
        CarInfo.OnCarInfoUnlocked += OnCarInfoUnlocked;
    }

    protected override void OnDisable()
    {
        AutoLoad.OnAutoLoadSignal -= Load;
        ManagerPlayerPrefs.OnStopSave -= OnStopSave;
        CarProgressController.OnCarProgressLevelUp -= OnCarProgressLevelUp;
        CarInfo.OnCarInfoUnlocked -= OnCarInfoUnlocked;
    }

    private void OnStopSave(bool stop)
    {
        if (chronoController != null) chronoController.mustStopToSave = stop;
    }

    /// <summary>Builds and loads the 3-hour timer, then reads the record.</summary>
    public void Load()
    {
        chronoController = new ChronometerItemsController(KEY + "_CHRONO", REMIND_SECONDS, REMIND_SECONDS);
        chronoController.Load(true);
        dataManager = new _ManagerRateUs();
        string text = ManagerPlayerPrefs.instance?.GetString(KEY, "") ?? "";
        if (text == "" || text == "{}") return;
        if (JsonAdapter.TryFromJson<_ManagerRateUs>(text, out var read, out var error)) dataManager = read;
        else Logger.LogWarning(TAG, "Elemento mal parseado en Load: " + error);
    }

    public void Save() => ManagerPlayerPrefs.instance?.SetString(KEY, JsonAdapter.ToJson(dataManager));

    public void AddTime(double seconds) => chronoController?.AddTime(seconds);

    private void OnCarProgressLevelUp(CarInfo car)
    {
        int level = car?.carProgress?.level ?? 0;
        if (dataManager.firstUpgrade || level <= 1 || dataManager.isRate) return;
        dataManager.firstUpgrade = true;
        LaunchPopUp();
        Save();
    }

    private void OnCarInfoUnlocked()
    {
        if (dataManager.secondCardPurchased || dataManager.isRate) return;
        dataManager.secondCardPurchased = true;
        LaunchPopUp();
        Save();
    }

    /// <summary>The reminder, asked when the player goes from the main menu to the garage.</summary>
    public void LoadRatePopUp()
    {
        var d = dataManager;
        if (d.firstUpgrade && d.secondCardPurchased && chronoController?.data?.isAvailable == true
            && d.timesShowed <= MAX_TIMES_TO_SHOW && !d.isRate)
            LaunchPopUp();
    }

    private void LaunchPopUp()
    {
        var remote = RemoteConfiguration.instance;
        if (remote != null && !remote.rateUsEnable) return;
        StartRoutine(ShowAfterDelay());
    }

    private IEnumerator ShowAfterDelay()
    {
        yield return new WaitSeconds(POPUP_DELAY);
        // another popup that came by itself is showing: the prompt waits until it has closed
        yield return MenuPopUpTurn.WaitForTurn();
        var root = UIRootController.currentUIRoot;
        if (root == null || pnRateUs == null || EngineObject.IsAlive(currentPopUp)) yield break;
        currentPopUp = pnRateUs.InstantiateUnder(root.Transform);
        MenuPopUpTurn.Take(currentPopUp);
    }

    public void RemindMeLater()
    {
        if (dataManager.firstUpgrade && dataManager.secondCardPurchased)
        {
            dataManager.timesShowed++;
            if (dataManager.timesShowed <= MAX_TIMES_TO_SHOW) chronoController?.Reload();
        }
        Save();
    }

    public void Rate()
    {
        SafeLink.Open(RemoteConfiguration.instance?.rateUsLink ?? new RemoteConfigurationBO().rate_us_link);
        dataManager.isRate = true;
        Save();
    }
}
