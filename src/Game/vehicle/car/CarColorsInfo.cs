namespace Cars.Game.Vehicle.Car;

/// <summary>One colour per paintable part: body, windows and rims.</summary>
public class CarColorsInfo
{
    public ColorInfo? bodyColor;
    public ColorInfo? windowColor;
    public ColorInfo? rimColor;

    public CarColorsInfo() { }

    public CarColorsInfo(ColorInfo? bodyColor, ColorInfo? windowColor, ColorInfo? rimColor)
    {
        this.bodyColor = bodyColor;
        this.windowColor = windowColor;
        this.rimColor = rimColor;
    }
}
