namespace Cars.Game.Foundation;

/// <summary>
/// The cloud controller the hub attaches to itself. Until a saved-game service and the conflict
/// windows are attached, a read or write that is allowed, and a conflict window, are logged and go no further.
/// </summary>
public class CloudPrefsAndroidController : CloudPrefsController
{
    public override void ReadDataDaily() => Logger.LogWarning(TAG, "ReadDataDaily: no saved-game service attached");
    public override void ShowConflictData() => Logger.LogWarning(TAG, "ShowConflictData: no conflict window attached");
    protected override void RequestCloudCopy() => Logger.LogWarning(TAG, "Getting cloud: no saved-game service attached");
    protected override void WriteCloudCopy() => Logger.LogWarning(TAG, "Writting cloud: no saved-game service attached");
    public override void ShowConflictDifferentUser(PlayerPrefStore? record) => Logger.LogWarning(TAG, "ShowConflictDifferentUser: no conflict window attached");
    public override void ShowLoginCanceled() => Logger.LogWarning(TAG, "ShowLoginCanceled: no window attached");
}
