using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Search;
using Cars.Game.Vehicle.Stunts;

namespace Cars.Game.Challenges.Stunts;

/// <summary>The search's reader: destroyed props become hits (positive value) or traps (negative value) while the run is under way.</summary>
public class StuntReaderSearch : StuntReader
{
    public SearchChallenge? searchChallenge;
    public ScoreSearchChallengeInfo challengeScore = new();

    public void Initialize(SearchChallenge challenge)
    {
        searchChallenge = challenge;
        Initialize();
    }

    public ScoreSearchChallengeInfo GetPoints() => challengeScore;

    public override void RecordStun(StunType stun, float quantity)
    {
        if (stun != StunType.Destroy || !challengeUnderway || searchChallenge == null) return;
        if (quantity < 0) searchChallenge.UpdateScoreTrap(quantity);
        else if (quantity > 0) searchChallenge.UpdateScoreHit(quantity);
    }
}
