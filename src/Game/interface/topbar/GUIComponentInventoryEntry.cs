/*
 * Writes the balance on enabling and again at each gift of the same currency, reading the total
 * afresh from the wallet instead of adding to the shown number.
 */
using Cars.Game.Economy.Wallet;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Topbar;

/// <summary>One row of the player's inventory: the balance of one currency as a plain number.</summary>
public class GUIComponentInventoryEntry : Component
{
    public CurrencyType currencyType;
    public Label? lbCurrencyAmount;

    protected override void OnEnable()
    {
        ManagerBilling.OnGiveCurrency += OnGiveCurrency;
        UpdateEntry();
    }

    protected override void OnDisable() => ManagerBilling.OnGiveCurrency -= OnGiveCurrency;

    private void OnGiveCurrency(CurrencyType currency)
    {
        if (currency == currencyType) UpdateEntry();
    }

    public void UpdateEntry()
    {
        if (lbCurrencyAmount == null) return;
        // Without a wallet the row shows 0.
        int balance = ManagerBilling.instance?.GetBalance(currencyType) ?? 0;
        // Digits stay ungrouped in every culture: 12500 is written "12500".
        lbCurrencyAmount.Text = balance.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
