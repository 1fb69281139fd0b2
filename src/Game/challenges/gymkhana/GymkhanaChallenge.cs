using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Stunts;
using Cars.Game.Interface.Challenges;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Gymkhana;

/// <summary>The gymkhana's object: for the configured time the stunt reader turns drifts and jumps into points.</summary>
public class GymkhanaChallenge : Challenge
{
    public StuntReaderGymkhana? stuntMaster;
    public Template? gymkanaChallengeGUI;
    public GUI_ChallengeController? guiChallengeController;
    public GymkanaChallengeConfiguration challengeConfiguration = new();
    public float finalPoints;
    public GymkhanaChallengeInfo? challengeInfo;

    public void StartChallenge()
    {
        stuntMaster?.StartChallenge();
        chronometer?.StartCountDown(challengeConfiguration.timeForTheChallenge);
        PrepareCarForChallenge();
    }
}
