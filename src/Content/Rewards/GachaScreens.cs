/*
 * Builds three object trees in code: the gacha window with its main, box and prize views, the
 * prize card, and the free-box popup. HandTemplates gives the window and popup templates to
 * ManagerGacha, while the card template reaches GachaController through BuildScreen. The window
 * and card builders make the visible objects first, then add the component that drives them and
 * fill its fields with those objects. Click handlers made before that component exists capture a
 * local variable assigned later. The window starts with only its main view active.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Economy.Gacha;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Rewards;

/// <summary>
/// The gacha screen: the carousel of what a box can give with the open buttons and the free-box countdown,
/// the box that opens, the row of prize cards, and the close and open-again buttons; the card shared by
/// the carousel and the row; the free-box popup.
/// </summary>
public static class GachaScreens
{
    public static readonly Template Screen = new("pnGacha", BuildScreen);
    public static readonly Template Card = new("GachaCard", BuildCard);
    public static readonly Template FreePopup = new("pnGachaAvailable", BuildFreePopup);

    /// <summary>
    /// Spacing is the step between card centres: 176 less the width of 150 leaves a gap of 26. The
    /// carousel marks and the card's own margins both derive from it, so they move together when it
    /// changes.
    /// </summary>
    public const float CardWidth = 150f, CardHeight = 206f, Spacing = 176f;

    /// <summary>Hands the screen and the popup to the gacha manager.</summary>
    public static void HandTemplates(ManagerGacha manager)
    {
        manager.pnGacha = Screen;
        manager.pnGachaAvailable = FreePopup;
    }

    private static SceneObject BuildScreen()
    {
        const float w = 1200, h = 660;
        // Assigned only when the controller is added near the end. The handlers below are lambdas,
        // so they read this variable at the click; passing gacha.CloseGachaButton itself would
        // bind to null and fail while the window is being built.
        GachaController gacha = null!;
        var o = RewardScreens.Window("pnGacha", w, h, "gacha_title", () => gacha.CloseGachaButton(), out var box);

        // main view: the carousel, the countdown and the open buttons
        var main = Ui.Child("wdGachaMain", box, 0, 0);
        Ui.Caption(main, "Body", 0, -232, "gacha_body", 24, 1100, RewardScreens.Soft, TextAlignment.Center, 3);
        var strip = Ui.Child("Carousel", main, 0, -56);
        // The carousel has its own panel, one depth above the window's, to clip its cards: 1140 of
        // the 1200 width leaves 30 at each side, and 250 leaves 22 above and below a card of 206.
        strip.AddComponent<Cars.Platform.UI.Panel>(p => { p.Depth = RewardScreens.PanelDepth + 1; p.Clipping = Clipping.Rectangle; p.ClipSize = new Vector2(1140, 250); });
        var cards = Ui.Child("Cards", strip, 0, 0);
        // Half the clip width is 570, so the first card centres at -570 + 88 = -482 and its left
        // edge, 75 further out, falls at -557, just inside the clip.
        var first = Ui.Child("firstPosition", strip, -570 + Spacing / 2f, 0);
        // At -570 - 88 - 4 = -662 a card's right edge stands at -587, so a card that reaches this
        // mark is already wholly clipped.
        var left = Ui.Child("LimitLeft", strip, -570 - Spacing / 2f - 4, 0);
        var right = Ui.Child("LimitRight", strip, 570 + Spacing * 3, 0);
        var crono = Ui.Text(Ui.Child("lbCrono", main, -300, 170), "--:--:--", 36, 320, 48, UIColor.White, depth: 3);
        Ui.Caption(main, "CronoCaption", -300, 134, "gacha_next_free", 22, 420, RewardScreens.Soft, TextAlignment.Center, 3);
        // The free and the paid button share one place and one handler, and the controller
        // receives both objects; the handler gets no argument telling which was tapped.
        var free = Ui.Button("wdFreeButton", main, 260, 160, 340, 84, Ui.Green, "gacha_open_free", () => gacha.GachaFromMainButton(), depth: 4);
        var pay = PriceButton("wdPayButton", main, 260, 160, "gacha_open", () => gacha.GachaFromMainButton(), out var amount);

        // box view: the box that opens, a tap skips its wait
        var boxView = Ui.Child("wdBoxAnimation", box, 0, 20);
        var flare = RewardScreens.Picture(boxView, "spFlare", "GachaFlare", 0, -10, 460, 460, 3);
        flare.Alpha = 0;
        var lid = RewardScreens.Picture(boxView, "spBox", "Tapa_0", 0, 0, 300, 300, 4);
        Ui.Caption(boxView, "Hint", 0, 200, "gacha_tap_box", 26, 600, RewardScreens.Gold, TextAlignment.Center, 4);
        BoxAnimation animation = null!;
        RewardScreens.Tappable(lid.Object, () => animation.StartAnimationByClic());
        animation = boxView.AddComponent<BoxAnimation>(b => { b.spBox = lid; b.spFlare = flare; b.delayStart = 0.6f; b.duration = 1f; b.delayFinish = 0.4f; b.tapaSprites = RewardPictures.LidFrames; });
        boxView.SetActive(false);

        // reward view: the cards of the opening, and the finish buttons
        var rewards = Ui.Child("wdGachaRewards", box, 0, 0);
        var rowObject = Ui.Child("Row", rewards, 0, -40);
        var row = rowObject.AddComponent<UIGrid>(g => { g.CellWidth = 196; g.CellHeight = 240; });
        var finish = Ui.Child("wdFinishElements", rewards, 0, 0);
        Ui.Button("btnClose", finish, -200, 210, 300, 76, Ui.Grey, "gacha_close", () => gacha.CloseGachaButton(), depth: 4);
        PriceButton("btnOpenAgain", finish, 200, 210, "gacha_open_again", () => gacha.OpenAgainButton(), out var amountAgain);
        // Being a child of the prize view, this group needs its own activation even after that
        // view is shown.
        finish.SetActive(false);
        rewards.SetActive(false);

        gacha = o.AddComponent<GachaController>(g =>
        {
            g.cardTemplate = Card;
            g.parentPrizes = cards.Transform;
            g.firstPosition = first.Transform;
            g.limitLeft = left.Transform;
            g.limitRight = right.Transform;
            g.gridGachaRewards = row;
            g.boxAnimation = animation;
            g.wdGachaMain = main;
            g.wdBoxAnimation = boxView;
            g.wdGachaRewards = rewards;
            g.wdFinishElements = finish;
            g.wdFreeButton = free;
            g.wdPayButton = pay;
            g.lbAmount = amount;
            g.lbAmountAgain = amountAgain;
            g.lbCrono = crono;
            g.timeAutoShow = 1f;
            g.timeRewardShow = 0.5f;
        });
        // The controller takes the animation as a field, so the animation is made first and its
        // link back can be set only now.
        animation.gachaController = gacha;
        return o;
    }

    /// <summary>A purple button with its caption over a coin and the price.</summary>
    private static SceneObject PriceButton(string name, SceneObject parent, float x, float y, string key, Action onClick, out Label amount)
    {
        var b = Ui.Child(name, parent, x, y);
        Ui.Box(b, "White", 340, 84, RewardScreens.Purple, depth: 3);
        RewardScreens.Tappable(b, onClick);
        Ui.Caption(b, "Caption", 0, -16, key, 28, 320, UIColor.White, TextAlignment.Center, 4);
        RewardScreens.Picture(b, "spCoin", "Coin", -30, 20, 30, 30, 4);
        // The price starts empty and the label is handed out, so that BuildScreen can pass it to
        // the controller, which holds one for each of the two price buttons.
        amount = Ui.Text(Ui.Child("lbAmount", b, 40, 20), "", 26, 100, 32, RewardScreens.Gold, depth: 5, align: TextAlignment.Left);
        return b;
    }

    private static SceneObject BuildCard()
    {
        RewardPictures.Define();
        RewardTexts.Load();
        var o = new SceneObject("GachaCard");
        GUIWdGachaItem card = null!;
        var up = Ui.Child("wdCardFaceUp", o, 0, 0);
        Ui.Box(up, "CardFront", CardWidth, CardHeight, UIColor.White, depth: 2);
        RewardScreens.Picture(up, "spGlow", "SpLightPack2", 0, -28, 140, 140, 3);
        var icon = RewardScreens.Picture(up, "spIcon", "CarIconAlpha_1", 0, -28, 130, 65, 4);
        var name = Ui.Text(Ui.Child("lbName", up, 0, 54), "", 18, 140, 24, Ui.Navy, depth: 4);
        var amount = Ui.Text(Ui.Child("lblAmount", up, 0, 80), "", 24, 140, 30, new UIColor(0.2f, 0.35f, 0.8f), depth: 4);
        var down = Ui.Child("wdCardFaceDown", o, 0, 0);
        Ui.Box(down, "CardBack", CardWidth, CardHeight, UIColor.White, depth: 2);
        var fade = RewardScreens.Picture(o, "spFade", "White", 0, 0, CardWidth, CardHeight, 6, new UIColor(0.05f, 0.06f, 0.12f, 0.45f));
        fade.Object.SetActive(false);
        // RewardScreens.Tappable would add a collider without setting a size; here it is set to
        // the whole card and handed to the card component.
        var collider = o.AddComponent<UICollider>(c => c.Size = new Vector2(CardWidth, CardHeight));
        var button = o.AddComponent<UIButton>();
        button.OnClick.Add(() => card.Open());
        card = o.AddComponent<GUIWdGachaItem>(c =>
        {
            c.boxCollider = collider;
            c.wdCardFaceUp = up;
            c.wdCardFaceDown = down;
            c.spIcon = icon;
            c.spFade = fade;
            c.lbName = name;
            c.lblAmount = amount;
            c.separationMarginRight = Spacing;
            c.separationMarginLeft = -Spacing;
        });
        return o;
    }

    private static SceneObject BuildFreePopup()
    {
        const float w = 700, h = 440;
        RewardTexts.Load();
        RewardPictures.Define();
        // title, the box, then the sentence under it: the picture never stands over the text
        var o = Ui.Window("pnGachaAvailable", w, h, RewardScreens.PanelDepth + 2, out var box);
        Ui.Caption(box, "Title", 0, -h / 2 + 56, "gacha_free_title", 36, w - 40, Ui.Accent, TextAlignment.Center, 2);
        // Centred at -76 and 110 high, the picture ends at -21; the sentence, centred at 32 and 70
        // high, starts at -3, which leaves 18 between them.
        RewardScreens.Picture(box, "spBox", "Tapa_0", 0, -76, 110, 110, 3);
        Ui.Localized(Ui.Child("Body", box, 0, 32), "gacha_free_body", 22, w - 60, 70, UIColor.White, depth: 2).Overflow = LabelOverflow.ShrinkContent;
        Ui.Button("btnLater", box, -160, Ui.NoticeButtonY(h), 260, 64, Ui.Grey, "gacha_close", () => Component.Destroy(o), depth: 4);
        // The popup goes first, then one of three cases follows: a top bar whose flagGacha is
        // false opens the gacha, a bar whose flag is true does nothing, and without a bar the
        // manager launches it, if there is one.
        Ui.Button("btnOpen", box, 160, Ui.NoticeButtonY(h), 260, 64, Ui.Green, "gacha_free_go", () =>
        {
            Component.Destroy(o);
            var bar = Cars.Game.Interface.Topbar.GUIWdTopBar.instance;
            if (bar != null && !bar.flagGacha) bar.ShowGacha();
            else if (bar == null) ManagerGacha.instance?.LaunchGacha();
        }, depth: 4);
        return o;
    }
}
