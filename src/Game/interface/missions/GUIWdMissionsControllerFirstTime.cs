using Cars.Game.Challenges.Missions;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Missions;

/// <summary>
/// The first-time overlay: until the player has seen the missions panel in the game, it marks the
/// slots whose mission is completed.
/// </summary>
public class GUIWdMissionsControllerFirstTime : Component
{
    /// <summary>One marker per slot, in slot order.</summary>
    public SceneObject?[] missionSlots = new SceneObject?[3];

    private static bool MayShow => MissionsManager.instance is { isMissionCompletedFirstTime: false, mustShowTutorial: true };

    protected override void OnEnable()
    {
        MissionSlot.OnMissionSlotComplete += MissionSlotComplete;
        foreach (var marker in missionSlots) marker?.SetActive(false);
        if (!MayShow) return;
        var manager = MissionsManager.instance!;
        var slots = new[] { manager.slot1, manager.slot2, manager.slot3 };
        for (int k = 0; k < 3 && k < missionSlots.Length; k++)
            if (slots[k]?.State == MissionState.COMPLETED) missionSlots[k]?.SetActive(true);
    }

    protected override void OnDisable() => MissionSlot.OnMissionSlotComplete -= MissionSlotComplete;

    public void MissionSlotComplete(MissionSlot slot)
    {
        if (!MayShow) return;
        int k = slot.SlotID.X == 1 ? 0 : slot.SlotID.Y == 1 ? 1 : slot.SlotID.Z == 1 ? 2 : -1;
        if (k >= 0 && k < missionSlots.Length) missionSlots[k]?.SetActive(true);
    }
}
