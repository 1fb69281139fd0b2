using System.Collections;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation;

/// <summary>A wait in real (unscaled) time: it goes on while the game is paused by a time scale of 0.</summary>
public sealed class WaitForSecondsRealtime : CustomWait
{
    /// <summary>The engine real time at which the wait ends.</summary>
    public float waitTime;

    public WaitForSecondsRealtime(float seconds) => waitTime = (float)Time.RealtimeSinceStartup + seconds;

    public override bool KeepWaiting => Time.RealtimeSinceStartup < waitTime;
}

public static class CoroutineUtil
{
    /// <summary>A routine that waits that many seconds of real time, counted from when it first runs.</summary>
    public static IEnumerator WaitForUnscaledSeconds(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
    }
}
