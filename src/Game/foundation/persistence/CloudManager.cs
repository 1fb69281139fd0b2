using System.Text;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Foundation.Persistence;

// CloudManager keeps its small companion types in this file: SaveCloud.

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
    /// <summary>The saved game was read but its bytes are not text; the reason says what is wrong.</summary>
    public static event CloudReadFailedCallback? OnCloudReadDamaged;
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
            OnCloudReadDamaged = null;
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

    /// <summary>
    /// Keeps a copy of the saved game as it was last read beside it in the cloud folder, because it does
    /// not read; the path of the copy, or null when there is none.
    /// </summary>
    public string? KeepCloudAside(string reason) => EngineObject.IsAlive(cloudService) ? cloudService!.KeepAside(reason) : null;

    /// <summary>The back-end read the saved game.</summary>
    public void CloudReadData(string text)
    {
        Logger.Log(TAG, "CloudReadData: " + LogMask.Data(text));
        OnCloudReadData?.Invoke(text ?? "");
    }

    /// <summary>The back-end read the saved game, and its bytes are not text.</summary>
    public void CloudReadDamaged(string problem)
    {
        Logger.LogWarning(TAG, "CloudReadDamaged: " + problem);
        OnCloudReadDamaged?.Invoke(problem);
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

    /// <summary>Keeps a copy of the saved game last read aside (it does not read); its path, or null.</summary>
    public virtual string? KeepAside(string reason) => null;
}
