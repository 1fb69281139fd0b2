using Cars.Game.Economy.Wallet;

namespace Cars.Game.Economy.Rewards;

/// <summary>The three thimblerig prizes a challenge offers after its next win, in slot order.</summary>
public class SlotsThimblerigChallenge
{
    public Prize? prize1;
    public Prize? prize2;
    public Prize? prize3;

    public void Load(Prize? p1, Prize? p2, Prize? p3)
    {
        prize1 = p1;
        prize2 = p2;
        prize3 = p3;
    }

    /// <summary>A new list of the three prizes: prize1, prize2, prize3.</summary>
    public List<Prize?> GetRoulettePrizeList() => new() { prize1, prize2, prize3 };
}
