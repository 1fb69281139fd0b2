using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;

namespace Cars.Game.World.Quality;

/// <summary>Decor that exists only on high quality: it destroys its object when it starts on low.</summary>
public class DestroyOnLowQuality : Component
{
    protected override void OnStart()
    {
        if (ManagerPlayerSettigns.instance?.quality == Cars.Game.Foundation.Settings.Quality.LOW) Destroy(Object);
    }
}
