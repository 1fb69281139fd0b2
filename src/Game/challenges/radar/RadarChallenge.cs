using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Interface.Challenges;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Radar;

/// <summary>The radar challenge's object: a chain of speed traps whose average measured speed is the score.</summary>
public class RadarChallenge : Challenge
{
    public StuntReaderRadar? stuntReader;
    public Template? radarChallengeGUI;
    public GUI_ChallengeController? guiChallengeController;
    public RadarChallengeInfo? challengeInfo;
    public ScoreRadarChallengeInfo challengeScore = new();
    public float totalSpeedRegistered;
    /// <summary>How many radar points were passed.</summary>
    public int passedCount;

    private float TimeLimit => challengeInfo?.configurationInfo.timeLimit ?? 0;

    /// <summary>The average of the speeds measured so far (m/s).</summary>
    public float CalculateAverageSpeed() => passedCount > 0 ? totalSpeedRegistered / passedCount : 0;

    /// <summary>Play begins: the reader marks the run under way, the chronometer starts, the car is freed.</summary>
    public void StartChallenge()
    {
        stuntReader?.StartChallenge();
        chronometer?.StartCountDown(TimeLimit);
        PrepareCarForChallenge();
    }
}
