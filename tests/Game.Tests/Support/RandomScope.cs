using Cars.Platform.Engine;

namespace Cars.Game.Tests.Support;

/// <summary>Puts a random source in place for a test and restores the previous one.</summary>
public sealed class RandomScope : IDisposable
{
    private readonly IRandomSource _previous = Rand.Source;
    public RandomScope(IRandomSource source) => Rand.Source = source;
    public void Dispose() => Rand.Source = _previous;
}
