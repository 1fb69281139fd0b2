using Cars.Game.Economy.Wallet;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>A prize chip of a challenge row: the glyph of the prize's kind in its colour, green while its row is selected.</summary>
public class GUIWdChallengePanelItem : Component
{
    public Sprite? prizeFrame;
    public Label? prizeIcon;
    public IconAndColor lastIconAndColor;

    public void UpdatePrizes(Prize? prize)
    {
        if (prize == null || GUIUtils.instance is not { } utils) return;
        lastIconAndColor = utils.GetCurrencyIconAndColor(prize.prizeType);
        GUIUtils.WriteIcon(prizeIcon, lastIconAndColor.icon);
        Paint(lastIconAndColor.color);
    }

    public void ItemSelected(bool selected) => Paint(selected ? GUIUtils.PaletteColor("MisionVerdeMuyBorde") : lastIconAndColor.color);

    private void Paint(UIColor colour)
    {
        if (prizeFrame != null) prizeFrame.Color = colour;
        if (prizeIcon != null) prizeIcon.Color = colour;
    }
}
