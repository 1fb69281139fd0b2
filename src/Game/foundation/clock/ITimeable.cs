namespace Cars.Game.Foundation.Clock;

/// <summary>A timed part of the game: it advances only when the game clock hands it seconds.</summary>
public interface ITimeable
{
    /// <summary>
    /// This many seconds of game time have passed: normally 1, the offline time at the start of a
    /// run, the paused time less one second after a short pause; it can be 0 or negative.
    /// </summary>
    void AddTime(double timeAmount);
}
