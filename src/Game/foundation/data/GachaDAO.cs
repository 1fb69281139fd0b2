using Cars.Game.Economy.Wallet;

namespace Cars.Game.Foundation.Data;

/// <summary>The gacha: price, free-box timer, the candidate prizes per tier and the draw of one opening.</summary>
public class GachaDAO : GenericDAO
{
    private const string TAG = "GachaDAO";

    public GachaParametersBO[] gachaParametersBO;
    public GachaRollsBO[] gachaRollsBO;
    public GachaTiersBO[] gachaTiersBO;
    /// <summary>Tier position to its candidate prizes; built on first use.</summary>
    public Dictionary<int, List<Prize>> gachaPosiblePrize = new();
    /// <summary>Everything the gacha can give, for display; built on first use.</summary>
    public List<Prize> prizesPosibles = new();

    public GachaDAO(EconomyBO economyData) : base(economyData)
    {
        gachaParametersBO = Rows(economyData.gacha_parameters);
        gachaRollsBO = Rows(economyData.gacha_rolls);
        gachaTiersBO = Rows(economyData.gacha_tiers);
    }

    /// <summary>The hard-currency price of a paid opening.</summary>
    public Price GetPrice() => new(First(gachaParametersBO).gacha_price, CurrencyType.HARD_CURRENCY);

    /// <summary>Seconds of the free-gacha countdown.</summary>
    public float GetTimeBetweenItems() => First(gachaParametersBO).gacha_free_timer;

    /// <summary>What the gacha can give, each at weight 100 (copies: the caller may change them freely).</summary>
    public List<Prize> GetGachaPosiblePrizes()
    {
        if (prizesPosibles.Count == 0)
        {
            foreach (var row in gachaTiersBO)
            {
                if (row == null || IsLeftOut(row.item_id)) continue;
                prizesPosibles.Add(Make(row.item_id, 100));
            }
        }
        return prizesPosibles.Select(p => p.Copy()).ToList();
    }

    /// <summary>
    /// The prizes of one opening: for each tier position of the rolls row, that many independent draws
    /// from that tier's candidates, tier 0 first. Each prize is a copy of its candidate.
    /// </summary>
    public List<Prize> GetGachaPrizes()
    {
        var tiers = Candidates();
        var result = new List<Prize>();
        var rolls = First(gachaRollsBO).tier ?? Array.Empty<int>();
        for (int k = 0; k < rolls.Length; k++)
        {
            tiers.TryGetValue(k, out var candidates);
            for (int n = 0; n < rolls[k]; n++)
            {
                var prize = ChoosePrize(candidates ?? new List<Prize>());
                if (prize != null) result.Add(prize.Copy());
            }
        }
        return result;
    }

    /// <summary>The candidate lists per tier position (copies of the cached lists and prizes).</summary>
    public Dictionary<int, List<Prize>> GetGachaDictionary() =>
        Candidates().ToDictionary(e => e.Key, e => e.Value.Select(p => p.Copy()).ToList());

    /// <summary>One prize of the list drawn by weight; none (logged) for an empty list.</summary>
    public Prize? ChoosePrize(List<Prize> prizes)
    {
        int i = Draw(prizes.Select(p => p.weight).ToArray(), TAG, "un tier del gacha");
        return i >= 0 ? prizes[i] : null;
    }

    private Dictionary<int, List<Prize>> Candidates()
    {
        if (gachaPosiblePrize.Count > 0) return gachaPosiblePrize;
        int n = gachaTiersBO.Length > 0 ? gachaTiersBO[0]?.tier?.Length ?? 0 : 0;
        for (int k = 0; k < n; k++)
        {
            var list = new List<Prize>();
            foreach (var row in gachaTiersBO)
            {
                if (row == null || IsLeftOut(row.item_id)) continue;
                int weight = row.tier != null && k < row.tier.Length ? row.tier[k] : 0;
                if (weight > 0) list.Add(Make(row.item_id, weight));
            }
            gachaPosiblePrize[k] = list;
        }
        return gachaPosiblePrize;
    }

    /// <summary>Items 7 and 10 never come out of the gacha.</summary>
    private static bool IsLeftOut(int itemId) => itemId is 7 or 10;

    private static Prize Make(int itemId, int weight) => itemId switch
    {
        1000 => EconomyUtil.GetTicket(1, weight, 1),
        1001 => EconomyUtil.GetTicketRefill(weight, 1),
        1002 => EconomyUtil.GetTicketIlimited(weight, 1),
        _ => EconomyUtil.GetBluePrint((CurrencyType)itemId, weight, itemId, 1, false),
    };
}
