/*
 * Builds the mission pool once, at the start of the scene object's life. For each kind number it
 * pairs a template with a parent, makes one copy per definition row, and refills the manager's
 * list of that kind with the copies. The manager must sit on the same object; without it nothing
 * is created. Its Init runs only after the lists of all the kinds are filled.
 */
using Cars.Game.Foundation.Data;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Missions;

/// <summary>
/// Creates the pool's mission objects before the first frame: one object per mission row of the
/// economy table, from its kind's template, under its kind's parent; then hands the kinds' lists to
/// the manager and starts it.
/// </summary>
public class MissionInstantiater : Component
{
    public MissionsManager? manager;

    /// <summary>
    /// A kind whose template is left unset gets an empty list, even when the table has rows for it.
    /// </summary>
    public Template? prefabMissionDriven, prefabMissionDrift, prefabMissionPhoto, prefabMissionJump, prefabMissionJumpAtOnce,
        prefabMissionJumpCounter, prefabMissionCustomizeCar, prefabMissionDestroyLampPosts, prefabMissionSpeedLimitTime,
        prefabMissionScratchCount, prefabMissionJumpTruck, prefabMissionJumpDoughnut, prefabMissionJumpTubePlatform,
        prefabMissionCompleteChallengeCount, prefabMissionBullEyeCount, prefabMissionBullEyeRewardCount,
        prefabMissionBurnoutTimeAtOnce, prefabMissionRepairCar;

    /// <summary>
    /// A missing parent does not stop creation; it only changes where the copies are placed.
    /// </summary>
    public Transform? parentDriven, parentDrift, parentPhoto, parentJump, parentJumpAtOnce, parentJumpCounter,
        parentCustomizeCar, parentDestroyLampPosts, parentMissionsSpeedLimitTime, parentMissionScratchCount,
        parentMissionsJumpTruck, parentMissionsJumpDoughnut, parentMissionsJumpTubePlatform,
        parentMissionsCompleteChallengeCount, parentMissionBullEyeCount, parentMissionBullEyeRewardCount,
        parentMissionBurnoutTimeAtOnce, parentMissionRepairCar;

    protected override void OnCreate() => manager = GetComponent<MissionsManager>();

    protected override void OnStart()
    {
        // Looks again only when the lookup at creation found nothing or the field was cleared
        // since.
        manager ??= GetComponent<MissionsManager>();
        if (manager == null) return;
        var dao = EconomyManager.instance?.missionDAO;
        // Kinds are numbered 1 to 18, the range the recorder also walks. A further kind needs this
        // bound raised and an arm in TemplateOf, or it gets no missions.
        for (int k = 1; k <= 18; k++)
        {
            var type = (MissionType)k;
            var (template, parent) = TemplateOf(type);
            var list = new List<Mission>();
            // Without the economy table the loop sees an empty array, so the kind ends with no
            // missions. A copy that carries no Mission component comes back null and is left out
            // of the list.
            foreach (var definition in dao?.GetMissionsDataByType(type) ?? Array.Empty<MissionData>())
                if (template != null && Instantiate(definition, template, parent) is { } m) list.Add(m);
            var target = manager.ListOf(type);
            // Emptied before refilling, so missions already in the list do not stay beside the new
            // ones.
            target.Clear();
            target.AddRange(list);
        }
        manager.Init();
    }

    /// <summary>The kind's template and parent.</summary>
    public (Template? template, Transform? parent) TemplateOf(MissionType type) => type switch
    {
        MissionType.DRIVEN_DISTANCE => (prefabMissionDriven, parentDriven),
        MissionType.DRIFT_DISTANCE => (prefabMissionDrift, parentDrift),
        MissionType.PHOTO_COUNTER => (prefabMissionPhoto, parentPhoto),
        MissionType.JUMP_TIME => (prefabMissionJump, parentJump),
        MissionType.JUMP_TIME_AT_ONCE => (prefabMissionJumpAtOnce, parentJumpAtOnce),
        MissionType.JUMP_COUNT => (prefabMissionJumpCounter, parentJumpCounter),
        MissionType.CUSTOMIZE_CAR => (prefabMissionCustomizeCar, parentCustomizeCar),
        MissionType.DESTROY_BREAKABLES => (prefabMissionDestroyLampPosts, parentDestroyLampPosts),
        MissionType.SPEED_LIMIT_TIME => (prefabMissionSpeedLimitTime, parentMissionsSpeedLimitTime),
        MissionType.SCRATCH_COUNT => (prefabMissionScratchCount, parentMissionScratchCount),
        MissionType.JUMP_TRUCK => (prefabMissionJumpTruck, parentMissionsJumpTruck),
        MissionType.JUMP_DOUGHNUT => (prefabMissionJumpDoughnut, parentMissionsJumpDoughnut),
        MissionType.JUMP_TUBE_PLATFORM => (prefabMissionJumpTubePlatform, parentMissionsJumpTubePlatform),
        MissionType.COMPLETE_CHALLENGE_COUNT => (prefabMissionCompleteChallengeCount, parentMissionsCompleteChallengeCount),
        MissionType.BULLEYE_COUNT => (prefabMissionBullEyeCount, parentMissionBullEyeCount),
        MissionType.BULLEYE_REWARD_COUNT => (prefabMissionBullEyeRewardCount, parentMissionBullEyeRewardCount),
        MissionType.BURNOUT_TIME_AT_ONCE => (prefabMissionBurnoutTimeAtOnce, parentMissionBurnoutTimeAtOnce),
        MissionType.REPAIR_CAR => (prefabMissionRepairCar, parentMissionRepairCar),
        _ => (null, null),
    };

    /// <summary>A copy of the template under the parent, named by kind and id, holding the definition.</summary>
    public Mission? Instantiate(MissionData definition, Template template, Transform? parent)
    {
        // With no parent, the copy is placed at this object's position, unrotated.
        var o = parent != null ? template.InstantiateUnder(parent) : template.Instantiate(Transform.Position, System.Numerics.Quaternion.Identity);
        var m = o.GetComponent<Mission>();
        if (m == null) return null;
        // A DRIFT_DISTANCE row with id 7 gives the name DRIFT_DISTANCE_7.
        o.Name = definition.mission + "_" + definition.id;
        // Replaces the component's default definition, which is a DRIVEN_DISTANCE with target 1.
        // The recorder picks its list by this definition's kind, so it must be set before the
        // mission becomes active. The object is shared with the table's result, not copied.
        m.missionData = definition;
        return m;
    }
}
