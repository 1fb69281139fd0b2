using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Challenges;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Gymkhana;

/// <summary>
/// The gymkhana: for the configured time the stunt reader turns drifts and jumps into combo points with
/// a multiplier. At the time-out the points gathered, with the combo still in progress, are the score,
/// and the run is completed when they reach the target.
/// </summary>
public class GymkhanaChallenge : ChallengeKind<GymkhanaChallengeInfo, StuntReaderGymkhana>
{
    public StuntReaderGymkhana? stuntMaster;
    /// <summary>The gymkhana interface (content).</summary>
    public Template? gymkanaChallengeGUI;
    /// <summary>The run's rules, copied from the record at initialisation.</summary>
    public GymkanaChallengeConfiguration challengeConfiguration = new();
    public float finalPoints;

    protected override (StuntReaderGymkhana? reader, Template? screen) Parts => (stuntMaster, gymkanaChallengeGUI);
    protected override float TimeLimit => challengeConfiguration.timeForTheChallenge;

    /// <summary>Before the first frame: challenge mode (the chronometer is taken at each initialisation).</summary>
    protected override void OnStart() => Scene2GameLogic.instance?.ChallengeModeEnter();

    /// <summary>The run's rules are copied from the record first.</summary>
    public override void InitializeChallenge(ChallengeInfo record)
    {
        if (record is GymkhanaChallengeInfo info)
        {
            challengeConfiguration.timeForTheChallenge = info.configurationInfo.timeLimit;
            challengeConfiguration.minimunPoints = info.configurationInfo.minimunPoints;
        }
        base.InitializeChallenge(record);
    }

    protected override void Bind(GUI_ChallengeController gui) => gui.SetChallengeGymkana(this);

    /// <summary>Always the chronometer among the children, when there is one.</summary>
    protected override void TakeChronometer() => chronometer = GetComponentInChildren<CountDownTimer>() ?? chronometer;

    /// <summary>The reader gets the rules, the interface and this challenge.</summary>
    protected override void Prepare() => stuntMaster?.Initialize(challengeConfiguration, guiChallengeController, this);

    /// <summary>Holds the car at the start with no points and multiplier 0.</summary>
    public override void RepositionAndLockCar()
    {
        stuntMaster?.ResetAllPoints(0);
        base.RepositionAndLockCar();
    }

    /// <summary>Frees the car with no points and multiplier 1.</summary>
    public override void PrepareCarForChallenge()
    {
        stuntMaster?.ResetAllPoints(1);
        base.PrepareCarForChallenge();
    }

    /// <summary>Retrying also stops the reader.</summary>
    public override void RetryChallenge(bool isFinished)
    {
        base.RetryChallenge(isFinished);
        stuntMaster?.StopChallenge();
    }

    protected override void OnCronometerCountDownEnd(CountDownTimer timer)
    {
        var score = stuntMaster?.GetPoints() ?? new ScoreGymkhanaChallengeInfo();
        bool success = challengeInfo?.CheckComplete(score) ?? false;
        challengeInfo?.UpdateScore(score);
        OnCompleteChallenge(success);
        guiChallengeController?.guiChallengeGymkana?.ShowResultPanel(score, success);
    }
}
