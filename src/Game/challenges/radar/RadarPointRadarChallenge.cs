using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Radar;

/// <summary>One speed trap of a radar run: shown while it is the next one; it keeps the speed measured as the car entered and announces the pass.</summary>
public class RadarPointRadarChallenge : Component
{
    public delegate void RadarPointRadarChallengeEnter(RadarPointRadarChallenge point);

    public static event RadarPointRadarChallengeEnter? OnRadarPointPass;

    static RadarPointRadarChallenge()
    {
        Engine.RegisterStaticReset(() => OnRadarPointPass = null);
    }

    public RadarPointRadarInfo? info;
    /// <summary>What is shown while this is the next point (content).</summary>
    public SceneObject? visuals;
    /// <summary>The speed measured when the car entered (m/s).</summary>
    public float speedMark;

    protected override void OnStart() => info ??= GetComponent<RadarPointRadarInfo>();

    public RadarPointRadarInfo? Info => info ??= GetComponent<RadarPointRadarInfo>();

    public void HideRadarPoint() => visuals?.SetActive(false);

    public void ActivateRadarPoint() => visuals?.SetActive(true);

    /// <summary>The car entered at this speed (m/s).</summary>
    public void RadarPointCompleted(float speed)
    {
        speedMark = speed;
        OnRadarPointPass?.Invoke(this);
    }
}
