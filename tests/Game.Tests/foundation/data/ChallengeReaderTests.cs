/*
 * Checks the challenge reader: the prize candidates for the thimblerig after a first or a later
 * win, the cluster of a challenge, challenge counts, car weights and ticket settings. Candidates
 * are compared as text through Describe from the base class, which shows kind, currency, amount,
 * weight and id. The base is started as a debug build, and two tests also look in the host's log
 * for the reader's message about a missing row.
 */
using Cars.Game.Foundation.Data;

namespace Cars.Game.Tests.Foundation.Data;

public class ChallengeReaderTests() : EconomyReaderTest(debugBuild: true)
{
    /// <summary>
    /// In a rewards array, even positions are blueprints, odd ones hard currency, and the number is
    /// the weight. Challenge 11 has [0, 5, 3]: position 0 has weight 0 and is dropped, position 1
    /// gives item 101 at weight 5, position 2 gives BLUE_PRINT_2 at weight 3. Its ticket_1 of 2
    /// then adds a ticket at weight 2, while ticket_full is 0 and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(11, true, new[] { "HARD_CURRENCY:HARD_CURRENCYx10@5#101", "BLUE_PRINT:BLUE_PRINT_2x1@3#2", "TICKETS_X:NOT_FOUNDx1@2#1" })]
    [InlineData(12, true, new[] { "BLUE_PRINT:BLUE_PRINT_1x1@1#1", "TICKETS_REFILL:NOT_FOUNDx1@4#1" })]
    [InlineData(11, false, new[] { "BLUE_PRINT:BLUE_PRINT_1x1@7#1" })]
    [InlineData(12, false, new[] { "TICKETS_X:NOT_FOUNDx1@1#1", "TICKETS_REFILL:NOT_FOUNDx1@1#1" })]
    public void ThimblerigCandidates_AlternateBlueprintsAndHardCurrency_ThenTickets(int challenge, bool firstWin, string[] expected) =>
        Assert.Equal(expected, Economy.challengeDAO!.GetThimblerigPrizeById(challenge, firstWin).Select(Describe));

    [Fact]
    public void FirstWinCandidates_AreBuiltOnce_AndHandedOutAsCopies()
    {
        var challenges = Economy.challengeDAO!;
        var cached = challenges.thimblerigPrizes[11].firsTime;
        var first = challenges.GetThimblerigPrizeById(11, true);
        first.RemoveAt(0);          // a thimblerig draw takes its picks out of the list
        // After the removal, index 0 is the blueprint candidate, which sits at index 1 in a fresh
        // list. That is why again[1] must still have amount 1.
        first[0].amount = 77;

        var again = challenges.GetThimblerigPrizeById(11, true);
        Assert.Equal(3, again.Count);
        Assert.Equal(1, again[1].amount);
        Assert.Equal(3, cached.Count);
        Assert.DoesNotContain(again, p => cached.Contains(p));
    }

    [Fact]
    public void LaterWinCandidates_AreANewListEachTime()
    {
        var a = Economy.challengeDAO!.GetThimblerigPrizeById(11, false);
        var b = Economy.challengeDAO.GetThimblerigPrizeById(11, false);
        Assert.NotSame(a, b);
        Assert.NotSame(a[0], b[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AChallengeWithoutAFirstWinRow_HasNoCandidates_AndIsLogged(bool firstWin)
    {
        Assert.Empty(Economy.challengeDAO!.GetThimblerigPrizeById(99, firstWin));
        Assert.Contains(Host.Log, m => m.Text == "[ChallengeDAO] No existe rewards del trilero para la prueba: 99");
    }

    /// <summary>
    /// Challenge 11 has two rows, cluster 1 and later cluster 9, and the earlier one wins.
    /// </summary>
    [Theory]
    [InlineData(11, 1)]
    [InlineData(13, 2)]
    [InlineData(15, 3)]
    public void Cluster_IsTheFirstRowOfTheChallenge(int challenge, int cluster) =>
        Assert.Equal(cluster, Economy.challengeDAO!.GetClusterByChallenge(challenge));

    [Fact]
    public void ClusterOfAnUnknownChallenge_IsMinus1_AndLogged()
    {
        Assert.Equal(-1, Economy.challengeDAO!.GetClusterByChallenge(77));
        Assert.Contains(Host.Log, m => m.Text == "[ChallengeDAO] No existe cluster para el challenginfo: 77 en tabla 'pruebas_clusters'");
    }

    [Fact]
    public void ClustersLength_CountsDifferentZones() =>
        Assert.Equal(4, Economy.challengeDAO!.GetClustersLength()); // 1, 1, 2, 3, 3 and a repeated challenge in 9

    /// <summary>
    /// The kind is a row position in prueba_car_requirement. Positions 0 and 1 give their pruebas
    /// values, 2 and 3; a position past the end or below 0 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 1)]
    [InlineData(-1, 1)]
    public void ChallengeCount_ByRequirementPosition_Is1PastTheTable(int kind, int count) =>
        Assert.Equal(count, Economy.challengeDAO!.GetNumberOfChallengesByType(kind));

    [Fact]
    public void CarWeights_TicketPrice_AndReRollInterval()
    {
        // Weights come back in the order of the cars passed in, not in table order, and car 8,
        // which has no row, weighs 0.
        var weights = Economy.challengeDAO!.GetCarWeight(new[] { EconomyFixture.Car(2), EconomyFixture.Car(1), EconomyFixture.Car(8) });
        Assert.Equal(new[] { 20f, 10f, 0f }, weights);
        Assert.Equal(1, Economy.challengeDAO.GetTicketsSpendByChallenge());
        Assert.Equal(300f, Economy.challengeDAO.GetTimeBetweenChargeReRoll());
    }
}
