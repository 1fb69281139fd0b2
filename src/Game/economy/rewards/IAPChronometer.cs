/*
 * Alternates two countdowns, one while car discount offers run and one while none do, and drives
 * ManagerCarDiscountOffer at each switch. The game clock feeds elapsed time to AddTime, where the
 * end of one countdown reloads the other. Load builds both from the offer parameters and runs at
 * start and on each auto-load signal, replacing the earlier pair.
 */
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.Economy.Rewards;

/// <summary>
/// The two alternating periods of the car discount offers: when an offer period ends the offers are
/// cleared and a waiting period starts; when the waiting period ends new offers are picked.
/// </summary>
public class IAPChronometer : Singleton<IAPChronometer>, ITimeable
{
    public const string TAG = "IAPChronometer";

    /// <summary>The offer period.</summary>
    public ChronometerItemsController? chronoController;
    /// <summary>The waiting period, of a random length drawn at each load.</summary>
    public ChronometerItemsController? chronoControllerWaiting;

    public static string KEY_PLAYER_PREFS => Application.Identifier + "_IAPChronometer";

    protected override void OnEnable()
    {
        AutoLoad.OnAutoLoadSignal += Load;
        ManagerPlayerPrefs.OnStopSave += OnStopSave;
        var time = ManagerTime.instance;
        // The Contains check keeps this from being listed twice, which would count the same time
        // twice.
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
        var reader = EconomyManager.instance?.bundleOfferParamsDAO;
        float offer = reader?.GetOfferTime() ?? 86400f, waiting = reader?.GetRandomTime() ?? 86400f;
        chronoController = new ChronometerItemsController(KEY_PLAYER_PREFS, offer, 0);
        chronoController.Load(false);
        // The suffix gives the waiting period its own saved entry, so the two countdowns don't
        // overwrite each other.
        chronoControllerWaiting = new ChronometerItemsController(KEY_PLAYER_PREFS + "_WAITING", waiting, 0);
        chronoControllerWaiting.Load(true);
    }

    public void AddTime(double timeAmount)
    {
        // The clock can call before OnStart has run Load, since registration happens already in
        // OnEnable.
        if (chronoController == null || chronoControllerWaiting == null) return;
        var offers = ManagerCarDiscountOffer.instance;
        if (chronoController.AddTime(timeAmount))
        {
            chronoControllerWaiting.Reload();
            offers?.ReloadCarOffers();
        }
        // Runs after the offer check, so a waiting period reloaded just above is also given this
        // call's timeAmount.
        if (chronoControllerWaiting.AddTime(timeAmount))
        {
            chronoController.Reload();
            offers?.ActiveCarOffers();
        }
        // With both periods available neither would be counting down, so the offer period is
        // restarted to keep the alternation going.
        if (chronoController.data!.isAvailable && chronoControllerWaiting.data!.isAvailable) chronoController.Reload();
    }

    private void OnStopSave(bool stop)
    {
        chronoController?.StopSave(stop);
        chronoControllerWaiting?.StopSave(stop);
    }
}
