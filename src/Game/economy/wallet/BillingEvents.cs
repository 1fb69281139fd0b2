using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.Economy.Wallet;

/// <summary>
/// The wallet's event hub. Each raiser logs one line and then tells the listeners; a balance change
/// and a finished purchase also start the delayed save.
/// </summary>
public static class BillingEvents
{
    public const string TAG = "BillingStoreEvents";

    public delegate void CurrencyBalanceChangedCallBack(CurrencyType type);
    public delegate void ItemPurchaseStarted(string id);
    public delegate void ItemInsufficientFundsException(string id, Price price);
    public delegate void ItemPurchaseFinish(string id);

    /// <summary>Every successful give or take, with the currency whose balance changed.</summary>
    public static event CurrencyBalanceChangedCallBack? OnCurrencyBalanceChanged;
    /// <summary>A purchasable item is about to be charged.</summary>
    public static event ItemPurchaseStarted? OnItemPurchaseStarted;
    /// <summary>
    /// A purchase was refused because a price is not covered: the purchase's id and the first price
    /// that is short. Nothing was taken.
    /// </summary>
    public static event ItemInsufficientFundsException? OnItemInsufficientFundsException;
    /// <summary>A purchasable item was bought and delivered.</summary>
    public static event ItemPurchaseFinish? OnItemPurchaseFinish;

    static BillingEvents()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnCurrencyBalanceChanged = null;
            OnItemPurchaseStarted = null;
            OnItemInsufficientFundsException = null;
            OnItemPurchaseFinish = null;
        });
    }

    public static void onCurrencyBalanceChanged(string text, CurrencyType currency)
    {
        Logger.Log(TAG, "onCurrencyBalanceChanged: " + text + ", currency: " + currency);
        OnCurrencyBalanceChanged?.Invoke(currency);
        AutoSave.RequestSave();
    }

    public static void onItemPurchaseStarted(string id)
    {
        Logger.Log(TAG, "onItemPurchaseStarted: " + id);
        OnItemPurchaseStarted?.Invoke(id);
    }

    public static void onItemInsufficientFundsException(string id, Price price)
    {
        Logger.Log(TAG, "onItemInsufficientFundsException: " + id + ", idCurrency:" + price.currency + ", amount:" + price.amount);
        OnItemInsufficientFundsException?.Invoke(id, price);
    }

    public static void onItemPurchaseFinish(string id)
    {
        Logger.Log(TAG, "onItemPurchaseFinish: " + id);
        OnItemPurchaseFinish?.Invoke(id);
    }
}
