using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Data;

/// <summary>
/// The bucket fetcher: when a refresh is due and no file has arrived yet, it reads the record's file
/// through its storage client, and asks once more a minute later when the first try brought nothing.
/// A received record replaces the one in force; a failure is logged, and a failed repeat after the
/// second try is reported to analytics. Either way an answer sets the refresh date.
/// </summary>
public class AmazonRemoteConfiguration : Component
{
    public const string TAG = "RemoteConfiguration -- Amazon";
    public const float RETRY_SECONDS = 60f;

    public ServerClientS3? client;
    /// <summary>A file has arrived this run.</summary>
    public bool fileArrived;
    /// <summary>Tries made this run.</summary>
    public int attempts;
    private bool _alreadyInit;

    protected override void OnCreate() => client ??= GetComponent<ServerClientS3>();

    /// <summary>Asks for the record when a refresh is due; <paramref name="alreadyInit"/> flags a repeat of an earlier request.</summary>
    public void RequestRemoteConfig(bool alreadyInit)
    {
        var config = RemoteConfiguration.instance;
        if (fileArrived || config == null || !config.IsTimeToRefresh()) return;
        if (client == null)
        {
            Logger.LogError(TAG, "No se ha inicializado el cliente ServerClientS3");
            return;
        }
        _alreadyInit = alreadyInit;
        attempts++;
        if (attempts == 1) Invoke(nameof(SecondCheck), RETRY_SECONDS);
        client.ReadFile(RemoteConfiguration.GetFileName(), OnAnswer);
    }

    /// <summary>The retry a minute after the first try.</summary>
    public void SecondCheck()
    {
        if (fileArrived) return;
        Logger.LogWarning(TAG, "RemoteConfig. Segunda comprobacion");
        RequestRemoteConfig(true);
    }

    private void OnAnswer(RemoteFetchResult result)
    {
        var config = RemoteConfiguration.instance;
        if (result.Record != null)
        {
            fileArrived = true;
            config?.RefresRemoteData(result.Record);
            config?.RefreshDate();
            return;
        }
        if (result.Received)
        {
            // a file came, but it is not a record that may replace the one in force
            Logger.LogError(TAG, "Error al parsear archivo de configuración de AMAZON. " + result.Reason);
            config?.RefreshDate();
            return;
        }
        Logger.LogError(TAG, "Error al cargar archivo de configuración remoto de AMAZON. " + result.Reason);
        if (_alreadyInit && attempts >= 2) GameServices.Get<IAnalyticsService>()?.NotifyRemoteConfigFailed();
    }
}
