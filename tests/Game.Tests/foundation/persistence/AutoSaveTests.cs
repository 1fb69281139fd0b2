/*
 * These tests follow a change from its trigger to the disk: an event from the game asks for a
 * save, AutoSave waits one second of real time, then raises the save signal, raises the cloud
 * signal and flushes the store. AddAutoSave sets up the component and records both signals in
 * _signals, and the tests move time forward by stepping Host frame by frame. Tests that look at
 * stored data add the hub first and read it back through a reopened store. The remaining tests
 * cover AutoLoad, failing listeners and the clearing of the static events.
 */
using System.Reflection;
using Cars.Game.Challenges.Missions;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Topbar;
using Cars.Game.Interface.Workshop;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Foundation.Persistence;

public class AutoSaveTests : SavedStateFixture
{
    /// <summary>
    /// The frame number shows whether two signals belong to the same frame, and the real time
    /// measures the delay even when game time stands still.
    /// </summary>
    private readonly List<(string signal, long frame, double real)> _signals = new();

    /// <summary>
    /// The recorders go onto static events, so a second call within one test would record each
    /// signal twice. Listeners that a test adds before this call run ahead of the recorders.
    /// </summary>
    private AutoSave AddAutoSave()
    {
        AutoSave.OnAutosaveSignal += () => _signals.Add(("save", Time.FrameCount, Time.RealtimeSinceStartup));
        AutoSave.OnAutosaveCloudSignal += () => _signals.Add(("cloud", Time.FrameCount, Time.RealtimeSinceStartup));
        var autoSave = AddManager<AutoSave>();
        // the triggers that stand beside it in the game's managers
        autoSave.Object.AddComponent<AutoSaveTriggers>();
        return autoSave;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ABalanceChange_IsSavedOneSecondOfRealTimeLater_WhateverTheTimeScale(float timeScale)
    {
        AddAutoSave();
        Time.TimeScale = timeScale;
        double start = Time.RealtimeSinceStartup;
        BillingEvents.onCurrencyBalanceChanged("HARD_CURRENCY", CurrencyType.HARD_CURRENCY);

        // 55 frames of 1/60 s come to about 0.92 s, just short of the delay; the next 10 bring the
        // total to about 1.08 s, just past it.
        Host.Step(55, 1f / 60f);
        Assert.Empty(_signals);
        Host.Step(10, 1f / 60f);

        Assert.Equal(new[] { "save", "cloud" }, _signals.Select(s => s.signal));
        Assert.Equal(_signals[0].frame, _signals[1].frame);
        // The small margin below absorbs rounding, and the one above allows for the pass running
        // on the first frame after the second is up, not exactly on it.
        Assert.InRange(_signals[0].real - start, 1.0 - 1e-4, 1.0 + 1.5 / 60);
    }

    /// <summary>
    /// Triggers are not merged: each starts its own wait. Both waits end in the same frame, and the
    /// first pass completes its save and cloud signals before the second begins.
    /// </summary>
    [Fact]
    public void TwoTriggersInOneFrame_GiveTwoFullPasses()
    {
        AddAutoSave();
        BillingEvents.onCurrencyBalanceChanged("HARD_CURRENCY", CurrencyType.HARD_CURRENCY);
        BillingEvents.onItemPurchaseFinish("car_3");
        Host.Step(70, 1f / 60f);

        Assert.Equal(new[] { "save", "cloud", "save", "cloud" }, _signals.Select(s => s.signal));
        Assert.Single(_signals.Select(s => s.frame).Distinct());
    }

    /// <summary>Each neighbour's news: how a test hears it, and how the neighbour tells it.</summary>
    private static readonly Dictionary<string, (Action<Action> listen, Action launch)> News = new()
    {
        ["a wallet change"] = (h => BillingEvents.OnCurrencyBalanceChanged += _ => h(), () => BillingEvents.onCurrencyBalanceChanged("x", CurrencyType.TICKET_CURRENCY)),
        ["a purchase"] = (h => BillingEvents.OnItemPurchaseFinish += _ => h(), () => BillingEvents.onItemPurchaseFinish("item")),
        ["a car unlock"] = (h => CarInfo.OnCarInfoUnlocked += () => h(), CarInfo.LaunchOnCarInfoUnlocked),
        ["a car level-up"] = (h => CarProgressController.OnCarProgressLevelUp += _ => h(), () => CarProgressController.LaunchOnCarProgressLevelUp(null!)),
        ["a workshop payment"] = (h => GUIControllerWorkshop.OnCarCustomizationPay += () => h(), GUIControllerWorkshop.LaunchOnCarCustomizationPay),
        ["a mission completed"] = (h => MissionSlot.OnMissionSlotComplete += _ => h(), () => MissionSlot.LaunchOnMissionSlotComplete(null!)),
        ["a mission timed out"] = (h => MissionSlot.OnMissionSlotTimeOut += _ => h(), () => MissionSlot.LaunchOnMissionSlotTimeOut(null!)),
        ["a mission started"] = (h => MissionSlot.OnMissionSlotTimeIn += _ => h(), () => MissionSlot.LaunchOnMissionSlotTimeIn(null!)),
        ["the settings closed"] = (h => GUIWdTopBar.OnPnSettingClose += () => h(), GUIWdTopBar.LaunchOnPnSettingClose),
    };

    /// <summary>
    /// Only the names are passed to the theories, which look the delegates up in News. A new entry
    /// there is therefore run by both theories without further changes.
    /// </summary>
    public static TheoryData<string> Neighbours => new(News.Keys);

    /// <summary>
    /// A field-like event keeps its handlers in a static field of the same name, normally private,
    /// so reflection is needed to read it from outside. A null value means that nobody is
    /// subscribed. A wrong name fails with a null reference here instead of returning null.
    /// </summary>
    private static Delegate? Listeners(Type owner, string evt) =>
        (Delegate?)owner.GetField(evt, BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public)!.GetValue(null);

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void EveryNeighboursNews_ReachesItsListenersAndTheSaveSignal_AndStartsOneDelayedSave(string news)
    {
        var (listen, launch) = News[news];
        int heard = 0;
        listen(() => heard++);
        AddAutoSave();

        // Several of these launches pass null as their payload, so any handler that reacts to them
        // has to manage without it. The news must arrive within the call itself, since heard is
        // checked before a frame is stepped.
        launch();
        Assert.Equal(1, heard);
        Host.Step(70, 1f / 60f);
        // one pass, whether the news reached the autosave itself or through the save request
        Assert.Equal(new[] { "save", "cloud" }, _signals.Select(s => s.signal));
    }

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void ADisabledAutoSave_StopsListening_AndNoNewsStartsAPass(string news)
    {
        var autoSave = AddAutoSave();
        autoSave.Enabled = false;
        // AutoSaveTriggers is not switched off by this test. Its requests lead nowhere because
        // AutoSave has left the request event, and the null shows that no other handler remains on
        // it.
        Assert.Null(Listeners(typeof(AutoSave), nameof(AutoSave.OnSaveRequested)));

        News[news].launch();
        Host.Step(70, 1f / 60f);
        Assert.Empty(_signals);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void ALoadingOverlay_SavesOnlyWhenItsSwitchIsOn(bool mustLaunchAutoSave, int passes)
    {
        AddAutoSave();
        new SceneObject("Loading").AddComponent<LoadingScene>(l => l.mustLaunchAutoSave = mustLaunchAutoSave);
        Host.Step(70, 1f / 60f);
        // Each pass raises the cloud signal once, so counting that signal counts the passes.
        Assert.Equal(passes, _signals.Count(s => s.signal == "cloud"));
    }

    /// <summary>
    /// The component is switched off about half a second into the wait, and the later steps bring
    /// the total to 1.5 s, well past the moment when the save was due.
    /// </summary>
    [Fact]
    public void ASaveStillWaiting_IsDropped_WhenTheComponentIsDisabled()
    {
        var autoSave = AddAutoSave();
        BillingEvents.onCurrencyBalanceChanged("x", CurrencyType.HARD_CURRENCY);
        Host.Step(30, 1f / 60f);
        autoSave.Enabled = false;
        Host.Step(60, 1f / 60f);
        Assert.Empty(_signals);
    }

    [Fact]
    public void APass_FlushesTheStoreToDisk()
    {
        AddHub();
        AddAutoSave();
        var store = Prefs.Store;
        // The count is taken after the setup, so flushes made while the managers start do not
        // matter; the pass itself must add exactly one.
        int flushes = store.FlushCount;
        BillingEvents.onCurrencyBalanceChanged("x", CurrencyType.HARD_CURRENCY);
        Host.Step(70, 1f / 60f);
        Assert.Equal(flushes + 1, store.FlushCount);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void AChange_SurvivesOnDisk_OneSecondOfRealTimeAfterItsTrigger()
    {
        var hub = AddHub();
        AddAutoSave();
        Time.TimeScale = 0f;
        hub.SetInt(Application.Identifier + "_ManagerBilling_test", 250);
        BillingEvents.onCurrencyBalanceChanged("HARD_CURRENCY", CurrencyType.HARD_CURRENCY);

        // One second plus two frames leaves just enough room for the pass. With the time scale at
        // 0, a wait measured in game time would never end.
        Host.RunFor(1.0 + 2.0 / 60);

        // nothing is shut down or paused: only the pass put it on disk
        var reopened = ReopenStore();
        // The default of -1 separates a value that never reached the disk from one that was
        // stored.
        Assert.Equal(250, reopened.GetInt(Application.Identifier + "_ManagerBilling_test", -1));
        Assert.Contains("\"idGooglePlay\":\"\"", reopened.GetString(ManagerPlayerPrefs.GLOBAL_KEY, ""));
    }

    [Fact]
    public void ASaverThatFails_IsLogged_AndTheOtherSaversTheCloudSignalAndTheFlushStillHappen()
    {
        var hub = AddHub();
        // The failing saver is registered first on purpose. Raising an event in the ordinary way
        // stops at the first exception, so the later listeners run only if each one is called and
        // guarded separately.
        AutoSave.OnAutosaveSignal += () => throw new InvalidOperationException("broken saver");
        AutoSave.OnAutosaveSignal += () => hub.SetInt("wallet", 42);
        AddAutoSave();
        BillingEvents.onCurrencyBalanceChanged("x", CurrencyType.HARD_CURRENCY);
        Host.Step(70, 1f / 60f);

        Assert.Equal(new[] { "save", "cloud" }, _signals.Select(s => s.signal));
        Assert.Contains(Host.Errors, m => m.Text.Contains("broken saver"));
        Assert.Equal(42, ReopenStore().GetInt("wallet", -1));
    }

    [Fact]
    public void AManagerWhoseReloadFails_IsLogged_AndTheOthersStillReload()
    {
        int reloads = 0;
        AutoLoad.OnAutoLoadSignal += () => throw new InvalidOperationException("broken reload");
        AutoLoad.OnAutoLoadSignal += () => reloads++;
        // The static launch needs no AutoLoad component in the scene. As above, the failing
        // listener comes first, so the count of 1 shows that the loop went on after it.
        AutoLoad.LaunchAutoLoad();
        Assert.Equal(1, reloads);
        Assert.Contains(Host.Errors, m => m.Text.Contains("broken reload"));
    }

    [Fact]
    public void TheHub_SavesItsGlobalRecord_OnTheCloudSignal()
    {
        var hub = AddHub();
        AddAutoSave();
        hub.prefsData.isPlayedYet = true;
        // Launching directly skips the one-second wait, and the record is read with no frame
        // stepped, so it must be written within this call.
        AutoSave.LaunchAutoSave();
        Assert.Contains("\"isPlayedYet\":true", hub.GetString(ManagerPlayerPrefs.GLOBAL_KEY));
    }

    [Fact]
    public void DisablingAutoLoad_MakesEveryListenerReload()
    {
        int reloads = 0;
        AutoLoad.OnAutoLoadSignal += () => reloads++;
        var autoLoad = AddManager<AutoLoad>();
        AutoLoad.LaunchAutoLoad();
        autoLoad.Enabled = false;
        // One reload comes from the explicit launch and one from disabling the component; adding
        // the component causes none.
        Assert.Equal(2, reloads);
    }

    [Fact]
    public void ANewEngine_StartsWithNoListeners()
    {
        AutoSave.OnAutosaveSignal += () => { };
        AutoSave.OnAutosaveCloudSignal += () => { };
        // Static events outlive a host, so creating a new one has to clear them; otherwise
        // listeners from an earlier run would react to signals in the next.
        using var next = new HeadlessHost();
        Assert.Null(Listeners(typeof(AutoSave), nameof(AutoSave.OnAutosaveSignal)));
        Assert.Null(Listeners(typeof(AutoSave), nameof(AutoSave.OnAutosaveCloudSignal)));
    }
}
