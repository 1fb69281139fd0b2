using System.Numerics;

namespace Cars.Content.World;

// CityPlan keeps its small companion types in this file: District, WorldPiece, BuildingLot, FurniturePlacement, RespawnPoint, KillVolume, Area.

/// <summary>The districts of the world, each with its own look.</summary>
public enum District
{
    Downtown,
    Residential,
    Industrial,
    Park,
    Outskirts,
    StuntArea,
}

/// <summary>The two pieces the world is loaded in: the city north of the canal and the outskirts south of it.</summary>
public enum WorldPiece
{
    City,
    Outskirts,
}

/// <summary>A rectangle on the ground (x and z ranges).</summary>
public readonly record struct Area(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;
    public Vector3 Centre => new((MinX + MaxX) * 0.5f, 0, (MinZ + MaxZ) * 0.5f);
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
}

/// <summary>One building: its footprint centre on the ground, its size, its district and facade style.</summary>
public readonly record struct BuildingLot(Vector3 Base, Vector3 Size, District District, int Style, bool Setback);

/// <summary>One piece of street furniture: its kind, where it stands and which way it faces (degrees about the vertical).</summary>
public readonly record struct FurniturePlacement(FurnitureKind Kind, Vector3 Position, float Yaw);

/// <summary>A safe pose on a road where a car can be put back.</summary>
public readonly record struct RespawnPoint(Vector3 Position, Quaternion Rotation, int Road);

/// <summary>A volume that sends a car that falls into it back to the nearest respawn point.</summary>
public readonly record struct KillVolume(string Name, Vector3 Centre, Vector3 Size, WorldPiece Piece);

/// <summary>Everything the world is built from, made by <see cref="CityGenerator"/> from a seed.</summary>
public sealed class CityPlan
{
    public CityPlan(int seed, RoadNetwork network)
    {
        Seed = seed;
        Network = network;
    }

    public int Seed { get; }
    public RoadNetwork Network { get; }
    public List<BuildingLot> Buildings { get; } = new();
    public List<FurniturePlacement> Furniture { get; } = new();
    public List<RespawnPoint> RespawnPoints { get; } = new();
    public List<KillVolume> KillVolumes { get; } = new();
    /// <summary>The districts as rectangles; where two overlap the first listed wins.</summary>
    public List<(District district, Area area)> Districts { get; } = new();

    /// <summary>The district at a point on the ground.</summary>
    public District DistrictAt(float x, float z)
    {
        foreach (var (d, a) in Districts) if (a.Contains(x, z)) return d;
        return z < CityGenerator.CanalZ ? District.Outskirts : District.Downtown;
    }

    /// <summary>The piece a point belongs to: north of the canal's middle is the city.</summary>
    public static WorldPiece PieceAt(float z) => z >= CityGenerator.CanalZ ? WorldPiece.City : WorldPiece.Outskirts;

    /// <summary>The respawn point nearest to <paramref name="p"/>.</summary>
    public RespawnPoint NearestRespawn(Vector3 p)
    {
        var best = RespawnPoints[0];
        float bd = float.MaxValue;
        foreach (var r in RespawnPoints)
        {
            float d = Vector3.DistanceSquared(r.Position, p);
            if (d < bd) { bd = d; best = r; }
        }
        return best;
    }
}
