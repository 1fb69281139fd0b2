using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.Economy.Wallet;

/// <summary>The wallet's event hub.</summary>
public static class BillingEvents
{
    public const string TAG = "BillingStoreEvents";

    public delegate void CurrencyBalanceChangedCallBack(CurrencyType type);
    public delegate void ItemPurchaseFinish(string id);

    /// <summary>Every successful give or take, with the currency whose balance changed.</summary>
    public static event CurrencyBalanceChangedCallBack? OnCurrencyBalanceChanged;
    /// <summary>A purchasable item was bought and delivered.</summary>
    public static event ItemPurchaseFinish? OnItemPurchaseFinish;

    static BillingEvents()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnCurrencyBalanceChanged = null;
            OnItemPurchaseFinish = null;
        });
    }

    public static void onCurrencyBalanceChanged(string text, CurrencyType currency)
    {
        Logger.Log(TAG, "onCurrencyBalanceChanged: " + text + ", currency: " + currency);
        OnCurrencyBalanceChanged?.Invoke(currency);
        AutoSave.RequestSave();
    }

    public static void onItemPurchaseFinish(string id)
    {
        Logger.Log(TAG, "onItemPurchaseFinish: " + id);
        OnItemPurchaseFinish?.Invoke(id);
        AutoSave.RequestSave();
    }
}
