using Cars.Game.Services;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation;

/// <summary>One stored entry of the cloud record, in its stored (disguised) form.</summary>
public sealed class PlayerPrefStoreItem
{
    public string name = "";
    public string value = "";

    public override bool Equals(object? obj) => obj is PlayerPrefStoreItem o && o.name == name;
    public override int GetHashCode() => (name ?? "").GetHashCode() + 31;
    public override string ToString() => "PlayerPrefStoreItem value: " + value;
}

/// <summary>The cloud record: the registered entries of the store and the global record's fields.</summary>
public sealed class PlayerPrefStore
{
    public string id = "";
    public string idGooglePlay = "";
    public long lastTimeSaved;
    public float playerGlobalPlayTime;
    public string deviceName = "";
    public int softCurrency;
    public int hardCurrency;
    public List<PlayerPrefStoreItem>? objects;
}

/// <summary>
/// Keeps the copy of the store in the player's saved game. This side holds the state the persistence
/// hub drives (prepare, forget a downloaded copy, the read and write permissions); the transport and
/// the conflict windows are attached by the saved-game service.
/// </summary>
public abstract class CloudPrefsController : Component
{
    public const string TAG = "ManagerPlayerPrefs";

    /// <summary>A downloaded record waiting for a decision; while set no record is read or written.</summary>
    public PlayerPrefStore? cloudDataPrefs;
    public bool canReadData;
    public bool isReadFirstTimeSucessfully;
    public bool disableCloudByConflictUser;
    public bool flagReset;

    public Template? wdCloudConflict;
    public Template? wdOverriteData;
    public Template? wdLoginCanceled;
    public Template? wdCloudConflictBetweenAccounts;

    protected static ManagerPlayerPrefs? Hub => ManagerPlayerPrefs.instance;

    public abstract void ReadDataDaily();
    public abstract void ShowConflictData();

    public void Init(Template? cloudConflict, Template? overriteData, Template? loginCanceled, Template? conflictBetweenAccounts)
    {
        wdCloudConflict = cloudConflict;
        wdOverriteData = overriteData;
        wdLoginCanceled = loginCanceled;
        wdCloudConflictBetweenAccounts = conflictBetweenAccounts;
        cloudDataPrefs = null;
        disableCloudByConflictUser = false;
        canReadData = true;
        isReadFirstTimeSucessfully = false;
    }

    public void ClearCloudPrefs()
    {
        canReadData = true;
        isReadFirstTimeSucessfully = false;
        cloudDataPrefs = null;
    }

    public void CloudIsEmpty()
    {
        cloudDataPrefs = null;
        isReadFirstTimeSucessfully = true;
    }

    public void ClearCloudAfterResolve()
    {
        cloudDataPrefs = null;
        isReadFirstTimeSucessfully = true;
        disableCloudByConflictUser = false;
    }

    private static string StoredId => Hub?.prefsData.idGooglePlay ?? "";
    private static string PlayerId => ManagerSocial.instance?.PlayerId() ?? "";

    public bool isLocalAndGoogleSameAccount
    {
        get
        {
            var social = ManagerSocial.instance;
            return social != null && Hub != null && Hub.isLocalUserLoged && social.IsPlayerLoged() && StoredId == social.PlayerId();
        }
    }

    private string ConflictDetails()
    {
        var local = Hub?.prefsData;
        var cloud = cloudDataPrefs;
        return "local: " + StoredId + " - " + (local?.deviceName ?? "") + "-" + SavedNumbers.Format(local?.playerGlobalPlayTime ?? 0f)
            + ", cloud: " + (cloud?.idGooglePlay ?? "") + " - " + (cloud?.deviceName ?? "") + "-" + SavedNumbers.Format(cloud?.playerGlobalPlayTime ?? 0f);
    }

    /// <summary>Writing is allowed; otherwise the reason is logged.</summary>
    public bool CanSaveCloud()
    {
        var time = ManagerTime.instance;
        if (time == null || !time.isInternetAvailable) { Logger.Log(TAG, "Could not Writting cloud because internet is not started"); return false; }
        var social = ManagerSocial.instance;
        if (social == null || !social.IsPlayerLoged()) { Logger.Log(TAG, "Could not Writting cloud because player not logged"); return false; }
        if (Hub == null || !Hub.isLocalUserLoged) { Logger.Log(TAG, "Could not Writting cloud because idGooglePlay not started: " + StoredId); return false; }
        if (StoredId != PlayerId)
        {
            Logger.Log(TAG, "Could not Writting cloud because usser is differente like local data or user is not logged -> local: " + StoredId + ", google: " + PlayerId);
            if (!disableCloudByConflictUser) ShowConflictDifferentUser(null);
            return false;
        }
        if (cloudDataPrefs != null) { Logger.Log(TAG, "Could not Writting cloud because there are conflict with downloaded cloud data -> " + ConflictDetails()); return false; }
        if (isReadFirstTimeSucessfully)
        {
            if (disableCloudByConflictUser) { Logger.Log(TAG, "Could not Writting cloud because user choose disable cloud to conflict user account"); return false; }
            return true;
        }
        Logger.Log(TAG, "Could not Writting cloud because not loaded first time from cloud ");
        return false;
    }

    /// <summary>Reading is allowed; otherwise the reason is logged.</summary>
    public bool CanGetCloud()
    {
        var social = ManagerSocial.instance;
        if (social == null || !social.IsPlayerLoged()) { Logger.Log(TAG, "Could not get cloud because player not logged"); return false; }
        if (Hub == null || !Hub.isLocalUserLoged) { Logger.Log(TAG, "Could not get cloud because idGooglePlay not started: " + StoredId); return false; }
        if (StoredId != PlayerId)
        {
            Logger.Log(TAG, "Could not get cloud because usser is differente like local data or user is not logged -> local: " + StoredId + ", google: " + PlayerId);
            if (!disableCloudByConflictUser) ShowConflictDifferentUser(null);
            return false;
        }
        if (cloudDataPrefs != null) { Logger.Log(TAG, "Could not get cloud because there are conflict with downloaded cloud data -> " + ConflictDetails()); return false; }
        if (disableCloudByConflictUser) { Logger.Log(TAG, "Could not get cloud because user choose disable cloud to conflict user account"); return false; }
        if (Hub.isInChallengeMode) { Logger.Log(TAG, "Could not get cloud because we are in challenge mode"); return false; }
        if (!canReadData) { Logger.Log(TAG, "Could not get cloud because flag 'canReadData' is false"); return false; }
        return true;
    }

    /// <summary>Starts a read of the cloud copy when reading is allowed.</summary>
    public void GetCloud()
    {
        if (!CanGetCloud()) return;
        EngineLog.Info("Getting cloud login id: " + PlayerId + ", we have ManagerPlayerPrefs: " + StoredId);
        RequestCloudCopy();
    }

    /// <summary>Writes the cloud copy when writing is allowed.</summary>
    public void SaveCloud()
    {
        if (!CanSaveCloud()) return;
        WriteCloudCopy();
    }

    /// <summary>Asks the saved-game service for the copy.</summary>
    protected abstract void RequestCloudCopy();
    /// <summary>Builds the cloud record and hands it to the saved-game service.</summary>
    protected abstract void WriteCloudCopy();
    /// <summary>Opens the account-conflict window.</summary>
    public abstract void ShowConflictDifferentUser(PlayerPrefStore? record);
    /// <summary>Opens the sign-in-cancelled window.</summary>
    public abstract void ShowLoginCanceled();
}
