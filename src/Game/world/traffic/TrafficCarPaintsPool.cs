using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Traffic;

/// <summary>The paints traffic cars are drawn from, one list per body type (content).</summary>
public class TrafficCarPaintsPool : Component
{
    public Material[] berlinaCarMaterials = Array.Empty<Material>();
    public Material[] banCarMaterials = Array.Empty<Material>();
    public Material[] suvCarMaterials = Array.Empty<Material>();
    public Material[] pickupCarMaterials = Array.Empty<Material>();
    public Material[] truckCarMaterials = Array.Empty<Material>();
    public Material[] busCarMaterials = Array.Empty<Material>();

    /// <summary>A paint drawn evenly from the body type's list; none for a type outside the six or an empty list.</summary>
    public Material? GetRandomTrafficCarPaint(TrafficCarType carType)
    {
        var list = carType switch
        {
            TrafficCarType.berlina => berlinaCarMaterials,
            TrafficCarType.pickup => pickupCarMaterials,
            TrafficCarType.ban => banCarMaterials,
            TrafficCarType.suv => suvCarMaterials,
            TrafficCarType.truck => truckCarMaterials,
            TrafficCarType.bus => busCarMaterials,
            _ => null,
        };
        return list is { Length: > 0 } ? list[Rand.Range(0, list.Length)] : null;
    }
}
