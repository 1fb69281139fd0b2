using Cars.Content.Economy;
using Cars.Game.Economy.Tickets;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Interface;
using Cars.Game.Tests.Foundation.Clock;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Economy;

// WalletFixture keeps its small companion types in this file: RecordingHardNotice.

/// <summary>
/// A headless run with the persistence hub, the delayed save, the built-in economy table, the wallet,
/// the ticket refill and an interface root; the game clock (on a loopback time server) is added by the
/// tests that need time to pass. Runs follow each other on the same data folder.
/// </summary>
public abstract class WalletFixture : ClockFixture
{
    protected ManagerPlayerPrefs Hub { get; private set; } = null!;
    protected ManagerBilling Wallet { get; private set; } = null!;
    protected ManagerTickets Tickets { get; private set; } = null!;

    /// <summary>The notices as plain objects named after their template.</summary>
    protected static readonly Template HardNotice = new("pnHCNotEnought", () => NoticeObject<RecordingHardNotice>("pnHCNotEnought"));
    protected static readonly Template BlueprintNotice = new("pnNotEnoughtBlutprints", () => NoticeObject<RecordingHardNotice>("pnNotEnoughtBlutprints"));
    protected static readonly Template TicketWindow = new("pnTicketsTimer", () => NoticeObject<RecordingHardNotice>("pnTicketsTimer"));

    private static SceneObject NoticeObject<T>(string name) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.AddComponent<T>();
        return o;
    }

    /// <summary>Starts the managers of a run, the store's saved text (if any) as <paramref name="stored"/> under the wallet's key.</summary>
    protected void Boot(string? stored = null, bool withClock = false, Template? ticketWindow = null)
    {
        if (stored != null) Cars.Platform.Storage.ProtectedPrefs.SetString(ManagerBilling.PLAYER_PREFS_BILLING, stored);
        Host.Engine.BuildBatch(() =>
        {
            Hub = new SceneObject("PlayerPrefs").AddComponent<ManagerPlayerPrefs>();
            new SceneObject("AutoSave").AddComponent<AutoSave>();
            new SceneObject("AutoLoad").AddComponent<AutoLoad>();
            new SceneObject("Economy").AddComponent<EconomyManager>(m => m.economyJSONString = EconomyContent.Text);
            Wallet = new SceneObject("Billing").AddComponent<ManagerBilling>(b =>
            {
                b.pnHCNotEnought = HardNotice;
                b.pnNotEnoughtBlutprints = BlueprintNotice;
            });
            new SceneObject("UIRoot").AddComponent<UIRootController>();
        });
        Host.Step();
        if (withClock) AddClock(t => { });
        Host.Engine.BuildBatch(() => Tickets = new SceneObject("Tickets").AddComponent<ManagerTickets>(t => t.pnTicketsTimer = ticketWindow ?? TicketWindow));
        Host.Step();
    }

    /// <summary>The delayed save's second of real time, and the frames after it.</summary>
    protected void LetTheAutoSaveRun() => Host.Step(70, 1f / 60f);

    /// <summary>Ends this run (its store flushed) and starts the next on the same folder with the same managers.</summary>
    protected void Restart(bool withClock = false, DateTime? at = null)
    {
        NextRun(at ?? Host.Clock.UtcNow);
        Boot(withClock: withClock);
    }

    protected int Count(string objectName) => Host.Engine.FindAll<RecordingHardNotice>().Count(n => n.Object.Name == objectName && !n.Object.IsDestroyed);

    protected List<string> Errors => Host.Errors.Select(m => m.Text).ToList();
}

/// <summary>A notice that remembers the amount the wallet told it.</summary>
public sealed class RecordingHardNotice : Component, IHardCurrencyNotice
{
    public int? Amount { get; private set; }
    public void Init(int amount) => Amount = amount;
}
