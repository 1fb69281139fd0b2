using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Challenges;
using Cars.Game.Services;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Gymkhana;

/// <summary>
/// The gymkhana: for the configured time the stunt reader turns drifts and jumps into combo points with
/// a multiplier. At the time-out the points gathered, with the combo still in progress, are the score,
/// and the run is completed when they reach the target.
/// </summary>
public class GymkhanaChallenge : Challenge
{
    public new const string TAG = "GymkhanaChallenge";

    public StuntReaderGymkhana? stuntMaster;
    /// <summary>The gymkhana interface (content).</summary>
    public Template? gymkanaChallengeGUI;
    public GUI_ChallengeController? guiChallengeController;
    /// <summary>The run's rules, copied from the record at initialisation.</summary>
    public GymkanaChallengeConfiguration challengeConfiguration = new();
    public float finalPoints;
    public GymkhanaChallengeInfo? challengeInfo;

    protected override void OnStart() => Scene2GameLogic.instance?.ChallengeModeEnter();

    protected override void OnEnable() => CountDownTimer.OnCronometerCountDownEnd += OnCronometerCountDownEnd;

    protected override void OnDisable() => CountDownTimer.OnCronometerCountDownEnd -= OnCronometerCountDownEnd;

    public override void InitializeChallenge(ChallengeInfo record)
    {
        challengeInfo = record as GymkhanaChallengeInfo;
        if (challengeInfo != null)
        {
            challengeConfiguration.timeForTheChallenge = challengeInfo.configurationInfo.timeLimit;
            challengeConfiguration.minimunPoints = challengeInfo.configurationInfo.minimunPoints;
        }
        var root = UIRootController.currentUIRoot;
        if (gymkanaChallengeGUI != null && root != null)
        {
            var gui = gymkanaChallengeGUI.InstantiateUnder(root.Transform);
            guiChallengeController = gui.GetComponent<GUI_ChallengeController>() ?? gui.GetComponentInChildren<GUI_ChallengeController>();
        }
        if (guiChallengeController != null)
        {
            guiChallengeController.InitializeGui(record);
            guiChallengeController.SetChallengeGymkana(this);
        }
        chronometer = GetComponentInChildren<CountDownTimer>() ?? chronometer;
        stuntMaster?.Initialize(challengeConfiguration, guiChallengeController, this);
        base.InitializeChallenge(record);
        chronometer?.Initialize(challengeConfiguration.timeForTheChallenge, guiChallengeController);
        RepositionAndLockCar();
    }

    /// <summary>Play begins (the countdown ended): the reader marks the run under way, the chronometer starts, the car is freed.</summary>
    public void StartChallenge()
    {
        stuntMaster?.StartChallenge();
        chronometer?.StartCountDown(challengeConfiguration.timeForTheChallenge);
        PrepareCarForChallenge();
        SendChallengeStart(challengeInfo);
    }

    /// <summary>Holds the car at the start with no points and multiplier 0.</summary>
    public override void RepositionAndLockCar()
    {
        HoldCar();
        stuntMaster?.ResetAllPoints(0);
        base.RepositionAndLockCar();
    }

    /// <summary>Frees the car with no points and multiplier 1.</summary>
    public override void PrepareCarForChallenge()
    {
        ReleaseCar();
        stuntMaster?.ResetAllPoints(1);
        base.PrepareCarForChallenge();
    }

    private void SendEnd(Analitycs_CHALLENGE_EXIT_STATUS status) =>
        SendChallengeEnd(challengeInfo, status, challengeInfo?.scoreInfo.totalPoints ?? 0, challengeConfiguration.minimunPoints);

    public override void ExitChallenge(bool mustSendQuitAnalitics)
    {
        stuntMaster?.StopChallenge();
        RepositionCarOnExitPoint();
        Scene2GameLogic.instance?.FreeModeEnter();
        if (mustSendQuitAnalitics) SendEnd(Analitycs_CHALLENGE_EXIT_STATUS.QUIT);
        base.ExitChallenge(mustSendQuitAnalitics);
    }

    public override void ExitChallengeToGarage()
    {
        stuntMaster?.StopChallenge();
        Scene2GameLogic.instance?.FreeModeEnter();
        SendEnd(Analitycs_CHALLENGE_EXIT_STATUS.QUIT);
    }

    public override void RetryChallenge(bool isFinished)
    {
        if (!isFinished) SendEnd(Analitycs_CHALLENGE_EXIT_STATUS.RETRY);
        base.RetryChallenge(isFinished);
        stuntMaster?.StopChallenge();
    }

    private void OnCronometerCountDownEnd(CountDownTimer timer)
    {
        var score = stuntMaster?.GetPoints() ?? new ScoreGymkhanaChallengeInfo();
        bool success = challengeInfo?.CheckComplete(score) ?? false;
        challengeInfo?.UpdateScore(score);
        OnCompleteChallenge(success);
        guiChallengeController?.guiChallengeGymkana?.ShowResultPanel(score, success);
    }
}
