using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Stunts;

/// <summary>
/// The stunt tuning every detector shares. It publishes its values once, when it starts, into the
/// class-wide statics that the detectors read; later changes of its fields have no effect.
/// </summary>
public class StuntManager : Component
{
    public float driftScoreRate;
    /// <summary>Hundredths of a second that a drift survives without a tire mark.</summary>
    public float driftConnectDelay;
    public float driftBoostAdd;
    public float jumpScoreRate;
    public float jumpBoostAdd;
    public Stunt[] stunts = Array.Empty<Stunt>();
    public Stunt[] rollStunts = Array.Empty<Stunt>();

    public static float driftScoreRateStatic;
    public static float driftConnectDelayStatic;
    public static float driftBoostAddStatic;
    public static float jumpScoreRateStatic;
    public static float jumpBoostAddStatic;
    public static Stunt[] stuntsStatic = Array.Empty<Stunt>();
    public static Stunt[] rollStuntsStatic = Array.Empty<Stunt>();

    static StuntManager()
    {
        Engine.RegisterStaticReset(() =>
        {
            driftScoreRateStatic = driftConnectDelayStatic = driftBoostAddStatic = jumpScoreRateStatic = jumpBoostAddStatic = 0;
            stuntsStatic = Array.Empty<Stunt>();
            rollStuntsStatic = Array.Empty<Stunt>();
        });
    }

    protected override void OnStart()
    {
        driftScoreRateStatic = driftScoreRate;
        driftConnectDelayStatic = driftConnectDelay;
        driftBoostAddStatic = driftBoostAdd;
        jumpScoreRateStatic = jumpScoreRate;
        jumpBoostAddStatic = jumpBoostAdd;
        stuntsStatic = stunts;
        rollStuntsStatic = rollStunts;
    }
}
