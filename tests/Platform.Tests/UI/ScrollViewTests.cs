/*
 * Tests a scroll view that moves its content by moving its clipping panel and shifting the panel's
 * ClipOffset the other way, so the window stays put on screen. Build makes the same vertical view
 * for the tests, with the drag effect as the one choice. Some tests call MoveRelative, Drag or
 * SpringTo directly; others drag a row with the pointer and step frames, which brings in momentum
 * and the spring.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Platform.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 200x200 clipping window at (400,300) holding ten 180x50 rows stacked down from its top.</summary>
    private static (Panel panel, ScrollView view, SceneObject[] rows) Build(UIFixture f, DragEffect effect)
    {
        var o = UIFixture.Child("View", f.RootObject, new Vector2(400, 300));
        var panel = UIFixture.Add<Panel>(o, p => { p.Clipping = Clipping.Rectangle; p.ClipSize = new Vector2(200, 200); });
        var view = UIFixture.Add<ScrollView>(o, v => { v.Movement = ScrollMovement.Vertical; v.DragEffect = effect; });
        var rows = new SceneObject[10];
        for (int i = 0; i < 10; i++)
        {
            // The first row's centre is at -75, so its top edge is at -100, level with the top of
            // the window. The last is at -75 + 9 * 50 = 375 and ends at 400.
            rows[i] = UIFixture.Child("Row" + i, o, new Vector2(0, -75 + i * 50));
            UIFixture.Add<Sprite>(rows[i], s => { s.SpriteName = "White"; s.Width = 180; s.Height = 50; });
            UIFixture.Add<UICollider>(rows[i]);
            // The collider and this component let a drag that starts on a row scroll the whole
            // view.
            UIFixture.Add<DragScrollView>(rows[i]);
        }
        return (panel, view, rows);
    }

    [Fact]
    public void Bounds_CoverTheContent_AndContentInPlaceNeedsNoPullBack()
    {
        using var f = new UIFixture();
        var (_, view, _) = Build(f, DragEffect.MomentumAndSpring);
        // Rows 180 wide give -90 to 90, and ten rows of 50 give -100 to 400.
        Assert.Equal(new UIRectangle(-90, -100, 90, 400), view.Bounds);
        Assert.False(view.MustBePulledBack);
    }

    [Fact]
    public void MovingPastTheTop_MustBePulledBack_AndRestrictBringsItBackAtOnce()
    {
        using var f = new UIFixture();
        var (panel, view, _) = Build(f, DragEffect.MomentumAndSpring);
        view.MoveRelative(new Vector3(0, 60, 0));
        Assert.True(view.MustBePulledBack);
        // The content was moved 60 down from its resting place, so the way back is 60 up.
        Assert.Equal(new Vector2(0, -60), view.ConstrainOffset());
        Assert.True(view.RestrictWithinBounds(instant: true));
        Assert.False(view.MustBePulledBack);
        Assert.Equal(new Vector3(400, 300, 0), panel.Transform.LocalPosition);
        Assert.Equal(Vector2.Zero, panel.ClipOffset);
    }

    [Fact]
    public void MoveView_KeepsTheClippingWindowWhereItWas()
    {
        using var f = new UIFixture();
        var (panel, view, _) = Build(f, DragEffect.None);
        var before = panel.ScreenClip;
        view.MoveRelative(new Vector3(0, -120, 0));
        Assert.Equal(before, panel.ScreenClip);
        // The panel went up by 120, so the clip offset has to go down by 120 to leave the window
        // in place.
        Assert.Equal(new Vector2(0, 120), panel.ClipOffset);
    }

    [Fact]
    public void DraggingARow_ScrollsTheView_AndTheReleaseIsNoClick()
    {
        using var f = new UIFixture();
        var (panel, _, rows) = Build(f, DragEffect.MomentumAndSpring);
        var button = UIFixture.Add<UIButton>(rows[1]);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        // Row 1 is centred at 300 - 25 = 275. It travels with the pointer, so the release comes
        // over the same row and must still not count as a click.
        f.Pointer.SetPointer(new Vector2(400, 275), true); f.Step();
        for (int i = 1; i <= 10; i++) { f.Pointer.SetPointer(new Vector2(400, 275 - i * 10), true); f.Step(); }
        f.Pointer.PointerDown = false; f.Step();
        Assert.True(panel.Transform.LocalPosition.Y <= 300 - 100 + 0.5f); // 100 px of drag, then some momentum
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void SpringDragEffect_PullsTheContentBackAfterRelease_InRealTimeAtTimeScaleZero()
    {
        using var f = new UIFixture();
        var (panel, view, rows) = Build(f, DragEffect.MomentumAndSpring);
        Time.TimeScale = 0f;
        // Starts on row 0, at 300 - 75 = 225, and pulls 80 down although the content is already at
        // its top edge.
        f.Pointer.SetPointer(new Vector2(400, 225), true); f.Step();
        for (int i = 1; i <= 8; i++) { f.Pointer.SetPointer(new Vector2(400, 225 + i * 10), true); f.Step(); }
        f.Pointer.PointerDown = false; f.Step();
        Assert.True(panel.Transform.LocalPosition.Y > 300);
        // Time stands still for the game here, so the spring has to run on real time to bring the
        // content home.
        f.Step(120);
        Assert.False(view.MustBePulledBack);
        Assert.Equal(300, panel.Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void WithoutSpring_TheContentStopsAtTheEdge()
    {
        using var f = new UIFixture();
        var (panel, view, _) = Build(f, DragEffect.Momentum);
        // The content already rests at its top edge, so a drag downwards does not move it.
        view.Drag(new Vector2(0, 80));
        Assert.Equal(300, panel.Transform.LocalPosition.Y, 3);
        view.Drag(new Vector2(0, -10000));
        Assert.Equal(300 - 300, panel.Transform.LocalPosition.Y, 3); // content 500 high in a 200 window
    }

    [Fact]
    public void HorizontalView_IgnoresVerticalDrags()
    {
        using var f = new UIFixture();
        var (panel, view, _) = Build(f, DragEffect.None);
        // Replaces the vertical movement set by Build.
        view.Movement = ScrollMovement.Horizontal;
        view.Drag(new Vector2(0, -50));
        Assert.Equal(new Vector3(400, 300, 0), panel.Transform.LocalPosition);
    }

    [Fact]
    public void SpringTo_MovesThePanelInRealTime_AndCallsBackWhenThere()
    {
        using var f = new UIFixture();
        var (panel, _, _) = Build(f, DragEffect.None);
        Time.TimeScale = 0f;
        bool done = false;
        panel.SpringTo(new Vector3(400, 100, 0), onFinished: () => done = true);
        f.Step(120);
        Assert.True(done);
        // The comparison is exact, so the spring must end on the target itself and not just near
        // it.
        Assert.Equal(new Vector3(400, 100, 0), panel.Transform.LocalPosition);
        // The panel moved from 300 to 100, so the clip offset makes up the 200.
        Assert.Equal(200, panel.ClipOffset.Y, 3);
    }
}
