/*
 * Builds the scene objects behind the missions: one object that carries both the manager and the
 * instantiater, with a child for each mission kind and three more for the slots. AddTo does this
 * in a single pass. The manager comes first, because the instantiater keeps a reference to it; the
 * templates and their parents follow, and the slots come last. TemplateOf supplies the recipes
 * from which mission objects are made, and Slot also enters each slot in the game clock when a
 * clock is given.
 */
using System.Numerics;
using Cars.Game.Challenges.Missions;
using Cars.Game.Foundation.Clock;
using Cars.Platform.Engine;

namespace Cars.Content.Missions;

/// <summary>
/// The missions' managers: the manager with its instantiater, the eighteen kinds' templates and
/// parents, and the three slots, each a timed part of the game clock.
/// </summary>
public static class MissionsContent
{
    /// <summary>The template of one kind: an object carrying the kind's mission with a fresh record.</summary>
    public static Template TemplateOf<T>(string name) where T : Mission, new() =>
        new(name, () =>
        {
            // The delegate creates a new object and component on each run, so two missions made
            // from one template do not share their record.
            var o = new SceneObject(name);
            o.AddComponent<T>();
            return o;
        });

    /// <summary>The missions manager under the given parent (or at the top), its slots handed to the clock when there is one.</summary>
    public static MissionsManager AddTo(Transform? parent, ManagerTime? time)
    {
        // The templates' parents and the slots all become children of this object, so removing it
        // takes the whole mission tree along.
        var o = SceneObject.Create("MissionsManager", parent);
        var manager = o.AddComponent<MissionsManager>(m => m.mustShowTutorial = true);
        // Makes an empty child and returns its transform. Each kind gets a parent of its own,
        // named after the field that holds it, which makes it easy to find in the scene tree.
        Transform P(string name) => SceneObject.Create(name, o.Transform).Transform;
        o.AddComponent<MissionInstantiater>(i =>
        {
            i.manager = manager;
            // Every kind needs both halves of such a line, the template to build from and the
            // parent to build under. The template's name repeats its field's name, so a new kind
            // should follow the same pair.
            i.prefabMissionDriven = TemplateOf<MissionDriveDistance>("prefabMissionDriven"); i.parentDriven = P("parentDriven");
            i.prefabMissionDrift = TemplateOf<MissionDriftDistance>("prefabMissionDrift"); i.parentDrift = P("parentDrift");
            i.prefabMissionPhoto = TemplateOf<MissionPhotoCount>("prefabMissionPhoto"); i.parentPhoto = P("parentPhoto");
            i.prefabMissionJump = TemplateOf<MissionJumpTotalTime>("prefabMissionJump"); i.parentJump = P("parentJump");
            i.prefabMissionJumpAtOnce = TemplateOf<MissionJumpTimeAtOnce>("prefabMissionJumpAtOnce"); i.parentJumpAtOnce = P("parentJumpAtOnce");
            i.prefabMissionJumpCounter = TemplateOf<MissionJumpCount>("prefabMissionJumpCounter"); i.parentJumpCounter = P("parentJumpCounter");
            i.prefabMissionCustomizeCar = TemplateOf<MissionCustomizeCar>("prefabMissionCustomizeCar"); i.parentCustomizeCar = P("parentCustomizeCar");
            i.prefabMissionDestroyLampPosts = TemplateOf<MissionDestroyObject>("prefabMissionDestroyLampPosts"); i.parentDestroyLampPosts = P("parentDestroyLampPosts");
            i.prefabMissionSpeedLimitTime = TemplateOf<MissionSpeedLimitTime>("prefabMissionSpeedLimitTime"); i.parentMissionsSpeedLimitTime = P("parentMissionsSpeedLimitTime");
            i.prefabMissionScratchCount = TemplateOf<MissionScratchCount>("prefabMissionScratchCount"); i.parentMissionScratchCount = P("parentMissionScratchCount");
            i.prefabMissionJumpTruck = TemplateOf<MissionJumpTruck>("prefabMissionJumpTruck"); i.parentMissionsJumpTruck = P("parentMissionsJumpTruck");
            i.prefabMissionJumpDoughnut = TemplateOf<MissionJumpDoughnut>("prefabMissionJumpDoughnut"); i.parentMissionsJumpDoughnut = P("parentMissionsJumpDoughnut");
            i.prefabMissionJumpTubePlatform = TemplateOf<MissionJumpTubePlatform>("prefabMissionJumpTubePlatform"); i.parentMissionsJumpTubePlatform = P("parentMissionsJumpTubePlatform");
            i.prefabMissionCompleteChallengeCount = TemplateOf<MissionCompleteChallengeCount>("prefabMissionCompleteChallengeCount"); i.parentMissionsCompleteChallengeCount = P("parentMissionsCompleteChallengeCount");
            i.prefabMissionBullEyeCount = TemplateOf<MissionBullEyeCount>("prefabMissionBullEyeCount"); i.parentMissionBullEyeCount = P("parentMissionBullEyeCount");
            i.prefabMissionBullEyeRewardCount = TemplateOf<MissionBullEyeRewardCount>("prefabMissionBullEyeRewardCount"); i.parentMissionBullEyeRewardCount = P("parentMissionBullEyeRewardCount");
            i.prefabMissionBurnoutTimeAtOnce = TemplateOf<MissionBurnoutTimeAtOnce>("prefabMissionBurnoutTimeAtOnce"); i.parentMissionBurnoutTimeAtOnce = P("parentMissionBurnoutTimeAtOnce");
            i.prefabMissionRepairCar = TemplateOf<MissionRepairCar>("prefabMissionRepairCar"); i.parentMissionRepairCar = P("parentMissionRepairCar");
        });
        // The ids are the three unit vectors, so no two slots share one: the second slot, for
        // example, is (0, 1, 0). Keep them distinct when changing or adding a slot.
        manager.slot1 = Slot(o, "slot1", new Vector3(1, 0, 0), time);
        manager.slot2 = Slot(o, "slot2", new Vector3(0, 1, 0), time);
        manager.slot3 = Slot(o, "slot3", new Vector3(0, 0, 1), time);
        return manager;
    }

    private static MissionSlot Slot(SceneObject parent, string name, Vector3 id, ManagerTime? time)
    {
        var o = SceneObject.Create(name, parent.Transform);
        var slot = o.AddComponent<MissionSlot>(s => s.SlotID = id);
        // The clock's list takes the slot's object, not its component. With a null time nothing is
        // registered, but the slot is still built and returned.
        time?.timeablesObjects.Add(o);
        return slot;
    }
}
