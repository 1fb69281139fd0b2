/*
 * Counts down to the next free gas-station travel and keeps whether one is available. Being in
 * ManagerTime's list while enabled lets AddTime take elapsed time off the countdown. Load restores
 * the state at start and on each auto-load signal, and UseGasStation is the one place here that
 * writes it back.
 */
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Services.Ads;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.World.Collectibles;

/// <summary>
/// The free fast travel to a gas station: one becomes available each period of the ad profile
/// (always, with the period of -1 s every profile has); the map's gas-station window spends it.
/// </summary>
public class GasStationChronoController : Singleton<GasStationChronoController>, ITimeable
{
    public delegate void GasStationAvaliableCallBack();

    public event GasStationAvaliableCallBack? OnGasStationAvaliable;

    public const int MAX_ITEMS_AVAILABLE = 1;
    public GasStationChronoData data = new();

    public static string KEY_PLAYER_PREFS => Application.Identifier + "_GasStationChronoController";

    /// <summary>Seconds between two free stations.</summary>
    public static float Period => AdsPlayerManager.instance?.timeFuelStation ?? -1f;

    protected override void OnEnable()
    {
        AutoLoad.OnAutoLoadSignal += Load;
        // The list is checked first so that this object is not entered twice and time is not
        // counted double.
        var time = ManagerTime.instance;
        if (time != null && !time.timeables.Contains(this)) time.AddToTimeableList(this);
    }

    protected override void OnDisable()
    {
        AutoLoad.OnAutoLoadSignal -= Load;
        ManagerTime.instance?.RemoveFromTimeableList(this);
    }

    protected override void OnStart() => Load();

    public void Load()
    {
        string text = ManagerPlayerPrefs.instance?.GetString(KEY_PLAYER_PREFS, "") ?? "";
        if (text == "")
        {
            data = new GasStationChronoData { timeToNext = Period, gasStationAvailable = 0 };
            return;
        }
        // Unreadable text leaves the current data as it was.
        if (!JsonAdapter.TryFromJson<GasStationChronoData>(text, out var read, out _)) return;
        data.timeToNext = read.timeToNext;
        // A countdown saved at or below zero counts as a station already earned.
        data.gasStationAvailable = read.timeToNext <= 0 ? 1 : read.gasStationAvailable;
    }

    public void AddTime(double timeAmount)
    {
        data.timeToNext -= timeAmount;
        if (data.timeToNext > 0) return;
        // Time beyond zero is dropped: with a period of 60 and 10 left, adding 200 gives one
        // station and a full 60 again. The event is raised even when the cap was already reached.
        data.timeToNext = Period;
        data.gasStationAvailable = Math.Min(MAX_ITEMS_AVAILABLE, data.gasStationAvailable + 1);
        OnGasStationAvaliable?.Invoke();
    }

    /// <summary>Spends the free station.</summary>
    public void UseGasStation(bool restart)
    {
        if (restart) data.timeToNext = Period;
        // With a period of zero or less the station stays available after use.
        data.gasStationAvailable = Period <= 0 ? 1 : 0;
        ManagerPlayerPrefs.instance?.SetString(KEY_PLAYER_PREFS, JsonAdapter.ToJson(data));
    }
}
