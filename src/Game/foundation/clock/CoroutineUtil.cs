using System.Collections;

namespace Cars.Game.Foundation.Clock;

public static class CoroutineUtil
{
    /// <summary>A routine that waits that many seconds of real time, counted from when it first runs.</summary>
    public static IEnumerator WaitForUnscaledSeconds(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
    }
}
