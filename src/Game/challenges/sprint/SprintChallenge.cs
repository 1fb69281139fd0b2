using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Foundation.Core;
using Cars.Game.Interface.Challenges;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Challenges.Sprint;

/// <summary>
/// The sprint: a race against the chronometer through an ordered chain of waypoints. Only the next
/// waypoint shows and counts; each one passed records a sector time; the final one ends the run, whose
/// score is the time left. When the time runs out first the run is lost.
/// </summary>
public class SprintChallenge : ChallengeKind<SprintChallengeInfo, StuntReaderSprint>
{
    public new const string TAG = "SprintChallenge";

    public StuntReaderSprint? stuntReader;
    /// <summary>The sprint interface (content).</summary>
    public Template? sprintChallengeGUI;
    /// <summary>The waypoints in race order; passed ones are removed, so the first is always the next.</summary>
    public List<WayPointSprintChallenge> wayPoints = new();
    public List<WayPointSprintChallenge> passedWayPoints = new();
    public ScoreSprintChallengeInfo challengeScore = new();
    public int lastWayPointRegisterIndex = -1;
    public float totalTimeRegistered;

    protected override (StuntReaderSprint? reader, Template? screen) Parts => (stuntReader, sprintChallengeGUI);

    protected override void OnEnable()
    {
        WayPointSprintChallenge.OnWayPointPass += OnWayPointPass;
        base.OnEnable();
        OnEnableChallengue(this);
    }

    protected override void OnDisable()
    {
        WayPointSprintChallenge.OnWayPointPass -= OnWayPointPass;
        base.OnDisable();
    }

    protected override void Bind(GUI_ChallengeController gui) => gui.SetChallengeSprint(this);

    /// <summary>Only the first waypoint shows, and the guide arrow points at it.</summary>
    protected override void Prepare()
    {
        foreach (var w in wayPoints) w.HideWayPoint();
        ShowNextWayPoint();
    }

    private void ShowNextWayPoint() => ShowNext(wayPoints, w => w.ActivateWayPoint(), guiChallengeController?.guiChallengeSprint is { } gui ? gui.SetNextWayPointForArrow : null);

    /// <summary>The car is freed; its body also loses every constraint.</summary>
    public override void PrepareCarForChallenge()
    {
        var car = Car;
        if (car?.vehicleParentReference != null && car.carRigidbody is { } body) body.Constraints = RigidbodyConstraints.None;
        base.PrepareCarForChallenge();
    }

    private void OnWayPointPass(WayPointSprintChallenge wayPoint)
    {
        if (!PassNext(wayPoints, passedWayPoints, wayPoint, ref lastWayPointRegisterIndex, w => w.HideWayPoint())) return;

        float timeLeft = chronometer?.timeLeft ?? 0;
        var info = wayPoint.Info;
        float partial = TimeLimit - timeLeft - totalTimeRegistered;
        challengeScore.checkpoints.Add(new CheckpointValue(Numbered(info?.wayPointOrder ?? passedWayPoints.Count), partial));
        totalTimeRegistered += partial;

        if (info is { finalWaypoint: true })
        {
            Logger.Log(TAG, "final");
            chronometer?.PauseCountDown();
            challengeScore.completed = true;
            challengeScore.points = timeLeft;
            challengeScore.time = TimeLimit - timeLeft;
            challengeInfo?.UpdateScore(challengeScore);
            OnCompleteChallenge(challengeScore.completed);
            foreach (var w in wayPoints) w.HideWayPoint();
            guiChallengeController?.guiChallengeSprint?.ShowResultPanel(challengeScore, true);
        }
        else if (wayPoints.Count > 0)
        {
            ShowNextWayPoint();
            Logger.Log(TAG, "waypoint");
        }
        guiChallengeController?.guiChallengeSprint?.InsertEntryTime(passedWayPoints.Count, partial);
    }

    protected override void OnCronometerCountDownEnd(CountDownTimer timer)
    {
        challengeScore.completed = false;
        challengeScore.time = TimeLimit;
        MissTheRest(wayPoints, ref lastWayPointRegisterIndex, n => challengeScore.checkpoints.Add(new CheckpointValue(n, -1)), w => w.HideWayPoint());
        guiChallengeController?.guiChallengeSprint?.ShowResultPanel(challengeScore, false);
        OnCompleteChallenge(false);
    }
}
