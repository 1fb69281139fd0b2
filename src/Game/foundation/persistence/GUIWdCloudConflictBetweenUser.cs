using Cars.Game.Foundation.Core;

namespace Cars.Game.Foundation.Persistence;

/// <summary>The account-conflict window: take over the signed-in account's progress, or keep the local state.</summary>
public class GUIWdCloudConflictBetweenUser : CloudWindow
{
    public const string TAG = "GUIWdCloudConflictBetweenUser";

    /// <summary>The cloud record of the other account, or none.</summary>
    public PlayerPrefStore? store;

    public void Init(PlayerPrefStore? record) => store = record;

    /// <summary>Keep the local state: no cloud traffic until a later sign-in.</summary>
    public void ChooseLocal()
    {
        var controller = Controller;
        if (!Close()) return;
        Logger.Log(TAG, "ChooseLocal ");
        if (controller != null) controller.disableCloudByConflictUser = true;
    }

    /// <summary>Take over the other account.</summary>
    public void ChooseCloud()
    {
        var controller = Controller;
        if (!Close()) return;
        Logger.Log(TAG, "ChooseCloud ");
        controller?.OverriteDifferentsAccounts(store);
    }

    private bool _switchedBackKeyOff;

    protected override void OnEnable()
    {
        var back = GameServices.Get<IBackKey>();
        if (back == null) return;
        back.Enabled = false;
        _switchedBackKeyOff = true;
    }

    protected override void OnDisable()
    {
        if (!_switchedBackKeyOff) return;
        _switchedBackKeyOff = false;
        var back = GameServices.Get<IBackKey>();
        if (back != null) back.Enabled = true;
    }
}
