using System.Globalization;
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Challenges;
using Cars.Game.Services;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Radar;

/// <summary>
/// The radar challenge: a chain of speed traps passed in order against the chronometer. Each trap
/// measures the car's speed as it enters; the score is the average of the measured speeds, and the run
/// is completed when the final trap is reached with an average at or above the target. When the time
/// runs out first the traps not reached count as 0 and the run is lost.
/// </summary>
public class RadarChallenge : Challenge
{
    public new const string TAG = "RadarChallenge";

    public StuntReaderRadar? stuntReader;
    /// <summary>The radar interface (content).</summary>
    public Template? radarChallengeGUI;
    public GUI_ChallengeController? guiChallengeController;
    /// <summary>Every radar point in order (content); never changed.</summary>
    public List<RadarPointRadarChallenge> radarPoints = new();
    /// <summary>The points not passed yet: the first is the next one.</summary>
    public List<RadarPointRadarChallenge> radarPointsAux = new();
    public List<RadarPointRadarChallenge> passedRadarPoints = new();
    public RadarChallengeInfo? challengeInfo;
    public ScoreRadarChallengeInfo challengeScore = new();
    public int lastRadarPointRegisterIndex = -1;
    public float totalTimeRegistered;
    public float totalSpeedRegistered;

    private float TimeLimit => challengeInfo?.configurationInfo.timeLimit ?? 0;

    /// <summary>A sum of speeds over a count of points, 0 when there are no points (m/s).</summary>
    public static float Average(float total, int count) => count > 0 ? total / count : 0;

    /// <summary>The average of the speeds measured so far (m/s); 0 before the first point.</summary>
    public float CalculateAverageSpeed() => Average(totalSpeedRegistered, passedRadarPoints.Count);

    protected override void OnStart()
    {
        chronometer ??= GetComponentInChildren<CountDownTimer>();
        Scene2GameLogic.instance?.ChallengeModeEnter();
    }

    protected override void OnEnable()
    {
        RadarPointRadarChallenge.OnRadarPointPass += OnRadarPointPass;
        CountDownTimer.OnCronometerCountDownEnd += OnCronometerCountDownEnd;
    }

    protected override void OnDisable()
    {
        RadarPointRadarChallenge.OnRadarPointPass -= OnRadarPointPass;
        CountDownTimer.OnCronometerCountDownEnd -= OnCronometerCountDownEnd;
    }

    public override void InitializeChallenge(ChallengeInfo record)
    {
        challengeInfo = record as RadarChallengeInfo;
        var root = UIRootController.currentUIRoot;
        if (radarChallengeGUI != null && root != null)
        {
            var gui = radarChallengeGUI.InstantiateUnder(root.Transform);
            guiChallengeController = gui.GetComponent<GUI_ChallengeController>() ?? gui.GetComponentInChildren<GUI_ChallengeController>();
        }
        if (guiChallengeController != null)
        {
            guiChallengeController.InitializeGui(record);
            guiChallengeController.SetChallengeRadar(this);
        }
        radarPointsAux = new List<RadarPointRadarChallenge>(radarPoints);
        foreach (var p in radarPointsAux) p.HideRadarPoint();
        if (radarPointsAux.Count > 0)
        {
            radarPointsAux[0].ActivateRadarPoint();
            guiChallengeController?.guiChallengeRadar?.SetNextWayPointForArrow(radarPointsAux[0].Transform);
        }
        chronometer ??= GetComponentInChildren<CountDownTimer>();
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
        SendChallengeEnd(challengeInfo, status, challengeInfo?.scoreInfo.averageSpeed ?? 0, challengeInfo?.configurationInfo.minimunAverageSpeed ?? 0);

    public override void ExitChallenge(bool mustSendQuitAnalitics)
    {
        stuntReader?.StopChallenge();
        Scene2GameLogic.instance?.FreeModeEnter();
        RepositionCarOnExitPoint();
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

    private void OnRadarPointPass(RadarPointRadarChallenge point)
    {
        if (radarPointsAux.Count == 0 || radarPointsAux[0] != point) return;
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.positiveClic);
        lastRadarPointRegisterIndex++;
        radarPointsAux.RemoveAt(0);
        passedRadarPoints.Add(point);
        point.HideRadarPoint();

        float timeLeft = chronometer?.timeLeft ?? 0;
        var info = point.Info;
        var row = new RadarCheckpointValue
        {
            radarCheckpointname = (info?.radarPointOrder ?? passedRadarPoints.Count).ToString(CultureInfo.InvariantCulture),
            partialtime = TimeLimit - timeLeft - totalTimeRegistered,
            speedMark = point.speedMark,
        };
        challengeScore.checkpoints.Add(row);
        totalTimeRegistered += row.partialtime;
        totalSpeedRegistered += row.speedMark;

        if (info is { finalRadar: true })
        {
            Logger.Log(TAG, "final radar");
            chronometer?.PauseCountDown();
            challengeScore.time = TimeLimit - timeLeft;
            challengeScore.averageSpeed = CalculateAverageSpeed();
            challengeScore.completed = challengeInfo?.CheckComplete(challengeScore) ?? false;
            challengeInfo?.UpdateScore(challengeScore);
            foreach (var p in radarPointsAux) p.HideRadarPoint();
            guiChallengeController?.guiChallengeRadar?.ShowResultPanel(challengeScore, challengeScore.completed);
            OnCompleteChallenge(challengeScore.completed);
        }
        else if (radarPointsAux.Count > 0)
        {
            radarPointsAux[0].ActivateRadarPoint();
            guiChallengeController?.guiChallengeRadar?.SetNextWayPointForArrow(radarPointsAux[0].Transform);
        }
        guiChallengeController?.guiChallengeRadar?.InsertEntryTime(challengeScore.checkpoints.Count, row.speedMark);
    }

    private void OnCronometerCountDownEnd(CountDownTimer timer)
    {
        challengeScore.completed = false;
        challengeScore.time = TimeLimit;
        // the points not reached count as 0; with no points at all the average is 0
        challengeScore.averageSpeed = Average(totalSpeedRegistered, radarPoints.Count);
        foreach (var _ in radarPointsAux)
        {
            lastRadarPointRegisterIndex++;
            challengeScore.checkpoints.Add(new RadarCheckpointValue { radarCheckpointname = (lastRadarPointRegisterIndex + 1).ToString(CultureInfo.InvariantCulture) });
        }
        foreach (var p in radarPointsAux) p.HideRadarPoint();
        guiChallengeController?.guiChallengeRadar?.ShowResultPanel(challengeScore, false);
        OnCompleteChallenge(false);
    }
}
