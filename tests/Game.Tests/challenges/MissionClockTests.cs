/*
 * Connects the slots to a synchronised game clock, in the order manager, clock, timed list,
 * synchronisation, and checks that passing time reaches them.
 */
using Cars.Content.Missions;
using Cars.Game.Challenges.Missions;
using Cars.Game.Tests.Economy;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Challenges;

/// <summary>The slots are timed parts of the game clock: they count down once internet time is there.</summary>
public class MissionClockTests : WalletFixture
{
    [Fact]
    public void Slots_CountDownOnTheGameClock_AndAnExpiredMissionIsReplacedByAWaitingOne()
    {
        Host.FrameDelta = 0.25f;
        Boot();
        MissionsManager manager = null!;
        Host.Engine.BuildBatch(() => manager = MissionsContent.AddTo(null, null));
        Host.Step(2);
        UseServers(ClockServer().Address);
        AddClock();
        foreach (var slot in manager.Slots) Clock.AddToTimeableList(slot);
        Host.FrameDelta = 0.25f;
        Synchronise();

        var first = manager.slot1!;
        var expiring = first.mission;
        // With 3 left and 10 to run, slot1 must expire, while slot2 merely counts down. The range
        // of 8 to 12 allows for ticks that fall just inside or outside the run.
        first.data.timeGameLeft = 3;
        float before = manager.slot2!.data.timeGameLeft;
        RunFor(10);

        Assert.NotSame(expiring, first.mission);
        Assert.Equal(MissionState.UNASSIGNED, expiring!.missionDataPrefs.state);
        Assert.InRange(before - manager.slot2.data.timeGameLeft, 8, 12);
    }
}
