/*
 * Shows a number that drops by one each second and then starts play through
 * guiChallangeController. StartCountDown launches the Count routine, which writes each value to
 * the label and ends in StopCountDown. challengeType must be set before the count ends, since it
 * is read only then to pick the screen.
 */
using System.Collections;
using System.Globalization;
using Cars.Game.Challenges.Model;
using Cars.Game.Interface.Audio;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>The start countdown: counts whole seconds of scaled time from <see cref="countDownMax"/> to 0, then hands over to the kind screen.</summary>
public class Gui_ChallengeCountDown : Component
{
    public Label? countDownLabel;
    public double countDownMax = 3;
    public Gui_Challenge? challenge;
    public double secondsRemaining;
    public ChallengeType challengeType;
    public GUI_ChallengeController? guiChallangeController;

    private Routine? _routine;

    protected override void OnCreate() => guiChallangeController ??= GetComponentInParent<GUI_ChallengeController>(includeInactive: true);

    protected override void OnEnable() => GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.challengeCountDown);

    protected override void OnStart() => Write(countDownMax);

    public void StartCountDown()
    {
        // Ends a count still running, so a second call starts afresh instead of having two
        // routines lower secondsRemaining together.
        StopRoutine(_routine);
        Write(countDownMax);
        secondsRemaining = countDownMax;
        _routine = StartRoutine(Count());
    }

    private static readonly WaitSeconds OneSecond = new(1f);

    private IEnumerator Count()
    {
        while (true)
        {
            yield return OneSecond;
            secondsRemaining -= 1;
            Write(secondsRemaining);
            // From 3 the label reads 3, 2, 1, 0 and play starts three seconds in; a fractional
            // maximum can step below zero, which the reset to 0 covers.
            if (secondsRemaining > 0) continue;
            secondsRemaining = 0;
            Write(0);
            StopCountDown();
            yield break;
        }
    }

    /// <summary>Stops counting and starts play on the kind screen of <see cref="challengeType"/>.</summary>
    public void StopCountDown()
    {
        StopRoutine(_routine);
        _routine = null;
        guiChallangeController?.StartKindScreen(challengeType);
    }

    private void Write(double value) => GUIUtils.WriteLabel(countDownLabel, value.ToString(CultureInfo.InvariantCulture));
}
