using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Vehicle.Car;

/// <summary>One paint item of the workshop palette; its object's name is its id.</summary>
public class ColorInfo : Component
{
    public const string TAG = "ColorInfo";

    /// <summary>Position in the palette (content).</summary>
    public int index;
    public string id = "";
    /// <summary>Hard-currency price, from the workshop table.</summary>
    public int price;
    /// <summary>Colour kind, from the workshop table.</summary>
    public string type = "";
    /// <summary>Kind index, from the workshop table.</summary>
    public int type_index;
    /// <summary>The material painted on the car (content).</summary>
    public MaterialCustom material = new();
    /// <summary>Paid or not; saved.</summary>
    public PurchaseStatus status = PurchaseStatus.NotPurchase;

    public string PlayerPrefsKey => Application.Identifier + "_ColorInfo_" + id;

    /// <summary>Takes the id from the object's name, the price and kind from the workshop table, then the saved status.</summary>
    public void Load()
    {
        id = Name;
        EconomyManager.instance?.workshopDAO?.Load(this);
        string text = ManagerPlayerPrefs.instance?.GetString(PlayerPrefsKey, "") ?? ProtectedPrefs.GetString(PlayerPrefsKey, "");
        if (CarInfo.IsEmptyRecord(text)) return;
        if (JsonAdapter.TryFromJson<_ColorInfo>(text, out var read, out var error)) status = (PurchaseStatus)read.status;
        else Logger.LogWarning(TAG, "Elemento mal parseado en Load: " + error);
    }

    public void Save()
    {
        string json = JsonAdapter.ToJson(new _ColorInfo { status = (int)status });
        var hub = ManagerPlayerPrefs.instance;
        if (hub != null) hub.SetString(PlayerPrefsKey, json);
        else ProtectedPrefs.SetString(PlayerPrefsKey, json);
    }

    public override bool Equals(object? obj) =>
        obj is ColorInfo other && EngineObject.IsAlive(this) && EngineObject.IsAlive(other) &&
        id != null && other.id != null && string.Equals(id, other.id, StringComparison.Ordinal);

    public override int GetHashCode() => id != null ? StringComparer.Ordinal.GetHashCode(id) : 0;
}
