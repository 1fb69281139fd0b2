/*
 * Judges a radar run by its average speed, compared in m/s with the stored best and the configured
 * minimum; units are converted only for display. One challenge id also gets its second prize
 * overwritten with fixed values.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;

namespace Cars.Game.Challenges.Model;

/// <summary>A radar run's record: the best average speed and the rules.</summary>
public class RadarChallengeInfo : ChallengeKindInfo<ScoreRadarChallengeInfo, RadarConfigurationChallengeInfo>
{
    /// <summary>The radar challenge whose second prize is always one blueprint of kind 6.</summary>
    public const int FixedPrizeChallengeId = 18;

    public RadarChallengeInfo() : base(ChallengeType.Radar) { }

    protected override void ApplyFixedPrizes()
    {
        if (challengeID != FixedPrizeChallengeId) return;
        // An existing prize object is changed in place, and one is created only when the slot is
        // null.
        var prize = slotsThimblerig.prize2 ??= new Prize();
        prize.id = 6;
        prize.weight = 60;
        prize.currencyType = (CurrencyType)6;
        prize.amount = 1;
        prize.prizeType = RoulettePrizeType.BLUE_PRINT;
        prize.sprite = "CarIconAlpha_6";
    }

    /// <summary>
    /// An equal speed is not a better score, while CheckComplete accepts a speed equal to its
    /// minimum.
    /// </summary>
    public override bool CheckScore(ScoreRadarChallengeInfo score) => score.averageSpeed > scoreInfo.averageSpeed;

    public override bool CheckComplete(ScoreRadarChallengeInfo score) => score.averageSpeed >= configurationInfo.minimunAverageSpeed;

    public override float BestScore => scoreInfo.averageSpeed;

    public override float TargetScore => configurationInfo.minimunAverageSpeed;

    public override string GetChallengeScore() => scoreInfo.averageSpeed == 0 ? "--" : Converter.MSToCurrentUnits(scoreInfo.averageSpeed, true);
}
