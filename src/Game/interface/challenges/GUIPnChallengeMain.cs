using Cars.Game.Challenges.Model;
using Cars.Game.Economy.Tickets;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>
/// The challenge list: a row for each challenge of the current rotation with its three prizes, the
/// ticket count against the cap, the ticket refill and rotation timers, and the detail panel of the
/// selected row.
/// </summary>
public class GUIPnChallengeMain : Component
{
    public SceneObject? wdAllTickets;
    public Label? lbTicketsCrono;
    public Label? lbTicketsAmount;
    public SceneObject? wdTicketsCrono;
    public Label? lbFreeTicketsTitle;
    public GUIWdChallengeMain[] challengesArray = Array.Empty<GUIWdChallengeMain>();
    /// <summary>The available challenges, in rotation order.</summary>
    public List<ChallengeInfo> elementos = new();
    public GUIWdChallengePanelInfo? guiWdChallengePanelInfo;
    public Label? lbChallengeResetCrono;

    protected override void OnEnable()
    {
        BillingEvents.OnCurrencyBalanceChanged += OnBalanceChanged;
        ManagerTickets.OnTicketsAvaliable += UpdateTickets;
        ManagerChallengeChronometer.OnChallengesAvailableReload += UpdateChallenges;
        UpdateTickets();
        UpdateChallenges();
    }

    protected override void OnDisable()
    {
        BillingEvents.OnCurrencyBalanceChanged -= OnBalanceChanged;
        ManagerTickets.OnTicketsAvaliable -= UpdateTickets;
        ManagerChallengeChronometer.OnChallengesAvailableReload -= UpdateChallenges;
    }

    private void OnBalanceChanged(CurrencyType currency) => UpdateTickets();

    /// <summary>The ticket balance over the cap; the refill timer while below the cap, the full widget at it.</summary>
    public void UpdateTickets()
    {
        int balance = ManagerBilling.instance?.GetBalance(CurrencyType.TICKET_CURRENCY) ?? 0;
        int cap = ManagerTickets.instance?.MAX_ITEMS_SAVED ?? 0;
        GUIUtils.WriteLabel(lbTicketsAmount, balance + "/" + cap);
        bool below = balance < cap;
        wdTicketsCrono?.SetActive(below);
        lbFreeTicketsTitle?.Object.SetActive(below);
        wdAllTickets?.SetActive(!below);
    }

    protected override void OnUpdate()
    {
        bool online = ManagerTime.instance?.isInternetAvailable ?? false;
        var rotation = ManagerChallengeChronometer.instance?.chronoController?.data;
        var refill = ManagerTickets.instance?.chronoTickets?.data;
        GUIUtils.WriteLabel(lbChallengeResetCrono, online && rotation != null ? Converter.SecondsToHhMmSs(rotation.timeLeft, false) : "--:--:--");
        GUIUtils.WriteLabel(lbTicketsCrono, online && refill != null ? Converter.SecondsToHhMmSs(refill.timeLeft, false) : "--:--:--");
    }

    /// <summary>
    /// The rows: one per available challenge, as many as there are both rows and challenges; the rows
    /// left over are hidden. The first row is selected.
    /// </summary>
    public void UpdateChallenges()
    {
        var data = ManagerChallengeChronometer.instance?.managerData;
        var keys = data?.challengeIds ?? Array.Empty<string>();
        var cars = data?.carIds ?? Array.Empty<int>();
        elementos = keys.Select(k => ManagerChallenge.instance?.FindChallengeInfoInstance(k)).Where(c => c != null).Select(c => c!).ToList();
        int shown = Math.Min(challengesArray.Length, keys.Length);
        for (int i = 0; i < challengesArray.Length; i++)
        {
            var row = challengesArray[i];
            if (row == null) continue;
            row.Object.SetActive(i < shown);
            if (i >= shown) continue;
            row.guiPnChallengeMain ??= this;
            row.UpdateElementInfo(i + 1, ManagerChallenge.instance?.FindChallengeInfoInstance(keys[i]), i < cars.Length ? cars[i] : -1);
        }
    }

    /// <summary>Every row unselected.</summary>
    public void UnselectAll()
    {
        foreach (var row in challengesArray) row?.Unselect();
    }
}
