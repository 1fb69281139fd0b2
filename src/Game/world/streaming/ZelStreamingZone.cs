using System.Collections;
using Cars.Platform.Engine;

namespace Cars.Game.World.Streaming;

/// <summary>
/// One streaming zone of the city, marked by a trigger volume on the streaming layer. Loading and
/// unloading flip <see cref="isZoneLoaded"/> and wait a tenth of a second of game time.
/// </summary>
public class ZelStreamingZone : Component
{
    public string zoneName = "";
    public bool isZoneLoaded;
    /// <summary>Load steps started so far (each flip from unloaded to loaded counts one).</summary>
    public int loadCount;

    public void LoadZone()
    {
        if (isZoneLoaded) return;
        isZoneLoaded = true;
        loadCount++;
        StartRoutine(StartLoadZone());
    }

    public void UnloadZone()
    {
        if (!isZoneLoaded) return;
        isZoneLoaded = false;
        StartRoutine(StartUnloadZone());
    }

    private static IEnumerator StartLoadZone()
    {
        yield return new WaitSeconds(0.1f);
    }

    private static IEnumerator StartUnloadZone()
    {
        yield return new WaitSeconds(0.1f);
    }
}
