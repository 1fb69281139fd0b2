namespace Cars.Game.Foundation.Persistence;

/// <summary>The global saved record: device, account, play time and the key registry.</summary>
public sealed class ManagerPlayerPrefsData
{
    /// <summary>Date and time of the last save, in the packed date form.</summary>
    public long lastTimeSaved;
    /// <summary>Id of the device that wrote the last cloud copy.</summary>
    public string lastIdSaved = "";
    /// <summary>This device's id.</summary>
    public string id = "";
    public string deviceName = "";
    /// <summary>The registry: stored names of every key written through the hub, in the order written.</summary>
    public List<string> keys = new();
    /// <summary>Total real time played, in seconds, over all runs.</summary>
    public float playerGlobalPlayTime;
    /// <summary>Games-service account the data belongs to; "" when none was ever signed in.</summary>
    public string idGooglePlay = "";
    /// <summary>The play button of the first start has been pressed.</summary>
    public bool isPlayedYet;

    /// <summary>Back to a fresh record; the device id, name and played flag stay.</summary>
    public void Reset()
    {
        lastTimeSaved = 0;
        lastIdSaved = id;
        keys = new List<string>();
        playerGlobalPlayTime = 0;
        idGooglePlay = "";
    }
}
