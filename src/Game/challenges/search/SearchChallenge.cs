using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Interface.Challenges;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Search;

/// <summary>
/// The search challenge: until the chronometer runs out the player hunts the breakable props of the
/// scene; a destroyed target adds its value, a trap takes its value away (the score never falls below
/// 0). At the time-out the run is completed when the score reaches the target.
/// </summary>
public class SearchChallenge : ChallengeKind<SearchChallengeInfo, StuntReaderSearch>
{
    public StuntReaderSearch? stuntReader;
    /// <summary>The search interface (content).</summary>
    public Template? searchChallengeGUI;
    public ScoreSearchChallengeInfo challengeScore = new();
    public SearchChallengeConfiguration challengeConfiguration = new();

    protected override (StuntReaderSearch? reader, Template? screen) Parts => (stuntReader, searchChallengeGUI);

    // set at the time-out: the record now holds this run's score, which nothing may change afterwards
    private bool _finished;

    protected override void Bind(GUI_ChallengeController gui) => gui.SetChallengeSearch(this);

    /// <summary>The reader reports this run's hits.</summary>
    protected override void Prepare() => stuntReader?.Initialize(this);

    /// <summary>A target was destroyed; after the time-out nothing counts.</summary>
    public void UpdateScoreHit(float value)
    {
        if (_finished) return;
        challengeScore.positiveHits++;
        challengeScore.points += value;
        challengeScore.positivePoints += value;
        guiChallengeController?.guiChallengeSearch?.UpdateDestructionScore(value);
    }

    /// <summary>A trap was destroyed: its (negative) value comes off, never below 0.</summary>
    public void UpdateScoreTrap(float value)
    {
        if (_finished) return;
        challengeScore.negativePoints += value;
        challengeScore.negativeHits++;
        float points = challengeScore.points + value;
        challengeScore.points = points <= 0 ? 0 : points;
        guiChallengeController?.guiChallengeSearch?.UpdateDestructionScore(value);
    }

    protected override void OnCronometerCountDownEnd(CountDownTimer timer)
    {
        _finished = true;
        bool success = challengeInfo?.CheckComplete(challengeScore) ?? false;
        challengeInfo?.UpdateScore(challengeScore);
        guiChallengeController?.guiChallengeSearch?.ShowResultPanel(challengeScore, success);
        OnCompleteChallenge(success);
    }
}
