using Cars.Game.Challenges.Stunts;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Audio;
using Cars.Game.Interface.Challenges;
using Cars.Game.Services;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Model;

/// <summary>
/// The steps every kind of challenge object takes the same way: the kind's interface made and bound,
/// the chronometer set to the kind's time limit, the car held at the start and freed for play, the
/// reader started and stopped, leaving, retrying and the analytics of the start and the end of a run.
/// Each kind keeps its own points, its scoring and its end of the run.
/// </summary>
public abstract class ChallengeKind<TInfo, TReader> : Challenge, IChallengeKind<TInfo>
    where TInfo : ChallengeInfo
    where TReader : StuntReader
{
    public GUI_ChallengeController? guiChallengeController;
    public TInfo? challengeInfo;

    public TInfo? Record => challengeInfo;

    /// <summary>What the kind brings: its stunt reader of the scene and its interface (content).</summary>
    protected abstract (TReader? reader, Template? screen) Parts { get; }

    private TReader? Reader => Parts.reader;

    private Template? Screen => Parts.screen;

    /// <summary>The kind's configured time, in seconds.</summary>
    protected virtual float TimeLimit => challengeInfo?.TimeLimit ?? 0;

    /// <summary>Radar: leaving enters free mode before the car goes back to the exit point.</summary>
    protected virtual bool FreeModeBeforeExitPoint => false;

    /// <summary>Hands this object to the kind's screen through the interface's kind setter.</summary>
    protected abstract void Bind(GUI_ChallengeController gui);

    /// <summary>The kind's own preparation of a run, once its interface is bound.</summary>
    protected virtual void Prepare() { }

    /// <summary>Takes the chronometer among the children when it is not set.</summary>
    protected virtual void TakeChronometer() => chronometer ??= GetComponentInChildren<CountDownTimer>();

    protected override void OnStart()
    {
        TakeChronometer();
        Scene2GameLogic.instance?.ChallengeModeEnter();
    }

    protected override void OnEnable() => CountDownTimer.OnCronometerCountDownEnd += OnCronometerCountDownEnd;

    protected override void OnDisable() => CountDownTimer.OnCronometerCountDownEnd -= OnCronometerCountDownEnd;

    /// <summary>The chronometer ran out.</summary>
    protected abstract void OnCronometerCountDownEnd(CountDownTimer timer);

    public override void InitializeChallenge(ChallengeInfo record)
    {
        challengeInfo = record as TInfo;
        var root = UIRootController.currentUIRoot;
        if (Screen != null && root != null)
        {
            var gui = Screen.InstantiateUnder(root.Transform);
            guiChallengeController = gui.GetComponent<GUI_ChallengeController>() ?? gui.GetComponentInChildren<GUI_ChallengeController>();
        }
        if (guiChallengeController != null)
        {
            guiChallengeController.InitializeGui(record);
            Bind(guiChallengeController);
        }
        TakeChronometer();
        Prepare();
        base.InitializeChallenge(record);
        chronometer?.Initialize(TimeLimit, guiChallengeController);
        RepositionAndLockCar();
    }

    /// <summary>Play begins (the countdown ended): the reader marks the run under way, the chronometer starts, the car is freed.</summary>
    public void StartChallenge()
    {
        Reader?.StartChallenge();
        chronometer?.StartCountDown(TimeLimit);
        PrepareCarForChallenge();
        SendChallengeStart(challengeInfo);
    }

    public override void RepositionAndLockCar()
    {
        HoldCar();
        base.RepositionAndLockCar();
    }

    public override void PrepareCarForChallenge()
    {
        ReleaseCar();
        base.PrepareCarForChallenge();
    }

    private void SendEnd(Analitycs_CHALLENGE_EXIT_STATUS status) => SendChallengeEnd(challengeInfo, status, challengeInfo?.BestScore ?? 0, challengeInfo?.TargetScore ?? 0);

    public override void ExitChallenge(bool mustSendQuitAnalitics)
    {
        Reader?.StopChallenge();
        if (FreeModeBeforeExitPoint) Scene2GameLogic.instance?.FreeModeEnter();
        RepositionCarOnExitPoint();
        if (!FreeModeBeforeExitPoint) Scene2GameLogic.instance?.FreeModeEnter();
        if (mustSendQuitAnalitics) SendEnd(Analitycs_CHALLENGE_EXIT_STATUS.QUIT);
        base.ExitChallenge(mustSendQuitAnalitics);
    }

    public override void ExitChallengeToGarage()
    {
        Reader?.StopChallenge();
        Scene2GameLogic.instance?.FreeModeEnter();
        SendEnd(Analitycs_CHALLENGE_EXIT_STATUS.QUIT);
    }

    public override void RetryChallenge(bool isFinished)
    {
        if (!isFinished) SendEnd(Analitycs_CHALLENGE_EXIT_STATUS.RETRY);
        base.RetryChallenge(isFinished);
    }

    /// <summary>
    /// For the kinds raced through a chain of points: a point passed counts only when it is the next one
    /// (the first waiting); it then sounds, moves from the waiting to the passed points and hides.
    /// </summary>
    protected static bool PassNext<TPoint>(List<TPoint> waiting, List<TPoint> passed, TPoint point, ref int registerIndex, Action<TPoint> hide)
        where TPoint : class
    {
        if (waiting.Count == 0 || waiting[0] != point) return false;
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.positiveClic);
        registerIndex++;
        waiting.RemoveAt(0);
        passed.Add(point);
        hide(point);
        return true;
    }

    /// <summary>The next waiting point, when there is one, shows, and the guide arrow points at it.</summary>
    protected static void ShowNext<TPoint>(List<TPoint> waiting, Action<TPoint> show, Action<Transform>? arrow)
        where TPoint : Component
    {
        if (waiting.Count == 0) return;
        show(waiting[0]);
        arrow?.Invoke(waiting[0].Transform);
    }

    /// <summary>A checkpoint's number as its row names it.</summary>
    protected static string Numbered(int number) => number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>At the time-out every point still waiting is written as missed, under the numbers that follow, and hidden.</summary>
    protected static void MissTheRest<TPoint>(List<TPoint> waiting, ref int registerIndex, Action<string> missed, Action<TPoint> hide)
    {
        foreach (var _ in waiting)
        {
            registerIndex++;
            missed(Numbered(registerIndex + 1));
        }
        foreach (var p in waiting) hide(p);
    }
}
