/*
 * Passes stunt readings to the scene's MissionRecorder while the player drives freely. Finished
 * stunts arrive through RegisterStun and running ones through RecordStun, both called on whichever
 * reader the ZelStuntDetect holds, while breakable hits arrive through a static event. Scene mode
 * events switch the component on and off, and OnUpdate also switches it off once the shared
 * challengeUnderway flag is set.
 */
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Vehicle.Stunts;
using Cars.Game.World.Props;

namespace Cars.Game.Challenges.Stunts;

/// <summary>
/// The free-driving reader: turns stunt readings into mission progress. It ignores every reading while
/// a challenge run is under way, and every handler checks that the scene has a mission recorder.
/// </summary>
public class StuntReaderFreeMode : StuntReader
{
    public const string TAG = "StuntReaderFreeMode";

    private bool _subscribed;

    /// <summary>
    /// The mode events are taken here rather than in OnEnable because Deactivate disables this
    /// component, and Activate must still be heard to bring it back.
    /// </summary>
    protected override void OnStart()
    {
        Scene2GameLogic.OnChallengeModeEnter += Deactivate;
        Scene2GameLogic.OnFreeModeEnter += Activate;
        _subscribed = true;
        Initialize();
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        Scene2GameLogic.OnChallengeModeEnter -= Deactivate;
        Scene2GameLogic.OnFreeModeEnter -= Activate;
    }

    /// <summary>
    /// Tied to the enabled state, so disabling the reader also stops breakable hits; that handler
    /// does not test challengeUnderway itself.
    /// </summary>
    protected override void OnEnable() => ZelStuntDetect.OnBreakableObjectHit += OnBreakableObjectHit;

    protected override void OnDisable() => ZelStuntDetect.OnBreakableObjectHit -= OnBreakableObjectHit;

    /// <summary>Back on, and the detector's reader again.</summary>
    public void Activate()
    {
        Enabled = true;
        // The detector holds one reader at a time, so a challenge's reader may have taken the
        // slot; this claims it back.
        Initialize();
    }

    public void Deactivate() => Enabled = false;

    protected override void OnUpdate()
    {
        if (challengeUnderway) Enabled = false;
    }

    private static bool InternetTime => ManagerTime.instance is { isInternetAvailable: true };

    public override void RegisterStun(StunType stun, float quantity)
    {
        // Without a ManagerTime reporting internet availability, no mission progress is counted.
        if (!InternetTime || challengeUnderway || missionRecorder == null) return;
        switch (stun)
        {
            case StunType.Scratch:
                missionRecorder.UpdateScratchCountMissions(quantity);
                break;
            // One finished jump feeds three separate mission counters with the same quantity.
            case StunType.Air:
                missionRecorder.UpdateJumpTimeAtOnce(quantity);
                missionRecorder.UpdateJumpTimeMissions(quantity);
                missionRecorder.UpdateJumpCounter(quantity);
                break;
        }
    }

    public override void RecordStun(StunType stun, float quantity)
    {
        if (!InternetTime || challengeUnderway || missionRecorder == null) return;
        switch (stun)
        {
            case StunType.Drift: missionRecorder.UpdateDriftDistanceMissions(quantity); break;
            case StunType.Speeding: missionRecorder.UpdateSpeedLimitTimeMissions(quantity); break;
            case StunType.Drive: missionRecorder.UpdateDriveDistanceMissions(quantity); break;
            case StunType.Burnout: missionRecorder.UpdateBurnotTimeAtOnceMissions(quantity); break;
        }
    }

    public void OnBreakableObjectHit(BreakablePropValue value)
    {
        if (!InternetTime) return;
        if (missionRecorder == null)
        {
            Logger.LogError(TAG, "no se ha inicializado MissionRecorder en StuntReaderFreeMode");
            return;
        }
        missionRecorder.UpdateObjectDestruction(value.breakablePropType);
    }
}
