namespace Cars.Game.Challenges.Model;

/// <summary>What a kind's screen asks of its running challenge: the record and the two steps it starts.</summary>
public interface IChallengeKind<out TInfo> where TInfo : ChallengeInfo
{
    /// <summary>The record of the run, as the kind's own record type.</summary>
    TInfo? Record { get; }

    /// <summary>Play begins (the countdown ended).</summary>
    void StartChallenge();

    void ExitChallenge(bool mustSendQuitAnalitics);
}
