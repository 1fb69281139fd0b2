/*
 * Builds the windows that open when a purchase cannot be paid for, and the credit store they can
 * lead to. HandTemplates gives the wallet and the store manager a template each time a window is
 * needed there; a template pairs a name with one of the private build methods. Each build method
 * loads the texts, lays out the window, wires its buttons to a variable, and fills that variable
 * last with the logic component. That order matters, because the component takes finished widgets
 * as fields while the buttons call back into the component.
 */
using System.Numerics;
using Cars.Game.Economy.Store;
using Cars.Game.Economy.Wallet;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The wallet's not-enough notices and the credit store panel, as templates placed under the current
/// interface root: the hard-currency notice that tells the price and leads to the credit store, the
/// blueprint notice, and the credit store with its rewarded-video offer.
/// </summary>
public static class StoreScreens
{
    /// <summary>The notices and the credit store draw over the screen they are created under.</summary>
    public const int PanelDepth = CloudScreens.WindowPanelDepth;

    /// <summary>
    /// The build method is passed as a delegate and not called here, so this line only describes
    /// the window. The name is repeated in the build method as the name of the window's root, so a
    /// rename has to touch both.
    /// </summary>
    public static readonly Template HardCurrencyNotice = new("pnHCNotEnought", BuildHardCurrencyNotice);
    public static readonly Template BlueprintNotice = new("pnNotEnoughtBlutprints", BuildBlueprintNotice);
    public static readonly Template CreditStore = new("pnCreditStore", BuildCreditStore);

    /// <summary>
    /// The first key comes from GUIWdNotifyHC.AmountKey and not from a literal, so the table
    /// follows the class if the key changes. Its {0} takes the price: with 50 the line reads "This
    /// purchase costs 50 premium coins."
    /// </summary>
    public static readonly Dictionary<string, string> EN = new()
    {
        [GUIWdNotifyHC.AmountKey] = "This purchase costs {0} premium coins.",
        ["shop_not_enough_title"] = "Not enough premium coins",
        ["shop_not_enough_body"] = "Earn more in the credit store.",
        ["shop_not_enough_cancel"] = "CANCEL",
        ["shop_not_enough_go_store"] = "GET COINS",
        ["shop_not_enough_bp_title"] = "Not enough blueprints",
        ["shop_not_enough_bp_body"] = "Find blueprints while you drive through the city,\nor win them in the daily rewards and the gacha.",
        ["credit_store_title"] = "CREDIT STORE",
        ["credit_store_body"] = "Watch a short video and earn premium coins.",
        ["credit_store_video"] = "WATCH VIDEO",
        ["credit_store_no_video"] = "No video available right now. Try again later.",
        ["credit_store_next_videos"] = "More videos in",
        ["credit_store_reward_received"] = "Reward received!",
        ["credit_store_close"] = "CLOSE",
        ["credit_store_roulette"] = "FREE SPIN",
        ["shop_not_enough_go_roulette"] = "TRY THE ROULETTE",
    };

    /// <summary>
    /// Holds the same keys as EN; a new text goes into both, and the price line must keep its {0}.
    /// </summary>
    public static readonly Dictionary<string, string> ES = new()
    {
        [GUIWdNotifyHC.AmountKey] = "Esta compra cuesta {0} monedas premium.",
        ["shop_not_enough_title"] = "No tienes monedas premium suficientes",
        ["shop_not_enough_body"] = "Consigue más en la tienda de créditos.",
        ["shop_not_enough_cancel"] = "CANCELAR",
        ["shop_not_enough_go_store"] = "CONSEGUIR",
        ["shop_not_enough_bp_title"] = "No tienes planos suficientes",
        ["shop_not_enough_bp_body"] = "Encuentra planos mientras conduces por la ciudad,\no gánalos en los premios diarios y en el gacha.",
        ["credit_store_title"] = "TIENDA DE CRÉDITOS",
        ["credit_store_body"] = "Mira un vídeo corto y gana monedas premium.",
        ["credit_store_video"] = "VER VÍDEO",
        ["credit_store_no_video"] = "No hay vídeos disponibles ahora. Vuelve a intentarlo más tarde.",
        ["credit_store_next_videos"] = "Más vídeos en",
        ["credit_store_reward_received"] = "¡Premio recibido!",
        ["credit_store_close"] = "CERRAR",
        ["credit_store_roulette"] = "GIRO GRATIS",
        ["shop_not_enough_go_roulette"] = "PRUEBA LA RULETA",
    };

    /// <summary>Hands the two notices to the wallet and the credit store panel to its manager.</summary>
    public static void HandTemplates(ManagerBilling wallet, ManagerCreditStore store)
    {
        // The fields receive the shared static templates, not built windows, so this has to run
        // before the wallet or the store manager wants to open one.
        wallet.pnHCNotEnought = HardCurrencyNotice;
        wallet.pnNotEnoughtBlutprints = BlueprintNotice;
        store.pnCreditStore = CreditStore;
    }

    /// <summary>Puts the texts in the interface's table, beside the start flow's.</summary>
    public static void LoadTexts()
    {
        // The start flow's texts are needed as well, because the blueprint notice labels a button
        // with cloud_ok, which only StartTexts defines.
        StartTexts.Load();
        Localization.Set("EN", EN);
        Localization.Set("ES", ES);
    }

    /// <summary>
    /// Loading after Ui.Window is early enough here, since that call takes no text key; the
    /// captions that do are added by the caller once this returns.
    /// </summary>
    private static SceneObject Window(string name, float w, float h, out SceneObject box)
    {
        var o = Ui.Window(name, w, h, PanelDepth, out box);
        LoadTexts();
        return o;
    }

    private static SceneObject BuildHardCurrencyNotice()
    {
        // One constant sizes the window and feeds Ui.NoticeButtonY, so the button row follows when
        // the height changes. The buttons are 320 wide and centred at -190 and 190, which covers
        // -350 to -30 and 30 to 350: a gap of 60, inside the half width of 410.
        const float h = 380;
        var o = Window("pnHCNotEnought", 820, h, out var box);
        Ui.Caption(box, "Title", 0, -128, "shop_not_enough_title", 36, 780, Ui.Accent, TextAlignment.Center, 2);
        var coin = Ui.Child("spCoin", box, -290, -52);
        Ui.Box(coin, "Coin", 56, 56, UIColor.White, depth: 2);
        var amount = Ui.Text(Ui.Child("lblAmountNeeded", box, 24, -52), "", 28, 640, 44, UIColor.White, depth: 2);
        Ui.Caption(box, "Body", 0, 12, "shop_not_enough_body", 22, 760, new UIColor(0.75f, 0.78f, 0.86f), TextAlignment.Center, 2);
        // Captured by the button lambdas and assigned at the end. They read the variable at the
        // click, so null! only has to hold until the window is built.
        GUIWdNotifyHC notice = null!;
        Ui.Button("btnCancel", box, -190, Ui.NoticeButtonY(h), 320, 68, Ui.Grey, "shop_not_enough_cancel", () => notice.Cancel());
        var toStore = Ui.Button("btnGoToStore", box, 190, Ui.NoticeButtonY(h), 320, 68, Ui.Green, "shop_not_enough_go_store", () => notice.GoToCreditStore());
        var sound = InterfaceSound(o);
        notice = o.AddComponent<GUIWdNotifyHC>(n =>
        {
            n.lblAmountNeeded = amount;
            n.wdGoToStore = toStore;
            n.audioSource = sound;
        });
        return o;
    }

    private static SceneObject BuildBlueprintNotice()
    {
        const float h = 340;
        // Must come before Ui.Notice, unlike in Window, because that call is itself given the
        // title and body keys.
        LoadTexts();
        var o = Ui.Notice("pnNotEnoughtBlutprints", 820, h, PanelDepth, "shop_not_enough_bp_title", "shop_not_enough_bp_body", out var box);
        GUIWdNotifyCC notice = null!;
        Ui.Button("btnOk", box, -190, Ui.NoticeButtonY(h), 320, 64, Ui.Grey, "cloud_ok", () => notice.Cancel());
        Ui.Button("btnGoToRoulette", box, 190, Ui.NoticeButtonY(h), 320, 64, Ui.Green, "shop_not_enough_go_roulette", () => notice.GoToRoulette());
        notice = o.AddComponent<GUIWdNotifyCC>();
        return o;
    }

    private static SceneObject BuildCreditStore()
    {
        var o = Window("pnCreditStore", 900, 540, out var box);
        // the window reaches down to where the banner shows
        o.AddComponent<Cars.Game.Services.Ads.GUIWdHideBanner>(b => b.position = Cars.Game.Services.Ads.ScrenBannerPosition.TOP);
        Ui.Caption(box, "Title", 0, -218, "credit_store_title", 40, 860, Ui.Accent, TextAlignment.Center, 2);
        Ui.Caption(box, "Body", 0, -166, "credit_store_body", 22, 860, UIColor.White, TextAlignment.Center, 2);

        // the video offer: what a video pays, and its button
        var card = Ui.Child("wdVideoCard", box, 0, -6);
        Ui.Box(card, "White", 520, 236, Ui.Navy, depth: 2);
        var icon = Ui.Child("spGoldIcon", card, -70, -52);
        Ui.Box(icon, "Coin", 84, 84, UIColor.White, depth: 3);
        // Disabled at first, so the icon rests at its normal size; the controller gets the tween
        // as tweenGoldIcon and can start it. A full run takes the 84-wide coin to 1.3 times its
        // size, about 109, in 0.4 seconds.
        var grow = icon.AddComponent<TweenScale>(t =>
        {
            t.From = Vector3.One;
            t.To = new Vector3(1.3f, 1.3f, 1f);
            t.Duration = 0.4f;
            t.Enabled = false;
        });
        var coins = Ui.Text(Ui.Child("lbCoins", card, 60, -52), "", 52, 160, 64, Ui.Accent, depth: 3, align: TextAlignment.Left);
        card.AddComponent<GUIWdCreditStoreVideoRewards>(v => v.lbCoins = coins);
        GUIWdCreditStoreController panel = null!;
        var video = Ui.Button("wdVideoReward", card, 0, 62, 340, 72, Ui.Green, "credit_store_video", () => panel.GiveCreditsByAds(), depth: 4);

        // with no video to watch the sign stands where the button stood, so the card is never left empty;
        var off = Ui.Child("wdVideoOff", card, 0, 62);
        // a used-up day counts down to the next videos
        var offText = Ui.Text(off, "", 22, 490, 60, new UIColor(1f, 0.55f, 0.45f));
        off.AddComponent<CreditStoreVideoCountdown>(c => c.lbText = offText);
        off.SetActive(false);
        // Placed under the box and not the card, so it does not depend on the card being shown.
        // The card ends at -6 + 118 = 112 and the buttons begin at 214 - 32 = 182, so this line,
        // from 126 to 166, fits between them.
        var received = Ui.Child("wdVideoRewardCompleted", box, 0, 146);
        Ui.Localized(received, "credit_store_reward_received", 26, 820, 40, new UIColor(0.45f, 0.9f, 0.55f));
        received.SetActive(false);

        Ui.Button("btnClose", box, -160, 214, 280, 64, Ui.Grey, "credit_store_close", () => panel.CloseCreditStorePopUp());
        Ui.Button("btnGoToRoulette", box, 160, 214, 280, 64, Cars.Content.Rewards.RewardScreens.Gold, "credit_store_roulette", () => panel.GoToRoulette());
        // Added last, because it takes the offer button, the sign, the reward line and the tween,
        // which all have to exist by now.
        panel = o.AddComponent<GUIWdCreditStoreController>(c =>
        {
            c.wdVideoOff = off;
            c.wdVideoReward = video;
            c.wdVideoRewardCompleted = received;
            c.tweenGoldIcon = grow;
        });
        return o;
    }

    /// <summary>A source in the interface sound group, for a window's own sounds.</summary>
    private static AudioSource InterfaceSound(SceneObject o) =>
        o.AddComponent<AudioSource>(s => s.OutputAudioMixerGroup = AudioSystem.Current.Mixer[AudioMixer.Gui]);
}
