/*
 * Plays a speed camera challenge through a headless game and checks the score it gives, the panels
 * it shows and what ends up in the store. The run tests call Start, which leaves the challenge
 * waiting at its entry point, then CountDownToPlay, and only afterwards drive the car or let the
 * clock run out. Changes to the target or to the camera lists are made between those two calls,
 * before play begins. The averaging rule is also checked alone, with plain numbers and no game
 * running.
 */
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Radar;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Interface.Challenges;
using Cars.Game.Vehicle.Controls;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Challenges;

/// <summary>
/// The downtown speed camera run played from its entry point: the follow AI drives the car past every
/// camera, each measures the speed the car entered at, and the average is the saved score; a run left to
/// time out counts the cameras not reached as 0 and saves nothing.
/// </summary>
public class RadarRunTests : ChallengeRunFixture
{
    private const int RadarId = 12;
    /// <summary>
    /// The same key offers the challenge and reads its stored record, so it has to carry the id
    /// that is passed to the entry point.
    /// </summary>
    private static string Key => "Radar_" + RadarId;

    private (RadarChallenge radar, GUI_ChallengeController gui) Start()
    {
        var car = EnterTheGameOffering(Key);
        var gui = StartAtTheEntryPoint(car, 1, RadarId);
        var radar = Find<RadarChallenge>()!;
        Assert.Same(radar, gui.managerRadar);
        // one camera shows at a time: the first
        Assert.True(radar.radarPoints.Count >= 2);
        Assert.True(radar.radarPoints[0].visuals!.ActiveSelf);
        Assert.All(radar.radarPoints.Skip(1), p => Assert.False(p.visuals!.ActiveSelf));
        // The last camera in list order has to be the one flagged as final.
        Assert.True(radar.radarPoints[^1].Info!.finalRadar);
        return (radar, gui);
    }

    [Fact]
    public void ARadarDrivenPastItsCameras_ScoresTheAverageMeasuredSpeed_IsWon_AndSaved()
    {
        var (radar, gui) = Start();
        var record = radar.challengeInfo!;
        // a target this car reaches under the follow AI
        record.configurationInfo.minimunAverageSpeed = 5;
        // The record is the challenge's own object, so the lowered target applies to this run, and
        // the completion count is read from the same reference later.
        CountDownToPlay(gui);
        Assert.True(radar.chronometer!.play);

        var car = Cars.Game.Vehicle.Car.ManagerCarLoader.instance!.selectedCarStatus!;
        // Player input is switched off so that the follow AI alone drives the car.
        car.Object.GetComponent<VehicleTarnMobileInput>()!.Enabled = false;
        VehicleWaypoint? first = null, previous = null;
        // Chains one waypoint per camera in list order: with three cameras, the first points to
        // the second and the second to the third, which has no next point. The first is kept as
        // the AI's starting target.
        foreach (var p in radar.radarPoints)
        {
            var w = new SceneObject("AI point").AddComponent<VehicleWaypoint>(x => { x.radius = 14; x.speed = 0.8f; });
            w.Transform.Position = p.Transform.Position;
            if (previous != null) previous.nextPoint = w;
            first ??= w;
            previous = w;
        }
        var ai = car.Object.AddComponent<FollowAI>(a => { a.target = first!.Transform; a.speed = 0.8f; });
        RunUntil(() => Ended(gui), "the end of the run");
        // Ended does not tell a win from a loss, so the lose panel is checked before any score.
        Assert.False(gui.pnChallengeLose!.ActiveSelf, $"lost with {radar.radarPointsAux.Count} cameras left");
        Component.Destroy(ai);

        var score = radar.challengeScore;
        Assert.True(score.completed);
        Assert.Equal(radar.radarPoints.Count, score.checkpoints.Count);
        Assert.Equal(radar.radarPoints.Select(p => p.Info!.radarPointOrder.ToString(System.Globalization.CultureInfo.InvariantCulture)), score.checkpoints.Select(c => c.radarCheckpointname));
        Assert.All(score.checkpoints, c => Assert.True(c.speedMark > 0));
        Assert.Equal(score.checkpoints.Average(c => c.speedMark), score.averageSpeed, 3);
        // Partial times are rounded float sums, so they are compared with the total to two
        // decimals only.
        Assert.Equal(score.time, score.checkpoints.Sum(c => c.partialtime), 2);
        Assert.Equal(score.averageSpeed, radar.CalculateAverageSpeed(), 3);

        // The thimblerig has to be played out before the completion count and the saved score are
        // checked.
        PlayTheThimblerigThrough(gui);
        Assert.Equal(1, record.completedCount);
        Assert.Equal(score.averageSpeed, record.scoreInfo.averageSpeed, 3);
        Assert.Contains("\"averageSpeed\"", ManagerPlayerPrefs.instance!.GetString(Key, ""));
        Assert.NotEqual("--", record.GetChallengeScore());
    }

    [Fact]
    public void ARadarThatTimesOut_CountsTheCamerasNotReachedAsZero_IsLost_AndSavesNothing()
    {
        var (radar, gui) = Start();
        // Taken before play, so the later comparison holds whatever the key already contains.
        string stored = ManagerPlayerPrefs.instance!.GetString(Key, "");
        CountDownToPlay(gui);
        // One second past the limit makes sure the time-out has happened.
        Host.RunFor(radar.challengeInfo!.configurationInfo.timeLimit + 1);
        Assert.True(gui.pnChallengeLose!.ActiveSelf);
        var score = radar.challengeScore;
        Assert.False(score.completed);
        Assert.Equal(0, score.averageSpeed);
        Assert.Equal(radar.radarPoints.Count, score.checkpoints.Count);
        Assert.All(score.checkpoints, c => Assert.Equal((0f, 0f), (c.speedMark, c.partialtime)));
        // Unreached cameras are still listed, named by position from 1: three cameras give "1",
        // "2" and "3".
        Assert.Equal(Enumerable.Range(1, radar.radarPoints.Count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), score.checkpoints.Select(c => c.radarCheckpointname));
        Assert.All(radar.radarPoints, p => Assert.False(p.visuals!.ActiveSelf));
        Assert.Equal(stored, ManagerPlayerPrefs.instance.GetString(Key, ""));
        Assert.Equal(0, radar.challengeInfo.completedCount);
    }

    [Fact]
    public void ARadarWithNoCameras_ThatTimesOut_AveragesZero_NotNaN()
    {
        var (radar, gui) = Start();
        // Both lists are emptied before play, so no camera is left to measure or to list at the
        // time-out.
        radar.radarPoints.Clear();
        radar.radarPointsAux.Clear();
        CountDownToPlay(gui);
        Assert.Equal(0, radar.CalculateAverageSpeed());
        Host.RunFor(radar.challengeInfo!.configurationInfo.timeLimit + 1);
        Assert.True(gui.pnChallengeLose!.ActiveSelf);
        Assert.Equal(0, radar.challengeScore.averageSpeed);
        Assert.False(float.IsNaN(radar.challengeScore.averageSpeed));
        Assert.Empty(radar.challengeScore.checkpoints);
    }

    /// <summary>
    /// 75 / 3 is 25 and 50 / 4 is 12.5. With a count of zero the result is 0 even for a total of
    /// 30, where a plain float division would give infinity, or NaN for 0 / 0.
    /// </summary>
    [Theory]
    [InlineData(75f, 3, 25f)]
    [InlineData(50f, 4, 12.5f)]
    [InlineData(0f, 0, 0f)]
    [InlineData(30f, 0, 0f)]
    public void TheAverage_IsTheSumOverTheCount_AndZeroWithNoPoints(float total, int count, float expected) =>
        Assert.Equal(expected, RadarChallenge.Average(total, count));
}
