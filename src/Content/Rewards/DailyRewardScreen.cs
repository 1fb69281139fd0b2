/*
 * Builds the daily reward window and the cell shown for a single day, both as templates whose
 * builders run when an object is needed. BuildPanel lays out the strip, the claim buttons, the
 * waiting time and the car section, then hands these parts to a controller, which also receives
 * the cell template and the grid. BuildCell stacks the looks a day can have in one object and
 * gives them to the item component. The builders only set the starting state; which parts show
 * afterwards is left to those two components.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Economy.Daily;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Rewards;

/// <summary>
/// The daily reward panel: the strip of day cells across the middle, the claim buttons (once, or twice
/// after a video) or the time to the next day below it, and, during the first calendar, the car it ends with.
/// </summary>
public static class DailyRewardScreen
{
    public static readonly Template Panel = new("pnReward", BuildPanel);
    public static readonly Template DayCell = new("DayCell", BuildCell);

    /// <summary>
    /// Distance between the middles of neighbouring cells. A cell's picture is 154 wide, so 6 stays
    /// free between two of them. The view is 1140 wide and so has room for seven whole cells.
    /// </summary>
    public const float CellWidth = 160f;

    /// <summary>Hands the panel to the daily reward manager.</summary>
    public static void HandTemplates(ManagerDailyReward manager) => manager.pnReward = Panel;

    private static SceneObject BuildPanel()
    {
        const float w = 1200, h = 660;
        // The window's close button and the claim buttons are made before the controller exists.
        // Their lambdas capture this variable, which is assigned near the end of the method,
        // before a click can arrive.
        GUIPnDailyRewardController panel = null!;
        var o = RewardScreens.Window("pnReward", w, h, "daily_title", () => panel.CloseDailyReward(), out var box);

        // the strip: a clipping, draggable view over the grid of day cells
        var view = Ui.Child("ScrollView", box, 0, -62);
        // The view is 1140 wide in a window of 1200, which leaves 30 on either side. The collider
        // below has the same size, so the area that takes drags is the area that shows cells;
        // change both together.
        var clip = view.AddComponent<Cars.Platform.UI.Panel>(p => { p.Depth = RewardScreens.PanelDepth + 1; p.Clipping = Clipping.Rectangle; p.ClipSize = new Vector2(1140, 250); });
        var scroll = view.AddComponent<ScrollView>(s => { s.Movement = ScrollMovement.Horizontal; s.RestrictWithinPanel = false; s.DisableDragIfFits = true; });
        // a calendar longer than the view is dragged or wheeled along
        view.AddComponent<UICollider>(c => c.Size = new Vector2(1140, 250));
        view.AddComponent<DragScrollView>();
        // The grid's origin is where a first cell has its middle: -570 is the view's left edge,
        // and half a cell plus 6 gives -484. The 154 wide picture then begins at -561, 9 inside
        // the edge.
        var gridObject = Ui.Child("Grid", view, -570 + CellWidth / 2f + 6, 0);
        var grid = gridObject.AddComponent<UIGrid>(g => { g.CellWidth = CellWidth; g.CellHeight = 240; });
        _ = clip;

        // the day and its message
        var dayLabel = Ui.Text(Ui.Child("lbDay", box, -300, 104), "", 34, 400, 46, UIColor.White, depth: 3);

        // a day waiting: the claim buttons (or the car's claim on the car day)
        var ready = Ui.Child("wdRewardReadyElements", box, 0, 0);
        // The usual buttons and the car's button are two groups over the same place, so one is to
        // be shown at a time. The car button's middle, 265, is halfway between 120 and 410, the
        // middles of the other two. The car's group starts hidden.
        var claim = Ui.Child("wdClaimElements", ready, 0, 0);
        Ui.Button("btnClaim", claim, 120, 180, 260, 76, Ui.Green, "daily_claim", () => panel.Claim(), depth: 4);
        Ui.Button("btnClaimX2", claim, 410, 180, 260, 76, RewardScreens.Purple, "daily_claim_x2", () => panel.ClaimX2(), depth: 4);
        var carClaim = Ui.Child("wdCarUnlock", ready, 0, 0);
        Ui.Button("btnClaimCar", carClaim, 265, 180, 460, 76, RewardScreens.Gold, "daily_claim_car", () => panel.Claim(), depth: 4);
        carClaim.SetActive(false);

        // no day waiting: the time to the next one
        var waiting = Ui.Child("wdRewardWaitingElements", box, 265, 150);
        Ui.Caption(waiting, "Caption", 0, -12, "daily_next", 24, 520, RewardScreens.Soft, TextAlignment.Center, 3);
        var crono = Ui.Text(Ui.Child("lbCrono", waiting, 0, 30), "--:--", 40, 320, 50, UIColor.White, depth: 3);

        // the first calendar's car, and the calendars after it
        var final = Ui.Child("wdFinalReward", box, -300, 200);
        Ui.Box(final, "White", 520, 130, Ui.Navy, depth: 2);
        Ui.Caption(final, "Caption", 60, -40, "daily_final_car", 22, 300, RewardScreens.Gold, TextAlignment.Center, 3);
        var finalCar = RewardScreens.Picture(final, "spCar", "CarIconAlpha_2", -170, 0, 160, 80, 3);
        var daysLeft = Ui.Text(Ui.Child("lbRewardedDayCount", final, 60, -6), "", 20, 330, 30, UIColor.White, depth: 3);
        Ui.Button("btnGoToCar", final, 60, 34, 200, 44, Ui.Grey, "daily_go_to_car", () => panel.GoToFinalCar(), depth: 4);
        var calendar1 = Ui.Child("wdCalendary1", box, -300, 200);
        // two lines, shrunk when a language's text is longer still, so it never leaves the panel
        Ui.Localized(calendar1, "daily_come_back", 22, 520, 90, RewardScreens.Soft, depth: 3).Overflow = LabelOverflow.ShrinkContent;
        var calendar2 = Ui.Child("wdCalendary2", box, -300, 170);
        calendar1.SetActive(false);
        calendar2.SetActive(false);

        // Added last, as every part it holds must exist by now. A new part has to be built above
        // and assigned here to be within the controller's reach.
        panel = o.AddComponent<GUIPnDailyRewardController>(c =>
        {
            c.wdRewardReadyElements = ready;
            c.wdRewardWaitingElements = waiting;
            c.wdFinalReward = final;
            c.wdCalendary1 = calendar1;
            c.wdCalendary2 = calendar2;
            c.lbCrono = crono;
            c.scrollView = scroll;
            c.lbDay = new[] { dayLabel };
            c.lbRewardedDayCount = daysLeft;
            c.dayCell = DayCell;
            c.uiGrid = grid;
            c.wdClaimElements = claim;
            c.wdCarUnlock = carClaim;
            c.spFinalCar = finalCar;
        });
        return o;
    }

    private static SceneObject BuildCell()
    {
        RewardPictures.Define();
        var o = new SceneObject("DayCell");
        Ui.Box(o, "DailyCell", 154, 228, UIColor.White, depth: 1);
        var day = Ui.Text(Ui.Child("lbDay", o, 0, -92), "", 22, 140, 30, UIColor.White, depth: 3);

        // The three kinds of prize, blueprint, gold and car, are built over each other in the
        // middle of the cell, all active. The item component receives each group, so one cell can
        // stand for any kind of day.
        var blueprint = Ui.Child("wdBlueprint", o, 0, 0);
        var icon = RewardScreens.Picture(blueprint, "spIcon", "CarIconAlpha_1", 0, 0, 140, 70, 3);
        var amount = Ui.Text(Ui.Child("lbAmount", blueprint, 0, 62), "", 28, 140, 36, new UIColor(0.55f, 0.75f, 1f), depth: 3);
        var hide = Ui.Text(Ui.Child("lbhide", blueprint, 0, 0), "?", 72, 120, 90, RewardScreens.Gold, depth: 4);
        // the reveal of a hidden prize: the "?" turns away, then the icon turns into view
        var hideTurn = hide.Object.AddComponent<TweenRotation>(t => { t.From = Vector3.Zero; t.To = new Vector3(0, 90, 0); t.Duration = 0.3f; t.Enabled = false; });
        // Turned by 90 degrees a flat picture is seen edge-on and vanishes, so the change from one
        // to the other goes unseen. The icon starts at the angle where the mark ends. Both turns
        // begin disabled and wait to be switched on, in that order.
        var iconTurn = icon.Object.AddComponent<TweenRotation>(t => { t.From = new Vector3(0, 90, 0); t.To = Vector3.Zero; t.Duration = 0.3f; t.Enabled = false; });

        var gold = Ui.Child("wdHardCurrency", o, 0, 0);
        var pile = RewardScreens.Picture(gold, "spGold", "mini_pack", 0, -6, 110, 110, 3);
        var goldAmount = Ui.Text(Ui.Child("lbAmount", gold, 0, 62), "", 28, 140, 36, RewardScreens.Gold, depth: 3);

        var car = Ui.Child("wdCarUnlock", o, 0, 0);
        RewardScreens.Picture(car, "spGlow", "SpLightPack3", 0, -6, 160, 160, 2);
        var carIcon = RewardScreens.Picture(car, "spIcon", "CarIconAlpha_14", 0, -6, 140, 70, 3);
        Ui.Caption(car, "Caption", 0, 62, "daily_new_car", 22, 140, RewardScreens.Gold, TextAlignment.Center, 3);

        // the state marks
        var today = Ui.Child("claimDay", o, 0, 0);
        Ui.Box(Ui.Child("Frame", today, 0, -112), "White", 154, 6, Ui.Green, depth: 5);
        Ui.Box(Ui.Child("FrameBottom", today, 0, 112), "White", 154, 6, Ui.Green, depth: 5);
        var shadows = Ui.Child("wdShadows", o, 0, 96);
        Ui.Caption(shadows, "Caption", 0, 0, "daily_today", 18, 140, Ui.Green, TextAlignment.Center, 5);
        // The shade has depth 6, above the prize and the frames, which reach 5 at most, so it
        // darkens them all. The check mark is at 7 and stays bright on top.
        var claimed = Ui.Child("claimed", o, 0, 0);
        Ui.Box(claimed, "White", 154, 228, new UIColor(0f, 0f, 0f, 0.45f), depth: 6);
        RewardScreens.Picture(claimed, "spCheck", "DailyCheck", 0, 0, 72, 72, 7);
        var next = Ui.Child("next", o, 0, 96);
        Ui.Box(next, "White", 140, 4, new UIColor(1, 1, 1, 0.2f), depth: 5);
        var fade = Ui.Child("fade", o, 0, 0);
        Ui.Box(fade, "White", 154, 228, new UIColor(0.05f, 0.06f, 0.12f, 0.35f), depth: 6);

        // Shrinks the cell from 1.15 times its size to its normal size, so it ends at the scale
        // the layout expects. It is disabled until something starts it.
        var grow = o.AddComponent<TweenScale>(t => { t.From = new Vector3(1.15f, 1.15f, 1); t.To = Vector3.One; t.Duration = 0.3f; t.Enabled = false; });
        // Hands the finished parts to the item. The two labels named lbAmount go to different
        // fields, the blueprint's to lbAmount and the gold's to lbGoldAmount.
        o.AddComponent<GUIDailyRewardItem>(c =>
        {
            c.lbDay = day;
            c.claimDay = today;
            c.wdShadows = shadows;
            c.claimed = claimed;
            c.next = next;
            c.fade = fade;
            c.blueprint = blueprint;
            c.hardcurrency = gold;
            c.prizeUnlock = car;
            c.spIcon = icon;
            c.lbAmount = amount;
            c.lbhide = hide;
            c.spGold = pile;
            c.lbGoldAmount = goldAmount;
            c.spCarIcon = carIcon;
            c.tweenScale = grow;
            c.hideRotation = hideTurn;
            c.iconRotation = iconTurn;
        });
        return o;
    }
}
