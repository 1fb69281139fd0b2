using Cars.Game.Challenges.Missions;
using Cars.Game.Vehicle.Stunts;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Stunts;

/// <summary>
/// Base of the stunt readers: the one consumer the car's stunt detector reports to decides what a
/// reading is worth in the current mode. <see cref="challengeUnderway"/> is shared by all readers.
/// </summary>
public class StuntReader : Component
{
    /// <summary>A challenge run is under way (from the end of its countdown until it is left).</summary>
    public static bool challengeUnderway;

    static StuntReader()
    {
        Engine.RegisterStaticReset(() => challengeUnderway = false);
    }

    public ZelStuntDetect? zelStuntDetect;
    public MissionRecorder? missionRecorder;

    public virtual void StartChallenge() => challengeUnderway = true;

    public virtual void StopChallenge() => challengeUnderway = false;

    /// <summary>A finished stunt.</summary>
    public virtual void RegisterStun(StunType stun, float quantity) { }

    /// <summary>A running stunt, once per physics step or event.</summary>
    public virtual void RecordStun(StunType stun, float quantity) { }

    /// <summary>Becomes the reader of the scene's stunt detector, and finds the mission recorder.</summary>
    public void Initialize()
    {
        zelStuntDetect = Engine.Current.FindFirst<ZelStuntDetect>();
        if (zelStuntDetect != null) zelStuntDetect.stuntReader = this;
        missionRecorder = Engine.Current.FindFirst<MissionRecorder>();
    }
}
