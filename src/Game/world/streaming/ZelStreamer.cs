using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using P = Cars.Platform.Physics.Physics;

namespace Cars.Game.World.Streaming;

/// <summary>
/// Carried with the player car: after every frame it decides which streaming zones are wanted (those
/// hit by a fan of horizontal rays cast forward from the car and those touching a sphere around it),
/// loads them and unloads every other zone. Zones are told apart by their colliders, so two zones may
/// share a centre.
/// </summary>
public class ZelStreamer : Component
{
    public string streamingLayerName = "";
    /// <summary>Centre of the rays and the sphere (the car).</summary>
    public Transform? bubbleCenter;
    public float bubbleRadius = 25f;
    public int visibilityRays = 3;
    public float rayMaxDistance = 200f;
    /// <summary>Hits kept per cast.</summary>
    public int hitsBuffer = 10;
    public RaycastHit[] hits = Array.Empty<RaycastHit>();
    public ZelStreamingZone[] zones = Array.Empty<ZelStreamingZone>();
    /// <summary>Zone index by the zone's collider.</summary>
    public readonly Dictionary<Collider, int> zoneColliders = new(ReferenceEqualityComparer.Instance);
    /// <summary>Layer mask of the zone volumes.</summary>
    public int streamingLayer;
    public bool[] actualActiveZones = Array.Empty<bool>();
    public Vector3 actualDirection, actualForward, actualRight, actualOrigin;

    protected override void OnStart()
    {
        streamingLayer = LayerMaskOf(streamingLayerName);
        hits = new RaycastHit[Math.Max(0, hitsBuffer)];
    }

    /// <summary>The mask of a named layer; a name that does not exist gives layer 31's.</summary>
    public static int LayerMaskOf(string layerName) => 1 << (Layers.NameToLayer(layerName) & 31);

    protected override void OnLateUpdate()
    {
        if (zones.Length == 0) LoadZones();
        if (zones.Length == 0 || bubbleCenter == null) return;
        var centre = bubbleCenter.Position;
        // the ray fan: forward and to either side, level with the ground
        actualOrigin = new Vector3(centre.X, 0f, centre.Z);
        var f = bubbleCenter.Forward;
        var r = bubbleCenter.Right;
        actualForward = new Vector3(f.X, 0f, f.Z);
        actualRight = new Vector3(r.X, 0f, r.Z) * 1.2f;
        for (int i = 1; i <= visibilityRays; i++)
        {
            float side = i % 2 == 1 ? 1f : -1f;
            float offset = i / 2 * side / visibilityRays;
            actualDirection = actualForward + offset * actualRight;
            Mark(P.RaycastNonAlloc(actualOrigin, actualDirection, hits, rayMaxDistance, streamingLayer, QueryTriggerInteraction.Collide));
        }
        Mark(P.SphereCastNonAlloc(centre, bubbleRadius, Vector3.UnitY, hits, 0.001f, streamingLayer, QueryTriggerInteraction.Collide));
        for (int i = 0; i < zones.Length; i++)
        {
            var zone = zones[i];
            if (!EngineObject.IsAlive(zone)) continue;
            if (actualActiveZones[i]) zone.LoadZone();
            else zone.UnloadZone();
            actualActiveZones[i] = false;
        }
    }

    private void Mark(int count)
    {
        for (int i = 0; i < count; i++)
            if (hits[i].Collider is { } c && zoneColliders.TryGetValue(c, out int index)) actualActiveZones[index] = true;
    }

    /// <summary>Collects every active zone of the loaded scenes and indexes them by their colliders.</summary>
    public void LoadZones()
    {
        zones = Engine.Current.FindAll<ZelStreamingZone>().ToArray();
        actualActiveZones = new bool[zones.Length];
        zoneColliders.Clear();
        for (int i = 0; i < zones.Length; i++)
            foreach (var c in zones[i].GetComponents<Collider>()) zoneColliders[c] = i;
    }
}
