using Cars.Game.Economy.Tickets;
using Cars.Game.Economy.Wallet;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Topbar;

/// <summary>
/// A wallet balance on a label. A gain counts the label up over one second of real time; a loss is
/// written at once and stops a count still running. Tickets show the balance over the refill cap, with
/// an optional fill bar.
/// </summary>
public class GUIWdCurrency : Component
{
    public const float CountUpSeconds = 1f;

    public CurrencyType currencyType = CurrencyType.HARD_CURRENCY;
    public Label? lbAmount;
    /// <summary>The ticket fill bar, when the widget has one.</summary>
    public Sprite? spFill;
    /// <summary>The interface sound a hard-currency gain plays; empty for none.</summary>
    public string guiAudioClip = "";
    public AudioSource? audioSource;
    /// <summary>The balance shown last; not kept for tickets.</summary>
    public int lastAmount;

    private static bool IsTickets(CurrencyType type) => type == CurrencyType.TICKET_CURRENCY;

    private static int Balance(CurrencyType type) => ManagerBilling.instance?.GetBalance(type) ?? 0;

    protected override void OnEnable()
    {
        BillingEvents.OnCurrencyBalanceChanged += OnCurrencyBalanceChanged;
        if (IsTickets(currencyType))
        {
            UpdateTickets();
            return;
        }
        lastAmount = Balance(currencyType);
        GUIUtils.WriteLabel(lbAmount, GUIUtils.GroupedNumber(lastAmount));
    }

    protected override void OnDisable() => BillingEvents.OnCurrencyBalanceChanged -= OnCurrencyBalanceChanged;

    private void OnCurrencyBalanceChanged(CurrencyType type)
    {
        if (type == CurrencyType.HARD_CURRENCY && Balance(CurrencyType.HARD_CURRENCY) >= lastAmount && guiAudioClip.Length > 0 && audioSource != null)
            audioSource.PlayOneShot(AudioClip.Load(guiAudioClip));
        UpdateGUI();
    }

    /// <summary>Shows the balance: counted up from the last one on a gain, written at once otherwise.</summary>
    public void UpdateGUI()
    {
        if (IsTickets(currencyType))
        {
            UpdateTickets();
            return;
        }
        int balance = Balance(currencyType);
        var effects = GUIUtils.instance;
        if (balance < lastAmount || effects == null || lbAmount == null) GUIUtils.WriteLabel(lbAmount, GUIUtils.GroupedNumber(balance));
        else effects.ChangeCurrencyEffect(lbAmount, lastAmount, balance - lastAmount, "", "", CountUpSeconds);
        lastAmount = balance;
    }

    private void UpdateTickets()
    {
        int balance = Balance(CurrencyType.TICKET_CURRENCY);
        int cap = ManagerTickets.instance?.MAX_ITEMS_SAVED ?? 0;
        GUIUtils.WriteLabel(lbAmount, balance + "/" + cap);
        if (spFill != null) spFill.FillAmount = cap > 0 ? (float)balance / cap : 0f;
    }
}
