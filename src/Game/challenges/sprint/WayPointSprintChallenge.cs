using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Sprint;

/// <summary>One waypoint of a sprint: shown while it is the next one, announcing when the car passes it.</summary>
public class WayPointSprintChallenge : Component
{
    public delegate void WayPointSprintChallengeEnter(WayPointSprintChallenge wayPoint);

    public static event WayPointSprintChallengeEnter? OnWayPointPass;

    static WayPointSprintChallenge()
    {
        Engine.RegisterStaticReset(() => OnWayPointPass = null);
    }

    public WayPointSprintInfo? info;
    /// <summary>What is shown while this is the next waypoint (content).</summary>
    public SceneObject? visuals;

    protected override void OnStart() => info ??= GetComponent<WayPointSprintInfo>();

    public WayPointSprintInfo? Info => info ??= GetComponent<WayPointSprintInfo>();

    public void HideWayPoint() => visuals?.SetActive(false);

    public void ActivateWayPoint() => visuals?.SetActive(true);

    public void WayPointCompleted() => OnWayPointPass?.Invoke(this);
}
