using System.Collections;
using Cars.Game.Foundation.Clock;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Foundation.Persistence;

/// <summary>
/// The delayed save: every change worth keeping starts its own pass, which waits 1 s of real time
/// (also while the game is paused), tells the savers to write, and then flushes the store to disk.
/// The parts whose changes are worth keeping (a wallet change or purchase, a car unlock or level-up, a
/// workshop payment, a mission slot completing, timing out or starting, the settings panel closing, a
/// loading overlay that asks for it) say so through <see cref="RequestSave"/>.
/// </summary>
public class AutoSave : Component
{
    public delegate void AutoSaveSignal();

    /// <summary>The parts that save on the signal (the wallet, the notification scheduler).</summary>
    public static event AutoSaveSignal? OnAutosaveSignal;
    /// <summary>The persistence hub: the global record and the cloud copy.</summary>
    public static event AutoSaveSignal? OnAutosaveCloudSignal;

    public delegate void SaveRequestedCallBack();

    /// <summary>A change worth keeping happened; every enabled autosave starts its delayed pass.</summary>
    public static event SaveRequestedCallBack? OnSaveRequested;

    static AutoSave()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnAutosaveSignal = null;
            OnAutosaveCloudSignal = null;
            OnSaveRequested = null;
        });
    }

    /// <summary>The one trigger of the delayed save, raised by the parts whose changes are worth keeping.</summary>
    public static void RequestSave() => OnSaveRequested?.Invoke();

    /// <summary>Raises the save signal, then the cloud signal.</summary>
    public static void LaunchAutoSave()
    {
        Raise(OnAutosaveSignal, nameof(OnAutosaveSignal));
        Raise(OnAutosaveCloudSignal, nameof(OnAutosaveCloudSignal));
    }

    public static void LaunchAutoSaveBeforeCloud() => Raise(OnAutosaveSignal, nameof(OnAutosaveSignal));

    /// <summary>A fault in one saver never keeps the other savers (or the flush after them) from their work.</summary>
    private static void Raise(AutoSaveSignal? signal, string name) => Signals.RaiseEach(signal, l => l(), name);

    protected override void OnEnable() => OnSaveRequested += Save;
    protected override void OnDisable() => OnSaveRequested -= Save;

    public void Save() => StartDelayedSave();

    private void StartDelayedSave()
    {
        if (!IsActiveAndEnabled) return;
        StartRoutine(Waiting4Save());
    }

    private IEnumerator Waiting4Save()
    {
        yield return CoroutineUtil.WaitForUnscaledSeconds(1f);
        LaunchAutoSave();
        // what the pass wrote is in the store's memory; put it on disk now
        ProtectedPrefs.Save();
    }
}
