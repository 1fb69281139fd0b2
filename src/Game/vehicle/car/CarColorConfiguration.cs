using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Vehicle.Car;

/// <summary>A car's current colour choice over its default colours, saved under "ColorsCar_" and the car id.</summary>
public class CarColorConfiguration : Component
{
    public const string TAG = "CarColorConfiguration";

    public int carID;
    /// <summary>The record that is written.</summary>
    public _CarColorConfiguration data = new();
    /// <summary>The car's default colours (content).</summary>
    public CarColorsInfo defaultColors = new();
    /// <summary>The current choice.</summary>
    public CarColorsInfo? colorInfo;

    public string PlayerPrefsKey => "ColorsCar_" + carID;

    /// <summary>
    /// The defaults, with each saved part id that is still in the palette put in their place. An empty
    /// id keeps the default; an id the palette no longer has keeps the default too (logged), so no part
    /// is left unpainted.
    /// </summary>
    public void LoadColors(CarInfo carInfo)
    {
        carID = carInfo.ID;
        var choice = new CarColorsInfo(defaultColors.bodyColor, defaultColors.windowColor, defaultColors.rimColor);
        string text = ManagerPlayerPrefs.instance?.GetString(PlayerPrefsKey, "") ?? ProtectedPrefs.GetString(PlayerPrefsKey, "");
        if (!CarInfo.IsEmptyRecord(text))
        {
            if (JsonAdapter.TryFromJson<_CarColorConfiguration>(text, out var read, out var error))
            {
                choice.bodyColor = Saved(read.bodyColor, CarPart.Body, choice.bodyColor);
                choice.windowColor = Saved(read.windowColor, CarPart.WindScreen, choice.windowColor);
                choice.rimColor = Saved(read.rimColor, CarPart.WheelCover, choice.rimColor);
            }
            else
            {
                Logger.LogWarning(TAG, "Elemento mal parseado en Load: " + error);
            }
        }
        colorInfo = choice;
    }

    public void SaveColors()
    {
        if (colorInfo == null)
        {
            Logger.LogError(TAG, "COLORINFO ES NULO");
            return;
        }
        if (colorInfo.bodyColor == null && defaultColors.bodyColor == null)
        {
            Logger.LogError(TAG, "COLORINFO bodyColor ES NULO");
            return;
        }
        if (colorInfo.windowColor == null && defaultColors.windowColor == null)
        {
            Logger.LogError(TAG, "COLORINFO windowColor ES NULO");
            return;
        }
        if (colorInfo.rimColor == null && defaultColors.rimColor == null)
        {
            Logger.LogError(TAG, "COLORINFO rimColor ES NULO");
            return;
        }
        data.bodyColor = (colorInfo.bodyColor ?? defaultColors.bodyColor)!.id;
        data.windowColor = (colorInfo.windowColor ?? defaultColors.windowColor)!.id;
        data.rimColor = (colorInfo.rimColor ?? defaultColors.rimColor)!.id;
        string json = JsonAdapter.ToJson(data);
        var hub = ManagerPlayerPrefs.instance;
        if (hub != null) hub.SetString(PlayerPrefsKey, json);
        else ProtectedPrefs.SetString(PlayerPrefsKey, json);
    }

    private ColorInfo? Saved(string? id, CarPart part, ColorInfo? fallback)
    {
        if (string.IsNullOrEmpty(id)) return fallback;
        var found = ManagerWorkshop.instance?.GetMaterialById(id, part);
        if (found != null) return found;
        Logger.LogWarning(TAG, "Car " + carID + ": the saved " + part + " colour " + id + " is not in the palette; the default colour is used");
        return fallback;
    }
}
