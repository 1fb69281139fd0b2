using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Economy.Tickets;

/// <summary>
/// The ticket window, opened when a charge in tickets is not covered: the balance over the real cap,
/// which of its two widgets shows (below the cap or at it) and the time to the next free ticket. The
/// back key does nothing while it shows, and the map ignores touches under it; <see cref="Continue"/>
/// closes it and, in a paused game, the pause too.
/// </summary>
public class GUIWdTicketsTimer : Component
{
    /// <summary>Time to the next ticket.</summary>
    public Label? lbCrono;
    /// <summary>The balance over the cap.</summary>
    public Label? lbTicketsAmount;
    /// <summary>Shown while the balance is below the cap.</summary>
    public SceneObject? wdNotEnoughtTickets;
    /// <summary>Shown while the balance is at the cap.</summary>
    public SceneObject? wdTicketsPurchased;
    /// <summary>Plays the window's sound when it opens.</summary>
    public AudioSource? audioSource;
    public string openSound = "GUISounds/buyAlter";

    protected override void OnEnable()
    {
        BillingEvents.OnCurrencyBalanceChanged += OnCurrencyBalanceChanged;
        if (audioSource != null) audioSource.PlayOneShot(AudioClip.Load(openSound));
        var back = GameServices.Get<IBackKey>();
        if (back != null) back.Enabled = false;
        UpdateGUI();
        Cars.Game.World.Map.GUIPnMapController.guiOpened = true;
    }

    protected override void OnDisable()
    {
        BillingEvents.OnCurrencyBalanceChanged -= OnCurrencyBalanceChanged;
        var back = GameServices.Get<IBackKey>();
        if (back != null) back.Enabled = true;
        Cars.Game.World.Map.GUIPnMapController.guiOpened = false;
    }

    protected override void OnUpdate()
    {
        var data = ManagerTickets.instance?.chronoTickets?.data;
        if (lbCrono != null && data != null) lbCrono.Text = Converter.SecondsToHhMmSs(data.timeLeft, false);
    }

    private void OnCurrencyBalanceChanged(CurrencyType type) => UpdateGUI();

    /// <summary>Shows the balance over the cap and the widget of the balance's side of the cap.</summary>
    public void UpdateGUI()
    {
        var tickets = ManagerTickets.instance;
        if (tickets == null) return;
        int balance = tickets.Balance, cap = tickets.MAX_ITEMS_SAVED;
        if (lbTicketsAmount != null) lbTicketsAmount.Text = balance + "/" + cap;
        wdNotEnoughtTickets?.SetActive(balance < cap);
        wdTicketsPurchased?.SetActive(balance >= cap);
    }

    /// <summary>Closes the window, and the pause of the game screen when the game is paused.</summary>
    public void Continue()
    {
        Destroy(Object);
        if (Cars.Game.Interface.Hud.GUIControllerGame.instance is { isPaused: true } game) game.OnClosePause();
    }
}
