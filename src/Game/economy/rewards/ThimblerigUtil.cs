using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;

namespace Cars.Game.Economy.Rewards;

/// <summary>The draw of a challenge's three thimblerig prizes.</summary>
public static class ThimblerigUtil
{
    /// <summary>
    /// Three different prizes drawn by weight without replacement from the challenge's first-win or
    /// later-win list, in random order. A challenge without prizes logs an error and gets three
    /// hard-currency prizes instead.
    /// </summary>
    public static List<Prize> GetPrizes(int challengeID, bool isFirstTimeCompleted)
    {
        var dao = EconomyManager.instance?.challengeDAO;
        var candidates = dao?.GetThimblerigPrizeById(challengeID, isFirstTimeCompleted) ?? new List<Prize>();
        if (candidates.Count == 0)
        {
            Logger.LogError("El challenge con id " + challengeID + "no tiene premios en la tabla rewards");
            var sc = EconomyManager.instance?.hardCurrencyDAO;
            candidates = new List<Prize>
            {
                EconomyUtil.GetSc(sc?.GetQuantity(10) ?? 0, 100, 1),
                EconomyUtil.GetSc(sc?.GetQuantity(100) ?? 0, 100, 2),
                EconomyUtil.GetSc(sc?.GetQuantity(1000) ?? 0, 100, 3),
            };
        }
        var result = new List<Prize>();
        for (int n = 0; n < 3 && candidates.Count > 0; n++)
        {
            int i = TarnRandom.RandomByFrecuency(candidates.Select(p => p.weight).ToArray());
            result.Add(candidates[i]);
            candidates.RemoveAt(i);
        }
        // a random order
        for (int i = result.Count - 1; i > 0; i--)
        {
            int j = TarnRandom.Range(0, i + 1);
            (result[i], result[j]) = (result[j], result[i]);
        }
        return result;
    }
}
