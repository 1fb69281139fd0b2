using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Missions;

/// <summary>
/// A truck ramp, doughnut or tube platform of the world that a mission asks the player to drive
/// through. Its trigger object is switched on while a mission of its kind is active; leaving the
/// trigger volume counts one pass.
/// </summary>
public class MissionTriggerBehaviour : Component
{
    public delegate void MissionTriggerAction(MissionTriggerType type);

    public static event MissionTriggerAction? OnMissionTriggerTriggered;

    static MissionTriggerBehaviour() => Engine.RegisterStaticReset(() => OnMissionTriggerTriggered = null);

    public MissionTriggerType missionTriggerType;
    public MissionTriggerChild? triggerReference;

    protected override void OnEnable()
    {
        MissionRecorder.OnMissionTriggerDisabled += DisableTrigger;
        MissionRecorder.OnMissionTriggerEnabled += EnableTrigger;
        // a truck ramp stands ready whether or not a truck mission is active
        if (missionTriggerType == MissionTriggerType.TRUCK_RAMP) SetTrigger(true);
    }

    protected override void OnDisable()
    {
        MissionRecorder.OnMissionTriggerDisabled -= DisableTrigger;
        MissionRecorder.OnMissionTriggerEnabled -= EnableTrigger;
    }

    public void EnableTrigger(MissionTriggerType type)
    {
        if (type == missionTriggerType) SetTrigger(true);
    }

    public void DisableTrigger(MissionTriggerType type)
    {
        if (type == missionTriggerType) SetTrigger(false);
    }

    /// <summary>One pass: tells the recorder; a tube platform or truck ramp then switches itself off.</summary>
    public void TriggerWasTriggered()
    {
        OnMissionTriggerTriggered?.Invoke(missionTriggerType);
        if (missionTriggerType is MissionTriggerType.TUBE_PLATFORM or MissionTriggerType.TRUCK_RAMP) SetTrigger(false);
    }

    /// <summary>Whether the trigger object is on.</summary>
    public bool isTriggerOn => triggerReference != null && triggerReference.Object.ActiveSelf;

    private void SetTrigger(bool on) => triggerReference?.Object.SetActive(on);
}
