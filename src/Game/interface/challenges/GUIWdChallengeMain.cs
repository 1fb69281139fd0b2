using Cars.Game.Challenges.Model;
using Cars.Game.Economy.Wallet;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>A row of the challenge list: the challenge's kind, name and three prizes; selecting it fills the detail panel.</summary>
public class GUIWdChallengeMain : Component
{
    public const string TAG = "GUIWdChallengeMain";

    public GUIPnChallengeMain? guiPnChallengeMain;
    public Label? lbChallengeName;
    public Label? icChallenge;
    public Sprite? spBackground;
    /// <summary>The position in the list, from 1.</summary>
    public int index_;
    public List<Prize> prizes = new();
    public GUIWdChallengePanelItem? prize1, prize2, prize3;
    public ChallengeInfo? chInfo;
    /// <summary>The car the rotation asks for, -1 for none.</summary>
    public int carId = -1;

    private IEnumerable<GUIWdChallengePanelItem?> Chips => new[] { prize1, prize2, prize3 };

    public void UpdateElementInfo(int index, ChallengeInfo? challenge, int car)
    {
        if (challenge == null)
        {
            Cars.Game.Foundation.Core.Logger.LogError(TAG, "Un challange Info de las 5 pruebas es nulo");
            return;
        }
        index_ = index;
        chInfo = challenge;
        carId = car;
        GUIUtils.WriteLabel(lbChallengeName, Localization.Get(challenge.challengeLocalizationKey));
        GUIUtils.WriteIcon(icChallenge, GUIUtils.GetChallengeIconByChallengeType((int)challenge.challengeType));
        prizes = challenge.slotsThimblerig.GetRoulettePrizeList();
        int i = 0;
        foreach (var chip in Chips) chip?.UpdatePrizes(i < prizes.Count ? prizes[i++] : null);
        if (index == 1) ChallengeSelected();
    }

    /// <summary>The row's button: every row unselected, this one lit, and the detail panel filled with its challenge.</summary>
    public void ChallengeSelected()
    {
        guiPnChallengeMain?.UnselectAll();
        var green = GUIUtils.PaletteColor("MisionVerdeMuyBorde");
        if (icChallenge != null) icChallenge.Color = green;
        if (lbChallengeName != null) lbChallengeName.Color = green;
        if (spBackground != null) spBackground.Color = GUIUtils.PaletteColor("PhotoNotCollected");
        foreach (var chip in Chips) chip?.ItemSelected(true);
        if (chInfo != null) guiPnChallengeMain?.guiWdChallengePanelInfo?.UpdateInfo(carId, chInfo, prizes);
    }

    public void Unselect()
    {
        var white = GUIUtils.PaletteColor("Blanco");
        if (icChallenge != null) icChallenge.Color = white;
        if (lbChallengeName != null) lbChallengeName.Color = white;
        if (spBackground != null) spBackground.Color = GUIUtils.PaletteColor(index_ % 2 == 1 ? "Negro" : "GrisOscuro");
        foreach (var chip in Chips) chip?.ItemSelected(false);
    }
}
