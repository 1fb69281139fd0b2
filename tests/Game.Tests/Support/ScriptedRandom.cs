using Cars.Platform.Engine;

namespace Cars.Game.Tests.Support;

/// <summary>A random source that answers from a script; <see cref="Next"/> picks within the asked range.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Func<int, int, int> _next;
    public ScriptedRandom(Func<int, int, int> next) => _next = next;
    public double NextDouble() => 0.0;
    public int Next(int min, int maxExclusive) => _next(min, maxExclusive);

    /// <summary>The highest value of every range: <see cref="Rand.Value"/> reads exactly 1.</summary>
    public static ScriptedRandom Highest => new((_, max) => max - 1);
    public static ScriptedRandom Lowest => new((min, _) => min);
}
