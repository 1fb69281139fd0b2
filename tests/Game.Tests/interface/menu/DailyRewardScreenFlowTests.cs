/*
 * Opens the daily rewards by tapping the main menu's button, then measures the day cells against
 * the visible part of the scroll strip. Both are compared in world units, so the result takes in
 * the scale of the interface.
 */
using Cars.Game.Economy.Daily;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface.Menu;

/// <summary>The daily rewards as a player opens them from the main menu.</summary>
public class DailyRewardScreenFlowTests : MenuFlowFixture
{
    [Fact]
    public void EveryDayOfTheWeek_StandsWholeInsideTheStrip()
    {
        Launch();
        var button = Engine.Current.FindAll<UIButton>().First(b => b.Object.Name == "wdDailyRewardButton" && b.Object.ActiveInHierarchy);
        Tap(button.Object);
        // The cells may come later than the panel, so the wait needs both an active panel and a
        // filled list.
        RunUntil(() => Engine.Current.FindAll<GUIPnDailyRewardController>().Any(c => c.Object.ActiveInHierarchy && c.items.Count > 0), "the daily rewards");
        Host.RunFor(2);
        var panel = Engine.Current.FindAll<GUIPnDailyRewardController>().First(c => c.Object.ActiveInHierarchy);
        var clip = panel.scrollView!.Panel!;
        float scale = clip.Transform.LossyScale.X;
        // Centre plus scroll offset is in the panel's local space; TransformPoint moves it to
        // world space, and widths are multiplied by the same scale.
        var middle = clip.ClipCenter + clip.ClipOffset;
        float centre = clip.Transform.TransformPoint(new System.Numerics.Vector3(middle, 0)).X, half = clip.ClipSize.X / 2 * scale;
        Assert.True(panel.items.Count >= 7, "a week of days");
        foreach (var cell in panel.items)
        {
            var box = cell.GetComponent<Sprite>()!;
            float x = cell.Transform.Position.X, w = box.Width / 2 * scale;
            // One unit of slack is allowed at either edge: with centre 0 and half 300, a cell
            // ending at 301 passes and one ending at 302 fails.
            Assert.True(x - w >= centre - half - 1 && x + w <= centre + half + 1,
                $"day {cell.position + 1} spans {x - w:0}..{x + w:0}, the strip shows {centre - half:0}..{centre + half:0}");
        }
        Assert.Empty(Host.Errors);
    }
}
