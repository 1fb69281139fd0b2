using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Economy.Roulette;
using Cars.Game.Interface.Widgets;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Rewards;

/// <summary>
/// The roulette panel: the strip of prize tiles running right to left under the centre marker, the spin,
/// stop and claim buttons, and the countdown to the next free spin; and the prize tile.
/// </summary>
public static class RouletteScreens
{
    public static readonly Template Panel = new("pnRoulette", BuildPanel);
    public static readonly Template Tile = new("RouletteTile", BuildTile);
    public static readonly Template Invitation = new("pnNotifyRoulette", BuildInvitation);

    public const float TileSize = 196f, Spacing = 216f;
    public const int Tiles = 6;

    public static void HandTemplates(ManagerRoulette manager)
    {
        manager.pnRoulette = Panel;
        manager.pnNotifyRoulette = Invitation;
    }

    /// <summary>The popup that invites to a free spin: open the roulette, or close.</summary>
    private static SceneObject BuildInvitation()
    {
        const float h = 340;
        RewardTexts.Load();
        var o = Ui.Notice("pnNotifyRoulette", 760, h, RewardScreens.PanelDepth + 10, "roulette_invite_title", "roulette_invite_body", out var box);
        GUIWdNotifyRoulette popup = null!;
        var close = Ui.Button("btnClose", box, -170, Ui.NoticeButtonY(h), 300, 64, Ui.Grey, "roulette_invite_later", () => popup.Close());
        Ui.Button("btnGoToRoulette", box, 170, Ui.NoticeButtonY(h), 300, 64, Ui.Green, "roulette_invite_go", () => popup.GoToRoulette());
        popup = o.AddComponent<GUIWdNotifyRoulette>(p => p.wdCloseButton = close);
        return o;
    }

    private static SceneObject BuildPanel()
    {
        const float w = 1200, h = 620;
        GUIWdRoulette screen = null!;
        var o = RewardScreens.Window("pnRoulette", w, h, "roulette_title", () => screen.CloseRoulette(), out var box);

        var stripObject = Ui.Child("Strip", box, 0, -40);
        Ui.Box(Ui.Child("Ground", box, 0, -40), "White", 1120, 250, Ui.Navy, depth: 2);
        stripObject.AddComponent<Cars.Platform.UI.Panel>(p => { p.Depth = RewardScreens.PanelDepth + 1; p.Clipping = Clipping.Rectangle; p.ClipSize = new Vector2(1100, 240); });
        var scroll = stripObject.AddComponent<ScrollView>(s => { s.Movement = ScrollMovement.Custom; s.CustomMovement = Vector2.Zero; });
        // the idle strip drifts to and fro by itself until a spin starts
        var drift = stripObject.AddComponent<AutoScroll>();
        var tiles = Ui.Child("Tiles", stripObject, 0, 0);
        // the centre and the two limits stand still under the fixed marker, outside the scrolled content,
        // so a strip the drift or a drag has moved still halts its prize under the marker
        var center = Ui.Child("Pos1", box, 0, -40);
        var left = Ui.Child("LimitLeft", box, -2 * Spacing - Spacing - 4, -40);
        var right = Ui.Child("LimitRight", box, 4 * Spacing + Spacing, -40);
        var marker = Ui.Child("Marker", box, 0, -40 - 128);
        Ui.Box(marker, "RouletteMarker", 64, 48, UIColor.White, depth: 8);
        var markerBottom = Ui.Child("MarkerBottom", box, 0, -40 + 128);
        Ui.Box(markerBottom, "RouletteMarker", 64, 48, UIColor.White, depth: 8).Transform.LocalScale = new Vector3(1, -1, 1);

        // the buttons and the countdown along the bottom
        var spin = Ui.Button("wdTirar", box, 0, 200, 340, 84, Ui.Green, "roulette_spin", () => screen.Tirar(), depth: 4);
        var stop = Ui.Button("wdParar", box, 0, 200, 340, 84, Ui.Red, "roulette_stop", () => screen.Parar(), depth: 4);
        stop.SetActive(false);
        var claims = Ui.Child("wdClaimButtons", box, 0, 200);
        Ui.Button("btnClaim", claims, -190, 0, 340, 84, Ui.Green, "roulette_claim", () => screen.Claim(), depth: 4);
        Ui.Button("btnClaimX2", claims, 190, 0, 340, 84, RewardScreens.Purple, "roulette_claim_x2", () => screen.DoubleClaim(), depth: 4);
        claims.SetActive(false);
        var crono = Ui.Child("wdCrono", box, 0, 196);
        Ui.Caption(crono, "Caption", 0, -24, "roulette_next", 24, 600, RewardScreens.Soft, TextAlignment.Center, 3);
        var cronoLabel = Ui.Text(Ui.Child("lbCrono", crono, 0, 16), "--:--", 40, 320, 50, UIColor.White, depth: 3);
        var wifi = Ui.Child("icWifi", crono, 130, 16);
        Ui.Text(wifi, "!", 34, 40, 44, new UIColor(1f, 0.45f, 0.35f), depth: 3);
        var garage = Ui.Child("wdGoToGarageButton", box, 0, 0);

        // the hint that a video doubles the prize, over the strip when the claim is first offered
        var hint = Ui.Child("wdPremiumTutorial", box, 0, -40);
        Ui.Box(hint, "White", 640, 200, new UIColor(0.05f, 0.05f, 0.1f, 0.92f), depth: 12);
        Ui.Caption(hint, "Text", 0, -34, "roulette_premium_hint", 26, 600, UIColor.White, TextAlignment.Center, 13);
        GUIWdRoulettePremiumTutorial tip = null!;
        Ui.Button("btnContinue", hint, 0, 50, 240, 60, Ui.Green, "roulette_premium_continue", () => tip.Continue(), depth: 13);
        tip = hint.AddComponent<GUIWdRoulettePremiumTutorial>();
        hint.SetActive(false);

        var wheelObject = Ui.Child("Wheel", box, 0, 0);
        screen = o.AddComponent<GUIWdRoulette>(s =>
        {
            s.wdTirar = spin;
            s.wdParar = stop;
            s.wdClaimButtons = claims;
            s.wdCrono = crono;
            s.lbCrono = cronoLabel;
            s.icWifi = wifi;
            s.wdGoToGarageButton = garage;
            s.wdPremiumTutorial = hint;
            s.scrollView = scroll;
            s.autoScroll = drift;
            s.wdLimitRight = right;
        });
        // the wheel wakes after the screen, so the tiles are laid out when it looks for a pending prize
        screen.ruleta = wheelObject.AddComponent<RouletteController>(r =>
        {
            r.tileTemplate = Tile;
            r.parentPrizes = tiles.Transform;
            r.firstPosition = new Vector3(-2 * Spacing, 0, 0);
            r.tileCount = Tiles;
            r.center = center.Transform;
            r.limitLeft = left.Transform;
            r.limitRight = right.Transform;
            r.speedSmooth = 260f;
            r.speedHigh = 1600f;
        });
        return o;
    }

    private static SceneObject BuildTile()
    {
        RewardPictures.Define();
        var o = new SceneObject("RouletteTile");
        Ui.Box(o, "RouletteTile", TileSize, TileSize, UIColor.White, depth: 2);
        var border = RewardScreens.Picture(o, "spPieceBorderWin", "White", 0, 0, TileSize + 12, TileSize + 12, 1, RewardScreens.Gold);
        border.Enabled = false;
        var gold = Ui.Child("wdHardCurencyElement", o, 0, 0);
        var shadow = RewardScreens.Picture(gold, "spIconShadowHC", "SpLightPack2", 0, -20, 170, 170, 3);
        var icon = RewardScreens.Picture(gold, "spIconHC", "small_pack", 0, -20, 130, 130, 4);
        var amount = Ui.Text(Ui.Child("lblAmountHC", gold, 0, 72), "", 34, 180, 40, RewardScreens.Gold, depth: 4);
        o.AddComponent<GUIWdRouletteInfo>(t =>
        {
            t.wdHardCurencyElement = gold;
            t.lblAmountHC = amount;
            t.spIconHC = icon;
            t.spIconShadowHC = shadow;
            t.spPieceBorderWin = border;
            t.separationMarginRight = Spacing;
            t.separationMarginLeft = -Spacing;
            t.distanceUnit = Spacing * 2f;
        });
        return o;
    }
}
