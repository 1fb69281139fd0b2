using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.Economy.Thimblerig;

/// <summary>The pool a thimblerig's picks are drawn from: every prize left has the same chance.</summary>
public class ThimblerigController : Component
{
    public Prize[] premios = Array.Empty<Prize>();
    public List<Prize> premiosAux = new();
    public int selectItem;

    public void Initialice(Prize[] prizes)
    {
        premios = prizes ?? Array.Empty<Prize>();
        premiosAux = new List<Prize>(premios);
    }

    /// <summary>Takes one prize out of the pool at random; none from an empty pool.</summary>
    public Prize? ElegirPremio()
    {
        if (premiosAux.Count == 0) return null;
        selectItem = GetPrize();
        var prize = premiosAux[selectItem];
        premiosAux.RemoveAt(selectItem);
        return prize;
    }

    public int GetPrize() => TarnRandom.Range(0, premiosAux.Count);
}
