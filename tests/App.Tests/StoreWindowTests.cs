/*
 * Brings up the notice for a purchase the wallet cannot cover and, in one test, goes on from it to
 * the credit store. Run sets the static switch, registers a scene that adds ShortPurchase to the
 * game's first scene, and starts the app in a real window. The component acts at fixed frames once
 * the main menu has started. The tests then look at colours, light pixels and label texts of the
 * finished run.
 */
using Cars.Content.Scenes;
using Cars.Game.Economy.Store;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;
using Cars.Platform.Storage;
using Cars.Platform.UI;

namespace Cars.App.Tests;

// StoreWindowTests keeps its small companion types in this file: ShortPurchase.

/// <summary>
/// At the main menu, tries a purchase the wallet cannot cover and, when asked, follows the notice to
/// the credit store: what a player does to reach these windows.
/// </summary>
public sealed class ShortPurchase : Component
{
    /// <summary>
    /// Static because the component is created inside the scene's builder; it has to be set before
    /// the window starts.
    /// </summary>
    public static bool toCreditStore;
    private int _frames = -1;

    protected override void OnUpdate()
    {
        // Frames are counted from the start of the main menu, so loading time does not shift the
        // steps below.
        if (!SceneMainLogic.started) return;
        _frames++;
        if (_frames == 5) Engine.Current.FindFirst<SceneLoadingTutorialController>()?.CloseWindow();
        // A new data folder's wallet does not hold 1200 of the hard currency, so the purchase
        // brings up the notice; the callback for a successful purchase has nothing to do.
        if (_frames == 10) ManagerBilling.instance!.Buy(() => { }, new[] { new Price(1200, CurrencyType.HARD_CURRENCY) });
        // Ten frames after the purchase the notice is up and its way to the store can be taken.
        if (_frames == 20 && toCreditStore) Engine.Current.FindFirst<GUIWdNotifyHC>()?.GoToCreditStore();
    }
}

/// <summary>The hard-currency notice and the credit store, in the real window over the main menu.</summary>
public class StoreWindowTests
{
    private static WindowRun Run(bool toCreditStore, string screenshot)
    {
        ShortPurchase.toCreditStore = toCreditStore;
        Cars.Content.GameContent.AddExtraScene("short-purchase", scene =>
        {
            // the first-run consent was given in an earlier run, so nothing covers the main menu
            ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
            FirstScene.Build(scene);
            var o = new SceneObject("ShortPurchase");
            // Keeps the component alive from the first scene into the main menu, where it acts.
            o.AddComponent<DontDestroyOnLoad>();
            o.AddComponent<ShortPurchase>();
        });
        // A new folder for each run, so no coins saved by another run can cover the price.
        using var dir = new TempFolder("cars-storewindow-");
        var run = WindowRun.Start(new[] { "--frames", "260", "--data-dir", dir.Path, "--time-servers", "127.0.0.1:9", "--scene", "short-purchase", "--screenshot", screenshot },
            engine => engine.FindAll<Label>().Select(l => l.Text).ToList());
        Assert.Equal(0, run.Status);
        return run;
    }

    private static string Shot(string name) => Path.Combine(Path.GetTempPath(), name);

    [WindowFact]
    public void AShortHardCurrencyPrice_ShowsTheNotice_WithThePriceAndItsTwoButtons()
    {
        var run = Run(toCreditStore: false, Shot("cars-notice-hc.png"));

        const string notice = "pnHCNotEnought/Box";
        Assert.True(WindowRun.Near(run.At(notice, 0.5f, 0.08f), 0x21, 0x29, 0x40), "the notice's box");
        Assert.True(WindowRun.Near(run.At(notice + "/btnCancel", 0.1f, 0.5f), 0x4D, 0x52, 0x61), "the cancel button");
        Assert.True(WindowRun.Near(run.At(notice + "/btnGoToStore", 0.1f, 0.5f), 0x33, 0xB3, 0x59), "the credit store button");
        // Counts light pixels inside the line's bounds, which shows the text was drawn and not
        // just set on the label.
        Assert.True(run.Count(run.Rect(notice + "/lblAmountNeeded"), p => WindowRun.Light(p, 180)) > 150, "the price line's text");
        // The price of 1200 is written with a dot between the thousands.
        Assert.Contains("This purchase costs 1.200 premium coins.", (List<string>)run.Probed!);
    }

    [WindowFact]
    public void TheNoticesWayToTheCreditStore_ShowsTheStoreWithItsVideoOffer()
    {
        var run = Run(toCreditStore: true, Shot("cars-credit-store.png"));

        const string store = "pnCreditStore/Box";
        Assert.True(WindowRun.Near(run.At(store, 0.5f, 0.04f), 0x21, 0x29, 0x40), "the store's box");
        Assert.True(WindowRun.Near(run.At(store + "/wdVideoCard", 0.05f, 0.1f), 0x12, 0x17, 0x29), "the video card");
        Assert.True(WindowRun.Near(run.At(store + "/wdVideoCard/wdVideoReward", 0.1f, 0.5f), 0x33, 0xB3, 0x59), "the video button");
        // Colour channels run from 0 to 1 and are scaled to 255 here; strong red and green with
        // little blue counts as gold.
        Assert.True(run.Count(run.Rect(store + "/wdVideoCard/spGoldIcon"), p => p.R * 255 > 200 && p.G * 255 > 150 && p.B * 255 < 100) > 500, "the gold coin");
        var texts = (List<string>)run.Probed!;
        Assert.Contains("10", texts);
        // No label may still carry the price line, so the notice has given way to the store.
        Assert.DoesNotContain(texts, t => t.StartsWith("This purchase costs", StringComparison.Ordinal));
    }
}
