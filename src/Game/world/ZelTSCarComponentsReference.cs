using Cars.Game.Vehicle.Dynamics;
using Cars.Game.Vehicle.Tiremarks;
using Cars.Platform.Engine;

namespace Cars.Game.World;

/// <summary>
/// The wheels of a full vehicle-kit traffic car, for the traffic spawner to freeze while the car is
/// parked out of traffic and to free again when it comes back.
/// </summary>
public class ZelTSCarComponentsReference : Component
{
    public Wheel[] carWheelsReference = Array.Empty<Wheel>();
    /// <summary>Referenced by the content only.</summary>
    public Suspension[] carSuspensionsReference = Array.Empty<Suspension>();
    /// <summary>Run the wheels in the vehicle kit's basic mode (a simpler ground probe) and without tire marks.</summary>
    public bool basicBehaviour;

    protected override void OnStart()
    {
        if (!basicBehaviour) return;
        foreach (var w in carWheelsReference)
        {
            if (w == null) continue;
            w.basicPeformance = true;
            if (w.GetComponent<TireMarkCreate>() is { } marks) marks.Enabled = false;
        }
    }

    /// <summary>Every wheel stops probing the ground; its last contact is carried along with it.</summary>
    public void FreezeAllWheels()
    {
        foreach (var w in carWheelsReference) if (w != null) w.getContact = false;
    }

    public void UnFreezeAllWheels()
    {
        foreach (var w in carWheelsReference) if (w != null) w.getContact = true;
    }
}
