using System.Globalization;
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Challenges;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Sprint;

/// <summary>
/// The sprint: a race against the chronometer through an ordered chain of waypoints. Only the next
/// waypoint shows and counts; each one passed records a sector time; the final one ends the run, whose
/// score is the time left. When the time runs out first the run is lost.
/// </summary>
public class SprintChallenge : Challenge
{
    public new const string TAG = "SprintChallenge";

    public StuntReaderSprint? stuntReader;
    /// <summary>The sprint interface (content).</summary>
    public Template? sprintChallengeGUI;
    public GUI_ChallengeController? guiChallengeController;
    /// <summary>The waypoints in race order; passed ones are removed, so the first is always the next.</summary>
    public List<WayPointSprintChallenge> wayPoints = new();
    public List<WayPointSprintChallenge> passedWayPoints = new();
    public SprintChallengeInfo? challengeInfo;
    public ScoreSprintChallengeInfo challengeScore = new();
    public int lastWayPointRegisterIndex = -1;
    public float totalTimeRegistered;

    private float TimeLimit => challengeInfo?.configurationInfo.timeLimit ?? 0;

    protected override void OnStart()
    {
        chronometer ??= GetComponentInChildren<CountDownTimer>();
        Scene2GameLogic.instance?.ChallengeModeEnter();
    }

    protected override void OnEnable()
    {
        WayPointSprintChallenge.OnWayPointPass += OnWayPointPass;
        CountDownTimer.OnCronometerCountDownEnd += OnCronometerCountDownEnd;
        OnEnableChallengue(this);
    }

    protected override void OnDisable()
    {
        WayPointSprintChallenge.OnWayPointPass -= OnWayPointPass;
        CountDownTimer.OnCronometerCountDownEnd -= OnCronometerCountDownEnd;
    }

    public override void InitializeChallenge(ChallengeInfo record)
    {
        challengeInfo = record as SprintChallengeInfo;
        var root = UIRootController.currentUIRoot;
        if (sprintChallengeGUI != null && root != null)
        {
            var gui = sprintChallengeGUI.InstantiateUnder(root.Transform);
            guiChallengeController = gui.GetComponent<GUI_ChallengeController>() ?? gui.GetComponentInChildren<GUI_ChallengeController>();
        }
        if (guiChallengeController != null)
        {
            guiChallengeController.InitializeGui(record);
            guiChallengeController.SetChallengeSprint(this);
        }
        foreach (var w in wayPoints) w.HideWayPoint();
        if (wayPoints.Count > 0)
        {
            wayPoints[0].ActivateWayPoint();
            guiChallengeController?.guiChallengeSprint?.SetNextWayPointForArrow(wayPoints[0].Transform);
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
    }

    public override void RepositionAndLockCar()
    {
        HoldCar();
        base.RepositionAndLockCar();
    }

    public override void PrepareCarForChallenge()
    {
        ReleaseCar();
        var car = Car;
        if (car?.vehicleParentReference != null && car.carRigidbody is { } body) body.Constraints = Cars.Platform.Physics.RigidbodyConstraints.None;
        base.PrepareCarForChallenge();
    }

    public override void ExitChallenge(bool mustSendQuitAnalitics)
    {
        stuntReader?.StopChallenge();
        RepositionCarOnExitPoint();
        Scene2GameLogic.instance?.FreeModeEnter();
        base.ExitChallenge(mustSendQuitAnalitics);
    }

    public override void ExitChallengeToGarage()
    {
        stuntReader?.StopChallenge();
        Scene2GameLogic.instance?.FreeModeEnter();
    }

    private void OnWayPointPass(WayPointSprintChallenge wayPoint)
    {
        if (wayPoints.Count == 0 || wayPoints[0] != wayPoint) return;
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.positiveClic);
        lastWayPointRegisterIndex++;
        wayPoints.RemoveAt(0);
        passedWayPoints.Add(wayPoint);
        wayPoint.HideWayPoint();

        float timeLeft = chronometer?.timeLeft ?? 0;
        var info = wayPoint.Info;
        float partial = TimeLimit - timeLeft - totalTimeRegistered;
        challengeScore.checkpoints.Add(new CheckpointValue((info?.wayPointOrder ?? passedWayPoints.Count).ToString(CultureInfo.InvariantCulture), partial));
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
            wayPoints[0].ActivateWayPoint();
            guiChallengeController?.guiChallengeSprint?.SetNextWayPointForArrow(wayPoints[0].Transform);
            Logger.Log(TAG, "waypoint");
        }
        guiChallengeController?.guiChallengeSprint?.InsertEntryTime(passedWayPoints.Count, partial);
    }

    private void OnCronometerCountDownEnd(CountDownTimer timer)
    {
        challengeScore.completed = false;
        challengeScore.time = TimeLimit;
        foreach (var _ in wayPoints)
        {
            lastWayPointRegisterIndex++;
            challengeScore.checkpoints.Add(new CheckpointValue((lastWayPointRegisterIndex + 1).ToString(CultureInfo.InvariantCulture), -1));
        }
        foreach (var w in wayPoints) w.HideWayPoint();
        guiChallengeController?.guiChallengeSprint?.ShowResultPanel(challengeScore, false);
        OnCompleteChallenge(false);
    }
}
