/*
 * Keeps a saved countdown that decides when a prize re-roll is available, leaving the timing
 * itself to a ChronometerItemsController. Load builds that controller at start and again on each
 * auto-load signal; until the first Load, isItemAvailable is false and AddTime and TakeItem do
 * nothing.
 */
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Model;

/// <summary>A separate countdown of the challenge prizes' re-roll, saved beside the rotation.</summary>
public class ChallengeRewardReRollChronometer : Singleton<ChallengeRewardReRollChronometer>, ITimeable
{
    public static string KEY_PLAYER_PREFS => Application.Identifier + "_ChallengeRewardReRollChronometer";

    public ChronometerItemsController? chronoController;

    /// <summary>
    /// Both events are static, so OnDisable must mirror these subscriptions or they would keep
    /// calling a disabled component.
    /// </summary>
    protected override void OnEnable()
    {
        AutoLoad.OnAutoLoadSignal += Load;
        ManagerPlayerPrefs.OnStopSave += OnStopSave;
    }

    protected override void OnDisable()
    {
        AutoLoad.OnAutoLoadSignal -= Load;
        ManagerPlayerPrefs.OnStopSave -= OnStopSave;
    }

    protected override void OnStart() => Load();

    public void Load()
    {
        // Falls back to 300 when the economy manager or its challenge data is missing.
        float interval = Foundation.Data.EconomyManager.instance?.challengeDAO?.GetTimeBetweenChargeReRoll() ?? 300f;
        chronoController = new ChronometerItemsController(KEY_PLAYER_PREFS, interval, interval);
        chronoController.Load(false);
    }

    public virtual void AddTime(double seconds) => chronoController?.AddTime(seconds);

    public bool isItemAvailable => chronoController?.data?.isAvailable ?? false;

    public void TakeItem() => chronoController?.Reload();

    public void OnStopSave(bool isStoped)
    {
        if (chronoController != null) chronoController.mustStopToSave = isStoped;
    }
}
