/*
 * Builds the progress window once, hidden under the menu root, together with the menu button that
 * opens it. Each page builder returns its page switched off, and GUIWdProgress gets the three
 * pages and the three tab colour components. A tab click shows its page and then lights its
 * caption; the cars tab also refreshes the level and icon from the selected car. Opening registers
 * Close with the back button, and closing takes it off again, so these two steps must stay paired.
 */
using Cars.Game.Interface.Garage;
using Cars.Game.Interface.Menu;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Settings;
using Cars.Game.Interface.Topbar;
using Cars.Game.Interface.Workshop;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The player's progress, opened from the main menu: three tabs over three pages. Daily tasks leads to
/// the missions and the challenge list; cars shows the selected car's level with its pay button; the
/// exploration page counts the gas stations visited and the photo points completed.
/// </summary>
public static class PlayerProgressScreen
{
    /// <summary>
    /// Has the same keys as ES. The menu_ and settings_ keys used by the pages are not in these two
    /// tables and have to be registered elsewhere.
    /// </summary>
    public static readonly Dictionary<string, string> EN = new()
    {
        ["progress_button"] = "PROGRESS",
        ["progress_title"] = "YOUR PROGRESS",
        ["progress_tab_daily"] = "DAILY TASKS",
        ["progress_tab_cars"] = "CARS",
        ["progress_tab_exploration"] = "EXPLORATION",
        ["progress_daily_body"] = "Missions refresh through the day and challenges rotate around the city.",
        ["progress_car_level"] = "Level of your car",
        ["progress_car_max"] = "HIGHEST LEVEL",
        ["progress_car_pay"] = "LEVEL UP",
        ["progress_close"] = "CLOSE",
    };

    public static readonly Dictionary<string, string> ES = new()
    {
        ["progress_button"] = "PROGRESO",
        ["progress_title"] = "TU PROGRESO",
        ["progress_tab_daily"] = "TAREAS DIARIAS",
        ["progress_tab_cars"] = "COCHES",
        ["progress_tab_exploration"] = "EXPLORACIÓN",
        ["progress_daily_body"] = "Las misiones se renuevan durante el día y las pruebas rotan por la ciudad.",
        ["progress_car_level"] = "Nivel de tu coche",
        ["progress_car_max"] = "NIVEL MÁXIMO",
        ["progress_car_pay"] = "SUBIR NIVEL",
        ["progress_close"] = "CERRAR",
    };

    /// <summary>
    /// Children are placed from the centre of the box, so edges are reached through half sizes: -H
    /// / 2 + 40 is y -240, 40 below the top edge.
    /// </summary>
    private const float W = 900, H = 560;

    /// <summary>The menu's progress button and its window (hidden) under the root.</summary>
    public static void AddTo(SceneObject root, SceneObject face)
    {
        // Texts go in before the first widget, since the captions below are built from their keys.
        Localization.Set("EN", EN);
        Localization.Set("ES", ES);
        SettingsTexts.Load();
        var window = Ui.Window("pnPlayerProgress", W, H, SettingsScreen.PanelDepth, out var box);
        window.Transform.SetParent(root.Transform);
        // the window reaches down to where the banner shows
        window.AddComponent<Cars.Game.Services.Ads.GUIWdHideBanner>(b => b.position = Cars.Game.Services.Ads.ScrenBannerPosition.TOP);
        Ui.Caption(box, "Title", 0, -H / 2 + 40, "progress_title", 34, W - 40, Ui.Accent, TextAlignment.Center, 2);

        var switcher = box.AddComponent<GUIWdProgress>();
        var pages = Ui.Child("wdPages", box, 0, 40);
        switcher.wdDailyTask = DailyPage(pages, window);
        // The cars page also returns its two components, because the tab handler below has to
        // refresh them.
        var (carsPage, carProgress, carIcon) = CarsPage(pages);
        switcher.wdCarsGrid = carsPage;
        switcher.wdExplorationGrid = ExplorationPage(pages);
        var tabs = Ui.Child("wdProgressSelector", box, 0, -H / 2 + 100);
        switcher.wdProgressSelector = tabs;
        // the tabs' captions: the chosen one lit, the others greyed
        var captions = tabs.AddComponent<GUILabelSelectedColorMultiple>();
        // The number given to UpdateLabelColor is the tab's place in lbOptions, filled further
        // down: 0 for daily tasks, 1 for cars, 2 for exploration.
        switcher.dailyTaskProgressButtonColor = Tab(tabs, "btDailyTask", -280, "progress_tab_daily", () => { switcher.ShowDailyProgress(); captions.UpdateLabelColor(0); });
        switcher.carsGridProgressButtonColor = Tab(tabs, "btCars", 0, "progress_tab_cars", () =>
        {
            switcher.ShowCarProgress();
            captions.UpdateLabelColor(1);
            // The page and caption have already switched at this point, so without a loader or a
            // selected car the tab still opens and only the refresh is skipped. The refresh
            // happens on each click because the page is built once, while the selected car can
            // change.
            if (ManagerCarLoader.instance?.selectedCarInfo is not { } car) return;
            carProgress.UpdateInfo(car);
            carIcon.UpdateGUI(car);
        });
        switcher.explorationProgressButtonColor = Tab(tabs, "btExploration", 280, "progress_tab_exploration", () => { switcher.ShowExplorationProgress(); captions.UpdateLabelColor(2); });
        // The order must match the indexes used by the tab handlers, and the names must match
        // those given to Tab. A name that is not found leaves a null entry instead of stopping the
        // build.
        captions.lbOptions = new[] { "btDailyTask", "btCars", "btExploration" }.Select(n => tabs.Transform.Find(n + "/Label")?.Object.GetComponent<Label>()).ToArray();
        var panel = window.AddComponent<GUIPnPlayerProgress>(p => p.guiWdProgress = switcher);

        void Close()
        {
            // Delegates made from Close within one AddTo call compare equal, so this names the
            // same action that opening added. Without it the back button would keep an action for
            // a window that is already hidden.
            BackButton.instance?.RemoveAction(Close);
            window.SetActive(false);
        }
        Ui.Button("btnClose", box, W / 2 - 140, H / 2 - 50, 220, 60, Ui.Green, "progress_close", Close);
        window.SetActive(false);

        // Sits under face and not in the window, so it stays usable while the window is hidden.
        Ui.Button("wdProgressButton", face, 185, 300, 250, 56, Ui.Panel, "progress_button", () =>
        {
            // A second press while the window is open must not register Close twice.
            if (window.ActiveSelf) return;
            window.SetActive(true);
            // Each opening starts on the daily page, whichever tab was used last, and the caption
            // has to be lit to match.
            switcher.ShowDailyProgress();
            captions.UpdateLabelColor(0);
            BackButton.instance?.AddAction(Close);
        }, depth: 4);
        _ = panel;
    }

    /// <summary>
    /// Builds a tab button with an underline along its lower edge and returns the component holding
    /// both sprites, so the switcher can recolour them. The line is 6 high and centred at y 30,
    /// just over the button's edge at 28.
    /// </summary>
    private static GUIwdProgressButtonColors Tab(SceneObject tabs, string name, float x, string key, Action onClick)
    {
        var b = Ui.Button(name, tabs, x, 0, 260, 56, TopBarScreens.Palette["Negro"], key, onClick, depth: 3);
        var line = Ui.Box(Ui.Child("spLineBaseV", b, 0, 30), "White", 260, 6, TopBarScreens.Palette["Negro"], 4);
        return b.AddComponent<GUIwdProgressButtonColors>(c => { c.spSquareBase = b.GetComponent<Sprite>(); c.spLineBaseV = line; });
    }

    private static SceneObject DailyPage(SceneObject pages, SceneObject window)
    {
        var page = Ui.Child("wdDailyTask", pages, 0, 0);
        Ui.Localized(Ui.Child("Body", page, 0, -40), "progress_daily_body", 24, W - 120, 80, UIColor.White, 3);
        // Hides the window directly, so it goes even without a back button instance, then runs the
        // back action before the top bar opens its own screen. If there is no top bar, the click
        // only closes the window.
        Ui.Button("btMissions", page, -150, 70, 260, 64, TopBarScreens.Palette["MisionNaranjaBase"], "menu_missions", () => { window.SetActive(false); BackButton.instance?.ExecuteBackButtonAction(); GUIWdTopBar.instance?.ShowMissions(); }, depth: 3);
        // The with expression makes a changed copy, leaving the shared accent colour as it is.
        Ui.Button("btChallenges", page, 150, 70, 260, 64, Ui.Accent with { R = 0.85f }, "menu_challenges", () => { window.SetActive(false); BackButton.instance?.ExecuteBackButtonAction(); GUIWdTopBar.instance?.ShowChallenges(); }, depth: 3);
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Lays out the car's icon, the player's balances, the level bar and the pay button. The level
    /// pieces are handed to GUIPnCarProgress, which fills them when UpdateInfo is called.
    /// </summary>
    private static (SceneObject page, GUIPnCarProgress progress, GUISpCarIcon icon) CarsPage(SceneObject pages)
    {
        var page = Ui.Child("wdCarsGrid", pages, 0, 0);
        var iconObject = Ui.Child("spCarIcon", page, -330, -20);
        Ui.Box(iconObject, "CarIcon1", 160, 100, UIColor.White, 3);
        var icon = iconObject.AddComponent<GUISpCarIcon>();
        // what the player holds: coins and tickets
        Inventory(page, "wdCoins", 330, -50, Cars.Game.Economy.Wallet.CurrencyType.HARD_CURRENCY, "G", TopBarScreens.Palette["hardCurrencyIconL"]);
        Inventory(page, "wdTickets", 330, 10, Cars.Game.Economy.Wallet.CurrencyType.TICKET_CURRENCY, "I", UIColor.White);
        Ui.Caption(page, "Caption", 0, -70, "progress_car_level", 24, 500, new UIColor(0.8f, 0.84f, 0.92f), TextAlignment.Center, 3);
        var amount = Ui.Text(Ui.Child("lbAmount", page, 0, -30), "", 34, 300, 44, UIColor.White, 3);
        Ui.Box(Ui.Child("Track", page, 0, 10), "White", 500, 16, Ui.Navy, 2);
        // Same place and size as the track, one depth higher, so the track shows wherever the bar
        // is not filled.
        var fill = Ui.Bar(Ui.Child("Fill", page, 0, 10), 500, 16, TopBarScreens.Palette["hardCurrencyAmount"], 3);
        var max = Ui.Child("wdMaxLevel", page, 0, 80);
        Ui.Caption(max, "Label", 0, 0, "progress_car_max", 26, 400, Ui.Green, TextAlignment.Center, 3);
        // Declared early for the pay button's lambda, which reads the variable at click time,
        // after the component has been assigned below.
        GUIPnCarProgress progress = null!;
        var pay = Ui.Button("wdButtonPay", page, 0, 90, 300, 70, Ui.Green, "progress_car_pay", () => progress.IncreaseCarLevel(), depth: 3);
        // Shifts the caption off the centre to leave room for the price row at y 18. This relies
        // on Ui.Button naming its caption "Label"; under another name the build would fail here.
        pay.Transform.Find("Label")!.LocalPosition = new System.Numerics.Vector3(0, -14, 0);
        var price = Ui.Text(Ui.Child("lbPriceSC", pay, -40, 18), "", 20, 100, 24, TopBarScreens.Palette["hardCurrencyAmount"], 5);
        var coin = Ui.Text(Ui.Child("icCoin", pay, -100, 18), "G", 18, 22, 22, TopBarScreens.Palette["hardCurrencyIconL"], 5);
        coin.Font = UIFontKind.Icons;
        var blueprint = Ui.Child("wdBluePrint", pay, 60, 18);
        var bpIcon = Ui.Text(Ui.Child("icBlueprint", blueprint, -20, 0), "#", 18, 22, 22, TopBarScreens.Palette["blueprintAmount"], 5);
        bpIcon.Font = UIFontKind.Icons;
        var bpPrice = Ui.Text(Ui.Child("lbPriceSCBluePrint", blueprint, 20, 0), "", 20, 60, 24, TopBarScreens.Palette["blueprintAmount"], 5);
        progress = page.AddComponent<GUIPnCarProgress>(p =>
        {
            p.lbAmount = amount; p.fillBar = fill; p.wdMaxLevel = max; p.wdButtonPay = pay; p.lbPriceSC = price;
            p.wdBluePrint = blueprint; p.lbPriceSCBluePrint = bpPrice;
        });
        // The highest-level caption lies almost on top of the pay button, at y 80 against 90, so
        // it starts hidden.
        max.SetActive(false);
        page.SetActive(false);
        return (page, progress, icon);
    }

    /// <summary>
    /// Adds one balance row, showing "0" until its entry component writes an amount. The glyph is
    /// an ordinary character that becomes a picture only through the icon font set below.
    /// </summary>
    private static void Inventory(SceneObject page, string name, float x, float y, Cars.Game.Economy.Wallet.CurrencyType currency, string glyph, UIColor colour)
    {
        var row = Ui.Child(name, page, x, y);
        Ui.Box(row, "White", 170, 50, Ui.Navy, 2);
        var icon = Ui.Text(Ui.Child("icon", row, -55, 0), glyph, 28, 36, 36, colour, 3);
        icon.Font = UIFontKind.Icons;
        var amount = Ui.Text(Ui.Child("lbCurrencyAmount", row, 20, 0), "0", 26, 110, 36, UIColor.White, 3);
        row.AddComponent<GUIComponentInventoryEntry>(e => { e.currencyType = currency; e.lbCurrencyAmount = amount; });
    }

    /// <summary>
    /// The two rows are 56 high and centred at y -40 and 40, which leaves a gap of 24 between them.
    /// </summary>
    private static SceneObject ExplorationPage(SceneObject pages)
    {
        var page = Ui.Child("wdExplorationGrid", pages, 0, 0);
        Entry<GUIWdGasStationsEntry>(page, "GasStations", -40, "settings_gas_stations");
        Entry<GUIWdPhotosEntry>(page, "Photos", 40, "settings_photos");
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Both rows share this layout and differ only in the component T, which decides what is
    /// counted. The new() constraint lets AddComponent create it. The caption spans x -300 to 0 and
    /// the plate 40 to 300, so the two do not meet.
    /// </summary>
    private static void Entry<T>(SceneObject page, string name, float y, string captionKey) where T : GUIWdExplorationEntry, new()
    {
        var row = Ui.Child(name, page, 0, y);
        Ui.Caption(row, "Caption", -150, 0, captionKey, 24, 300, UIColor.White, TextAlignment.Left, 3);
        var back = Ui.Box(Ui.Child("Background", row, 170, 0), "White", 260, 56, Ui.Grey, 2);
        var bar = Ui.Bar(Ui.Child("Bar", row, 170, 16), 240, 8, Ui.Accent, 3);
        var label = Ui.Text(Ui.Child("Label", row, 170, -6), "", 22, 240, 30, UIColor.White, 4);
        row.AddComponent<T>(e => { e.lbProgress = label; e.spProgressBar = bar; e.spBackground = back; });
    }
}
