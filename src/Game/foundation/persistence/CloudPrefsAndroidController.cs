/*
 * Decides what becomes of a downloaded cloud record once the base controller has parsed it into
 * cloudDataPrefs. A discarded record is cleared and the first read counts as done, which lets
 * SaveCloud pass those gates; a conflicting one stays pending and blocks reads and writes until
 * the player chooses.
 */
using Cars.Game.Foundation.Core;

namespace Cars.Game.Foundation.Persistence;

/// <summary>The cloud controller the hub attaches to itself: the Android rule for a downloaded record.</summary>
public class CloudPrefsAndroidController : CloudPrefsController
{
    /// <summary>Examines the downloaded record against the local state.</summary>
    public override void ReadDataDaily()
    {
        var hub = Hub;
        var record = cloudDataPrefs;
        if (hub == null || record == null) return;
        var d = hub.prefsData;
        Logger.Log(TAG, "ReadDataDaily ids data -> local: " + LogMask.Id(StoredId) + " cloud: " + LogMask.Id(record.idGooglePlay) + " google: " + LogMask.Id(PlayerId));
        Logger.Log(TAG, "ReadDataDaily hot datas -> local [device:" + LogMask.Id(d.lastIdSaved) + ", timePlayed: " + Seconds(d.playerGlobalPlayTime)
            + "] cloud [id:" + LogMask.Id(record.id) + ", timePlayed: " + Seconds(record.playerGlobalPlayTime) + "] ");
        // Later reads are refused by CanGetCloud until the flag is set again, as ClearCloudPrefs
        // does.
        canReadData = false;
        if (isLocalAndGoogleSameAccount)
        {
            if (record.idGooglePlay == StoredId)
            {
                // With equal ids, local 500 s against cloud 480 s discards the record; cloud 600
                // s, or another id, is a conflict.
                if (d.lastIdSaved == record.id && d.playerGlobalPlayTime >= record.playerGlobalPlayTime)
                {
                    Logger.Log(TAG, "Discard cloud because is a the same device local or timePlayed is mayor than local");
                    cloudDataPrefs = null;
                    isReadFirstTimeSucessfully = true;
                }
                else DataConflict();
            }
            else AccountConflict();
            return;
        }
        if (!hub.isLocalUserLoged)
        {
            Logger.Log(TAG, "Discard we don't know de reason");
            cloudDataPrefs = null;
            isReadFirstTimeSucessfully = true;
        }
        else AccountConflict();
    }

    /// <summary>Opens the data-conflict window when a root exists and the pending record is of the signed-in account.</summary>
    public override void ShowConflictData()
    {
        var record = cloudDataPrefs;
        // CheckConflict also calls this when a root comes up later, so the accounts are compared
        // again before the window opens.
        if (GameServices.Get<IInterfaceRoot>()?.currentUIRoot == null || !isLocalAndGoogleSameAccount || record == null || record.idGooglePlay != StoredId) return;
        OpenDataConflictWindow();
    }
}
