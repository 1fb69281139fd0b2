using Cars.Game.Economy.Wallet;

namespace Cars.Game.Economy.Thimblerig;

/// <summary>A challenge's three thimblerig prizes, in slot order; saved by the challenge.</summary>
public class SlotsThimblerigChallenge
{
    public Prize? prize1, prize2, prize3;

    public void Load(Prize p1, Prize p2, Prize p3)
    {
        prize1 = p1;
        prize2 = p2;
        prize3 = p3;
    }

    /// <summary>A new list of the three prizes.</summary>
    public List<Prize> GetRoulettePrizeList() => new[] { prize1, prize2, prize3 }.Where(p => p != null).Select(p => p!).ToList();
}
