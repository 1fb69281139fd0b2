using Cars.Game.Economy.Tickets;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Economy.Wallet;

/// <summary>
/// The wallet: the player's balance of every currency. Every cost is charged and every prize paid
/// through it; each change tells <see cref="BillingEvents.OnCurrencyBalanceChanged"/>, which also starts
/// the delayed save, and the record is written on the autosave signal. When a charge is not covered
/// the wallet opens the not-enough notice of the first currency that is short.
/// </summary>
public class ManagerBilling : Singleton<ManagerBilling>, IWallet
{
    public const string TAG = "BillingManager";

    public delegate void GiveCurrency(CurrencyType currency);

    private static GiveCurrency? _onGiveCurrency;

    /// <summary>Declared for listeners; no wallet operation raises it.</summary>
    public static event GiveCurrency? OnGiveCurrency
    {
        add => _onGiveCurrency += value;
        remove => _onGiveCurrency -= value;
    }

    static ManagerBilling()
    {
        Engine.RegisterStaticReset(() => _onGiveCurrency = null);
    }

    /// <summary>The live wallet record, held for the manager's whole life.</summary>
    public BillingStore storeAssets = new();
    /// <summary>Extra share paid by a boosted reward.</summary>
    public float OFFER_PERCENTAGE = 0.1f;
    /// <summary>The credit store was opened from the hard-currency notice; the credit store reads and clears it.</summary>
    public bool OpenFromNeedHard;
    /// <summary>The hard-currency notice; its component (<see cref="IHardCurrencyNotice"/>) is told the amount.</summary>
    public Template? pnHCNotEnought;
    /// <summary>The blueprint notice.</summary>
    public Template? pnNotEnoughtBlutprints;

    public static string PLAYER_PREFS_BILLING => Application.Identifier + "_ManagerBilling";

    public bool HasBuyAnyMarketItem
    {
        get => storeAssets.HasBuyAnyMarketItem;
        set => storeAssets.HasBuyAnyMarketItem = value;
    }

    public bool HasBuyAnyHardCurrency
    {
        get => storeAssets.HasBuyAnyHardCurrency;
        set => storeAssets.HasBuyAnyHardCurrency = value;
    }

    private Func<int>? _cloudBalance;

    protected override void OnEnable()
    {
        AutoSave.OnAutosaveSignal += Save;
        AutoLoad.OnAutoLoadSignal += Load;
        // the cloud record carries the real hard-currency balance while the wallet lives
        _cloudBalance = () => GetBalance(CurrencyType.HARD_CURRENCY);
        CloudHooks.HardCurrencyBalance = _cloudBalance;
    }

    protected override void OnDisable()
    {
        AutoSave.OnAutosaveSignal -= Save;
        AutoLoad.OnAutoLoadSignal -= Load;
        if (CloudHooks.HardCurrencyBalance == _cloudBalance) CloudHooks.HardCurrencyBalance = null;
        _cloudBalance = null;
    }

    protected override void OnStart() => Load();

    // ---- balances ----

    /// <summary>The balance; 0 (and an error) for a currency that the wallet does not hold.</summary>
    public int GetBalance(CurrencyType currency) => Find(currency)?.amount ?? 0;

    private VirtualCurrency? Find(CurrencyType currency)
    {
        var balance = storeAssets.Find(currency);
        if (balance == null) Logger.LogError(TAG, "No se ha encontrado definida la currency: " + currency);
        return balance;
    }

    /// <summary>
    /// Adds the amount to the balance and tells the listeners. A negative amount is refused (and logged)
    /// like a negative take; a balance that would pass the largest integer stays at it.
    /// </summary>
    public bool Give(CurrencyType currency, int amount)
    {
        var balance = Find(currency);
        if (balance == null) return false;
        if (amount < 0)
        {
            Logger.LogError(TAG, "Se ha intentado dar una cantidad negativa de currency: " + currency + " disponemos: " + balance.amount + " y queremos dar: " + amount);
            return false;
        }
        long sum = (long)balance.amount + amount;
        if (sum > int.MaxValue)
        {
            Logger.LogWarning(TAG, "El saldo de " + currency + " llega al máximo: " + balance.amount + " + " + amount + " se queda en " + int.MaxValue);
            sum = int.MaxValue;
        }
        balance.amount = (int)sum;
        BillingEvents.onCurrencyBalanceChanged(currency.ToString(), currency);
        return true;
    }

    public bool Give(Price price) => Give(price.currency, price.amount);

    /// <summary>Takes the amount when 0 ≤ amount ≤ balance; otherwise nothing changes and the reason is logged.</summary>
    public bool Take(CurrencyType currency, int amount)
    {
        var balance = Find(currency);
        if (balance == null) return false;
        if (amount >= 0 && amount <= balance.amount)
        {
            balance.amount -= amount;
            BillingEvents.onCurrencyBalanceChanged(currency.ToString(), currency);
            return true;
        }
        if (balance.amount < amount)
            Logger.LogError(TAG, "No podemos quitar tanto dinero de: " + currency + " disponemos: " + balance.amount + " y queremos quitar: " + amount);
        else
            Logger.LogError(TAG, "Se ha intentado sustrater una cantidad negativa de currency: " + currency + " disponemos: " + balance.amount + " y queremos quitar: " + amount);
        return false;
    }

    public bool Take(Price price) => Take(price.currency, price.amount);

    // ---- purchases ----

    /// <summary>
    /// Charges every price or none. When a price with an amount above 0 is not covered, the notice of
    /// the first such price opens, <see cref="BillingEvents.OnItemInsufficientFundsException"/> is raised
    /// with the callback's name and that price, and false is returned. Otherwise every price present is
    /// taken in order, the callback runs and true is returned. Prices in the same currency are covered
    /// together. Should a take still fail, what was taken is given back, the callback does not run and
    /// false is returned: nothing is bought half-paid.
    /// </summary>
    public bool Buy(DoPurchase callback, Price?[] prices)
    {
        prices ??= Array.Empty<Price>();
        var shortPrice = FirstShort(prices);
        if (shortPrice != null)
        {
            Logger.Log(TAG, "########## NO TIENES SUFICIENTE " + shortPrice.currency + " #####################");
            LoadPanel(null, shortPrice.currency, shortPrice.amount);
            BillingEvents.onItemInsufficientFundsException(callback?.Method.Name ?? "", shortPrice);
            return false;
        }
        var taken = new List<Price>();
        foreach (var price in prices)
        {
            if (price == null) continue;
            if (Take(price))
            {
                taken.Add(price);
                continue;
            }
            Logger.LogWarning(TAG, "A price of " + price.amount + " " + price.currency + " could not be taken: the purchase is undone and not delivered");
            foreach (var back in taken) Give(back.currency, back.amount);
            return false;
        }
        callback?.Invoke();
        return true;
    }

    /// <summary>Charges the price for the item and delivers it; no notice opens on this path.</summary>
    public bool Buy(PurchasableItem item, Price price)
    {
        BillingEvents.onItemPurchaseStarted(item.id);
        if (!Take(price))
        {
            BillingEvents.onItemInsufficientFundsException(item.id, price);
            return false;
        }
        item.Buy();
        BillingEvents.onItemPurchaseFinish(item.id);
        return true;
    }

    int IWallet.GetBalance(CurrencyType currency) => GetBalance(currency);

    void IWallet.Buy(Price[] prices, Action onBought) =>
        Buy((DoPurchase)Delegate.CreateDelegate(typeof(DoPurchase), onBought.Target, onBought.Method), prices);

    /// <summary>The first price that the balance, less the prices before it in the same currency, does not cover.</summary>
    private Price? FirstShort(Price?[] prices)
    {
        var owed = new Dictionary<CurrencyType, long>();
        foreach (var price in prices)
        {
            if (price == null || price.amount <= 0) continue;
            long total = owed.GetValueOrDefault(price.currency) + price.amount;
            owed[price.currency] = total;
            if (GetBalance(price.currency) < total) return price;
        }
        return null;
    }

    /// <summary>Every price with an amount above 0 is covered (missing entries and amounts of 0 or less count as covered).</summary>
    public bool CheckBalances(Price?[] prices) => (prices ?? Array.Empty<Price>()).All(p => p == null || p.amount <= 0 || GetBalance(p.currency) >= p.amount);

    /// <summary>At least one price with an amount above 0 is covered.</summary>
    public bool CheckAnyBalances(Price?[] prices) => (prices ?? Array.Empty<Price>()).Any(p => p != null && p.amount > 0 && GetBalance(p.currency) >= p.amount);

    /// <summary>
    /// A new price in the same currency of (1 + share) × the amount, computed in single precision and
    /// rounded half to even (15 at 0.1 is 16.5 in single precision, so 16).
    /// </summary>
    public static Price GetIncreaseReward(Price price, float share)
    {
        float scaled = (1f + share) * price.amount;
        return new Price((int)Math.Round(scaled, MidpointRounding.ToEven), price.currency);
    }

    /// <summary>Gives only the extra of <see cref="GetIncreaseReward"/> over the price's own amount.</summary>
    public void GiveIncreaseReward(Price price, float share) =>
        Give(price.currency, GetIncreaseReward(price, share).amount - price.amount);

    // ---- the not-enough notices ----

    /// <summary>Opens the not-enough notice of a currency (blueprints, tickets or hard currency).</summary>
    public void LoadPanel(DoPurchase? callback, CurrencyType currency, int amount)
    {
        int code = (int)currency;
        if (code >= (int)CurrencyType.BLUE_PRINT_1 && code <= (int)CurrencyType.BLUE_PRINT_14) LoadBluePrintsNotEnought();
        else if (currency == CurrencyType.TICKET_CURRENCY) LoadTicketsNotEnought(amount);
        else if (currency == CurrencyType.HARD_CURRENCY) LoadHCNotEnought(amount);
        else EngineLog.Error("Currency incorrecta");
    }

    /// <summary>Places the hard-currency notice under the current interface root and tells it the amount to pay.</summary>
    public void LoadHCNotEnought(int amountToPay)
    {
        var notice = Place(pnHCNotEnought, nameof(pnHCNotEnought));
        notice?.GetComponentInChildren<IHardCurrencyNotice>(includeInactive: true)?.Init(amountToPay);
    }

    /// <summary>Opens the ticket window; the amount is not needed by it.</summary>
    public void LoadTicketsNotEnought(int amountToPay)
    {
        var tickets = ManagerTickets.instance;
        if (tickets == null)
        {
            Logger.LogWarning(TAG, "There is no ticket manager to open the ticket window of a price of " + amountToPay);
            return;
        }
        tickets.LaunchTicketTimer();
    }

    /// <summary>Places the blueprint notice under the current interface root.</summary>
    public void LoadBluePrintsNotEnought() => Place(pnNotEnoughtBlutprints, nameof(pnNotEnoughtBlutprints));

    private static SceneObject? Place(Template? template, string what)
    {
        if (template == null)
        {
            Logger.LogWarning(TAG, "The notice " + what + " is not set; nothing opens");
            return null;
        }
        var root = GameServices.Get<IInterfaceRoot>()?.currentUIRoot;
        if (root == null)
        {
            Logger.LogWarning(TAG, "There is no interface root to open " + template.Name + " under");
            return null;
        }
        return template.InstantiateUnder(root.Transform);
    }

    // ---- the saved record ----

    /// <summary>Every balance 0 except tickets, which start at 5; both flags false.</summary>
    public void LoadDefault()
    {
        foreach (var c in storeAssets.currencys)
            if (c != null) c.amount = c.type == CurrencyType.TICKET_CURRENCY ? 5 : 0;
        storeAssets.HasBuyAnyMarketItem = false;
        storeAssets.HasBuyAnyHardCurrency = false;
    }

    /// <summary>
    /// Reads the saved record over the defaults: the flags, then each saved balance of a currency the
    /// wallet holds (a currency listed twice takes the later amount). A text that does not read leaves
    /// the defaults, with a warning.
    /// </summary>
    public void Load()
    {
        var hub = ManagerPlayerPrefs.instance;
        string text = hub?.GetString(PLAYER_PREFS_BILLING, "") ?? ProtectedPrefs.GetString(PLAYER_PREFS_BILLING, "");
        LoadDefault();
        if (text == "" || text == "{}") return;
        if (!JsonAdapter.TryFromJson<BillingStore>(text, out var read, out var error))
        {
            Logger.LogWarning(TAG, "Elemento mal parseado en Load: " + error);
            return;
        }
        storeAssets.HasBuyAnyMarketItem = read.HasBuyAnyMarketItem;
        storeAssets.HasBuyAnyHardCurrency = read.HasBuyAnyHardCurrency;
        if (read.currencys == null || read.currencys.Length == 0) return;
        foreach (var saved in read.currencys)
        {
            if (saved == null || saved.type == CurrencyType.NOT_FOUND) continue;
            var balance = storeAssets.Find(saved.type);
            if (balance != null) balance.amount = saved.amount;
        }
    }

    /// <summary>Writes the record (on the autosave signal).</summary>
    public void Save()
    {
        string json = JsonAdapter.ToJson(storeAssets);
        var hub = ManagerPlayerPrefs.instance;
        if (hub != null) hub.SetString(PLAYER_PREFS_BILLING, json);
        else ProtectedPrefs.SetString(PLAYER_PREFS_BILLING, json);
    }
}
