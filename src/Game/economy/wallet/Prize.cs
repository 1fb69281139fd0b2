using Cars.Game.Economy.Tickets;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Economy.Wallet;

/// <summary>
/// One reward of a reward source. Saved by value with its fields in this order (enumerations as numbers);
/// a saved prize comes back as a plain <see cref="Prize"/> whatever kind it was made as.
/// Made only through <see cref="EconomyUtil"/>.
/// </summary>
public class Prize
{
    public const string TAG = "Prize";

    public delegate void UnlockCarPrizeCallBack(int carId);

    /// <summary>
    /// A car-unlock prize was given, with the car's id, after the car was unlocked: the daily reward
    /// closes its panel. Nothing is paid into the wallet.
    /// </summary>
    public static event UnlockCarPrizeCallBack? OnUnlockCarPrize;

    static Prize()
    {
        Engine.RegisterStaticReset(() => OnUnlockCarPrize = null);
    }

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

    /// <summary>
    /// Pays the prize as its kind says: blueprints and hard currency into the wallet, tickets through
    /// the ticket refill (capped), a ticket refill up to the cap, a car unlock to its listeners, a
    /// power-up nothing. A prize of a kind or currency that the game does not know is refused with a
    /// warning and pays nothing. Giving a prize twice pays twice.
    /// </summary>
    public void Give()
    {
        if (!IsKnown(out string why))
        {
            Logger.LogWarning(TAG, "Prize " + id + " is not paid: " + why);
            return;
        }
        switch (prizeType)
        {
            case RoulettePrizeType.BLUE_PRINT:
            case RoulettePrizeType.HARD_CURRENCY:
                PayIntoWallet();
                break;
            case RoulettePrizeType.TICKETS_X:
                Tickets()?.Give(amount);
                break;
            case RoulettePrizeType.TICKETS_REFILL:
                Tickets()?.GiveAll();
                if (IsUnlimitedTickets) Tickets()?.GiveIlimited(this is PrizeTicketByTime t ? t.timeIlimited : EconomyUtil.TICKETS_ILIMITED_SECONDS);
                break;
            case RoulettePrizeType.UNLOCK_CAR:
                UnlockCar((int)currencyType);
                break;
            case RoulettePrizeType.POWER_UP:
                break;
        }
    }

    /// <summary>
    /// The car of the prize is unlocked here, by its id (the catalogue saves it), before anything else
    /// happens: the daily reward closes its panel, and the main menu, when it shows, opens the garage on
    /// the car. A car the catalogue does not hold is not given, with a warning.
    /// </summary>
    private void UnlockCar(int carId)
    {
        var car = Cars.Game.Vehicle.Car.ManagerCarInfo.instance?.GetCarInfoById(carId);
        if (car == null)
        {
            Logger.LogWarning(TAG, "Prize " + id + " is not given: there is no car " + carId + " to unlock");
            return;
        }
        if (!car.IsUnlock()) car.Unlock();
        OnUnlockCarPrize?.Invoke(carId);
        Cars.Game.Interface.Menu.GUIControllerMainMenu.instance?.GoToGarageAfterDailyReward(carId);
    }

    /// <summary>A prize of unlimited tickets for a time (a refill that carries the unlimited mark).</summary>
    public bool IsUnlimitedTickets => prizeType == RoulettePrizeType.TICKETS_REFILL && spriteFrame == PrizeTicketByTime.Frame;

    /// <summary>A car-unlock prize whose car is unlocked now; any other prize answers false.</summary>
    public bool IsCarGiven() =>
        prizeType == RoulettePrizeType.UNLOCK_CAR && Cars.Game.Vehicle.Car.ManagerCarInfo.instance?.GetCarInfoById((int)currencyType) is { } car && car.IsUnlock();

    private void PayIntoWallet()
    {
        var wallet = ManagerBilling.instance;
        if (wallet == null) Logger.LogWarning(TAG, "There is no wallet to pay prize " + id + " into");
        else wallet.Give(currencyType, amount);
    }

    private ManagerTickets? Tickets()
    {
        var tickets = ManagerTickets.instance;
        if (tickets == null) Logger.LogWarning(TAG, "There is no ticket refill to pay prize " + id + " through");
        return tickets;
    }

    /// <summary>
    /// The prize is of a kind the game knows, with a currency that fits it: a blueprint kind 1 to 14,
    /// hard currency for a hard-currency prize, a car id above 0 for a car unlock.
    /// </summary>
    public bool IsKnown(out string why)
    {
        int code = (int)currencyType;
        why = prizeType switch
        {
            _ when !Enum.IsDefined(prizeType) => "unknown prize kind " + (int)prizeType,
            RoulettePrizeType.BLUE_PRINT when code < (int)CurrencyType.BLUE_PRINT_1 || code > (int)CurrencyType.BLUE_PRINT_14 =>
                "unknown blueprint kind " + code,
            RoulettePrizeType.HARD_CURRENCY when currencyType != CurrencyType.HARD_CURRENCY => "unknown currency " + code + " of a hard-currency prize",
            RoulettePrizeType.UNLOCK_CAR when code <= 0 => "no car id (" + code + ") in a car-unlock prize",
            _ => "",
        };
        return why.Length == 0;
    }

    /// <summary>
    /// A saved prize read back; none (with a warning) when the text does not read or names a prize
    /// kind or currency that the game does not know.
    /// </summary>
    public static Prize? ReadSaved(string? text)
    {
        if (!JsonAdapter.TryFromJson<Prize>(text, out var prize, out var error))
        {
            Logger.LogWarning(TAG, "Elemento mal parseado en Load: " + error);
            return null;
        }
        if (prize.IsKnown(out string why)) return prize;
        Logger.LogWarning(TAG, "A saved prize is refused: " + why);
        return null;
    }

    /// <summary>An independent copy of the same kind, so one draw's prize never changes another's.</summary>
    public virtual Prize Copy() => (Prize)MemberwiseClone();

    /// <summary>The blueprint icon sprite of a kind: "CarIconAlpha_1" to "CarIconAlpha_14", "" otherwise.</summary>
    internal static string BlueprintIcon(CurrencyType kind) =>
        (int)kind is >= 1 and <= 14 ? "CarIconAlpha_" + (int)kind : "";
}
