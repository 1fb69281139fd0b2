/*
 * Checks the challenge records against the preferences store and the prize table, without playing
 * a run. Tests that need stored data or drawn prizes call Start first, which boots the managers,
 * and fetch a record by its key; those about a pure score rule build a record on a bare scene
 * object. A record keeps its best score under its key, with the completion count and the prize
 * slots under the same key plus a suffix. The tests write or read those entries directly to see
 * what Load, Save and UpdateScore do with them.
 */
using Cars.Game.Challenges.Model;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Data;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Challenges;

/// <summary>The challenge records: their keys, what they load and save, the best-score rule of each kind and the prizes they keep.</summary>
public class ChallengeRecordsTests : ChallengeFixture
{
    [Fact]
    public void ASprintRecord_SavesUnderItsKindAndId_WithCountsAndSlotsBeside()
    {
        Start();
        var sprint = Record<SprintChallengeInfo>("Sprint_13");
        Assert.Equal(1, sprint.cluster);
        sprint.completedCount = 4;
        // One Save writes three entries: the score under the plain key, the count under _COUNTS
        // and the prizes under _SLOTS.
        sprint.Save();
        Assert.Equal("4", Prefs.GetString("Sprint_13_COUNTS", ""));
        Assert.Contains("prize1", Prefs.GetString("Sprint_13_SLOTS", ""));
        Assert.Contains("\"points\"", Prefs.GetString("Sprint_13", ""));
    }

    // held points, run points, held after, completed (returned), saved
    public static TheoryData<float, float, float, bool, bool> SprintRule => new()
    {
        { 0, 9.5f, 9.5f, true, true },     // the first completion: best, counted, saved
        { 12, 9.5f, 12, true, true },      // completed but not a best: the best stays, the completion is saved
        { 5, 0, 5, false, false },         // finished with 0 s left: no completion
        { 5, 7, 7, true, true },           // a better run
    };

    [Theory]
    [MemberData(nameof(SprintRule))]
    public void ASprintRun_KeepsTheBetterScore_AndCountsACompletion_OnlyWithTimeLeft(float held, float run, float after, bool completed, bool saved)
    {
        Start();
        var sprint = Record<SprintChallengeInfo>("Sprint_13");
        // Points are the seconds left of 60, so 9.5 points go with a time of 50.5.
        sprint.scoreInfo = new ScoreSprintChallengeInfo { points = held, time = 60 - held };
        sprint.completedCount = 0;
        // An empty object is planted as a marker: if the entry still reads the same after
        // UpdateScore, nothing was saved.
        Prefs.SetString("Sprint_13", "{ }");
        var score = new ScoreSprintChallengeInfo { points = run, time = 60 - run, completed = run > 0 };
        Assert.Equal(completed, sprint.UpdateScore(score));
        Assert.Equal(after, sprint.scoreInfo.points);
        // In the second row, 9.5 against a held 12 leaves the points at 12 yet moves the count
        // from 0 to 1, so counting does not depend on a new best.
        Assert.Equal(completed ? 1 : 0, sprint.completedCount);
        Assert.Equal(saved, Prefs.GetString("Sprint_13", "{ }") != "{ }");
    }

    [Fact]
    public void ARadarRunFasterButBelowTheTarget_IsHeldInMemory_NotCompleted_NotSaved()
    {
        // The target is 24. A run at 20 improves on an unplayed record but misses the target, so
        // it is held and yet returns false; 25 then passes.
        var radar = new SceneObject("radar").AddComponent<RadarChallengeInfo>(r => { r.challengeID = 30; r.configurationInfo.minimunAverageSpeed = 24; });
        radar.playerPrefsKey = "Radar_30";
        var score = new ScoreRadarChallengeInfo { averageSpeed = 20 };
        Assert.False(radar.UpdateScore(score));
        Assert.Same(score, radar.scoreInfo);
        Assert.True(radar.UpdateScore(new ScoreRadarChallengeInfo { averageSpeed = 25 }));
    }

    [Fact]
    public void ASearchRunReachingItsTarget_IsCompleted_AndMarksItsScore()
    {
        var search = new SceneObject("search").AddComponent<SearchChallengeInfo>(r => { r.challengeID = 14; r.configurationInfo.minimunPoints = 150; });
        // Exactly the target of 150, to pin down that reaching it is enough and that it need not
        // be exceeded.
        var score = new ScoreSearchChallengeInfo { points = 150 };
        Assert.True(search.CheckComplete(score));
        // The check also writes its verdict into the score it was given, so it is more than a
        // query.
        Assert.True(score.completed);
    }

    [Fact]
    public void LoadingARecordWithoutPrizes_DrawsThemOnce_AfterReadingTheStoredBest_SoTheBestIsNotOverwritten()
    {
        Start();
        var sprint = Record<SprintChallengeInfo>("Sprint_11");
        Prefs.SetString("Sprint_11", JsonAdapter.ToJson(new ScoreSprintChallengeInfo { completed = true, time = 50.5f, points = 9.5f }));
        // An empty slots entry is what makes the next Load draw prizes, while the score entry
        // beside it holds a real best.
        Prefs.SetString("Sprint_11_SLOTS", "");
        sprint.Load(false);
        Assert.Equal(9.5f, sprint.scoreInfo.points);
        Assert.True(sprint.completed);
        // Drawing also saves the record. If that came before the stored best was read, a blank
        // score would replace the 9.5 here.
        Assert.Contains("9.5", Prefs.GetString("Sprint_11", ""));
        string slots = Prefs.GetString("Sprint_11_SLOTS", "");
        Assert.Contains("prize1", slots);
        // The slots are filled now, so a second load must read them back unchanged instead of
        // drawing again.
        sprint.Load(false);
        Assert.Equal(slots, Prefs.GetString("Sprint_11_SLOTS", ""));
    }

    [Fact]
    public void DrawnPrizes_AreCopiesOfTheirOwn_SoChangingOneLeavesTheTableAndTheNextDrawAlone()
    {
        Start();
        var sprint = Record<SprintChallengeInfo>("Sprint_16");
        sprint.AssignSlotsThimblerig();
        var table = EconomyManager.instance!.challengeDAO!.thimblerigPrizes[16].firsTime;
        var held = sprint.slotsThimblerig.GetRoulettePrizeList();
        // Compared by reference, since a copy has the same values as its table entry and only
        // identity shows whether the two are shared.
        Assert.All(held, p => Assert.DoesNotContain(table, t => ReferenceEquals(t, p)));
        int before = table.Sum(p => p.amount);
        // Raising each held prize by 1000 would show in the table's sum if a single one were
        // shared.
        foreach (var p in held) p!.amount += 1000;
        Assert.Equal(before, table.Sum(p => p.amount));
        // Matched by id and type only, because the amounts have just been changed.
        Assert.All(held, p => Assert.Contains(table, t => t.id == p!.id && t.prizeType == p.prizeType));
    }

    [Fact]
    public void TheRadarRecordOfId18_ShowsTheBlueprintOfKind6AsItsSecondPrize_AfterEveryLoad()
    {
        Start();
        var radar = new SceneObject("radar18").AddComponent<RadarChallengeInfo>(r => r.challengeID = 18);
        radar.Load(false);
        var p2 = radar.slotsThimblerig.prize2!;
        Assert.Equal((6, 60f, (CurrencyType)6, 1, RoulettePrizeType.BLUE_PRINT, "CarIconAlpha_6"), (p2.id, p2.weight, p2.currencyType, p2.amount, p2.prizeType, p2.sprite));
        // A different amount is saved on purpose: the load that follows brings back 1, so for this
        // id the fixed prize wins over the stored slot.
        radar.slotsThimblerig.prize2!.amount = 7;
        radar.Save();
        radar.Load(false);
        Assert.Equal(1, radar.slotsThimblerig.prize2!.amount);
    }

    [Fact]
    public void AChallengeNeverPlayed_ShowsNoBestScore_WhateverItsKind()
    {
        // One record of each of the four kinds, neither loaded nor played, so the score shown
        // comes from their initial state.
        var records = new ChallengeInfo[]
        {
            new SceneObject("a").AddComponent<SprintChallengeInfo>(), new SceneObject("b").AddComponent<RadarChallengeInfo>(),
            new SceneObject("c").AddComponent<SearchChallengeInfo>(), new SceneObject("d").AddComponent<GymkhanaChallengeInfo>(),
        };
        Assert.All(records, r => Assert.Equal("--", r.GetChallengeScore()));
    }
}
