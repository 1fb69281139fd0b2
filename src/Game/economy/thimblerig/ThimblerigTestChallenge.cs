namespace Cars.Game.Economy.Thimblerig;

/// <summary>A thimblerig played without a challenge (a test entry): the first-win slots of a challenge, kept nowhere.</summary>
public sealed class ThimblerigTestChallenge : IThimblerigChallenge
{
    private readonly int _challengeId;

    public ThimblerigTestChallenge(int challengeId)
    {
        _challengeId = challengeId;
        var p = ThimblerigUtil.GetPrizes(challengeId, true);
        slotsThimblerig = new SlotsThimblerigChallenge();
        slotsThimblerig.Load(p[0], p[1], p[2]);
    }

    public SlotsThimblerigChallenge? slotsThimblerig { get; private set; }

    public void ReloadSlotsOnWin()
    {
        var p = ThimblerigUtil.GetPrizes(_challengeId, false);
        slotsThimblerig!.Load(p[0], p[1], p[2]);
    }
}
