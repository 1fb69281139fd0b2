using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Economy.Rewards;

/// <summary>The trunk of one car: its row of the car table at the car's level and its saved fill and closed time.</summary>
public class CarTrunkChronometer : Component
{
    public const string TAG = "CarTrunkController";

    public CarInfo? carInfo;
    /// <summary>The trunk row of the car at its current upgrade level.</summary>
    public CarTrunk? trunk;
    public _CarTrunkChronometer data = new();

    public string KEY_PLAYER_PREFS => Application.Identifier + "_CarTrunkChronometer_" + (carInfo != null ? carInfo.ID : 0);

    public float timeLeft => data.timeLeft;
    public int amount => data.amount;

    /// <summary>Binds the trunk to the car (the first catalogue car when none is given) and reads its row and saved state.</summary>
    public void Load(CarInfo? carInfo)
    {
        this.carInfo = carInfo ?? ManagerCarInfo.instance?.cars.FirstOrDefault();
        if (this.carInfo == null) return;
        trunk = EconomyManager.instance?.carDAO?.GetTrunkByCar(this.carInfo);
        data = new _CarTrunkChronometer();
        string text = ManagerPlayerPrefs.instance?.GetString(KEY_PLAYER_PREFS, "") ?? ProtectedPrefs.GetString(KEY_PLAYER_PREFS, "");
        if (text == "") return;
        if (JsonAdapter.TryFromJson<_CarTrunkChronometer>(text, out var read, out var error))
        {
            data.timeLeft = read.timeLeft;
            data.amount = read.amount;
        }
        else
        {
            Logger.LogWarning(TAG, "Elemento mal parseado en Load: " + error);
        }
    }

    public void Save()
    {
        if (carInfo == null) return;
        string json = JsonAdapter.ToJson(data);
        var hub = ManagerPlayerPrefs.instance;
        if (hub != null) hub.SetString(KEY_PLAYER_PREFS, json);
        else ProtectedPrefs.SetString(KEY_PLAYER_PREFS, json);
    }

    public void LoadDefault()
    {
        data.timeLeft = 0f;
        data.amount = 0;
    }

    /// <summary>The trunk holds fewer items than it can.</summary>
    public bool CanPick() => trunk != null && data.amount < trunk.size;

    /// <summary>The trunk holds as many items as it can.</summary>
    public bool IsFull() => trunk != null && data.amount == trunk.size;
}
