/*
 * Builds the pick-a-card prize panel as a tree of scene objects and gives it to ManagerThimblerig
 * as a template. HandTemplates only fills the manager's fields; the tree comes from BuildPanel,
 * which makes the window, calls Card for three positions and passes the cards, the
 * ThimblerigController, the hint and the buttons to GUIPnThimblerigController. Layout and wiring
 * are settled here, while clicks are answered by that controller and by the cards. Buttons are
 * built before the component they call, so their handlers read a local that is filled in later.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Economy.Thimblerig;
using Cars.Game.Services.Ads;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Rewards;

/// <summary>
/// The thimblerig panel after a won challenge: three cards that come in face up, turn face down, meet in
/// the middle and go back; the pick hint, the second-pick buttons and the continue button.
/// </summary>
public static class ThimblerigScreen
{
    public static readonly Template Panel = new("pnThimblerig", BuildPanel);

    /// <summary>The coins of the three prizes a challenge without thimblerig prizes falls back on.</summary>
    public static readonly int[] FallbackPrizeAmounts = { 150, 300, 600 };

    public static void HandTemplates(ManagerThimblerig manager)
    {
        manager.pnThimblerig = Panel;
        manager.fallbackPrizeAmounts = FallbackPrizeAmounts;
    }

    private static SceneObject BuildPanel()
    {
        RewardTexts.Load();
        RewardPictures.Define();
        const float w = 1160, h = 640;
        var o = Ui.Window("pnThimblerig", w, h, RewardScreens.PanelDepth, out var box);
        o.AddComponent<GUIWdHideBanner>(b => b.position = ScrenBannerPosition.TOP);
        // Puts the 80-high head flush with the window's edge: its centre is at -320 + 40 = -280,
        // so it spans -320 to -240.
        var head = Ui.Child("Head", box, 0, -h / 2 + 40);
        Ui.Box(head, "White", w, 80, Ui.Navy, depth: 2);
        Ui.Caption(head, "Title", 0, 0, "thimblerig_title", 38, w - 160, Ui.Accent, TextAlignment.Center, 3);

        // The continue handler captures this variable, not its present value, so it must be
        // assigned below before a click can reach it.
        GUIPnThimblerigController panel = null!;
        var pool = o.AddComponent<ThimblerigController>();
        var cards = new GUIWdThimblerigItem[3];
        // The array index equals the card's position, so prizesWidgets runs in the same order as
        // the cards stand.
        for (int i = 0; i < 3; i++) cards[i] = Card(box, i);
        var hint = Ui.Child("wdPlay", box, 0, 196);
        Ui.Localized(hint, "thimblerig_pick", 28, 900, 40, RewardScreens.Gold, depth: 4);
        var buttons = Ui.Child("wdButtons", box, 0, 250);
        Ui.Button("btnContinue", buttons, 0, 0, 320, 76, Ui.Green, "thimblerig_continue", () => panel.Continue(), depth: 5);
        panel = o.AddComponent<GUIPnThimblerigController>(p =>
        {
            p.prizesWidgets = cards;
            p.thimblerigController = pool;
            p.wdPlay = hint;
            p.wdButtons = buttons;
        });
        return o;
    }

    private static GUIWdThimblerigItem Card(SceneObject box, int position)
    {
        // Centres the row on the middle card: positions 0, 1 and 2 give x = -320, 0 and 320.
        float x = (position - 1) * 320f;
        var o = Ui.Child("Card" + position, box, x, 0);
        // Each call has its own variable, so the handlers below act on their own card only.
        GUIWdThimblerigItem card = null!;
        var frame = RewardScreens.Picture(o, "spFrameWin", "White", 0, -20, 184, 244, 2, RewardScreens.Gold);
        var up = Ui.Child("wdFaceUp", o, 0, -20);
        Ui.Box(up, "CardFront", 170, 230, UIColor.White, depth: 3);
        // The blueprint, gold and ticket groups are all built on the same spot and left active;
        // the card component gets all three references, since no prize is known here.
        var blueprint = Ui.Child("wdBlueprintPrize", up, 0, 0);
        var carIcon = RewardScreens.Picture(blueprint, "spCarIcon", "CarIconAlpha_1", 0, -24, 150, 75, 4);
        Ui.Caption(blueprint, "Caption", 0, 74, "gacha_blueprint", 22, 160, new UIColor(0.2f, 0.35f, 0.8f), TextAlignment.Center, 4);
        var gold = Ui.Child("wdGoldPrize", up, 0, 0);
        var goldFrame = RewardScreens.Picture(gold, "spGoldFrame", "SpLightPack2", 0, -24, 150, 150, 4);
        var goldIcon = RewardScreens.Picture(gold, "spGold", "small_pack", 0, -24, 120, 120, 5);
        var goldAmount = Ui.Text(Ui.Child("lbGoldAmount", gold, 0, 74), "", 28, 160, 34, new UIColor(0.75f, 0.5f, 0.05f), depth: 5);
        var tickets = Ui.Child("wdTicketsPrize", up, 0, 0);
        RewardScreens.Picture(tickets, "spTicket", "tiket", 0, -24, 120, 80, 4);
        var ticketAmount = Ui.Text(Ui.Child("lbTicketsAmount", tickets, 0, 74), "", 26, 160, 34, new UIColor(0.85f, 0.4f, 0.1f), depth: 5);
        var down = Ui.Child("wdFaceDown", o, 0, -20);
        Ui.Box(down, "ThimbleCardBack", 170, 230, UIColor.White, depth: 3);
        var collider = down.AddComponent<UICollider>();
        down.AddComponent<UIButton>().OnClick.Add(() => card.Cover());
        // The card starts face up, so its back, which carries the Cover click, begins inactive.
        down.SetActive(false);
        var turnUp = Ui.Button("wdTurnUp", o, 0, 140, 220, 56, RewardScreens.Purple, "thimblerig_second", () => card.ReRoll(), depth: 6);
        turnUp.SetActive(false);
        card = o.AddComponent<GUIWdThimblerigItem>(c =>
        {
            c.position = position;
            c.posToMove = new Vector3(x, 0, 0);
            c.posCenter = Vector3.Zero;
            // Starts 520 off the row, beyond half the window height of 320, in the column the card
            // later returns to.
            c.posInitial = new Vector3(x, 520, 0);
            c.speed = 1400f;
            c.wdTurnUp = turnUp;
            c.wdFaceUp = up;
            c.wdFaceDown = down;
            c.wdBlueprintPrize = blueprint;
            c.wdGoldPrize = gold;
            c.wdTicketsPrize = tickets;
            c.spCarIcon = carIcon;
            c.spGold = goldIcon;
            c.spGoldFrame = goldFrame;
            c.spFrameWin = frame;
            c.lbTicketsAmount = ticketAmount;
            c.lbGoldAmount = goldAmount;
            c.colliderFaceDown = collider;
        });
        return card;
    }
}
