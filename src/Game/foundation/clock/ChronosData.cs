namespace Cars.Game.Foundation.Clock;

/// <summary>The saved state of one countdown.</summary>
public sealed class ChronosData
{
    /// <summary>Seconds until the next item.</summary>
    public float timeLeft = 100f;
    /// <summary>An item is waiting to be taken.</summary>
    public bool isAvailable;
}
