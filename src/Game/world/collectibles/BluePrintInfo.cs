using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.World.Collectibles;

/// <summary>
/// One blueprint spawner of the city, numbered from 1 in the order of the spawner table: whether the
/// last re-roll switched it on, with which blueprint kind, and whether it was picked since.
/// </summary>
public class BluePrintInfo
{
    public const string TAG = "BluePrintInfo";
    public const int NOT_FOUND = 0;

    public int id;
    public int currencyType;
    public bool collected;
    public bool isActive;

    public BluePrintInfo() { }

    public BluePrintInfo(int id)
    {
        this.id = id;
        Load();
    }

    public string GetKey() => Application.Identifier + "_BluePrintInfo__" + id;

    /// <summary>Reads the saved state; kinds 7 and 10 are read as 6.</summary>
    public void Load()
    {
        LoadDefault();
        string text = ManagerPlayerPrefs.instance?.GetString(GetKey(), "") ?? "";
        if (text == "" || text == "{}") return;
        if (!JsonAdapter.TryFromJson<BluePrintInfo>(text, out var read, out var error))
        {
            Logger.LogWarning(TAG, "Elemento mal parseado en Load: " + error);
            return;
        }
        currencyType = read.currencyType is 7 or 10 ? 6 : read.currencyType;
        collected = read.collected;
        isActive = read.isActive;
    }

    public void Save() => ManagerPlayerPrefs.instance?.SetString(GetKey(), JsonAdapter.ToJson(this));

    /// <summary>Switches the spawner on with a kind drawn for its tier.</summary>
    public void Select()
    {
        collected = false;
        isActive = true;
        currencyType = (int)(EconomyManager.instance?.blueprintDAO?.GetBluePrintBySpawner(id) ?? (CurrencyType)TarnRandom.Range(1, 14));
        Save();
    }

    public void Reset()
    {
        LoadDefault();
        Save();
    }

    public void LoadDefault()
    {
        collected = false;
        isActive = false;
        currencyType = NOT_FOUND;
    }

    /// <summary>Pays one blueprint of the kind into the wallet.</summary>
    public void GiveReward() => ManagerBilling.instance?.Give((CurrencyType)currencyType, 1);

    public bool Equals(BluePrintInfo? other) => other != null && other.id == id;

    public override bool Equals(object? obj) => obj is BluePrintInfo b && Equals(b);

    public override int GetHashCode() => id;
}
