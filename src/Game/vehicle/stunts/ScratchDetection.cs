using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Stunts;

/// <summary>
/// Recognises a scratch: an object that passes through one of the car's exterior zones without reaching
/// an interior zone (the interior zones lie inside the exterior ones, nearer the body).
/// </summary>
public class ScratchDetection : Component
{
    public List<Collider> exteriorCollidersHit = new();
    public List<Collider> interiorCollidersHit = new();
    public bool exteriorhit;
    public bool interiorhit;
    public ZelStuntDetect? zelStuntDetect;

    protected override void OnStart() => zelStuntDetect ??= GetComponent<ZelStuntDetect>() ?? GetComponentInParent<ZelStuntDetect>();

    /// <summary>A collider entered one of the zones.</summary>
    public void ZoneEnter(ScratchColliderRole role, Collider other)
    {
        if (role == ScratchColliderRole.exterior)
        {
            exteriorCollidersHit.Add(other);
            exteriorhit = true;
        }
        else
        {
            interiorCollidersHit.Add(other);
            interiorhit = true;
        }
    }

    /// <summary>A collider left one of the zones; leaving an exterior zone judges the pass.</summary>
    public void ZoneExit(ScratchColliderRole role, Collider other)
    {
        if (role != ScratchColliderRole.exterior) return;
        if (exteriorCollidersHit.Contains(other) && !interiorCollidersHit.Contains(other)) zelStuntDetect?.DetectScratch();
        exteriorCollidersHit.Remove(other);
        interiorCollidersHit.Remove(other);
    }
}
