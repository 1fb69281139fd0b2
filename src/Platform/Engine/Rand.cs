using System.Numerics;

namespace Cars.Platform.Engine;

// Rand keeps its small companion types in this file: IRandomSource, SystemRandomSource.

/// <summary>A source of uniform random numbers; tests put a scripted one in place.</summary>
public interface IRandomSource
{
    /// <summary>Uniform in [0, 1), like <see cref="System.Random.NextDouble"/>.</summary>
    double NextDouble();
    /// <summary>Uniform integer in [min, maxExclusive).</summary>
    int Next(int min, int maxExclusive);
}

public sealed class SystemRandomSource : IRandomSource
{
    private readonly System.Random _r;
    public SystemRandomSource(int? seed = null) => _r = seed.HasValue ? new System.Random(seed.Value) : new System.Random();
    public double NextDouble() => _r.NextDouble();
    public int Next(int min, int maxExclusive) => _r.Next(min, maxExclusive);
}

/// <summary>The engine's random generator, through an injectable source.</summary>
public static class Rand
{
    private const int Steps = 1 << 24;
    public static IRandomSource Source { get; set; } = new SystemRandomSource();

    /// <summary>Uniform float in [0, 1], both ends included.</summary>
    public static float Value => Source.Next(0, Steps + 1) / (float)Steps;

    /// <summary>Integer from min up to but not including max (min when max &lt;= min).</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>Float from min to max, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    public static Vector3 InsideUnitSphere
    {
        get
        {
            var d = OnUnitSphere;
            return d * MathF.Cbrt(Value);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float a = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
        }
    }

    public static Vector2 InsideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(Value);
            return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
    }
}
