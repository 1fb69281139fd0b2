using System.Collections;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Scenes;

/// <summary>Removes its own object after 2 s of scaled time (the start loading screen uses it).</summary>
public class LoadingDestroyer : Component
{
    public void CustomDestroy()
    {
        if (!IsActiveAndEnabled) { Destroy(Object, 2f); return; }
        StartRoutine(DestroyLater());
    }

    private IEnumerator DestroyLater()
    {
        yield return new WaitSeconds(2f);
        Destroy(Object);
    }
}
