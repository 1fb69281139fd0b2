/*
 * Opens the menu screens in small and flat windows and checks that shown text is at least ten
 * pixels high and that texts of one layer do not overlap. The test sets the window size, launches
 * the game, calls Open to reach the screen and gathers labels with ShownText. Printed then gives
 * each text's rectangle, Layer decides which pairs are compared, and Path names the offenders in
 * the failure message.
 */
using Cars.Game.Interface.Menu;
using Cars.Game.Interface.Topbar;
using Cars.Game.Interface.Workshop;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface;

/// <summary>The menus' text on small and flat windows: drawn at a readable height wherever its rectangle has room.</summary>
public class ReadableTextTests : MenuFlowFixture
{
    /// <summary>
    /// The screen size is static and outlives the test, so it is put back to 1280 by 720 once the
    /// host is gone.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        Screen.Width = 1280;
        Screen.Height = 720;
    }

    /// <summary>The shown labels with text under an object, with the window height each is drawn at.</summary>
    private static List<(Label label, float pixels)> ShownText(SceneObject under) =>
        under.GetComponentsInChildren<Label>()
            .Where(l => l.Object.ActiveInHierarchy && !l.IsHiddenInHierarchy && !string.IsNullOrWhiteSpace(l.Text) && l.Color.A > 0.05f)
            .Select(l => (l, l.DrawnFontSize * Math.Abs(l.Transform.LossyScale.Y)))
            .ToList();

    /// <summary>The window rectangle a label's text takes as it is drawn, placed by its alignment.</summary>
    private static UIRectangle Printed(Label l)
    {
        var b = l.ScreenBounds;
        // Window pixels for one label unit: a label 200 wide that covers 100 pixels gives 0.5. The
        // lower bound of 1 avoids a division by zero.
        float scale = b.Width / Math.Max(1f, l.Width);
        // Brings the printed size from the nominal to the drawn font size, then to pixels: 80 by
        // 20 at font 20, drawn at 30 with scale 0.5, becomes 60 by 15.
        var size = l.PrintedSize * (l.DrawnFontSize / Math.Max(1, l.FontSize)) * scale;
        float left = l.Alignment switch
        {
            TextAlignment.Left => b.Left,
            TextAlignment.Right => b.Right - size.X,
            _ => b.CenterX - size.X / 2,
        };
        return new UIRectangle(left, b.CenterY - size.Y / 2, left + size.X, b.CenterY + size.Y / 2);
    }

    /// <summary>The layer a label is drawn in: its nearest panel (a window has its own), else its root.</summary>
    private static Transform Layer(Label l)
    {
        // The climb starts at the label's own object and stops at the first one with a panel, or
        // at the root when there is none.
        var t = l.Transform;
        while (t.Parent != null && t.Object.GetComponent<Cars.Platform.UI.Panel>() == null) t = t.Parent;
        return t;
    }

    private static string Path(SceneObject o) => o.Transform.Parent is { } p ? Path(p.Object) + "/" + o.Name : o.Name;

    /// <summary>Brings up a screen as the player does from the main menu.</summary>
    private void Open(string screen)
    {
        var menu = GUIControllerMainMenu.instance!;
        switch (screen)
        {
            case "menu": break;
            case "settings": GUIWdTopBar.instance!.ShowSettings(); break;
            case "daily reward": menu.GoToDailyRewards(); break;
            case "credit store": GUIWdTopBar.instance!.OpenCreditStore(); break;
            case "roulette": Cars.Game.Economy.Roulette.ManagerRoulette.instance!.LaunchRoulette(); break;
            case "gacha": GUIWdTopBar.instance!.GoToGacha(); break;
            case "garage":
            case "workshop":
            case "workshop paint":
                // The three cases share the way to the garage and leave it at different depths:
                // "garage" stops there, "workshop" goes one screen on, and "workshop paint" also
                // taps the body part.
                Tap(menu.Menu!.Transform.Find("wdButtons/wdGarageButton")!.Object);
                RunUntil(() => menu.isGarageEnable, "the garage");
                Host.RunFor(2);
                if (screen == "garage") break;
                Tap(Engine.Current.FindAll<UIButton>().First(b => b.Object.Name == "btWorkshop" && b.Object.ActiveInHierarchy).Object);
                // Being active is not enough: the paint button is tapped only after the workshop
                // reports itself loaded.
                RunUntil(() => Find<GUIControllerWorkshop>() is { } w && w.Object.ActiveInHierarchy && w.isLoaded, "the workshop");
                Host.RunFor(2);
                if (screen == "workshop paint") Tap(Find<GUIControllerWorkshop>()!.carPartBodyButton!.Object);
                break;
        }
        Host.RunFor(2);
    }

    public static IEnumerable<object[]> ScreensAndWindows()
    {
        var screens = new[] { "menu", "settings", "daily reward", "credit store", "roulette", "gacha", "garage", "workshop", "workshop paint" };
        // One narrow window, one in between and one flat; with nine screens this makes 27 cases.
        var windows = new[] { (640, 720), (960, 720), (1280, 500) };
        foreach (var s in screens)
            foreach (var (w, h) in windows) yield return new object[] { s, w, h };
    }

    [Theory]
    [MemberData(nameof(ScreensAndWindows))]
    public void EveryShownText_IsDrawnAtLeastTenPixelsHigh_AndRunsIntoNoOtherText_OnSmallAndFlatWindows(string screen, int width, int height)
    {
        // Set before the launch, so that the screens are built and laid out for this window from
        // the start.
        Screen.Width = width;
        Screen.Height = height;
        Launch();
        Host.RunFor(1);
        Open(screen);
        var shown = Engine.Current.FindAll<UIRoot>().Where(r => r.Object.ActiveInHierarchy).SelectMany(r => ShownText(r.Object)).ToList();
        // Guards against an empty pass: a screen that failed to open would have no text to
        // complain about.
        Assert.True(shown.Count > 10, $"the {screen} shows {shown.Count} texts");
        // Height is the drawn font size times the label's world scale: 24 at 0.4 gives 9.6 and
        // fails, while exactly 10 passes.
        var small = shown.Where(s => s.pixels < 10f).Select(s => $"{Path(s.label.Object)} '{s.label.Text}' {s.pixels:0.0}px").Distinct().ToList();
        Assert.True(small.Count == 0, string.Join("\n", small));
        // no grown text runs into another one drawn on the same layer
        var overlaps = new List<string>();
        int compared = 0;
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
            {
                // Texts on different layers may cover each other, as when a window lies over the
                // menu, so only pairs of one layer count.
                if (Layer(shown[i].label) != Layer(shown[j].label)) continue;
                compared++;
                var a = Printed(shown[i].label);
                var b = Printed(shown[j].label);
                var both = a.Intersect(b);
                // An overlap counts only if it exceeds 1 in both directions: 40 by 0.8 is let
                // through as touching edges, 2 by 2 is reported.
                if (!both.IsEmpty && both.Width > 1 && both.Height > 1)
                    overlaps.Add($"{Path(shown[i].label.Object)} '{shown[i].label.Text}' and {Path(shown[j].label.Object)} '{shown[j].label.Text}'");
            }
        // Should Layer give each label a layer of its own, no pair would be compared and the
        // overlap check would pass without testing anything.
        Assert.True(compared > 10, $"only {compared} pairs of texts share a layer");
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
        Assert.Empty(Host.Errors);
    }
}
