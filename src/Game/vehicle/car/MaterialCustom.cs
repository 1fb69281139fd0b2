using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Car;

/// <summary>The material a palette item paints on the car.</summary>
public class MaterialCustom
{
    public Material? materialHigh;

    /// <summary>The material's name; "" without a material.</summary>
    public string name => materialHigh?.Name ?? "";
}
