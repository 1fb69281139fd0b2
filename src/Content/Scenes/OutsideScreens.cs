using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The outside services' screens: the rate-us popup (a badge, five stars, "later" and "rate now"),
/// the cross-promotion button of the main menu (or of a pause panel) along the bottom left, and the
/// forced cross-promotion panel with its picture, title and play button.
/// </summary>
public static class OutsideScreens
{
    public const int PopUpDepth = CloudScreens.WindowPanelDepth - 4;
    public const int ForcedPanelDepth = CloudScreens.WindowPanelDepth - 6;

    public static readonly Template RateUsPopUp = new("pnRateUs", BuildRateUs);

    /// <summary>Hands the rate-us manager its popup.</summary>
    public static void HandTemplates(ManagerRateUs rateUs)
    {
        OutsideTexts.Load();
        OutsidePictures.Define();
        rateUs.pnRateUs = RateUsPopUp;
    }

    private static SceneObject BuildRateUs()
    {
        OutsideTexts.Load();
        OutsidePictures.Define();
        const float w = 720, h = 470;
        var o = Ui.Window("pnRateUs", w, h, PopUpDepth, out var box);
        Ui.Box(Ui.Child("Badge", box, 0, -h / 2 + 10), "RateUsBadge", 128, 128, UIColor.White, 3);
        Ui.Caption(box, "Title", 0, -h / 2 + 110, "rateus_title", 36, w - 40, Ui.Accent, TextAlignment.Center, 2);
        for (int i = 0; i < 5; i++)
            Ui.Box(Ui.Child("Star" + (i + 1), box, (i - 2) * 74, -30), "RateUsStar", 64, 64, UIColor.White, 2);
        Ui.Localized(Ui.Child("Body", box, 0, 55), "rateus_body", 22, w - 80, 70, UIColor.White);
        var popup = o.AddComponent<GUIWdRateUs>();
        float y = Ui.NoticeButtonY(h) + 20;
        Ui.Button("btnLater", box, -160, y, 260, 68, Ui.Grey, "rateus_later", popup.RemindMeLater);
        Ui.Button("btnRate", box, 160, y, 260, 68, Ui.Green, "rateus_rate", popup.Rate);
        return o;
    }

    /// <summary>
    /// The cross-promotion button: a card with the promoted game's picture and title and a small close
    /// button, pinned to the bottom left of the root. It shows only when the remote configuration says;
    /// <paramref name="parent"/> (the root by default) carries it, so a screen's card goes with that screen.
    /// </summary>
    public static GUICrossPromoGameButton AddCrossPromoButton(SceneObject root, bool inMenu, int depth = 12, SceneObject? parent = null)
    {
        OutsideTexts.Load();
        OutsidePictures.Define();
        var holder = Ui.Child("GUICrossPromoGameButton", parent ?? root, 0, 0);
        var content = Ui.Child("wdContent", holder, 175, 595);
        var plate = Ui.Box(content, "White", 320, 200, new UIColor(0.05f, 0.08f, 0.14f, 0.92f), depth);
        Ui.PinBottom(plate, root, -16);
        var picture = Ui.Box(Ui.Child("spImage", content, 0, -22), "PROMO_1", 300, 150, UIColor.White, depth + 1);
        var ribbon = Ui.Child("Ribbon", content, -95, -84);
        Ui.Box(ribbon, "White", 118, 28, Ui.Red, depth + 2);
        Ui.Localized(Ui.Child("Text", ribbon, 0, 0), "crosspromo_new_game", 16, 112, 24, UIColor.White, depth + 3);
        var title = Ui.Text(Ui.Child("label", content, 0, 76), "", 22, 300, 34, UIColor.White, depth + 1);
        var button = holder.AddComponent<GUICrossPromoGameButton>(b => { b.isButtonInMenu = inMenu; b.wdContent = content; b.spImage = picture; b.label = title; });
        content.AddComponent<UICollider>();
        content.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(button.OnClick);
        var close = Ui.Child("btnClose", content, 144, -84);
        Ui.Box(close, "White", 36, 36, Ui.Grey, depth + 4);
        close.AddComponent<UICollider>();
        close.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(button.Close);
        Ui.Text(Ui.Child("X", close, 0, 0), "X", 22, 30, 30, UIColor.White, depth + 5);
        return button;
    }

    /// <summary>The forced cross-promotion panel over a screen: the picture, the title, a play button and a close button.</summary>
    public static GUICrossPromoForcedPanel AddCrossPromoForcedPanel(SceneObject root)
    {
        OutsideTexts.Load();
        OutsidePictures.Define();
        var holder = Ui.Child("GUICrossPromoForcedPanel", root, 0, 0);
        const float w = 760, h = 560;
        var content = Ui.Child("wdContent", holder, 0, 0);
        content.AddComponent<Panel>(p => p.Depth = ForcedPanelDepth);
        Ui.Backdrop(content, new UIColor(0f, 0f, 0f, 0.75f));
        var box = Ui.Child("Box", content, 640, 360);
        Ui.Box(box, "White", w, h, Ui.Panel, 1);
        Ui.Caption(box, "Ribbon", 0, -h / 2 + 36, "crosspromo_new_game", 28, w - 40, Ui.Accent, TextAlignment.Center, 2);
        var picture = Ui.Box(Ui.Child("spImage", box, 0, -40), "PROMO_1", 640, 320, UIColor.White, 2);
        var title = Ui.Text(Ui.Child("label", box, 0, 155), "", 32, w - 40, 44, UIColor.White, 2);
        GUICrossPromoForcedPanel panel = null!;
        Ui.Button("btnPlay", box, 0, h / 2 - 52, 300, 64, Ui.Green, "crosspromo_play", () => panel.OnClick());
        var close = Ui.Child("btnClose", box, w / 2 - 30, -h / 2 + 30);
        Ui.Box(close, "White", 44, 44, Ui.Grey, 3);
        close.AddComponent<UICollider>();
        close.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(() => panel.TryClose());
        Ui.Text(Ui.Child("X", close, 0, 0), "X", 26, 36, 36, UIColor.White, 4);

        var info = Ui.Child("wdInfo", holder, 0, 0);
        info.AddComponent<Panel>(p => p.Depth = ForcedPanelDepth);
        var infoBox = Ui.Child("Box", info, 640, 620);
        var infoPlate = Ui.Box(infoBox, "White", 640, 90, new UIColor(0.05f, 0.08f, 0.14f, 0.92f), 1);
        Ui.PinBottom(infoPlate, root, -20);
        Ui.Localized(Ui.Child("Text", infoBox, -70, 0), "crosspromo_info", 20, 460, 60, UIColor.White);
        Ui.Button("btnOk", infoBox, 240, 0, 120, 52, Ui.Green, "crosspromo_ok", () => info.SetActive(false));
        info.SetActive(false);

        panel = holder.AddComponent<GUICrossPromoForcedPanel>(p => { p.wdContent = content; p.wdInfo = info; p.spImage = picture; p.label = title; });
        return panel;
    }
}
