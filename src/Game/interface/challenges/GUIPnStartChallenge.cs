using Cars.Game.Challenges.Model;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>The welcome panel of a run: the challenge's name and description, and the start button.</summary>
public class GUIPnStartChallenge : Component
{
    public Gui_Challenge? challenge;
    public Label? lbChallengeTitle;
    public Label? lbChallengeInfo;
    public Label? icChallenge;
    public ChallengeInfo? challengeInfo;

    protected override void OnEnable() => Refresh();

    /// <summary>Writes the challenge's texts and icon.</summary>
    public void Refresh()
    {
        if (challengeInfo == null) return;
        GUIUtils.WriteLabel(lbChallengeTitle, Localization.Get(challengeInfo.challengeLocalizationKey) + " - " + Localization.Get(challengeInfo.challengeAuxName));
        GUIUtils.WriteLabel(lbChallengeInfo, Localization.Get(challengeInfo.challengeInfoLocalizationKey));
        GUIUtils.WriteIcon(icChallenge, GUIUtils.GetChallengeIconByChallengeType((int)challengeInfo.challengeType));
    }

    /// <summary>The start button.</summary>
    public void StartChallenge() => challenge?.StartCountDown();
}
