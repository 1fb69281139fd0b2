/*
 * Counts coroutine steps and Ping calls; CountFrames never finishes, adding one per resume.
 */
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

public sealed class Ticker : Component
{
    public int Frames, Pings;
    public void Ping() => Pings++;

    public System.Collections.IEnumerator CountFrames()
    {
        while (true) { Frames++; yield return null; }
    }
}
