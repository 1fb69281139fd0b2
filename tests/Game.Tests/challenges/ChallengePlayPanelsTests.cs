/*
 * Starts a real run of each kind and then feeds its play screen directly, so that the panels can
 * be checked without driving stunts or hitting objects. Playing brings the run past its countdown
 * and returns the controller, which gives access to the screen of each kind. The gymkhana and
 * search tests call the screen's score methods themselves, while the sprint test lets the run's
 * own chronometer move. Host time drives both the hiding of entries and the clocks, so the length
 * of each wait is part of the test.
 */
using Cars.Game.Challenges.Sprint;
using Cars.Game.Interface;
using Cars.Game.Interface.Challenges;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Challenges;

/// <summary>
/// The play panels of the challenge kinds as a run shows them: the gymkhana's stunt entries, the
/// search's hit popups and total, and the sprint's two chronometers.
/// </summary>
public class ChallengePlayPanelsTests : ChallengeRunFixture
{
    private GUI_ChallengeController Playing(string kind, int id)
    {
        var car = EnterTheGameOffering(kind + "_" + id);
        var gui = StartAtTheEntryPoint(car, 1, id);
        CountDownToPlay(gui);
        return gui;
    }

    [Fact]
    public void AGymkhanaEntry_StaysWhileItsStuntComesBackWithinFiveSeconds_AndHidesFiveSecondsAfterTheLast()
    {
        var gui = Playing("Gymkhana", 15);
        var screen = gui.guiChallengeGymkana!;
        var panel = screen.gUIPnGhymkhana!;
        Assert.False(panel.wdDrift!.ActiveSelf);

        // Update shows a drift in progress, cut to whole points, and Register banks it when it
        // ends. With 120 banked, a new drift at 80 reads 200.
        screen.UpdateDriftScore(120.4f);
        Assert.True(panel.wdDrift.ActiveSelf);
        Assert.Equal("120", panel.lbDriftScore!.Text);
        screen.RegisterDriftScore(120);
        Host.RunFor(3);
        // a drift again within the 5 s: the entry stays and its points add up
        screen.UpdateDriftScore(80);
        Assert.Equal("200", panel.lbDriftScore.Text);
        screen.RegisterDriftScore(80);
        // Seven seconds have now passed since the first drift was registered but four since the
        // second, so an entry still shown proves that the five seconds start over.
        Host.RunFor(4);
        Assert.True(panel.wdDrift.ActiveSelf, "4 s after the last drift the entry is still shown");
        Assert.False(panel.wdJump!.ActiveSelf, "an entry shows only for its own stunt");
        // This makes 5.5 s since the last drift, just past the limit.
        Host.RunFor(1.5);
        Assert.False(panel.wdDrift.ActiveSelf, "5 s after the last drift the entry hides");

        // a new drift starts its count again from 0
        screen.UpdateDriftScore(30);
        Assert.Equal("30", panel.lbDriftScore.Text);
    }

    [Fact]
    public void ASearchHit_PopsUpItsPoints_AndTheTotalNeverShowsBelowZero()
    {
        var gui = Playing("Search", 14);
        var screen = gui.guiChallengeSearch!;
        var panel = screen.gUIPnSearch!;
        // A negative first hit tests the floor: the total reads 0 while the popup still carries
        // the 50.
        screen.UpdateDestructionScore(-50);
        Host.Step();
        Assert.Equal("0", panel.lbTotalScore!.Text);
        var popups = Engine.Current.FindAll<GUIWdSearchPartialScore>();
        Assert.Single(popups);
        Assert.Contains("50", popups[0].lbScore!.Text);
        screen.UpdateDestructionScore(300);
        screen.UpdateDestructionScore(200);
        Host.Step();
        // The 500 is 300 + 200. Had the -50 been carried below zero, the total would read 450, so
        // the floor applies to the score kept and not only to the text.
        Assert.Equal(500.ToString("N0", GUIUtils.NumberCulture()), panel.lbTotalScore.Text);
        // One popup per hit, the negative one included; all three are still alive after these few
        // frames.
        Assert.Equal(3, Engine.Current.FindAll<GUIWdSearchPartialScore>().Count);
    }

    [Fact]
    public void TheSprintsChronometers_CountTheTimeLeftDown_AndTheTimePassedUp()
    {
        var gui = Playing("Sprint", 13);
        var screen = gui.guiChallengeSprint!;
        var chrono = Find<SprintChallenge>()!.chronometer!;
        Host.RunFor(1);
        // Despite its name, labelChronometerTotalTime shows the time left, and labelChronometer
        // the time passed.
        string left1 = screen.labelChronometerTotalTime!.Text, passed1 = screen.labelChronometer!.Text;
        Host.RunFor(2);
        Assert.Equal(Cars.Game.Foundation.Core.Converter.SecondsToRaceTime(chrono.timeLeft, true), screen.labelChronometerTotalTime.Text);
        // Comparing the texts character by character orders the times correctly only while both
        // have the same number of digits in each place.
        Assert.True(string.CompareOrdinal(screen.labelChronometerTotalTime.Text, left1) < 0, $"the time left counts down ({left1} then {screen.labelChronometerTotalTime.Text})");
        Assert.True(string.CompareOrdinal(screen.labelChronometer.Text, passed1) > 0, $"the time passed counts up ({passed1} then {screen.labelChronometer.Text})");
    }
}
