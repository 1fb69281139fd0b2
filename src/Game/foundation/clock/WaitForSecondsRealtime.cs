using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Clock;

/// <summary>A wait in real (unscaled) time: it goes on while the game is paused by a time scale of 0.</summary>
public sealed class WaitForSecondsRealtime : CustomWait
{
    /// <summary>
    /// Slack on the end, the same as the engine's own timed waits, so that frames whose lengths add up
    /// to the wait end it on the frame they reach it (frames of 0.02 s are a little short of 0.02 s).
    /// </summary>
    public const double Tolerance = 1e-5;

    /// <summary>
    /// The engine real time at which the wait ends. Kept in double precision: as a float it would be
    /// off by seconds after months of uptime (and by a frame already after a few days).
    /// </summary>
    public double waitTime;

    public WaitForSecondsRealtime(float seconds) => waitTime = Time.RealtimeSinceStartup + seconds;

    public override bool KeepWaiting => Time.RealtimeSinceStartup < waitTime - Tolerance;
}
