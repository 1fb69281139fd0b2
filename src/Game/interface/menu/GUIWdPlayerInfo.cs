using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Menu;

/// <summary>The player's balances and level, held for the scene content; the currency widgets write the balances.</summary>
public class GUIWdPlayerInfo : Component
{
    public Label? lbHardCurrency, lbSoftCurrency, lbTickets, lbActualLevel, lbNextLevel, lbProgress;
    public Sprite? spProgress;
}
