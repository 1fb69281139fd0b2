/*
 * Builds the interface objects of the challenge list in code and wires them to the game's widget
 * components, which receive their labels, boxes and buttons as fields. Build is the entry: it
 * loads the texts and card sprites, lays out the window, makes the rows through Row and the
 * right-hand panel through Detail, and hands them to one GUIPnChallengeMain. Detail gets its three
 * prize cards from PrizeCard. Click handlers capture variables that are filled later in the same
 * method, so a widget must be assigned before its button can be clicked. Build returns the window
 * inactive.
 */
using Cars.Content.Scenes;
using Cars.Game.Interface.Challenges;
using Cars.Game.Interface.Topbar;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Challenges;

/// <summary>
/// The challenge list opened from the top bar and the menu: the ticket count with its refill timer,
/// the rotation timer, a row per available challenge with its prize chips, and the detail panel of the
/// selected row with its prize cards and the button that travels to the challenge.
/// </summary>
public static class ChallengeListScreen
{
    public const int Depth = 40;
    /// <summary>
    /// Rows are 70 apart and 62 high, with centres at -85, -15, 55, 125 and 195 from the middle of
    /// the box. The fifth ends at 226, inside the lower edge at 265; a sixth would be centred on
    /// that edge, so a higher count needs a taller window or a tighter pitch.
    /// </summary>
    public const int Rows = 5;
    /// <summary>
    /// Window size. Children are placed from the centre of the box with y growing downwards, so -H
    /// / 2 is the top edge and W / 2 the right one.
    /// </summary>
    private const float W = 1080, H = 530;

    /// <summary>The card pictures of the prize kinds, plain rounded plates tinted by the card.</summary>
    public static void DefineCards()
    {
        var atlas = SpriteAtlas.Current;
        foreach (var (name, colour) in new[]
        {
            ("SpCardBluePrint", new UIColor(0.08f, 0.12f, 0.3f)),
            ("SpTicketsCardBase", new UIColor(0.3f, 0.1f, 0.12f)),
            ("SpDailyCardBase", new UIColor(0.28f, 0.12f, 0.32f)),
        })
        {
            // A name the atlas already holds keeps its picture, so building the window again does
            // not redefine the plates.
            if (atlas.Has(name)) continue;
            // Two stacked fills make the plate: the full 32 by 40 in the base colour as a rim, and
            // an inset of 2 on all sides in a tone 1.3 times brighter, so a blue of 0.3 becomes
            // 0.39.
            atlas.Define(name, 32, 40, new FillRect(0, 0, 32, 40, colour), new FillRect(2, 2, 28, 36, colour with { R = colour.R * 1.3f, G = colour.G * 1.3f, B = colour.B * 1.3f }));
        }
    }

    /// <summary>The list window under an interface root, hidden.</summary>
    public static SceneObject Build(SceneObject root)
    {
        // Texts and plates come first: the captions below are given text keys, and the prize cards
        // name a sprite that DefineCards supplies when the atlas lacks it.
        ChallengeTexts.Load();
        DefineCards();
        var o = Ui.Window("pnChallengeMain", W, H, Depth, out var box);
        o.Transform.SetParent(root.Transform, false);
        // clear of the banner along the bottom
        box.Transform.LocalPosition = new System.Numerics.Vector3(640, 345, 0);
        Ui.Box(Ui.Child("Stripe", box, 0, -H / 2 + 36), "White", W, 72, Ui.Accent, depth: 2);
        Ui.Caption(box, "Title", -200, -H / 2 + 36, "events_challenges", 34, 560, Ui.Navy, TextAlignment.Left, 3);
        // The close button goes through the top bar instead of hiding the window itself; with no
        // top bar instance the click does nothing.
        Ui.Button("btClose", box, W / 2 - 50, -H / 2 + 36, 64, 52, Ui.Red, "X", () => GUIWdTopBar.instance?.ShowChallenges(), depth: 4);

        // tickets and timers along the top
        var tickets = Ui.Child("wdTickets", box, 200, -H / 2 + 110);
        var amount = Ui.Text(Ui.Child("lbTicketsAmount", tickets, -140, 0), "0/5", 30, 140, 40, UIColor.White, 3);
        var crono = Ui.Child("wdTicketsCrono", tickets, 60, 0);
        var freeTitle = Ui.Caption(crono, "lbFreeTicketsTitle", 0, -14, "events_free_tickets", 16, 260, Ui.Accent, TextAlignment.Center, 3);
        var ticketsTime = Ui.Text(Ui.Child("lbTicketsCrono", crono, 0, 12), "--:--:--", 22, 260, 30, UIColor.White, 3);
        // Occupies the same place as the countdown group above. Neither is hidden here; the list
        // component receives both, and showing them together would overlap their texts.
        var full = Ui.Child("wdAllTickets", tickets, 60, 0);
        Ui.Caption(full, "Label", 0, 0, "events_all_tickets", 20, 260, Ui.Green, TextAlignment.Center, 3);
        var reset = Ui.Child("wdReset", box, -300, -H / 2 + 110);
        Ui.Caption(reset, "Title", 0, -14, "events_new_challenges", 16, 300, Ui.Accent, TextAlignment.Center, 3);
        var resetTime = Ui.Text(Ui.Child("lbChallengeResetCrono", reset, 0, 12), "--:--:--", 22, 300, 30, UIColor.White, 3);

        // Declared ahead of the rows because the panel and its rows refer to each other: the rows
        // are built first, then passed to the panel.
        GUIPnChallengeMain list = null!;
        var rows = new GUIWdChallengeMain[Rows];
        for (int i = 0; i < Rows; i++) rows[i] = Row(box, i, () => list);
        var detail = Detail(box);
        list = o.AddComponent<GUIPnChallengeMain>(l =>
        {
            l.wdAllTickets = full; l.lbTicketsCrono = ticketsTime; l.lbTicketsAmount = amount; l.wdTicketsCrono = crono;
            l.lbFreeTicketsTitle = freeTitle; l.challengesArray = rows; l.guiWdChallengePanelInfo = detail; l.lbChallengeResetCrono = resetTime;
        });
        // Closes the circle: the rows can be given their panel now that the component exists.
        foreach (var r in rows) r.guiPnChallengeMain = list;
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Builds one row 520 wide: icon on the left, name in the middle, three prize chips on the
    /// right. The x centre of -250 makes it span -510 to 10, which leaves 40 before the detail
    /// panel starts at 50.
    /// </summary>
    private static GUIWdChallengeMain Row(SceneObject box, int i, Func<GUIPnChallengeMain> list)
    {
        var row = Ui.Child("wdChallenge" + (i + 1), box, -250, -H / 2 + 180 + i * 70);
        var bg = Ui.Box(row, "White", 520, 62, new UIColor(0.08f, 0.09f, 0.12f), depth: 2);
        row.AddComponent<UICollider>();
        GUIWdChallengeMain widget = null!;
        // The handler reads widget at the click, not here, so it may be registered while the
        // variable is still null.
        row.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(() => widget.ChallengeSelected());
        var icon = Ui.Text(Ui.Child("icChallenge", row, -225, 0), "", 32, 50, 50, UIColor.White, 3);
        icon.Font = UIFontKind.Icons;
        var name = Ui.Text(Ui.Child("lbChallengeName", row, -70, 0), "", 24, 250, 40, UIColor.White, 3, TextAlignment.Left);
        name.Overflow = LabelOverflow.ShrinkContent;
        var chips = new GUIWdChallengePanelItem[3];
        for (int k = 0; k < 3; k++)
        {
            // Chips 50 wide at 112, 168 and 224 leave gaps of 6 and end at 249, inside the row's
            // right edge at 260.
            var chip = Ui.Child("prize" + (k + 1), row, 112 + k * 56, 0);
            var frame = Ui.Box(chip, "White", 50, 50, Ui.Grey, depth: 3);
            Ui.Box(chip, "White", 44, 44, new UIColor(0.08f, 0.09f, 0.12f), depth: 4);
            var glyph = Ui.Text(Ui.Child("prizeIcon", chip, 0, 0), "", 28, 44, 44, UIColor.White, 5);
            glyph.Font = UIFontKind.Icons;
            chips[k] = chip.AddComponent<GUIWdChallengePanelItem>(c => { c.prizeFrame = frame; c.prizeIcon = glyph; });
        }
        widget = row.AddComponent<GUIWdChallengeMain>(w =>
        {
            w.lbChallengeName = name; w.icChallenge = icon; w.spBackground = bg;
            w.prize1 = chips[0]; w.prize2 = chips[1]; w.prize3 = chips[2];
        });
        _ = list;
        return widget;
    }

    /// <summary>
    /// Builds the panel beside the rows and returns its component, which the list panel keeps. It
    /// is 460 by 400, and the positions below count from its own centre.
    /// </summary>
    private static GUIWdChallengePanelInfo Detail(SceneObject box)
    {
        var d = Ui.Child("wdChallengePanelInfo", box, 280, 45);
        Ui.Box(d, "White", 460, 400, new UIColor(0.06f, 0.08f, 0.14f, 0.9f), depth: 2);
        var icon = Ui.Text(Ui.Child("icChallenge", d, -180, -150), "", 40, 60, 60, Ui.Accent, 3);
        icon.Font = UIFontKind.Icons;
        var name = Ui.Text(Ui.Child("lbChallengeName", d, 30, -150), "", 30, 340, 44, UIColor.White, 3, TextAlignment.Left);
        name.Overflow = LabelOverflow.ShrinkContent;
        Ui.Caption(d, "ScoreTitle", 0, -100, "events_score_best", 18, 420, Ui.Accent, TextAlignment.Center, 3);
        var score = Ui.Text(Ui.Child("lbScore", d, 0, -72), "--", 30, 420, 40, UIColor.White, 3);
        Ui.Caption(d, "PrizesTitle", 0, -38, "events_prizes", 18, 420, Ui.Accent, TextAlignment.Center, 3);
        var cards = new GUIWdInfoReward[3];
        for (int k = 0; k < 3; k++) cards[k] = PrizeCard(d, "guiWdInfoReward" + (k + 1), -140 + k * 140, 42, 120);
        GUIWdChallengePanelInfo panel = null!;
        var on = Ui.Button("wdStartOn", d, -105, 152, 200, 60, Ui.Green, "events_travel", () => panel.Play(), depth: 4);
        // The disabled face of the travel button, at the same place and size as wdStartOn but
        // without a click handler. The panel component holds both, so one can be shown in place of
        // the other.
        var off = Ui.Child("wdStartOff", d, -105, 152);
        Ui.Box(off, "White", 200, 60, Ui.Grey, depth: 4);
        Ui.Caption(off, "Label", 0, 0, "events_travel", 26, 230, new UIColor(0.6f, 0.6f, 0.65f), TextAlignment.Center, 5);
        Ui.Button("btLeaderboard", d, 110, 152, 200, 60, Ui.Accent with { R = 0.85f }, "events_leaderboard", () => panel.GoToLeaderboard(), depth: 4);
        panel = d.AddComponent<GUIWdChallengePanelInfo>(p =>
        {
            p.icChallenge = icon; p.lbChallengeName = name; p.lbScore = score; p.wdStartOn = on; p.wdStartOff = off; p.guiWdInfoReward = cards;
        });
        return panel;
    }

    /// <summary>A prize card: the card of the prize's kind with its amount, a blueprint's car or hard currency's gold.</summary>
    public static GUIWdInfoReward PrizeCard(SceneObject parent, string name, float x, float y, float size)
    {
        // Scale against a card of 120, the size the offsets below are written for. A size of 60
        // gives 0.5: the car becomes 55 by 27.5 and the text size 11, with fractions of the text
        // size cut off.
        float k = size / 120f;
        var c = Ui.Child(name, parent, x, y);
        var card = Ui.Box(c, "SpDailyCardBase", size, size, UIColor.White, depth: 3);
        var car = Ui.Box(Ui.Child("spCar", c, 0, -15 * k), "CarIconAlpha_1", 110 * k, 55 * k, UIColor.White, depth: 4);
        // Car and coin share one spot on the card and both start visible; the reward component
        // gets both, to show whichever fits the prize.
        var gold = Ui.Box(Ui.Child("spGold", c, 0, -15 * k), "Coin", 56 * k, 56 * k, UIColor.White, depth: 4);
        var amountLabel = Ui.Text(Ui.Child("lbAmount", c, 0, 40 * k), "", (int)(22 * k), size - 4, 30 * k, UIColor.White, 5);
        amountLabel.Overflow = LabelOverflow.ShrinkContent;
        return c.AddComponent<GUIWdInfoReward>(r => { r.spCard = card; r.spCar = car; r.spGold = gold; r.lbAmount = amountLabel; });
    }
}
