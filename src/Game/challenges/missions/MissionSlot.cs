using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Missions;

/// <summary>One timed mission slot.</summary>
public class MissionSlot : Component
{
    public delegate void MissionSlotCompleteCallBack(MissionSlot slot);
    public delegate void MissionSlotTimeOutCallBack(MissionSlot slot);
    public delegate void MissionSlotTimeInCallBack(MissionSlot slot);

    // raised through the launch methods below by the operations of this class that its own subsystem adds
    public static event MissionSlotCompleteCallBack? OnMissionSlotComplete;
    public static event MissionSlotTimeOutCallBack? OnMissionSlotTimeOut;
    public static event MissionSlotTimeInCallBack? OnMissionSlotTimeIn;

    static MissionSlot()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnMissionSlotComplete = null;
            OnMissionSlotTimeOut = null;
            OnMissionSlotTimeIn = null;
        });
    }

    /// <summary>Tells the listeners, then the autosave, that the slot's mission was completed.</summary>
    public static void LaunchOnMissionSlotComplete(MissionSlot slot)
    {
        OnMissionSlotComplete?.Invoke(slot);
        AutoSave.RequestSave();
    }

    /// <summary>Tells the listeners, then the autosave, that the slot's mission ran out of time.</summary>
    public static void LaunchOnMissionSlotTimeOut(MissionSlot slot)
    {
        OnMissionSlotTimeOut?.Invoke(slot);
        AutoSave.RequestSave();
    }

    /// <summary>Tells the listeners, then the autosave, that the slot's mission has started.</summary>
    public static void LaunchOnMissionSlotTimeIn(MissionSlot slot)
    {
        OnMissionSlotTimeIn?.Invoke(slot);
        AutoSave.RequestSave();
    }
}
