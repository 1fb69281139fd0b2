/*
 * Keeps the gymkhana score in two parts: partialPoints for the running combo and totalPoints for
 * what has been paid. RecordStun adds points and marks the combo active, then ComboStep, run each
 * physics step, ages the combo, raises its multiplier and pays it out through EndPointsCombo.
 * GetPoints pays whatever is still open. Scoring and ageing both stop unless the shared
 * challengeUnderway flag is set.
 */
using Cars.Game.Challenges.Gymkhana;
using Cars.Game.Challenges.Model;
using Cars.Game.Interface.Challenges;
using Cars.Game.Vehicle.Stunts;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Stunts;

/// <summary>
/// The gymkhana's reader: drift metres and air time become points of a combo; a combo ends 4 s after
/// its last stunt reading and pays its points times the multiplier, which grows by 1 for every 3 s
/// spent in stunts, up to 10.
/// </summary>
public class StuntReaderGymkhana : StuntReader
{
    public GUI_ChallengeGymkana? guiChallangeGymkana;
    public GymkhanaChallenge? gymkhanaChallenge;
    public float coolDownTimeCounter;
    public bool stuntComboInProgress;
    public ScoreGymkhanaChallengeInfo challengeScore = new();
    public float multiplierIncrementTimeCounter;
    public bool multiplierTimeActive;
    public GymkanaChallengeConfiguration challengeConfiguration = new();

    /// <summary>
    /// Takes over the detector's single reader slot, as the base overload does, but looks for no
    /// mission recorder. The multiplier must start at 1 here: at 0 a combo would pay nothing.
    /// </summary>
    public void Initialize(GymkanaChallengeConfiguration config, GUI_ChallengeController? challengeGui, GymkhanaChallenge? challenge)
    {
        challengeConfiguration = config;
        guiChallangeGymkana = challengeGui?.guiChallengeGymkana;
        gymkhanaChallenge = challenge;
        challengeScore.multiplier = 1;
        zelStuntDetect = Engine.Current.FindFirst<ZelStuntDetect>();
        if (zelStuntDetect != null) zelStuntDetect.stuntReader = this;
    }

    protected override void OnUpdate()
    {
        if (challengeUnderway) guiChallangeGymkana?.UpdateScores(challengeScore.totalPoints, challengeScore.partialPoints, challengeScore.multiplier);
    }

    /// <summary>
    /// The score, with the combo in progress paid in. The paid combo ends here, so the reader, which
    /// runs on until the run is left, cannot pay it a second time into the score the record now holds.
    /// </summary>
    public ScoreGymkhanaChallengeInfo GetPoints()
    {
        // With 120 partial points and a multiplier of 3 this adds 360. Zeroing partialPoints makes
        // a second call add 0, and the multiplier is left as it was, so the returned record still
        // shows it.
        challengeScore.totalPoints += challengeScore.partialPoints * challengeScore.multiplier;
        challengeScore.partialPoints = 0;
        stuntComboInProgress = false;
        return challengeScore;
    }

    public void ResetAllPoints(int multiplier)
    {
        challengeScore.totalPoints = 0;
        challengeScore.partialPoints = 0;
        challengeScore.driftScore = challengeScore.speedScore = challengeScore.jumpScore = 0;
        challengeScore.scratchScore = challengeScore.destroyScore = challengeScore.barrelRollScore = 0;
        challengeScore.completed = false;
        challengeScore.multiplier = multiplier;
    }

    public void ResetCoolDownTimer() => coolDownTimeCounter = 0;

    public void ComboIsActive()
    {
        stuntComboInProgress = true;
        // Lasts for one physics step: ComboStep reads it and clears it, so each new reading has to
        // set it again.
        multiplierTimeActive = true;
    }

    public void EndPointsCombo()
    {
        stuntComboInProgress = false;
        // The multiplier must be applied before it drops back to 1, or the combo would pay only
        // its bare points.
        challengeScore.totalPoints += challengeScore.partialPoints * challengeScore.multiplier;
        challengeScore.partialPoints = 0;
        challengeScore.multiplier = 1;
    }

    private static float Round(float v) => MathF.Round(v, MidpointRounding.ToEven);

    public override void RecordStun(StunType stun, float quantity)
    {
        if (!challengeUnderway) return;
        switch (stun)
        {
            case StunType.Drift:
            {
                // Each reading is rounded by itself, halves going to the even number (2.5 gives 2,
                // 3.5 gives 4), so the partial and drift scores grow by the same whole amount.
                float points = Round(quantity * GymkanaChallengeConfiguration.DriftPointsFactor);
                challengeScore.partialPoints += points;
                challengeScore.driftScore += points;
                guiChallangeGymkana?.UpdateDriftScore(points);
                break;
            }
            case StunType.Air:
            {
                float points = Round(quantity * GymkanaChallengeConfiguration.AirPointsFactor);
                challengeScore.partialPoints += points;
                challengeScore.jumpScore += points;
                guiChallangeGymkana?.UpdateJumpScore(points);
                break;
            }
            // These stunts earn no points here but still restart the cool-down and keep the combo
            // alive. Other kinds return early, so plain driving cannot prolong a combo.
            case StunType.Scratch:
            case StunType.Destroy:
            case StunType.BarrelRoll:
                break;
            default:
                return;
        }
        ResetCoolDownTimer();
        ComboIsActive();
    }

    /// <summary>
    /// Only tells the interface the finished stunt's points; RecordStun has already scored them,
    /// and adding them here would count them twice.
    /// </summary>
    public override void RegisterStun(StunType stun, float quantity)
    {
        if (!challengeUnderway) return;
        if (stun == StunType.Air) guiChallangeGymkana?.RegisterJumpScore(Round(quantity * GymkanaChallengeConfiguration.AirPointsFactor));
        else if (stun == StunType.Drift) guiChallangeGymkana?.RegisterDriftScore(Round(quantity * GymkanaChallengeConfiguration.DriftPointsFactor));
    }

    protected override void OnFixedUpdate() => ComboStep(Time.FixedDeltaTime);

    /// <summary>One physics step of the combo: its cool-down and its multiplier's growth.</summary>
    public void ComboStep(float step)
    {
        if (!stuntComboInProgress || !challengeUnderway) return;
        coolDownTimeCounter += step;
        // RecordStun sets the counter back to 0, so it measures the time since the last reading
        // that counted.
        if (coolDownTimeCounter >= GymkanaChallengeConfiguration.CoolDownTime)
        {
            EndPointsCombo();
            coolDownTimeCounter = 0;
        }
        if (multiplierTimeActive)
        {
            multiplierIncrementTimeCounter += step;
            // Starting from 1, nine increments of 3 s each, 27 s spent in stunts, reach the cap of
            // 10.
            if (multiplierIncrementTimeCounter >= GymkanaChallengeConfiguration.multiplierChangeIntervalInSeconds && challengeScore.multiplier < GymkanaChallengeConfiguration.maxmultiplier)
            {
                challengeScore.multiplier += GymkanaChallengeConfiguration.multiplierIncrementPerInterval;
                multiplierIncrementTimeCounter = 0;
            }
        }
        // Cleared so that steps without a fresh reading, such as those waiting out the cool-down,
        // do not raise the multiplier.
        multiplierTimeActive = false;
    }
}
