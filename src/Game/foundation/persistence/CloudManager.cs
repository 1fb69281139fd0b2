using System.Globalization;
using System.Text;
using Cars.Platform.Engine;
using Cars.Platform.Services;
using Cars.Platform.Storage;

namespace Cars.Game.Foundation;

/// <summary>
/// Moves the cloud record to and from the player's saved game: starts reads, keeps at most one write
/// in flight with one more waiting, and tells what came back and whether a write runs.
/// </summary>
public class CloudManager : Singleton<CloudManager>
{
    public const string TAG = "CloudManager";

    public delegate void CloudReadDataCallback(string data);
    public delegate void CloudReadFailedCallback(string reason);
    public delegate void OnGameCloudSavedCallback(bool saving);
    public delegate void OnGameCloudMustSavedCallback(bool mustSave);

    /// <summary>The text read from the saved game ("" when it is empty).</summary>
    public static event CloudReadDataCallback? OnCloudReadData;
    /// <summary>A read failed twice (the first failure is retried once); the reason is the last status.</summary>
    public static event CloudReadFailedCallback? OnCloudReadFailed;
    /// <summary>A write started (true) or ended (false).</summary>
    public static event OnGameCloudSavedCallback? OnGameCloudSaved;
    /// <summary>A write had to wait (true) or started at once (false).</summary>
    public static event OnGameCloudMustSavedCallback? OnGameCloudMustSaved;

    static CloudManager()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnCloudReadData = null;
            OnCloudReadFailed = null;
            OnGameCloudSaved = null;
            OnGameCloudMustSaved = null;
        });
    }

    /// <summary>The back-end on this object; none until the consent is given.</summary>
    public SaveCloud? cloudService;
    public bool isSaving;
    public bool mustSave;

    protected override void OnCreate()
    {
        if (ProtectedPrefs.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, false)) Init();
    }

    /// <summary>Attaches the saved-game back-end (once).</summary>
    public void Init()
    {
        if (EngineObject.IsAlive(cloudService)) return;
        cloudService = Object.AddComponent<GooglePlayCloud>();
    }

    protected override void OnEnable()
    {
        isSaving = false;
        mustSave = false;
    }

    public void LoadGame()
    {
        Logger.Log(TAG, "Downloading game data..");
        if (EngineObject.IsAlive(cloudService)) cloudService!.LoadData();
    }

    public void WriteData(string text)
    {
        if (!EngineObject.IsAlive(cloudService)) return;
        if (isSaving)
        {
            mustSave = true;
            OnGameCloudMustSaved?.Invoke(true);
            Logger.Log(TAG, "Must waiting to finish WriteData game...");
            return;
        }
        Logger.Log(TAG, "WriteData new data game...");
        isSaving = true;
        OnGameCloudMustSaved?.Invoke(false);
        cloudService!.WriteData(Encoding.UTF8.GetBytes(text ?? ""));
    }

    /// <summary>The back-end read the saved game.</summary>
    public void CloudReadData(string text)
    {
        Logger.Log(TAG, "CloudReadData: " + LogMask.Data(text));
        OnCloudReadData?.Invoke(text ?? "");
    }

    /// <summary>The back-end could not read the saved game, even on its retry.</summary>
    public void CloudReadFailed(string reason)
    {
        Logger.LogWarning(TAG, "CloudReadFailed: " + reason);
        OnCloudReadFailed?.Invoke(reason);
    }

    /// <summary>The back-end started (true) or ended (false) a write; an end starts the waiting write.</summary>
    public void GameCloudSaved(bool saving)
    {
        OnGameCloudSaved?.Invoke(saving);
        isSaving = saving;
        if (saving || !mustSave) return;
        mustSave = false;
        var hub = ManagerPlayerPrefs.instance;
        hub?.cloudController?.SaveCloud();
        Logger.Log(TAG, "WriteData new data game because we have waiting to saved");
    }
}

/// <summary>A saved-game back-end: the bytes last read, and the read and write operations.</summary>
public abstract class SaveCloud : Component
{
    public byte[] data = Array.Empty<byte>();

    public abstract void LoadData();
    public abstract void WriteData(byte[] bytes);
}

/// <summary>
/// The back-end over the games service's saved games: one saved game named from the application
/// identifier, opened with the stored version winning a conflict and read from the network only.
/// </summary>
public class GooglePlayCloud : SaveCloud
{
    public const string TAG = "GooglePlayCloud";

    public static string FILE_NAME => Application.Identifier + "_SavedGame_test2";

    public SavedGameConflictStrategy conflictResolutionStrategy = SavedGameConflictStrategy.KeepStored;
    public SavedGameSource dataSource = SavedGameSource.NetworkOnly;

    private bool _loading;

    private static DesktopSavedGames? Games => DesktopGamesService.Current.SavedGames;

    private static CloudManager? Manager => CloudManager.instance;

    private static string Text(SavedGameMetadata? game) => game?.ToString() ?? "none";

    // ---- reading ----

    public override void LoadData()
    {
        if (_loading)
        {
            Logger.Log(TAG, "LoadData - a download is already running");
            return;
        }
        _loading = true;
        Load(retried: false);
    }

    private void Load(bool retried)
    {
        Logger.Log(TAG, "LoadData - Donwloading data from cloud");
        var games = Games;
        if (games == null)
        {
            ReadFailed("the games service offers no saved games", retried);
            return;
        }
        games.Open(FILE_NAME, dataSource, conflictResolutionStrategy, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game == null)
            {
                Logger.Log(TAG, "LoadData - Could'nt open the game: " + Text(game) + " (" + status + ")");
                ReadFailed("open " + status, retried);
                return;
            }
            Logger.Log(TAG, "LoadData - Open Game Success");
            games.ReadBinaryData(game, (readStatus, bytes) =>
            {
                if (readStatus != SavedGameStatus.Success)
                {
                    Logger.Log(TAG, "LoadData - Couln't read game " + readStatus);
                    ReadFailed("read " + readStatus, retried);
                    return;
                }
                data = bytes ?? Array.Empty<byte>();
                string text = data.Length == 0 ? "" : Encoding.UTF8.GetString(data);
                Logger.Log(TAG, "LoadData - Game read  Success " + LogMask.Data(text));
                _loading = false;
                Manager?.CloudReadData(text);
            });
        });
    }

    /// <summary>A failed read is retried once; a second failure is reported to the cloud controller.</summary>
    private void ReadFailed(string reason, bool retried)
    {
        if (!retried)
        {
            Logger.Log(TAG, "LoadData - retrying once after: " + reason);
            Load(retried: true);
            return;
        }
        _loading = false;
        Manager?.CloudReadFailed(reason);
    }

    // ---- writing ----

    public override void WriteData(byte[] bytes)
    {
        bool ended = false;
        void End()
        {
            if (ended) return;
            ended = true;
            Manager?.GameCloudSaved(false);
        }

        Manager?.GameCloudSaved(true);
        var games = Games;
        if (games == null)
        {
            Logger.Log(TAG, "WriteData - Couldn't Save game reqStatus: no saved games, metadata: none");
            End();
            return;
        }
        games.Open(FILE_NAME, dataSource, conflictResolutionStrategy, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game == null)
            {
                Logger.Log(TAG, "WriteData - Couldn't Save game reqStatus: " + status + ", metadata: " + Text(game));
                End();
                return;
            }
            DateTime now = Time.UtcNow;
            bool later = game.LastModifiedTimestamp > now;
            Logger.Log(TAG, "WriteData - Checking times -> LastModifiedTimestamp: " + game.LastModifiedTimestamp.ToString(CultureInfo.InvariantCulture)
                + " , Now: " + now.ToString(CultureInfo.InvariantCulture) + ", isLastGameDateUpgradeThanLocal: " + (later ? "True" : "False"));
            // A saved game dated in this device's future is written over as it stands: deleting it
            // first would leave no copy at all if the write never happened.
            if (later) Logger.Log(TAG, "DeleteData - Open game successfully but date in cloud is upgrade than local ");
            else Logger.Log(TAG, "WriteData - Open game successfully ");
            Commit(games, game, bytes, End);
        });
    }

    private void Commit(DesktopSavedGames games, SavedGameMetadata game, byte[] bytes, Action end)
    {
        var update = new SavedGameMetadataUpdate { Description = "Saved game at " + Time.LocalNow.ToString(CultureInfo.CurrentCulture) };
        Logger.Log(TAG, "WriteData - Saving game starting commit ");
        games.CommitUpdate(game, update, bytes, (status, written) =>
        {
            end();
            if (status != SavedGameStatus.Success)
            {
                Logger.Log(TAG, "WriteData - Couldn't save game " + status);
                return;
            }
            Logger.Log(TAG, "WriteData - Game saved");
            ReadBack(games);
        });
    }

    /// <summary>Reads the saved game back after a write, for the log only.</summary>
    private void ReadBack(DesktopSavedGames games)
    {
        Logger.Log(TAG, "WriteData - Downloading data after save ");
        games.Open(FILE_NAME, dataSource, conflictResolutionStrategy, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game == null)
            {
                Logger.Log(TAG, "WriteData - Couldn't open the game after save: " + Text(game));
                return;
            }
            Logger.Log(TAG, "WriteData - Open Game Success after save LastModifiedTimestamp: " + game.LastModifiedTimestamp.ToString(CultureInfo.InvariantCulture)
                + " ,TotalTimePlayed: " + game.TotalTimePlayed);
            games.ReadBinaryData(game, (readStatus, read) =>
            {
                if (readStatus != SavedGameStatus.Success)
                {
                    Logger.Log(TAG, "WriteData - Couln't read game after save " + readStatus);
                    return;
                }
                data = read ?? Array.Empty<byte>();
                Logger.Log(TAG, "WriteData - Game read  Success after save: " + LogMask.Data(data));
            });
        });
    }
}
