using Cars.Game.Vehicle.Stunts;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Stunts;

/// <summary>
/// Base of the stunt readers: what a stunt reading is worth in the current mode. The car's stunt
/// detector reports to one reader at a time, the last one to initialise.
/// </summary>
public class StuntReader : Component
{
    /// <summary>A challenge run is under way; shared by all readers.</summary>
    public static bool challengeUnderway;

    static StuntReader() => Engine.RegisterStaticReset(() => challengeUnderway = false);

    /// <summary>The car's stunt detector, found by <see cref="Initialize"/>.</summary>
    public ZelStuntDetect? zelStuntDetect;

    public virtual void StartChallenge() => challengeUnderway = true;

    public virtual void StopChallenge() => challengeUnderway = false;

    /// <summary>A finished stunt and its total.</summary>
    public virtual void RegisterStun(StunType stun, float quantity) { }

    /// <summary>A running stunt reading, once per physics step or event.</summary>
    public virtual void RecordStun(StunType stun, float quantity) { }

    /// <summary>Finds the scene's stunt detector and makes this reader its reader.</summary>
    public void Initialize()
    {
        zelStuntDetect = Engine.Current.FindFirst<ZelStuntDetect>();
        if (zelStuntDetect != null) zelStuntDetect.stuntReader = this;
    }
}
