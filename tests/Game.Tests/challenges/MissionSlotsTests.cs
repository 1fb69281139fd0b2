/*
 * Drives the three slots through drawing, waiting, playing, completing and ending a mission, and
 * through saving and loading. AddTime stands in for both clock ticks and long absences, while
 * MissionTimeOut and MissionTimeIn end a mission and start a waiting one. Slots, pool and recorder
 * have to agree after each change: a mission that leaves a slot returns to the pool as UNASSIGNED
 * and stops receiving readings. Tests compare missions by reference, because the slots hand out
 * the pool's own objects.
 */
using Cars.Game.Challenges.Missions;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Services;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Challenges;

/// <summary>The three slots draw, time in and out, complete and end their missions, and keep them across runs and reloads.</summary>
public class MissionSlotsTests : MissionsFixture
{
    [Fact]
    public void FirstStart_GivesEachSlotAnActiveMissionOfItsOwnKind_AllowedByItsMask_AndSavesThem()
    {
        Boot();
        var kinds = Slots.Select(s => s.mission!.missionData.mission).ToList();
        Assert.Equal(3, kinds.Distinct().Count());
        foreach (var slot in Slots)
        {
            var m = slot.mission!;
            Assert.Equal(MissionState.IN_PROGRESS, m.missionDataPrefs.state);
            // The mission's mask must reach the slot's ID on each axis. Slot1 has the ID 1.0.0 and
            // so needs X of at least 1, while slot3 with 0.0.1 needs Z of at least 1.
            Assert.True(m.missionData.slotAssign.X >= slot.SlotID.X && m.missionData.slotAssign.Y >= slot.SlotID.Y && m.missionData.slotAssign.Z >= slot.SlotID.Z);
            Assert.Equal(0, slot.data.timeWaitLeft);
            Assert.Equal(m.missionData.timeGame, slot.data.timeGameLeft);
            // Slot data and mission share one prefs object, so progress counted on the mission is
            // part of what the slot saves, with no copying between them.
            Assert.Same(m.missionDataPrefs, slot.data.missionDataPrefs);
            Assert.Equal(m.missionData.id, Saved(slot).missionId);
        }
        Assert.EndsWith("_MissionSlot_1.0.0", Manager.slot1!.Key);
        Assert.EndsWith("_MissionSlot_0.0.1", Manager.slot3!.Key);
        // Counts the kinds from 1 to 18 that have at least one mission in the pool, so 18 means
        // that none is missing.
        Assert.Equal(18, Enumerable.Range(1, 18).Count(k => Manager.missionPool.Any(m => m.missionData.mission == (MissionType)k)));
    }

    /// <summary>
    /// Puts slot1's running mission back to waiting with known times. The mission holds the full
    /// times and the slot the remaining ones, so both are set, and the helper starts with nothing
    /// elapsed.
    /// </summary>
    private MissionSlot WaitingSlot(float wait, float play)
    {
        var slot = Manager.slot1!;
        var m = slot.mission!;
        m.missionData.timeWait = wait;
        m.missionData.timeGame = play;
        m.missionDataPrefs.state = MissionState.WAITING;
        slot.data.timeWaitLeft = wait;
        slot.data.timeGameLeft = play;
        return slot;
    }

    [Fact]
    public void WaitingMission_GivenMoreThanItsWait_StartsWithItsFullPlayTime()
    {
        Boot();
        var slot = WaitingSlot(10, 100);
        var m = slot.mission;
        // 50 is more than the wait of 10 but less than the 110 of wait and play together. The
        // surplus of 40 is dropped and not charged to the play time, which stays at 100.
        slot.AddTime(50);
        Assert.Same(m, slot.mission);
        Assert.Equal(MissionState.IN_PROGRESS, m!.missionDataPrefs.state);
        Assert.Equal(100, slot.data.timeGameLeft);
    }

    [Fact]
    public void LongAbsence_StartsAFreshMission_AndPutsTheOldOneBackInThePool()
    {
        Boot();
        var slot = WaitingSlot(10, 100);
        var old = slot.mission!;
        old.missionDataPrefs.currentValue = 3;
        // 110 is exactly the wait of 10 plus the play time of 100, so reaching the sum is already
        // enough for a fresh mission.
        slot.AddTime(110);
        Assert.Contains(Lines, l => l.Contains("RESETEAMOS MISION AL PASAR SUFICIENTEMENTE TIEMPO PARA COMPLETARLA [WAIT + PROGRESS]"));
        Assert.NotSame(old, slot.mission);
        Assert.Equal(MissionState.IN_PROGRESS, slot.mission!.missionDataPrefs.state);
        Assert.Equal(slot.mission.missionData.timeGame, slot.data.timeGameLeft);
        // the old mission is free to be drawn again, with nothing counted
        Assert.Equal(MissionState.UNASSIGNED, old.missionDataPrefs.state);
        Assert.Equal(0, old.missionDataPrefs.currentValue);
        // A mission passed over during an absence is replaced quietly, with neither a time-out
        // notice nor an event, unlike one that fails while being played.
        Assert.Empty(TimedOut);
        Assert.Empty(MissionEvents());
        Assert.DoesNotContain(old, Recorder!.ActiveMissions);
        Assert.Contains(slot.mission, Recorder.ActiveMissions);
    }

    [Fact]
    public void ActiveMission_FailsOnTheTickAfterItsPlayTimeRunsOut()
    {
        Boot();
        var slot = Manager.slot2!;
        var m = slot.mission!;
        slot.data.timeGameLeft = 5;
        var left = new List<float>();
        // Five ticks bring the time from 5 to 0 and the mission is still there. Only the sixth
        // tick, which finds no time left, fails it.
        for (int i = 0; i < 5; i++) { slot.AddTime(1); left.Add(slot.data.timeGameLeft); }
        Assert.Equal(new float[] { 4, 3, 2, 1, 0 }, left);
        Assert.Same(m, slot.mission);
        slot.AddTime(1);
        Assert.NotSame(m, slot.mission);
        Assert.Equal(MissionState.UNASSIGNED, m.missionDataPrefs.state);
        // The replacement after a failure has to wait first, whereas the one drawn after a long
        // absence starts at once.
        Assert.Equal(MissionState.WAITING, slot.mission!.missionDataPrefs.state);
        Assert.Equal(new[] { slot }, TimedOut);
        var e = Assert.Single(MissionEvents());
        Assert.Contains("\"FAILED\"", Params(e));
    }

    [Fact]
    public void CompletedMission_KeepsItsSlot_ThroughAbsencesAndTicks()
    {
        Boot();
        var slot = Manager.slot1!;
        var m = slot.mission!;
        Complete(slot);
        slot.AddTime(1_000_000);
        // Repeats the check with single ticks, running 5 past the play time because failure comes
        // on the tick after zero and not at zero.
        for (int i = 0; i < (int)m.missionData.timeGame + 5; i++) slot.AddTime(1);
        Assert.Same(m, slot.mission);
        Assert.Equal(MissionState.COMPLETED, m.missionDataPrefs.state);
        Assert.True(Manager.MissionReadyToClaim());
    }

    [Fact]
    public void Completion_IsSavedAtOnce_WithoutWaitingForATick()
    {
        Boot();
        var slot = Manager.slot3!;
        Complete(slot);
        // The stored record is read with no AddTime in between, so completing the mission must
        // have saved it.
        Assert.Equal(MissionState.COMPLETED, Saved(slot).missionDataPrefs!.state);
        Assert.Equal(new[] { slot }, Completed);
    }

    [Fact]
    public void Drawing_NeverRepeatsTheEndedKind_NorTheOtherSlotsKinds()
    {
        Boot();
        // Thirty rounds take the slots in turn, giving each ten draws. The ended kind is read
        // before the skip, because the slot's mission is replaced within that call.
        for (int round = 0; round < 30; round++)
        {
            var slot = Slots[round % 3];
            var ended = slot.mission!.missionData.mission;
            slot.MissionTimeOut(Analitycs_MISSION_TYPE.SKIP, false);
            var kinds = Slots.Select(s => s.mission!.missionData.mission).ToList();
            Assert.NotEqual(ended, slot.mission!.missionData.mission);
            Assert.Equal(3, kinds.Distinct().Count());
        }
    }

    [Fact]
    public void FallbackDraw_NeverHandsASlotTheMissionAnotherSlotHolds()
    {
        Boot();
        // nothing in the pool fits any more: the draw falls back to the pool
        foreach (var m in Manager.missionPool) m.missionDataPrefs.state = MissionState.COMPLETED;
        for (int i = 0; i < 50; i++)
        {
            // With the whole pool marked COMPLETED, state can no longer tell which missions are
            // taken. The draw has to leave out what the other two slots hold by looking at the
            // slots themselves.
            var drawn = Manager.GetNewMissionForSlot(Manager.slot1!, false);
            Assert.NotSame(Manager.slot2!.mission, drawn);
            Assert.NotSame(Manager.slot3!.mission, drawn);
        }
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(20, 14)]
    public void Reward_IsTheEntryForTheUnlockedCars_OrTheLastEntryOfAShorterList(int unlocked, int entry)
    {
        Boot(unlockedCars: unlocked);
        var slot = Manager.slot1!;
        slot.MissionTimeOut(Analitycs_MISSION_TYPE.SKIP, false);
        var m = slot.mission!;
        // Entries are counted from 1: four unlocked cars give rewards[3], and twenty run past the
        // list and take entry 14, which is rewards[13].
        Assert.Equal(m.missionData.rewards![entry - 1].amount, m.missionDataPrefs.rewardData.amount);
        // a car unlocked later does not change a reward already fixed
        int fixedReward = m.missionDataPrefs.rewardData.amount;
        UnlockCars(unlocked + 1);
        // The tick gives the slot a chance to work out the reward again with one more car
        // unlocked. The amount must stay as it was when the mission was drawn.
        slot.AddTime(1);
        Assert.Equal(fixedReward, m.missionDataPrefs.rewardData.amount);
    }

    [Fact]
    public void EndingAMission_ReportsTwiceTheRewardToAnalytics_WhateverTheResult()
    {
        Boot();
        var slot = Manager.slot1!;
        Complete(slot);
        int reward = slot.mission!.missionDataPrefs.rewardData.amount;
        int balance = Wallet.GetBalance(CurrencyType.HARD_CURRENCY);
        slot.MissionTimeOut(Analitycs_MISSION_TYPE.CLAIMED, true);
        var e = Assert.Single(MissionEvents());
        // A reward of 50 is reported as 100. The wallet must not move, because paying is left to
        // the caller, as the card's Claim does.
        Assert.Contains("\"missionReward\":" + reward * 2, Params(e));
        Assert.Contains("\"rewardX2\":true", Params(e));
        // the slot itself pays nothing
        Assert.Equal(balance, Wallet.GetBalance(CurrencyType.HARD_CURRENCY));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ }")]
    [InlineData("not json")]
    [InlineData("{\"timeWaitLeft\":0,\"timeGameLeft\":50,\"missionDataPrefs\":{\"state\":3,\"currentValue\":1,\"rewardData\":{\"currency\":100,\"amount\":5}},\"missionId\":99999}")]
    [InlineData("{\"timeWaitLeft\":0,\"timeGameLeft\":50,\"missionDataPrefs\":null,\"missionId\":-1}")]
    public void SlotRecordThatHoldsNoMissionOfThePool_StartsAFreshActiveMission(string text)
    {
        // The record is written before the missions load, under slot1's key, so the slot reads it
        // on its first start. The cases cover empty text, an object without fields, text that is
        // not JSON, an unknown mission id and a record with null prefs.
        Boot(beforeMissions: () => Hub.SetString(Application.Identifier + "_MissionSlot_1.0.0", text));
        var slot = Manager.slot1!;
        Assert.NotNull(slot.mission);
        Assert.Equal(MissionState.IN_PROGRESS, slot.mission!.missionDataPrefs.state);
        // A tick after loading shows that the slot can be run, and not merely that a mission was
        // assigned.
        slot.AddTime(1);
        Assert.NotNull(slot.mission);
    }

    [Fact]
    public void ReadyToClaim_IsFalseWhileAnySlotIsEmpty()
    {
        Boot();
        Complete(Manager.slot1!);
        Assert.True(Manager.MissionReadyToClaim());
        // Slot1 is still completed here, so the answer turns false purely because slot3 is empty.
        Manager.slot3!.SlotClear();
        Assert.False(Manager.MissionReadyToClaim());
    }

    [Fact]
    public void Restart_ContinuesTheSameMissions_WithTheirTimersAndProgress()
    {
        Boot();
        var slot = Manager.slot2!;
        // One tick moves the timer off its full value, so a freshly drawn mission could not pass
        // for the restored one.
        slot.AddTime(1);
        slot.mission!.missionDataPrefs.currentValue = 0.5f;
        // The count was set directly on the prefs, past RecordProgress, so it has to be saved by
        // hand.
        slot.Save();
        var before = Slots.Select(s => (s.mission!.missionData.id, s.data.timeGameLeft, s.mission.missionDataPrefs.currentValue)).ToList();

        // the next run on the same store
        Component.Destroy(Manager.Object);
        // This step lets the old manager go before the next one is built on the same store.
        Host.Step();
        Host.Engine.BuildBatch(() => Manager = global::Cars.Content.Missions.MissionsContent.AddTo(null, null));
        Host.Step(2);
        var after = Slots.Select(s => (s.mission!.missionData.id, s.data.timeGameLeft, s.mission.missionDataPrefs.currentValue)).ToList();
        Assert.Equal(before, after);
        // Loading must join slot data and mission to one prefs object again, or later progress
        // would be missing from what the slot saves.
        Assert.Same(Manager.slot2!.mission!.missionDataPrefs, Manager.slot2.data.missionDataPrefs);
    }

    [Fact]
    public void DebugReplacement_NeverHandsOutTheMissionAnotherSlotHolds_SoNoReadingCountsTwice()
    {
        Boot();
        var held = Manager.slot3!.mission!;
        for (int i = 0; i < 20; i++)
        {
            // Asks for the kind slot3 already holds. If both slots shared that mission, the
            // recorder would list it twice and count each reading double.
            Manager.TestUpdateMissionSlot(held.missionData.mission, 1);
            Assert.NotSame(held, Manager.slot1!.mission);
        }
        var active = Recorder!.ActiveMissions.ToList();
        Assert.Equal(3, active.Count);
        Assert.Equal(3, active.Distinct().Count());
    }

    [Fact]
    public void CloudReload_HandsTheRecorderEachMissionOnce_AndOldMissionsNoLongerCount()
    {
        Boot();
        var oldMissions = Slots.Select(s => s.mission!).ToList();
        // the cloud copy holds other missions for the first slot
        Manager.slot1!.MissionTimeOut(Analitycs_MISSION_TYPE.SKIP, false);
        Manager.slot1.MissionTimeIn();
        var cloudMission = Manager.slot1.mission!;
        // Captures slot1's saved text while it holds the started replacement. This later plays the
        // part of the cloud copy.
        string cloudText = Hub.GetString(Manager.slot1.Key, "");
        TimedOut.Clear();
        // back to the old state locally, then the cloud copy arrives
        Manager.TestUpdateMissionSlot(oldMissions[0].missionData.mission, 1);
        // Placing a mission in slot1 may have overwritten its record, so the captured text is
        // stored again before LaunchAutoLoad makes the slots read it.
        Hub.SetString(Manager.slot1.Key, cloudText);
        AutoLoad.LaunchAutoLoad();

        Assert.Same(cloudMission, Manager.slot1.mission);
        var active = Recorder!.ActiveMissions.ToList();
        Assert.Equal(3, active.Count);
        Assert.Equal(3, active.Distinct().Count());
        foreach (var s in Slots) Assert.Contains(s.mission!, active);
        Assert.DoesNotContain(oldMissions[0], active);
        // Missions no slot holds after the reload must be UNASSIGNED, or later draws could not
        // pick them.
        foreach (var m in Manager.missionPool.Where(m => !Slots.Any(s => s.mission == m)))
            Assert.Equal(MissionState.UNASSIGNED, m.missionDataPrefs.state);

        // the mission the reload took away no longer completes the slot
        oldMissions[0].missionDataPrefs.state = MissionState.IN_PROGRESS;
        oldMissions[0].RecordProgress(1_000_000);
        Assert.DoesNotContain(Manager.slot1, Completed);
    }
}
