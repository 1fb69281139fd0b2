using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface;

/// <summary>The menus' text on small and flat windows: drawn at a readable height wherever its rectangle has room.</summary>
public class ReadableTextTests : MenuFlowFixture
{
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
                Tap(menu.Menu!.Transform.Find("wdButtons/wdGarageButton")!.Object);
                RunUntil(() => menu.isGarageEnable, "the garage");
                Host.RunFor(2);
                if (screen == "garage") break;
                Tap(Engine.Current.FindAll<UIButton>().First(b => b.Object.Name == "btWorkshop" && b.Object.ActiveInHierarchy).Object);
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
        var windows = new[] { (640, 720), (960, 720), (1280, 500) };
        foreach (var s in screens)
            foreach (var (w, h) in windows) yield return new object[] { s, w, h };
    }

    [Theory]
    [MemberData(nameof(ScreensAndWindows))]
    public void EveryShownText_IsDrawnAtLeastTenPixelsHigh_OnSmallAndFlatWindows(string screen, int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        Launch();
        Host.RunFor(1);
        Open(screen);
        var shown = Engine.Current.FindAll<UIRoot>().Where(r => r.Object.ActiveInHierarchy).SelectMany(r => ShownText(r.Object)).ToList();
        Assert.True(shown.Count > 10, $"the {screen} shows {shown.Count} texts");
        var small = shown.Where(s => s.pixels < 10f).Select(s => $"{Path(s.label.Object)} '{s.label.Text}' {s.pixels:0.0}px").Distinct().ToList();
        Assert.True(small.Count == 0, string.Join("\n", small));
        Assert.Empty(Host.Errors);
    }
}
