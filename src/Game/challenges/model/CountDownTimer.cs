/*
 * Runs one countdown, advanced by OnUpdate while play is true. Initialize only stores the length
 * and the interface; StartCountDown sets the clock going. Running out raises the static event with
 * this timer as argument, whereas StopCountDown ends the run without raising it.
 */
using Cars.Game.Interface.Challenges;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Model;

/// <summary>A run's chronometer, counting down in scaled time and reporting each frame to the run's interface.</summary>
public class CountDownTimer : Component
{
    public delegate void CountDownEnd(CountDownTimer timer);

    /// <summary>Raised once when the time runs out.</summary>
    public static event CountDownEnd? OnCronometerCountDownEnd;

    static CountDownTimer()
    {
        Engine.RegisterStaticReset(() => OnCronometerCountDownEnd = null);
    }

    public float time = 60;
    public float timeLeft;
    public float timePassed;
    public GUI_ChallengeController? guiChallengeController;
    public bool play;

    public void Initialize(float seconds, GUI_ChallengeController? controller)
    {
        time = seconds;
        guiChallengeController = controller;
    }

    public void StartCountDown(float seconds)
    {
        time = seconds;
        timeLeft = seconds;
        timePassed = 0;
        play = true;
    }

    public void PauseCountDown() => play = false;

    /// <summary>
    /// After a stop or a time-out timeLeft is 0, so play stays false.
    /// </summary>
    public void ResumeCountDown() => play = timeLeft > 0;

    public void StopCountDown()
    {
        timeLeft = 0;
        play = false;
    }

    public float GetRemainingTime() => timeLeft;

    public float GetPassedTime() => timePassed;

    protected override void OnUpdate()
    {
        if (!play) return;
        float dt = Time.DeltaTime;
        timeLeft -= dt;
        timePassed += dt;
        guiChallengeController?.UpdateChronometer(timeLeft);
        guiChallengeController?.UpdateChronometerTotalTime(timePassed);
        if (timeLeft > 0) return;
        // The last frame can overshoot: 0.01 left less a 0.02 frame has just shown -0.01, so the
        // display is set to 0.
        guiChallengeController?.UpdateChronometer(0);
        timeLeft = 0;
        // Cleared before the event, so a handler that calls StartCountDown is not undone here.
        play = false;
        OnCronometerCountDownEnd?.Invoke(this);
    }
}
