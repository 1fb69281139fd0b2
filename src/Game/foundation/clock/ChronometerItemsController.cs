using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Storage;

namespace Cars.Game.Foundation.Clock;

/// <summary>
/// A refill countdown fed with game seconds by its owner: at most one item becomes available per
/// step, the overshoot is dropped, and the state is saved (in the store's memory) at every step.
/// </summary>
public sealed class ChronometerItemsController
{
    public string KEY_PLAYER_PREFS = "";
    public float TIME_BETWEEN_ITEMS = 1800f;
    public float TIME_BETWEEN_ITEMS_FIRSTTIME = 1800f;
    public ChronosData? data;
    /// <summary>While true nothing is written.</summary>
    public bool mustStopToSave;
    /// <summary>Restarts a countdown whose item is not taken within three steps.</summary>
    public bool checkTimeFrozen;
    /// <summary>Steps made while the item was available since the last restart.</summary>
    public int timeFrozen;

    public ChronometerItemsController(string key, float timeBetweenItems, float timeFirstTime)
    {
        KEY_PLAYER_PREFS = key;
        TIME_BETWEEN_ITEMS = timeBetweenItems;
        TIME_BETWEEN_ITEMS_FIRSTTIME = timeFirstTime > 0 ? timeFirstTime : timeBetweenItems;
        data = new ChronosData();
    }

    public void Load(bool isAvailableOnDefault)
    {
        var hub = ManagerPlayerPrefs.instance;
        string text = hub?.GetString(KEY_PLAYER_PREFS, "") ?? ProtectedPrefs.GetString(KEY_PLAYER_PREFS, "");
        if (text != "" && text != "{}")
        {
            if (JsonAdapter.TryFromJson<ChronosData>(text, out var read, out var error))
            {
                data ??= new ChronosData();
                data.timeLeft = read.timeLeft;
                data.isAvailable = read.isAvailable;
                return;
            }
            Logger.LogWarning("ChronometerItemsController de " + KEY_PLAYER_PREFS, "Elemento mal parseado en Load: " + error);
        }
        else
        {
            // an empty record is what a first start has: news, not a fault
            Logger.Log("LoadDefault de " + KEY_PLAYER_PREFS, "Elemento vacio: " + text);
        }
        LoadDefault(isAvailableOnDefault);
    }

    /// <summary>Seconds of game time have passed; true when an item became available in this step.</summary>
    public bool AddTime(double seconds)
    {
        if (data != null && !data.isAvailable)
        {
            if (data.timeLeft > 0)
            {
                data.timeLeft -= (float)seconds;
                if (data.timeLeft <= 0)
                {
                    data.isAvailable = true;
                    data.timeLeft = TIME_BETWEEN_ITEMS;
                    Save();
                    return true;
                }
                Save();
                return false;
            }
            Save();
            return false;
        }
        if (checkTimeFrozen)
        {
            timeFrozen++;
            if (timeFrozen >= 3) Reload();
        }
        return false;
    }

    /// <summary>Restarts the countdown (the owner calls it when the item is taken).</summary>
    public void Reload()
    {
        data ??= new ChronosData();
        data.isAvailable = false;
        data.timeLeft = TIME_BETWEEN_ITEMS;
        timeFrozen = 0;
        Save();
    }

    public void LoadDefault(bool isAvailableOnDefault)
    {
        data ??= new ChronosData();
        data.isAvailable = isAvailableOnDefault;
        data.timeLeft = TIME_BETWEEN_ITEMS_FIRSTTIME;
        Save();
    }

    public void Save()
    {
        if (mustStopToSave || data == null) return;
        var hub = ManagerPlayerPrefs.instance;
        if (hub == null)
        {
            Logger.LogWarning("ChronometerItemsController de " + KEY_PLAYER_PREFS, "No ManagerPlayerPrefs to save in");
            return;
        }
        hub.SetString(KEY_PLAYER_PREFS, JsonAdapter.ToJson(data));
    }

    public void StopSave(bool stop) => mustStopToSave = stop;
}
