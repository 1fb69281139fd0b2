using System.Numerics;
using Cars.Game.Vehicle.Car;
using Cars.Game.World.Streaming;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Content.World;

/// <summary>
/// The world's streaming zones: one trigger volume per 250 m chunk of the world, on a layer that meets
/// nothing (the streamer only casts against it), and the streamer, which rides with the player car once
/// it is created and marks the zones around and ahead of it loaded. Both live in the game scene, so the
/// streamer finds every zone at its first look, whichever world piece has loaded by then.
/// </summary>
public static class WorldStreaming
{
    public const int ZoneLayer = 29;
    public const string ZoneLayerName = "Streaming Zones";
    /// <summary>How high a zone's volume reaches above and below the ground, in metres.</summary>
    public const float ZoneHeight = 80f;

    /// <summary>The zone layer, named, meeting no layer at all.</summary>
    public static void SetupLayer()
    {
        Layers.SetName(ZoneLayer, ZoneLayerName);
        for (int layer = 0; layer < Layers.Count; layer++) Physics.IgnoreLayerCollision(ZoneLayer, layer);
    }

    /// <summary>The name of the zone of a chunk.</summary>
    public static string ZoneName(int cx, int cz) => $"Zone {cx},{cz}";

    /// <summary>One zone per chunk of the world.</summary>
    public static SceneObject AddZones()
    {
        SetupLayer();
        var holder = new SceneObject("Streaming Zones");
        int cells = (int)MathF.Ceiling(2 * CityGenerator.Half / CityBuilder.ChunkSize);
        for (int cx = 0; cx < cells; cx++)
            for (int cz = 0; cz < cells; cz++)
            {
                var centre = new Vector3((cx + 0.5f) * CityBuilder.ChunkSize - CityGenerator.Half, 0f, (cz + 0.5f) * CityBuilder.ChunkSize - CityGenerator.Half);
                var o = SceneObject.Create(ZoneName(cx, cz), holder.Transform, centre);
                o.Layer = ZoneLayer;
                o.AddComponent<BoxCollider>(c => { c.Size = new Vector3(CityBuilder.ChunkSize, 2 * ZoneHeight, CityBuilder.ChunkSize); c.IsTrigger = true; });
                string name = o.Name;
                o.AddComponent<ZelStreamingZone>(z => z.zoneName = name);
            }
        return holder;
    }

    /// <summary>The game scene's streamers: switched on and carried with the player car from its creation.</summary>
    public static StreammersController AddStreamer()
    {
        AddZones();
        var rig = new SceneObject("Streammers");
        var streamer = SceneObject.Create("ZelStreamer", rig.Transform);
        streamer.AddComponent<ZelStreamer>(s =>
        {
            s.streamingLayerName = ZoneLayerName;
            s.bubbleCenter = rig.Transform;
            s.bubbleRadius = 60f;
            s.visibilityRays = 3;
            s.rayMaxDistance = 300f;
        });
        streamer.SetActive(false);
        return rig.AddComponent<StreammersController>(c => c.streammers = new[] { streamer.Transform });
    }
}
