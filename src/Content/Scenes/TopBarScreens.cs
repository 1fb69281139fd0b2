/*
 * Supplies the interface's named colours and assembles the bar of balances and shortcut buttons at
 * the top of a screen. The palette is built once, when the class is initialised, and FillPalette
 * copies it into a GUIUtils, while AddTopBar reads it directly. AddTopBar places the plates and
 * buttons under one bar object, then adds GUIWdTopBar and hands it the pieces it has to switch.
 * The buttons reach that component through its static instance at the click, so they can be made
 * before it exists. Depths are offsets from one base value, so the whole bar moves forward or back
 * together.
 */
using Cars.Game.Economy.Store;
using Cars.Game.Economy.Wallet;
using Cars.Game.Interface;
using Cars.Game.Interface.Topbar;
using Cars.Game.Interface.Widgets;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The interface's named palette, and the top bar laid over a screen: the premium-coin and ticket
/// balances on the right, with the credit store button beside the coins.
/// </summary>
public static class TopBarScreens
{
    /// <summary>
    /// Both tables need the same keys. The challenge button's key, menu_challenges, is in neither,
    /// so its text has to be set from elsewhere.
    /// </summary>
    public static readonly Dictionary<string, string> EN = new()
    {
        ["topbar_store"] = "+",
        ["topbar_coins"] = "COINS",
        ["topbar_tickets"] = "TICKETS",
        ["topbar_leaderboards"] = "RANKS",
    };

    public static readonly Dictionary<string, string> ES = new()
    {
        ["topbar_store"] = "+",
        ["topbar_coins"] = "MONEDAS",
        ["topbar_tickets"] = "TICKETS",
        ["topbar_leaderboards"] = "RANKING",
    };

    /// <summary>
    /// Channels run from 0 to 255 but alpha from 0 to 1: C(255, 200, 40, 0.4f) gives about 1, 0.78,
    /// 0.16 and 0.4. Nothing is clamped, so a channel above 255 would come out above 1.
    /// </summary>
    private static UIColor C(int r, int g, int b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);

    /// <summary>The named colours the screens read from <see cref="GUIUtils"/>.</summary>
    public static IReadOnlyDictionary<string, UIColor> Palette { get; } = BuildPalette();

    private static Dictionary<string, UIColor> BuildPalette()
    {
        // Names are matched by exact case, so a lookup must copy the spelling as it stands.
        // Several colours are written out more than once: Bronce, BronceOff and BulleyeBronce
        // share one RGB value, and the Off names differ only by an alpha of 0.4. A change to a
        // medal colour has to be repeated in each. A name entered twice would silently keep the
        // later colour.
        var p = new Dictionary<string, UIColor>(StringComparer.Ordinal)
        {
            ["VerdeAguaClaro"] = C(64, 224, 196), ["VerdeAguaOscuro"] = C(20, 120, 104), ["VerdeAguaMuyClaro"] = C(170, 245, 230),
            ["Negro"] = C(18, 18, 22), ["NegroAlpha"] = C(0, 0, 0, 0.6f), ["GrisOscuro"] = C(52, 55, 64),
            ["GrisClaroTickets"] = C(190, 194, 202), ["GrisClaroFill"] = C(150, 156, 166), ["GrisToggleOvalo"] = C(96, 100, 110),
            ["Blanco"] = C(255, 255, 255), ["BlancoAlfa"] = C(255, 255, 255, 0.5f), ["GrisDeseleccionado"] = C(120, 124, 132),
            ["GrisRebobinar"] = C(80, 84, 92), ["RojoPrincipal"] = C(214, 40, 40), ["RojoReborde"] = C(150, 20, 24),
            ["RojoOscuroTexto"] = C(120, 16, 20), ["NaranjaClaro"] = C(255, 170, 70), ["AzulLetrasBluprint"] = C(70, 150, 255),
            ["MisionVerdeBase"] = C(46, 160, 90), ["MisionVerdeCrono"] = C(30, 120, 64), ["MisionVerdeTitulo"] = C(200, 255, 210),
            ["MisionVerdeMuyBorde"] = C(20, 90, 50), ["MisionNaranjaBase"] = C(240, 140, 40), ["MisionNaranjaCrono"] = C(190, 100, 20),
            ["MisionNaranjaBorde"] = C(140, 70, 10), ["MisionMarronIcono"] = C(58, 28, 8), ["MisionRojoFondo"] = C(190, 40, 40),
            ["MisionRojoBorde"] = C(120, 20, 20), ["MisionRojoTitulo"] = C(255, 210, 210), ["AzulT1"] = C(60, 130, 240),
            ["VerdeT2"] = C(70, 200, 110), ["Serie"] = C(170, 170, 170), ["Bronce"] = C(205, 127, 50), ["Plata"] = C(200, 205, 212),
            ["Dorado"] = C(255, 200, 40), ["Carbono"] = C(60, 60, 66),
            ["SerieOff"] = C(170, 170, 170, 0.4f), ["BronceOff"] = C(205, 127, 50, 0.4f), ["PlataOff"] = C(200, 205, 212, 0.4f),
            ["DoradoOff"] = C(255, 200, 40, 0.4f), ["CarbonoOff"] = C(60, 60, 66, 0.4f), ["CarbonoNoAlpha"] = C(60, 60, 66),
            ["NegroNoAlpha"] = C(0, 0, 0), ["PhotoNotCollected"] = C(200, 204, 212), ["PhotoCollected"] = C(80, 210, 120),
            ["PhotoNormal"] = C(60, 140, 230), ["PhotoNormalDegradate"] = C(40, 100, 190), ["PhotoNormalDegradateBottom"] = C(20, 60, 130),
            ["PhotoDaily"] = C(240, 160, 40), ["PhotoDailyDegradate"] = C(210, 120, 30), ["PhotoDailyDegradateBottom"] = C(150, 80, 20),
            ["BulleyeBronce"] = C(205, 127, 50), ["BulleyeSilver"] = C(200, 205, 212), ["BulleyeGold"] = C(255, 200, 40),
            ["blueprintAmount"] = C(90, 170, 255), ["hardCurrencyAmount"] = C(255, 210, 60), ["hardCurrencyIconL"] = C(255, 190, 30),
            ["GoldBloqued"] = C(150, 120, 40), ["blackBloqued"] = C(10, 10, 14, 0.8f),
            ["challengeVerdeClaro"] = C(120, 230, 140), ["challengeVerdeMedio"] = C(60, 170, 90), ["VerdePruebaJugada"] = C(40, 140, 70),
            ["VerdeSearchReward"] = C(90, 220, 120),
            ["settingDisabledDarkSpTop"] = C(60, 62, 70), ["settingDisabledDarkSpBottom"] = C(40, 42, 48),
            ["settingEnabledDarkSpTop"] = C(40, 170, 150), ["settingEnabledDarkSpBottom"] = C(24, 120, 104),
        };
        // twelve blueprint colours around the colour wheel, four blocked-blue shades
        for (int i = 1; i <= 12; i++)
        {
            // Dividing i - 1 by 12 starts at 0 and stops at 11/12; reaching 1 would repeat the
            // first hue, as the wheel closes there.
            float hue = (i - 1) / 12f;
            p["BluePrintCar" + i] = FromHue(hue);
        }
        // Each step is lighter than the last: 1 gives 45, 80, 145 and 4 gives 90, 140, 220, still
        // under 255. A few more steps would pass it in blue.
        for (int i = 1; i <= 4; i++) p["azulBloqued_" + i] = C(30 + 15 * i, 60 + 20 * i, 120 + 25 * i);
        return p;
    }

    /// <summary>
    /// Takes a hue from 0 to 1 and returns a softened full colour. Each channel is a clamped ramp
    /// around the wheel: hue 0 gives r 1, g 0, b 0, and hue 1/3 gives pure green. The last line
    /// then squeezes 0..1 into 0.25..0.95, so hue 0 ends as 0.95, 0.25, 0.25 and no channel is
    /// fully dark or fully bright.
    /// </summary>
    private static UIColor FromHue(float h)
    {
        float r = Math.Clamp(Math.Abs(h * 6 - 3) - 1, 0, 1), g = Math.Clamp(2 - Math.Abs(h * 6 - 2), 0, 1), b = Math.Clamp(2 - Math.Abs(h * 6 - 4), 0, 1);
        return new UIColor(0.25f + 0.7f * r, 0.25f + 0.7f * g, 0.25f + 0.7f * b);
    }

    /// <summary>Gives the interface's shared lookups their palette.</summary>
    public static void FillPalette(GUIUtils utils)
    {
        // Writes entry by entry, so other names already in utils.palette stay and equal names are
        // replaced. The dictionary must exist beforehand.
        foreach (var (name, colour) in Palette) utils.palette[name] = colour;
        utils.sprint = "White";
        utils.radar = "White";
        utils.search = "White";
        utils.gymkhana = "White";
    }

    /// <summary>The top bar along the top right of an interface root: coins with the store button, and tickets.</summary>
    public static GUIWdTopBar AddTopBar(SceneObject root, int depth = 20)
    {
        Localization.Set("EN", EN);
        Localization.Set("ES", ES);
        // The bar sits at the root's origin, so the x and y values of its children read as
        // positions on the root.
        var bar = Ui.Child("TopBar", root, 0, 0);
        Balance(root, bar, "wdHardCurrency", 960, CurrencyType.HARD_CURRENCY, Palette["hardCurrencyAmount"], depth);
        // The click looks up GUIWdTopBar.instance and does nothing while that is null. With more
        // than one bar alive, it acts on whichever bar is the instance, not necessarily on this
        // one.
        var store = Ui.Button("wdCreditStore", bar, 1060, 40, 44, 44, Ui.Green, "topbar_store", () => GUIWdTopBar.instance?.OpenCreditStore(), depth + 2);
        // the bar keeps to the window's top edge on a tall window
        Ui.PinTop(store.GetComponent<Sprite>()!, root, 18);
        // the store's badge: the Android variant shows
        var android = Ui.Text(Ui.Child("wdAndroid", store, -17, -17), "G", 16, 22, 22, Palette["hardCurrencyIconL"], depth + 4);
        android.Font = UIFontKind.Icons;
        var ios = Ui.Text(Ui.Child("wdIOS", store, -17, -17), "G", 16, 22, 22, UIColor.White, depth + 4);
        ios.Font = UIFontKind.Icons;
        // The two badges lie on the same spot, so the widget gets both in order to show one.
        store.AddComponent<GUIWdIconStore>(i => { i.wdAndroid = android; i.wdIOS = ios; });
        var tickets = Balance(root, bar, "wdTickets", 1170, CurrencyType.TICKET_CURRENCY, UIColor.White, depth);
        var fillObject = Ui.Child("Fill", tickets.Object, 0, 24);
        // Only the ticket plate gets a fill bar, set here after Balance has returned.
        tickets.spFill = Ui.Bar(fillObject, 150, 6, Ui.Accent, depth + 2);
        // Has to run before the Find calls below, which look under the bar for the gacha and
        // roulette buttons.
        Rewards.RewardButtons.AddTo(root, bar, depth);
        // the daily challenge list: its button beside the tickets, its window over the root
        var challenges = Ui.Button("wdChallenges", bar, 812, 40, 136, 44, Ui.Accent with { R = 0.85f }, "menu_challenges", () => GUIWdTopBar.instance?.ShowChallenges(), depth + 2);
        // Offsets match the layout: centre 40 less half of the height 44 is 18, and for the
        // 60-high balance plates 10. A new height needs a new offset.
        Ui.PinTop(challenges.GetComponent<Sprite>()!, root, 18);
        var challengeList = Challenges.ChallengeListScreen.Build(root);
        // every leaderboard of the games service, between the reward buttons and the missions
        var leaderboards = Ui.Button("wdLeaderboards", bar, 556, 40, 84, 44, Ui.Panel, "topbar_leaderboards", () => GUIWdTopBar.instance?.ShowLeaderBoards(), depth + 2);
        Ui.PinTop(leaderboards.GetComponent<Sprite>()!, root, 18);
        var topBar = bar.AddComponent<GUIWdTopBar>();
        topBar.pnChallengeMain = challengeList;
        topBar.wdChallengesInactive = Inactive(challenges, "wdChallengesInactive", 136, 44, depth);
        topBar.wdCreditInactive = Inactive(store, "wdCreditInactive", 44, 44, depth);
        // Without a gacha button the overlay is skipped, and the two lookups below likewise yield
        // null when their object is absent.
        if (bar.Transform.Find("wdGacha") is { } gacha) topBar.wdGachaInactive = Inactive(gacha.Object, "wdGachaInactive", 120, 56, depth);
        topBar.wdGachaNotification = bar.Transform.Find("wdGacha/wdGachaNotification")?.Object;
        topBar.dailyRewardsButton = bar.Transform.Find("wdRoulette")?.Object;
        return topBar;
    }

    /// <summary>The open-state overlay of a top bar button: shown (and the button dimmed) while its element is open.</summary>
    public static SceneObject Inactive(SceneObject button, string name, float w, float h, int depth)
    {
        // A child at 0, 0 covers the button only if w and h repeat the button's size. Depth + 6
        // puts it above the store's badge at depth + 4.
        var o = Ui.Child(name, button, 0, 0);
        Ui.Box(o, "White", w, h, new UIColor(0f, 0f, 0f, 0.4f), depth + 6);
        o.AddComponent<AlphaOnParent>(a => a.wdAlpha = button.GetComponent<Sprite>());
        o.SetActive(false);
        return o;
    }

    /// <summary>A balance plate: a caption over the amount, kept up to date by a currency widget.</summary>
    private static GUIWdCurrency Balance(SceneObject root, SceneObject parent, string name, float x, CurrencyType type, UIColor colour, int depth)
    {
        var o = Ui.Child(name, parent, x, 40);
        Ui.PinTop(Ui.Box(o, "White", 160, 60, new UIColor(0.05f, 0.08f, 0.14f, 0.85f), depth), root, 10);
        // Any type other than the ticket currency gets the coins caption, so a third currency
        // would need its own case here.
        Ui.Caption(o, "Caption", 0, -16, type == CurrencyType.TICKET_CURRENCY ? "topbar_tickets" : "topbar_coins", 14, 150, new UIColor(0.7f, 0.72f, 0.78f), TextAlignment.Center, depth + 1);
        var amount = Ui.Text(Ui.Child("Amount", o, 0, 6), "0", 26, 150, 32, colour, depth + 1);
        return o.AddComponent<GUIWdCurrency>(c => { c.currencyType = type; c.lbAmount = amount; });
    }
}
