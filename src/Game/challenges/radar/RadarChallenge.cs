using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Foundation.Core;
using Cars.Game.Interface.Challenges;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Radar;

/// <summary>
/// The radar challenge: a chain of speed traps passed in order against the chronometer. Each trap
/// measures the car's speed as it enters; the score is the average of the measured speeds, and the run
/// is completed when the final trap is reached with an average at or above the target. When the time
/// runs out first the traps not reached count as 0 and the run is lost.
/// </summary>
public class RadarChallenge : ChallengeKind<RadarChallengeInfo, StuntReaderRadar>
{
    public new const string TAG = "RadarChallenge";

    public StuntReaderRadar? stuntReader;
    /// <summary>The radar interface (content).</summary>
    public Template? radarChallengeGUI;
    /// <summary>Every radar point in order (content); never changed.</summary>
    public List<RadarPointRadarChallenge> radarPoints = new();
    /// <summary>The points not passed yet: the first is the next one.</summary>
    public List<RadarPointRadarChallenge> radarPointsAux = new();
    public List<RadarPointRadarChallenge> passedRadarPoints = new();
    public ScoreRadarChallengeInfo challengeScore = new();
    public int lastRadarPointRegisterIndex = -1;
    public float totalTimeRegistered;
    public float totalSpeedRegistered;

    protected override (StuntReaderRadar? reader, Template? screen) Parts => (stuntReader, radarChallengeGUI);
    protected override bool FreeModeBeforeExitPoint => true;

    /// <summary>A sum of speeds over a count of points, 0 when there are no points (m/s).</summary>
    public static float Average(float total, int count) => count > 0 ? total / count : 0;

    /// <summary>The average of the speeds measured so far (m/s); 0 before the first point.</summary>
    public float CalculateAverageSpeed() => Average(totalSpeedRegistered, passedRadarPoints.Count);

    protected override void OnEnable()
    {
        RadarPointRadarChallenge.OnRadarPointPass += OnRadarPointPass;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        RadarPointRadarChallenge.OnRadarPointPass -= OnRadarPointPass;
        base.OnDisable();
    }

    protected override void Bind(GUI_ChallengeController gui) => gui.SetChallengeRadar(this);

    /// <summary>Every point is waiting again; only the first shows, and the guide arrow points at it.</summary>
    protected override void Prepare()
    {
        radarPointsAux = new List<RadarPointRadarChallenge>(radarPoints);
        foreach (var p in radarPointsAux) p.HideRadarPoint();
        ShowNextRadarPoint();
    }

    private void ShowNextRadarPoint() => ShowNext(radarPointsAux, p => p.ActivateRadarPoint(), guiChallengeController?.guiChallengeRadar is { } gui ? gui.SetNextWayPointForArrow : null);

    private void OnRadarPointPass(RadarPointRadarChallenge point)
    {
        if (!PassNext(radarPointsAux, passedRadarPoints, point, ref lastRadarPointRegisterIndex, p => p.HideRadarPoint())) return;

        float timeLeft = chronometer?.timeLeft ?? 0;
        var info = point.Info;
        var row = new RadarCheckpointValue
        {
            radarCheckpointname = Numbered(info?.radarPointOrder ?? passedRadarPoints.Count),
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
        else ShowNextRadarPoint();
        guiChallengeController?.guiChallengeRadar?.InsertEntryTime(challengeScore.checkpoints.Count, row.speedMark);
    }

    protected override void OnCronometerCountDownEnd(CountDownTimer timer)
    {
        challengeScore.completed = false;
        challengeScore.time = TimeLimit;
        // the points not reached count as 0; with no points at all the average is 0
        challengeScore.averageSpeed = Average(totalSpeedRegistered, radarPoints.Count);
        MissTheRest(radarPointsAux, ref lastRadarPointRegisterIndex, n => challengeScore.checkpoints.Add(new RadarCheckpointValue { radarCheckpointname = n }), p => p.HideRadarPoint());
        guiChallengeController?.guiChallengeRadar?.ShowResultPanel(challengeScore, false);
        OnCompleteChallenge(false);
    }
}
