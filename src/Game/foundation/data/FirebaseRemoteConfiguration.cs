using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Data;

/// <summary>
/// The other fetcher: the first time it is asked it reads the record through the one HTTP fetcher and
/// makes a valid one the record in force; anything else is logged and the bucket fetcher's file is
/// waited for. It never replaces the record in force with the built-in defaults.
/// </summary>
public class FirebaseRemoteConfiguration : Component
{
    public const string TAG = "RemoteConfiguration -- Fyber";

    public bool asked;

    public void RequestRemoteConfig()
    {
        if (asked) return;
        asked = true;
        RemoteConfigurationFetch.Fetch(RemoteConfiguration.GetFileName(), result =>
        {
            if (result.Record != null)
            {
                RemoteConfiguration.instance?.RefresRemoteData(result.Record);
                return;
            }
            Logger.LogError(TAG, "Error al cargar archivo de FYBER remoto. Esperando la carga del archivo de Amazon " + result.Reason);
        });
    }
}
