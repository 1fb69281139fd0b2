namespace Cars.Game.Vehicle.Car;

/// <summary>A car's saved colour choice: the palette ids of its body, window and rim colours.</summary>
public class _CarColorConfiguration
{
    public string bodyColor = "";
    public string windowColor = "";
    public string rimColor = "";
}
