namespace Cars.Game.Challenges.Model;

/// <summary>The gymkhana run's own copy of its rules, and the constants its stunt reader scores with.</summary>
public class GymkanaChallengeConfiguration
{
    public const float DriftPointsFactor = 5;
    public const float AirPointsFactor = 250;
    public const float CoolDownTime = 4;
    public static readonly int multiplier = 1;
    public static readonly int maxmultiplier = 10;
    public static readonly float multiplierChangeIntervalInSeconds = 3;
    public static readonly int multiplierIncrementPerInterval = 1;

    public float timeForTheChallenge;
    public float minimunPoints;
}
