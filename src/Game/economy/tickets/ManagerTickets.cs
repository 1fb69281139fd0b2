using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Services.Notifications;
using Cars.Platform.Engine;

namespace Cars.Game.Economy.Tickets;

/// <summary>
/// The free ticket refill: one ticket each interval of the tickets row while the balance is below
/// its cap, and after time away as many at once as that time covers. It also caps the tickets that
/// prizes give, keeps the delay of the tickets-full reminder, and opens the ticket window.
/// </summary>
public class ManagerTickets : Singleton<ManagerTickets>, ITimeable
{
    public const string TAG = "ManagerTickets";

    public delegate void TicketsAvaliableCallBack();
    public delegate void TicketsIlimitedEndCallBack();

    /// <summary>The refill gave tickets.</summary>
    public static event TicketsAvaliableCallBack? OnTicketsAvaliable;
    /// <summary>The unlimited-ticket countdown ran out.</summary>
    public static event TicketsIlimitedEndCallBack? OnTicketsIlimitedEnd;

    static ManagerTickets()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnTicketsAvaliable = null;
            OnTicketsIlimitedEnd = null;
        });
    }

    /// <summary>Seconds between two free tickets, from the tickets row at each load.</summary>
    public int TIME_BETWEEN_ITEMS = 1800;
    /// <summary>The refill cap, from the tickets row at each load.</summary>
    public int MAX_ITEMS_SAVED = 5;
    /// <summary>The refill countdown.</summary>
    public ChronometerItemsController? chronoTickets;
    /// <summary>
    /// The unlimited-ticket countdown: counting while unlimited tickets run (an unlimited-ticket prize
    /// starts it), standing available (idle) otherwise.
    /// </summary>
    public ChronometerItemsController? chronoTicketsIllimited;
    /// <summary>The ticket window, placed under the current interface root.</summary>
    public Template? pnTicketsTimer;

    public static string KEY_PLAYER_PREFS => Application.Identifier + "_ManagerTickets";

    private static ManagerBilling? Wallet => ManagerBilling.instance;

    /// <summary>The wallet's ticket balance now.</summary>
    public int Balance => Wallet?.GetBalance(CurrencyType.TICKET_CURRENCY) ?? 0;

    protected override void OnEnable()
    {
        ManagerTime.OnNewDay += OnNewDay;
        AutoLoad.OnAutoLoadSignal += Load;
        ManagerPlayerPrefs.OnStopSave += OnStopSave;
        var time = ManagerTime.instance;
        if (time != null && !time.timeables.Contains(this)) time.AddToTimeableList(this);
    }

    protected override void OnDisable()
    {
        ManagerTime.OnNewDay -= OnNewDay;
        AutoLoad.OnAutoLoadSignal -= Load;
        ManagerPlayerPrefs.OnStopSave -= OnStopSave;
        ManagerTime.instance?.RemoveFromTimeableList(this);
    }

    protected override void OnStart() => Load();

    /// <summary>Reads the tickets row and creates and loads both countdowns anew.</summary>
    public void Load()
    {
        var reader = EconomyManager.instance?.ticketsDAO;
        if (reader != null)
        {
            TIME_BETWEEN_ITEMS = reader.GetTimeBetweenTickets();
            MAX_ITEMS_SAVED = reader.GetMaxTicketsHold();
        }
        else
        {
            Logger.LogWarning(TAG, "The tickets row is not available; the refill keeps a cap of " + MAX_ITEMS_SAVED + " and an interval of " + TIME_BETWEEN_ITEMS + " s");
        }
        chronoTickets = new ChronometerItemsController(KEY_PLAYER_PREFS, TIME_BETWEEN_ITEMS, 0);
        chronoTickets.Load(false);
        chronoTicketsIllimited = new ChronometerItemsController(KEY_PLAYER_PREFS + "_ILIMITED", TIME_BETWEEN_ITEMS, 0);
        chronoTicketsIllimited.Load(true);
    }

    /// <summary>
    /// Game time has passed. At the cap nothing advances. A step above 1 s (time away) gives as many
    /// tickets as whole intervals fit in it, plus one when the remainder runs the countdown out, never
    /// past the cap; a step of 1 s or less advances the countdown. When a ticket is missing and the
    /// countdown stands run out, it restarts at a full interval.
    /// </summary>
    public void AddTime(double timeAmount)
    {
        // unlimited tickets run out on time whatever the balance (while they run, no ticket is spent)
        if (hasIlimitedTicket && chronoTicketsIllimited!.AddTime(timeAmount))
        {
            Logger.Log(TAG, "The unlimited tickets have ended");
            OnTicketsIlimitedEnd?.Invoke();
        }
        var refill = chronoTickets;
        if (refill?.data == null) return;
        int balance = Balance;
        if (balance >= MAX_ITEMS_SAVED) return;

        bool gaveForTimeAway = false;
        if (timeAmount > 1.0 && TIME_BETWEEN_ITEMS > 0)
        {
            Logger.Log(TAG, "Ha pasado mucho tiempo y calculamos cuantos tickets tocan de acuerdo al tiempo pasado");
            int n = (int)Math.Min(timeAmount / TIME_BETWEEN_ITEMS, int.MaxValue - 1);
            if (n > 0)
            {
                Logger.Log(TAG, "itemsQuantity: " + n);
                if (refill.AddTime(timeAmount - (double)n * TIME_BETWEEN_ITEMS))
                {
                    n++;
                    Logger.Log(TAG, "Añadimos un ticket mas en caso de que el resto del tiempo permita regenerar la que llevo: " + n);
                }
                if ((long)balance + n > MAX_ITEMS_SAVED)
                {
                    Logger.Log(TAG, "Excedemos en el numero de tickets que podemos dar: " + n);
                    n = MAX_ITEMS_SAVED - balance;
                }
                Logger.Log(TAG, "Giving after Clamp: " + n);
                Wallet?.Give(CurrencyType.TICKET_CURRENCY, n);
                OnTicketsAvaliable?.Invoke();
                gaveForTimeAway = true;
            }
            else
            {
                Logger.Log(TAG, "Ha pasado largo tiempo pero no el suficiente para incrementar ticktes");
            }
        }
        if (!gaveForTimeAway && refill.AddTime(timeAmount))
        {
            Wallet?.Give(CurrencyType.TICKET_CURRENCY, 1);
            OnTicketsAvaliable?.Invoke();
        }

        balance = Balance;
        if (balance < MAX_ITEMS_SAVED && refill.data.isAvailable) refill.Reload();
        var reminder = LocalNotificationsManager.instance?.notificacionTickets;
        if (reminder != null) reminder.timeLeft = TicketsFullIn(refill.data.timeLeft, balance);
    }

    /// <summary>Seconds until every ticket is back, in single precision as the reminder keeps it.</summary>
    public float TicketsFullIn(float countdownLeft, int balance) => countdownLeft + (MAX_ITEMS_SAVED - balance - 1) * TIME_BETWEEN_ITEMS;

    /// <summary>Gives prize tickets without passing the cap: nothing at or above it, a fill up to it when the amount would pass it.</summary>
    public void Give(int amount)
    {
        int balance = Balance;
        if (balance >= MAX_ITEMS_SAVED) return;
        if ((long)balance + amount > MAX_ITEMS_SAVED) GiveAll();
        else Wallet?.Give(CurrencyType.TICKET_CURRENCY, amount);
    }

    /// <summary>Fills the tickets up to the cap.</summary>
    public void GiveAll()
    {
        int balance = Balance;
        if (balance < MAX_ITEMS_SAVED) Wallet?.Give(CurrencyType.TICKET_CURRENCY, MAX_ITEMS_SAVED - balance);
    }

    public bool hasAllTicket() => Balance >= MAX_ITEMS_SAVED;

    /// <summary>
    /// A new day. Unlimited tickets come only from their prize, so a new day neither starts nor stretches
    /// them (a restart here would hand a free unlimited period to every player each day).
    /// </summary>
    public void OnNewDay() { }

    /// <summary>Unlimited tickets run now: their countdown counts and has time left.</summary>
    public bool hasIlimitedTicket => chronoTicketsIllimited?.data is { isAvailable: false, timeLeft: > 0 };

    /// <summary>Starts unlimited tickets for that many seconds, or adds them to the ones running; saved at once.</summary>
    public void GiveIlimited(float seconds)
    {
        var chrono = chronoTicketsIllimited;
        if (chrono == null || seconds <= 0) return;
        chrono.data ??= new ChronosData();
        float left = hasIlimitedTicket ? chrono.data.timeLeft : 0f;
        chrono.data.isAvailable = false;
        chrono.data.timeLeft = left + seconds;
        chrono.Save();
        Logger.Log(TAG, "Unlimited tickets for " + chrono.data.timeLeft + " s");
    }

    /// <summary>Runs the action at once while unlimited tickets run; else charges one ticket with the action as its callback.</summary>
    public bool UseTicket(DoPurchase action) => UseTickets(action, new Price?[] { new Price(1, CurrencyType.TICKET_CURRENCY) });

    /// <summary>
    /// A ticket price: nothing is taken while unlimited tickets run and the action runs at once; else the
    /// wallet charges the prices and runs the action only when they were taken.
    /// </summary>
    public bool UseTickets(DoPurchase action, Price?[] prices)
    {
        if (hasIlimitedTicket)
        {
            action();
            return true;
        }
        return Wallet?.Buy(action, prices) ?? false;
    }

    /// <summary>While set, neither countdown writes its state.</summary>
    public void OnStopSave(bool isStoped)
    {
        chronoTickets?.StopSave(isStoped);
        chronoTicketsIllimited?.StopSave(isStoped);
    }

    /// <summary>Places the ticket window under the current interface root.</summary>
    public void LaunchTicketTimer()
    {
        if (pnTicketsTimer == null)
        {
            Logger.LogWarning(TAG, "The ticket window is not set; nothing opens");
            return;
        }
        var root = GameServices.Get<IInterfaceRoot>()?.currentUIRoot;
        if (root == null)
        {
            Logger.LogWarning(TAG, "There is no interface root to open the ticket window under");
            return;
        }
        pnTicketsTimer.InstantiateUnder(root.Transform);
    }
}
