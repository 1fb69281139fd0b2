using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Challenges;
using Cars.Game.Services;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Search;

/// <summary>
/// The search challenge: until the chronometer runs out the player hunts the breakable props of the
/// scene; a destroyed target adds its value, a trap takes its value away (the score never falls below
/// 0). At the time-out the run is completed when the score reaches the target.
/// </summary>
public class SearchChallenge : Challenge
{
    public new const string TAG = "SearchChallenge";

    public StuntReaderSearch? stuntReader;
    /// <summary>The search interface (content).</summary>
    public Template? searchChallengeGUI;
    public GUI_ChallengeController? guiChallengeController;
    public SearchChallengeInfo? challengeInfo;
    public ScoreSearchChallengeInfo challengeScore = new();
    public SearchChallengeConfiguration challengeConfiguration = new();

    private float TimeLimit => challengeInfo?.configurationInfo.timeLimit ?? 0;

    // set at the time-out: the record now holds this run's score, which nothing may change afterwards
    private bool _finished;

    protected override void OnStart()
    {
        chronometer ??= GetComponentInChildren<CountDownTimer>();
        Scene2GameLogic.instance?.ChallengeModeEnter();
    }

    protected override void OnEnable() => CountDownTimer.OnCronometerCountDownEnd += OnCronometerCountDownEnd;

    protected override void OnDisable() => CountDownTimer.OnCronometerCountDownEnd -= OnCronometerCountDownEnd;

    public override void InitializeChallenge(ChallengeInfo record)
    {
        challengeInfo = record as SearchChallengeInfo;
        var root = UIRootController.currentUIRoot;
        if (searchChallengeGUI != null && root != null)
        {
            var gui = searchChallengeGUI.InstantiateUnder(root.Transform);
            guiChallengeController = gui.GetComponent<GUI_ChallengeController>() ?? gui.GetComponentInChildren<GUI_ChallengeController>();
        }
        if (guiChallengeController != null)
        {
            guiChallengeController.InitializeGui(record);
            guiChallengeController.SetChallengeSearch(this);
        }
        chronometer ??= GetComponentInChildren<CountDownTimer>();
        stuntReader?.Initialize(this);
        base.InitializeChallenge(record);
        chronometer?.Initialize(TimeLimit, guiChallengeController);
        RepositionAndLockCar();
    }

    /// <summary>Play begins (the countdown ended): the reader marks the run under way, the chronometer starts, the car is freed.</summary>
    public void StartChallenge()
    {
        stuntReader?.StartChallenge();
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

    private void SendEnd(Analitycs_CHALLENGE_EXIT_STATUS status) =>
        SendChallengeEnd(challengeInfo, status, challengeInfo?.scoreInfo.points ?? 0, challengeInfo?.configurationInfo.minimunPoints ?? 0);

    public override void ExitChallenge(bool mustSendQuitAnalitics)
    {
        stuntReader?.StopChallenge();
        RepositionCarOnExitPoint();
        Scene2GameLogic.instance?.FreeModeEnter();
        if (mustSendQuitAnalitics) SendEnd(Analitycs_CHALLENGE_EXIT_STATUS.QUIT);
        base.ExitChallenge(mustSendQuitAnalitics);
    }

    public override void ExitChallengeToGarage()
    {
        stuntReader?.StopChallenge();
        Scene2GameLogic.instance?.FreeModeEnter();
        SendEnd(Analitycs_CHALLENGE_EXIT_STATUS.QUIT);
    }

    public override void RetryChallenge(bool isFinished)
    {
        if (!isFinished) SendEnd(Analitycs_CHALLENGE_EXIT_STATUS.RETRY);
        base.RetryChallenge(isFinished);
    }

    /// <summary>A target was destroyed; after the time-out nothing counts.</summary>
    public void UpdateScoreHit(float value)
    {
        if (_finished) return;
        challengeScore.positiveHits++;
        challengeScore.points += value;
        challengeScore.positivePoints += value;
        guiChallengeController?.guiChallengeSearch?.UpdateDestructionScore(value);
    }

    /// <summary>A trap was destroyed: its (negative) value comes off, never below 0.</summary>
    public void UpdateScoreTrap(float value)
    {
        if (_finished) return;
        challengeScore.negativePoints += value;
        challengeScore.negativeHits++;
        float points = challengeScore.points + value;
        challengeScore.points = points <= 0 ? 0 : points;
        guiChallengeController?.guiChallengeSearch?.UpdateDestructionScore(value);
    }

    private void OnCronometerCountDownEnd(CountDownTimer timer)
    {
        _finished = true;
        bool success = challengeInfo?.CheckComplete(challengeScore) ?? false;
        challengeInfo?.UpdateScore(challengeScore);
        guiChallengeController?.guiChallengeSearch?.ShowResultPanel(challengeScore, success);
        OnCompleteChallenge(success);
    }
}
