using Cars.Game.Challenges.Model;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>
/// The marker of a challenge entry point on the game screen: the kind's glyph, shown only while its
/// challenge is in the rotation, green once the challenge is completed today.
/// </summary>
public class GUIChallangeEntryPoint2DElement : Component
{
    public Label? icTier;
    public Label? icChallenge;
    /// <summary>The part that is shown or hidden (a child, so the component keeps listening).</summary>
    public SceneObject? marker;
    public ChallengeInfo? challengeInfo;

    protected override void OnEnable()
    {
        ManagerChallengeChronometer.OnChallengesAvailableReload += Refresh;
        Refresh();
    }

    protected override void OnDisable() => ManagerChallengeChronometer.OnChallengesAvailableReload -= Refresh;

    public void SetElementUI(ChallengeInfo? challenge)
    {
        if (challenge == null) return;
        challengeInfo = challenge;
        GUIUtils.WriteLabel(icChallenge, GUIUtils.GetChallengeIconByChallengeType((int)challenge.challengeType));
        Refresh();
    }

    public void Refresh()
    {
        if (challengeInfo == null)
        {
            marker?.SetActive(false);
            return;
        }
        if (ManagerChallenge.instance is not { debugChallenges: true })
        {
            var available = ManagerChallengeChronometer.instance?.managerData.availablesChallenges;
            if (available == null || !available.ContainsKey(challengeInfo.playerPrefsKey))
            {
                marker?.SetActive(false);
                return;
            }
        }
        marker?.SetActive(true);
        if (icChallenge != null) icChallenge.Color = GUIUtils.PaletteColor(challengeInfo.completed ? "VerdePruebaJugada" : "Negro");
    }
}
