using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Interface.Challenges;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Search;

/// <summary>The search challenge's object: destroyed targets add their value, traps take theirs away, never below 0.</summary>
public class SearchChallenge : Challenge
{
    public StuntReaderSearch? stuntReader;
    public Template? searchChallengeGUI;
    public GUI_ChallengeController? guiChallengeController;
    public SearchChallengeInfo? challengeInfo;
    public ScoreSearchChallengeInfo challengeScore = new();

    private float TimeLimit => challengeInfo?.configurationInfo.timeLimit ?? 0;

    public void StartChallenge()
    {
        stuntReader?.StartChallenge();
        chronometer?.StartCountDown(TimeLimit);
        PrepareCarForChallenge();
    }

    /// <summary>A target was destroyed.</summary>
    public void UpdateScoreHit(float value)
    {
        challengeScore.positiveHits++;
        challengeScore.points += value;
        challengeScore.positivePoints += value;
        guiChallengeController?.guiChallengeSearch?.UpdateDestructionScore(value);
    }

    /// <summary>A trap was destroyed: its (negative) value comes off, never below 0.</summary>
    public void UpdateScoreTrap(float value)
    {
        challengeScore.negativePoints += value;
        challengeScore.negativeHits++;
        float points = challengeScore.points + value;
        challengeScore.points = points <= 0 ? 0 : points;
        guiChallengeController?.guiChallengeSearch?.UpdateDestructionScore(value);
    }
}
