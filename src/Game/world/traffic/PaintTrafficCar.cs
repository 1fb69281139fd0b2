using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Traffic;

/// <summary>Gives a traffic car a new paint of its body type each time it comes (back) into traffic.</summary>
public class PaintTrafficCar : Component
{
    public Renderer[] carRenderer = Array.Empty<Renderer>();
    public Material? selectedMaterial;
    public ZelInputGetTrafficAILow? vehicle;
    public TrafficCarPaintsPool? paintsPool;

    protected override void OnEnable() => Initialice();

    protected override void OnStart() => FindReferences();

    /// <summary>Finds the missing references (the driver on the object, the pool in the scene), then paints.</summary>
    public void Initialice()
    {
        FindReferences();
        ApplyPaintToTrafficCar();
    }

    private void FindReferences()
    {
        vehicle ??= GetComponent<ZelInputGetTrafficAILow>();
        if (paintsPool == null || !EngineObject.IsAlive(paintsPool)) paintsPool = Engine.Current.FindFirst<TrafficCarPaintsPool>();
    }

    /// <summary>Every renderer of <see cref="carRenderer"/> gets the one material drawn for the body type.</summary>
    public void ApplyPaintToTrafficCar()
    {
        if (vehicle == null || paintsPool == null) return;
        selectedMaterial = paintsPool.GetRandomTrafficCarPaint(vehicle.typeOfVehicle);
        foreach (var r in carRenderer) if (r != null) r.SharedMaterial = selectedMaterial;
    }
}
