namespace Cars.Game.Economy;

/// <summary>The kind of a prize.</summary>
public enum RoulettePrizeType
{
    BLUE_PRINT = 0,
    POWER_UP = 1,
    TICKETS_X = 2,
    TICKETS_REFILL = 3,
    HARD_CURRENCY = 4,
    UNLOCK_CAR = 5,
}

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

/// <summary>A blueprint kind, as a prize holds it.</summary>
public class BluePrint
{
    public CurrencyType currencyType;
    public BluePrint() { }
    public BluePrint(CurrencyType currencyType) => this.currencyType = currencyType;
}

/// <summary>A power-up as a prize shows it.</summary>
public class PowerUp
{
    public string name = "";
    public string sprite = "";
}

public class PrizeBluePrint : Prize
{
    public BluePrint bluePrint;

    public PrizeBluePrint(BluePrint bluePrint, int amount, float weight, int id, bool isHide)
        : base(RoulettePrizeType.BLUE_PRINT, id, weight, amount, " ", BlueprintIcon(bluePrint.currencyType))
    {
        this.bluePrint = bluePrint;
        this.isHide = isHide;
        currencyType = bluePrint.currencyType;
    }

    public override Prize Copy()
    {
        var copy = (PrizeBluePrint)MemberwiseClone();
        copy.bluePrint = new BluePrint(bluePrint.currencyType);
        return copy;
    }
}

public class PrizeCurrency : Prize
{
    public PrizeCurrency(int amount, int weight, int id)
        : base(RoulettePrizeType.HARD_CURRENCY, id, weight, amount, "hc", "") => currencyType = CurrencyType.HARD_CURRENCY;
}

public class PrizeTicket : Prize
{
    public PrizeTicket(int amount, int weight, int id)
        : base(RoulettePrizeType.TICKETS_X, id, weight, amount,
               "_ticket x" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture), "tiket") { }
}

public class PrizeTicketRefill : Prize
{
    public PrizeTicketRefill(int weight, int id)
        : base(RoulettePrizeType.TICKETS_REFILL, id, weight, 1, "_ticket all", "tiket_all") { }
}

/// <summary>Unlimited tickets for a time; paid as a refill, the duration is not used.</summary>
public class PrizeTicketByTime : Prize
{
    public float timeIlimited;

    public PrizeTicketByTime(float timeIlimited, int weight, int id)
        : base(RoulettePrizeType.TICKETS_REFILL, id, weight, 1, "_ticket all", "tiket_all") => this.timeIlimited = timeIlimited;
}

public class PrizeUnlockCar : Prize
{
    public PrizeUnlockCar(CurrencyType currencyType, int amount, float weight, int id)
        : base(RoulettePrizeType.UNLOCK_CAR, id, weight, amount, " ", BlueprintIcon(currencyType)) => this.currencyType = currencyType;
}

public class PrizePowerUp : Prize
{
    public PowerUp powerUp;

    public PrizePowerUp(PowerUp powerUp, int amount, int weight)
        : base(RoulettePrizeType.POWER_UP, 0, weight, amount, powerUp.name, powerUp.sprite) => this.powerUp = powerUp;
}
