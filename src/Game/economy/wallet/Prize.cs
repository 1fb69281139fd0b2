namespace Cars.Game.Economy.Wallet;

/// <summary>
/// One reward of a reward source. Saved by value with its fields in this order (enumerations as numbers);
/// a saved prize comes back as a plain <see cref="Prize"/> whatever kind it was made as.
/// Made only through <see cref="EconomyUtil"/>.
/// </summary>
public class Prize
{
    public int id;
    public float weight;
    public string name = "";
    public string sprite = "";
    public string spriteFrame = "";
    public int amount;
    public RoulettePrizeType prizeType;
    public CurrencyType currencyType;
    public bool isHide;

    /// <summary>An empty prize, as a saved one is read back into.</summary>
    public Prize() { }

    /// <summary>A prize of a kind with the fields every kind sets.</summary>
    protected Prize(RoulettePrizeType prizeType, int id, float weight, int amount, string name, string sprite)
    {
        this.prizeType = prizeType;
        this.id = id;
        this.weight = weight;
        this.amount = amount;
        this.name = name;
        this.sprite = sprite;
    }

    /// <summary>An independent copy of the same kind, so one draw's prize never changes another's.</summary>
    public virtual Prize Copy() => (Prize)MemberwiseClone();

    /// <summary>The blueprint icon sprite of a kind: "CarIconAlpha_1" to "CarIconAlpha_14", "" otherwise.</summary>
    internal static string BlueprintIcon(CurrencyType kind) =>
        (int)kind is >= 1 and <= 14 ? "CarIconAlpha_" + (int)kind : "";
}
