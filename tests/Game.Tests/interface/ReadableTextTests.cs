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

    [Theory]
    [InlineData(640, 720)]
    [InlineData(960, 720)]
    [InlineData(1280, 500)]
    public void TheMainMenusText_IsDrawnAtLeastTenPixelsHigh_OnSmallAndFlatWindows(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        Launch();
        Host.RunFor(1);
        var menu = GUIControllerMainMenu.instance!;
        var shown = ShownText(menu.Object);
        Assert.True(shown.Count > 10, $"the menu shows {shown.Count} texts");
        var small = shown.Where(s => s.pixels < 10f).Select(s => $"{Path(s.label.Object)} '{s.label.Text}' {s.pixels:0.0}px").ToList();
        Assert.True(small.Count == 0, string.Join("\n", small));
    }
}
