using System.Numerics;
using Cars.Content.Challenges;
using Cars.Game.Challenges.Gymkhana;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Interface.Challenges;
using Cars.Game.Vehicle.Stunts;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Challenges;

/// <summary>
/// The downtown gymkhana played from its entry point on its arena of the stunt pad: the car's stunt
/// detector reports to the gymkhana reader, drifts and jumps gather a combo whose multiplier grows, and
/// at the time-out the combo in progress is paid in before the total meets the target.
/// </summary>
public class GymkhanaRunTests : ChallengeRunFixture
{
    private const int GymkhanaId = 15;
    private static string Key => "Gymkhana_" + GymkhanaId;

    private (GymkhanaChallenge gymkhana, GUI_ChallengeController gui) Start()
    {
        var car = EnterTheGameOffering(Key);
        var gui = StartAtTheEntryPoint(car, 1, GymkhanaId);
        var gymkhana = Find<GymkhanaChallenge>()!;
        Assert.Same(gymkhana, gui.managerGymkana);
        Assert.Same(gymkhana.stuntMaster, Detector.stuntReader);
        // the rules are the record's, and the car waits at the arena's edge with no points and multiplier 0
        var record = gymkhana.challengeInfo!;
        Assert.Equal((record.configurationInfo.timeLimit, record.configurationInfo.minimunPoints),
            (gymkhana.challengeConfiguration.timeForTheChallenge, gymkhana.challengeConfiguration.minimunPoints));
        var arena = ChallengeGrounds.ArenaFor(GymkhanaId);
        Assert.True(Vector3.Distance(car.Transform.Position with { Y = 0 }, arena.Centre) < arena.Radius);
        Assert.Equal((0f, 0f), (gymkhana.stuntMaster!.challengeScore.totalPoints, gymkhana.stuntMaster.challengeScore.multiplier));
        return (gymkhana, gui);
    }

    /// <summary>A drift as the car's detector reports it: a reading of the metres drifted every physics step.</summary>
    private sealed class Drifting : Component
    {
        public float metresPerSecond;

        protected override void OnFixedUpdate() => Detector.stuntReader?.RecordStun(StunType.Drift, metresPerSecond * Time.FixedDeltaTime);
    }

    /// <summary>Drifts round the arena for a while at a pace of drift metres a second.</summary>
    private void Drift(float metresPerSecond, double seconds)
    {
        var drift = Detector.Object.AddComponent<Drifting>(d => d.metresPerSecond = metresPerSecond);
        Host.RunFor(seconds);
        Component.Destroy(drift);
        Host.Step();
    }

    [Fact]
    public void AGymkhanaCombo_GrowsItsMultiplier_AndTheComboInProgressIsPaidIn_AtTheTimeOut_WinningAndSaved()
    {
        var (gymkhana, gui) = Start();
        var reader = gymkhana.stuntMaster!;
        var record = gymkhana.challengeInfo!;
        CountDownToPlay(gui);
        Assert.True(StuntReader.challengeUnderway);
        Assert.Equal(1f, reader.challengeScore.multiplier);

        // a first combo, ended by 4 s without stunts: paid at its multiplier
        Drift(20, 4);
        Assert.True(reader.challengeScore.multiplier >= 2, "the multiplier grows while the combo lasts");
        float firstCombo = reader.challengeScore.partialPoints * reader.challengeScore.multiplier;
        Host.RunFor(4.5);
        Assert.Equal(firstCombo, reader.challengeScore.totalPoints);
        Assert.Equal((0f, 1f), (reader.challengeScore.partialPoints, reader.challengeScore.multiplier));

        // a second combo still in progress when the time runs out
        var chrono = gymkhana.chronometer!;
        Host.RunFor(chrono.timeLeft - 8);
        Drift(30, 6);
        Assert.True(reader.stuntComboInProgress);
        float expected = reader.challengeScore.totalPoints + reader.challengeScore.partialPoints * reader.challengeScore.multiplier;
        // the target is met exactly
        record.configurationInfo.minimunPoints = expected;
        RunUntil(() => Ended(gui), "the time-out");
        Assert.False(gui.pnChallengeLose!.ActiveSelf);
        Assert.Equal(expected, reader.challengeScore.totalPoints);
        // the reader runs on under the result, past the combo's cool-down: the paid combo is not paid again
        Host.RunFor(5);
        Assert.Equal(expected, reader.challengeScore.totalPoints);
        PlayTheThimblerigThrough(gui);
        Assert.Equal(1, record.completedCount);
        Assert.Equal(expected, record.scoreInfo.totalPoints);
        Assert.Contains("\"totalPoints\"", ManagerPlayerPrefs.instance!.GetString(Key, ""));
    }

    [Fact]
    public void AGymkhanaBelowItsTarget_IsLost_AndKeepsTheStoredBest()
    {
        var (gymkhana, gui) = Start();
        string stored = ManagerPlayerPrefs.instance!.GetString(Key, "");
        CountDownToPlay(gui);
        Drift(10, 2);
        Host.RunFor(gymkhana.challengeConfiguration.timeForTheChallenge);
        Assert.True(gui.pnChallengeLose!.ActiveSelf);
        Assert.True(gymkhana.stuntMaster!.challengeScore.totalPoints is > 0 and < 1500);
        Assert.Equal(stored, ManagerPlayerPrefs.instance.GetString(Key, ""));
    }

    private static string Text(GUIPnChallengeFinish panel, string path)
    {
        var t = panel.Transform;
        foreach (var name in path.Split('/')) t = t.Find(name)!;
        return t.Object.GetComponent<Cars.Platform.UI.Label>()!.Text;
    }

    [Fact]
    public void AGymkhanaResult_ShowsItsPoints_UnderPointTitles_WithEachScoredSkillNamed()
    {
        var (gymkhana, gui) = Start();
        CountDownToPlay(gui);
        Drift(10, 2);
        Host.RunFor(gymkhana.challengeConfiguration.timeForTheChallenge);
        Assert.True(gui.pnChallengeLose!.ActiveSelf);
        var panel = gui.guiPnChallengeFinish_lose!;
        var ci = Cars.Game.Interface.GUIUtils.NumberCulture();
        var score = gymkhana.stuntMaster!.challengeScore;
        Assert.Equal(score.totalPoints.ToString("N0", ci), panel.lbScore!.Text);
        Assert.Equal(Cars.Platform.UI.Localization.Get("events_your_points"), Text(panel, "Box/ScoreTitle"));
        Assert.Equal(Cars.Platform.UI.Localization.Get("events_points_target"), Text(panel, "Box/TargetTitle"));
        Assert.NotEqual(Cars.Platform.UI.Localization.Get("events_your_time"), Text(panel, "Box/ScoreTitle"));
        Assert.Equal(gymkhana.challengeInfo!.configurationInfo.minimunPoints.ToString("N0", ci), panel.lbTargetScore!.Text);
        // only the drift was scored: its row names the skill beside its points, the others stay hidden
        Assert.True(panel.wdDrift!.Object.ActiveSelf);
        Assert.Equal(Cars.Platform.UI.Localization.Get("events_skill_drift"), Text(panel, "Box/wdGymkanaScores/wdDrift/Name"));
        Assert.Equal(score.driftScore.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.wdDrift.value!.Text);
        Assert.All(new[] { panel.wdSpeed, panel.wdJump, panel.wdScratch, panel.wdDestruction, panel.wdSpin }, w => Assert.False(w!.Object.ActiveSelf));
    }
}
