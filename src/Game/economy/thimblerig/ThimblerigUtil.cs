using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;

namespace Cars.Game.Economy.Thimblerig;

/// <summary>The draw of a challenge's three thimblerig prizes.</summary>
public static class ThimblerigUtil
{
    public const string TAG = "ThimblerigUtil";
    public const int Slots = 3;

    /// <summary>
    /// Three prizes from the challenge's first-win or later-win list: min(3, count) different entries drawn
    /// by weight, padded with the fallback prizes when the list is shorter, then put in a random order.
    /// </summary>
    public static List<Prize> GetPrizes(int challengeID, bool isFirstTimeCompleted)
    {
        var list = EconomyManager.instance?.challengeDAO?.GetThimblerigPrizeById(challengeID, isFirstTimeCompleted) ?? new List<Prize>();
        if (list.Count == 0) Logger.LogError(TAG, "El challenge con id " + challengeID + " no tiene premios en la tabla rewards");
        else if (list.Count < Slots) Logger.LogError(TAG, "El challenge con id " + challengeID + " tiene " + list.Count + " premios; se completan con los de reserva");
        return Draw(list, ManagerThimblerig.instance?.fallbackPrizeAmounts ?? Array.Empty<int>());
    }

    /// <summary>The three slots from a candidate list, padded with the fallback prizes, in random order.</summary>
    public static List<Prize> Draw(List<Prize> candidates, int[] fallbackAmounts)
    {
        var left = new List<Prize>(candidates);
        var result = new List<Prize>(Slots);
        int n = Math.Min(Slots, left.Count);
        for (int k = 0; k < n; k++)
        {
            int i = TarnRandom.RandomByFrecuency(left.Select(p => p.weight).ToArray());
            i = Math.Clamp(i, 0, left.Count - 1);
            result.Add(left[i]);
            left.RemoveAt(i);
        }
        var fallback = Fallback(fallbackAmounts);
        for (int k = 0; result.Count < Slots && k < fallback.Count; k++) result.Add(fallback[k]);
        Shuffle(result);
        return result;
    }

    /// <summary>
    /// The fallback prizes: hard currency of the content's amounts, prize ids 1 to 3, weight 100 each. An
    /// amount of 0 (or a missing one) is a content error and is logged.
    /// </summary>
    public static List<Prize> Fallback(int[] amounts)
    {
        var list = new List<Prize>(Slots);
        for (int k = 0; k < Slots; k++)
        {
            int amount = k < amounts.Length ? amounts[k] : 0;
            if (amount <= 0) Logger.LogError(TAG, "The thimblerig's fallback prize " + (k + 1) + " pays " + amount + " coins: the content sets no amount for it");
            list.Add(EconomyUtil.GetSc(amount, 100, k + 1));
        }
        return list;
    }

    /// <summary>Fisher-Yates in place, through the injectable random source.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = TarnRandom.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
