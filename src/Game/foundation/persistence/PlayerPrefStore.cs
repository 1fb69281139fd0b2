namespace Cars.Game.Foundation.Persistence;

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
