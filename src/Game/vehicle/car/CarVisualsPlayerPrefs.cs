namespace Cars.Game.Vehicle.Car;

/// <summary>A car's chosen hood and rim part ids (declared; nothing reads or writes it yet).</summary>
public class CarVisualsPlayerPrefs
{
    public int hoodID = 1;
    public int rimID = 1;
}
