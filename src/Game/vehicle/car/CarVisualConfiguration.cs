using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Car;

/// <summary>A car's looks as the catalogue reaches them: its colour choice.</summary>
public class CarVisualConfiguration : Component
{
    public CarColorConfiguration? colorConfiguration;
    public CarInfo? carInfo;

    protected override void OnCreate() => colorConfiguration ??= GetComponent<CarColorConfiguration>();

    /// <summary>Binds the car and loads its colours.</summary>
    public void Load(CarInfo carInfo)
    {
        this.carInfo = carInfo;
        if (colorConfiguration != null) colorConfiguration.LoadColors(carInfo);
    }

    public void Save()
    {
        if (colorConfiguration != null) colorConfiguration.SaveColors();
    }

    /// <summary>Records the body colour as the current choice (not saved).</summary>
    public void SetBodyColor(ColorInfo colorInfo) { if (Choice() is { } c) c.bodyColor = colorInfo; }
    /// <summary>Records the window colour as the current choice (not saved).</summary>
    public void SetWindowColor(ColorInfo colorInfo) { if (Choice() is { } c) c.windowColor = colorInfo; }
    /// <summary>Records the rim colour as the current choice (not saved).</summary>
    public void SetRimsColor(ColorInfo colorInfo) { if (Choice() is { } c) c.rimColor = colorInfo; }

    private CarColorsInfo? Choice() => colorConfiguration == null ? null : colorConfiguration.colorInfo ??= new CarColorsInfo();
}
