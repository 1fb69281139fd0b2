using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Missions;

/// <summary>One timed mission slot.</summary>
public class MissionSlot : Component
{
    public delegate void MissionSlotCompleteCallBack(MissionSlot slot);
    public delegate void MissionSlotTimeOutCallBack(MissionSlot slot);
    public delegate void MissionSlotTimeInCallBack(MissionSlot slot);

    // raised by the operations of this class that its own subsystem adds
#pragma warning disable CS0414
    public static event MissionSlotCompleteCallBack? OnMissionSlotComplete;
    public static event MissionSlotTimeOutCallBack? OnMissionSlotTimeOut;
    public static event MissionSlotTimeInCallBack? OnMissionSlotTimeIn;
#pragma warning restore CS0414

    static MissionSlot()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnMissionSlotComplete = null;
            OnMissionSlotTimeOut = null;
            OnMissionSlotTimeIn = null;
        });
    }
}
