/*
 * Checks how widgets combine with the hierarchy above them: inherited alpha, draw order, root
 * scaling, anchors, aspect and grid placement, along with sprite names and the picture atlas.
 * Tests build a small tree under the fixture's root and compare computed values. Some results,
 * such as alpha and SetAnchor, can be read at once. Others, such as the draw list and a grid's
 * delayed placement, need a frame first, which is why some tests call Step before checking.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Platform.Tests.UI;

public class WidgetTreeTests
{
    [Fact]
    public void FinalAlpha_MultipliesEveryRectangleDownTheHierarchy()
    {
        using var f = new UIFixture();
        var panelObj = UIFixture.Child("Panel", f.RootObject);
        var panel = UIFixture.Add<Panel>(panelObj, p => p.Alpha = 0.5f);
        var outer = UIFixture.Add<Widget>(UIFixture.Child("Outer", panelObj), w => w.Alpha = 0.5f);
        var inner = UIFixture.Add<Sprite>(UIFixture.Child("Inner", outer.Object), w => w.Alpha = 0.8f);
        // The product runs over panel, outer and inner: 0.5 × 0.5 × 0.8 = 0.2.
        Assert.Equal(0.2f, inner.FinalAlpha, 4);
        // A change high in the tree must reach the leaf without a frame in between.
        panel.Alpha = 0f;
        Assert.Equal(0f, inner.FinalColor.A, 4);
    }

    [Fact]
    public void DrawOrder_SortsByPanelDepthThenWidgetDepthThenHierarchy()
    {
        using var f = new UIFixture();
        // Depth decides and not the name: the panel called Back has the higher depth and is
        // therefore drawn last.
        var back = UIFixture.Add<Panel>(UIFixture.Child("Back", f.RootObject), p => p.Depth = 5);
        var front = UIFixture.Add<Panel>(UIFixture.Child("Front", f.RootObject), p => p.Depth = 1);
        var a = UIFixture.Add<Sprite>(UIFixture.Child("A", back.Object), w => w.Depth = 0);
        var b = UIFixture.Add<Sprite>(UIFixture.Child("B", front.Object), w => w.Depth = 9);
        var c = UIFixture.Add<Sprite>(UIFixture.Child("C", front.Object), w => w.Depth = 2);
        var d = UIFixture.Add<Sprite>(UIFixture.Child("D", front.Object), w => w.Depth = 2);
        f.Step();
        // Panel depth 1 comes before 5, so a is last although its own depth is 0. Within the first
        // panel, c and d tie at 2 and keep their hierarchy order, and b follows with 9.
        Assert.Equal(new Widget[] { c, d, b, a }, f.UI.DrawList.ToArray());
    }

    [Fact]
    public void Roots_AreListedInEnableOrder_AndEachHasACameraChildForPopups()
    {
        using var f = new UIFixture();
        var second = new SceneObject("Second").AddComponent<UIRoot>();
        Assert.Equal(new[] { f.Root, second }, UIRoot.List.ToArray());
        // Switching the root off and on takes it out of the list and adds it again at the end, so
        // the list follows enabling and not creation.
        f.RootObject.SetActive(false);
        f.RootObject.SetActive(true);
        Assert.Equal(new[] { second, f.Root }, UIRoot.List.ToArray());
        Assert.Equal("UICamera", f.Root.CameraObject.Name);
        Assert.Same(f.Root.Transform, f.Root.CameraObject.Transform.Parent);
    }

    /// <summary>
    /// The reference is 1280x720. FixedHeight looks at height alone: 1080 / 720 = 1.5, and a narrow
    /// window of 640 stays at 1. Fit takes the smaller ratio, 640 / 1280 = 0.5. PixelPerfect stays
    /// at 1 whatever the window.
    /// </summary>
    [Theory]
    [InlineData(UIScaling.FixedHeight, 1920, 1080, 1.5f)]
    [InlineData(UIScaling.FixedHeight, 640, 720, 1f)]
    [InlineData(UIScaling.Fit, 640, 720, 0.5f)]
    [InlineData(UIScaling.PixelPerfect, 1920, 1080, 1f)]
    public void Root_ScalesTheReferenceResolutionToTheWindow(UIScaling scaling, int w, int h, float scale)
    {
        using var f = new UIFixture(w, h);
        f.Root.Scaling = scaling;
        f.Step();
        Assert.Equal(scale, f.Root.Scale, 4);
        var s = UIFixture.Add<Sprite>(UIFixture.Child("S", f.RootObject, new Vector2(100, 100)), x => { x.Width = 10; x.Height = 10; });
        // Local positions count from the window's top left corner, so (100, 100) lands at (150,
        // 150) when the scale is 1.5.
        Assert.Equal(new Vector2(100 * scale, 100 * scale), s.LocalToScreen(Vector2.Zero));
    }

    [Fact]
    public void Anchors_StretchAWidgetToTheScreenWithPixelOffsets()
    {
        using var f = new UIFixture();
        var w = UIFixture.Add<Widget>(UIFixture.Child("Bar", f.RootObject));
        // Each offset is added to the matching edge of the target, here the whole window: 0 + 10,
        // 0 + 20, 1280 - 30 = 1250 and 720 - 40 = 680. Right and bottom therefore need negative
        // offsets to stay inside.
        w.SetAnchor(f.RootObject.Transform, left: 10, top: 20, right: -30, bottom: -40);
        var r = w.ScreenBounds;
        Assert.Equal(new UIRectangle(10, 20, 1250, 680), r);

        Screen.Width = 1000;
        f.Root.Scaling = UIScaling.PixelPerfect;
        // The frame lets the anchors follow the new window size; at scale 1 the right edge becomes
        // 1000 - 30 = 970.
        f.Step();
        Assert.Equal(970, w.ScreenBounds.Right, 3);
    }

    [Fact]
    public void Anchors_OnOneEdgeKeepTheSize_AndRelativeHalfIsTheTargetCentre()
    {
        using var f = new UIFixture();
        var target = UIFixture.Add<Widget>(UIFixture.Child("Target", f.RootObject, new Vector2(400, 300)), w => { w.Width = 200; w.Height = 100; });
        var w = UIFixture.Add<Widget>(UIFixture.Child("Label", f.RootObject), x => { x.Width = 50; x.Height = 20; });
        // The target is centred on (400, 300), so it spans 300 to 500 across and 250 to 350 down.
        // Relative 0.5 plus 5 puts the left edge at 405, and relative 1 puts the top at the
        // target's lower edge, 350. The free edges follow from the kept size of 50 by 20.
        w.LeftAnchor.Set(target.Transform, 0.5f, 5);
        w.TopAnchor.Set(target.Transform, 1f, 0);
        // Anchors set one by one are applied by this call, as no frame runs here.
        w.UpdateAnchors();
        Assert.Equal(new UIRectangle(405, 350, 455, 370), w.ScreenBounds);

        w.ResetAnchors();
        Assert.False(w.IsAnchored);
    }

    [Fact]
    public void AspectBasedOnWidth_KeepsTheHeightFollowingTheWidth()
    {
        using var f = new UIFixture();
        var w = UIFixture.Add<Widget>(UIFixture.Child("W", f.RootObject), x => { x.Aspect = AspectMode.BasedOnWidth; x.AspectRatio = 2f; });
        w.Width = 300;
        Assert.Equal(150, w.Height);
        // The anchors stretch the width to 1280. The height then follows the aspect ratio, 1280 /
        // 2 = 640, and not the window's 720.
        w.SetAnchor(f.RootObject.Transform);
        Assert.Equal(1280, w.Width);
        Assert.Equal(640, w.Height);
    }

    /// <summary>
    /// The expected numbers are x and y pairs for the three active cells. A limit of 0 means one
    /// endless line; with 2 per line the third cell starts the next row at (0, 50).
    /// </summary>
    [Theory]
    [InlineData(GridArrangement.Horizontal, 0, new[] { 0f, 0f, 100f, 0f, 200f, 0f })]
    [InlineData(GridArrangement.Horizontal, 2, new[] { 0f, 0f, 100f, 0f, 0f, 50f })]
    [InlineData(GridArrangement.Vertical, 0, new[] { 0f, 0f, 0f, 50f, 0f, 100f })]
    public void Grid_PlacesChildrenInOrder_SkippingInactiveOnes(GridArrangement arrangement, int perLine, float[] expected)
    {
        using var f = new UIFixture();
        var gridObj = UIFixture.Child("Grid", f.RootObject);
        var children = Enumerable.Range(0, 4).Select(i => UIFixture.Child("Cell" + i, gridObj)).ToArray();
        children[1].SetActive(false);
        var grid = UIFixture.Add<UIGrid>(gridObj, g => { g.Arrangement = arrangement; g.CellWidth = 100; g.CellHeight = 50; g.MaxPerLine = perLine; });
        f.Step();
        var placed = new[] { children[0], children[2], children[3] };
        for (int i = 0; i < 3; i++)
            Assert.Equal(new Vector3(expected[i * 2], expected[i * 2 + 1], 0), placed[i].Transform.LocalPosition);

        // Once active again, the cell takes back the second slot, because cells are placed in
        // child order. Reposition works at once, without a frame.
        children[1].SetActive(true);
        grid.Reposition();
        Assert.Equal(new Vector3(expected[2], expected[3], 0), children[1].Transform.LocalPosition);
    }

    [Fact]
    public void Grid_RepositionNext_WaitsForTheNextFrame()
    {
        using var f = new UIFixture();
        var gridObj = UIFixture.Child("Grid", f.RootObject);
        var grid = UIFixture.Add<UIGrid>(gridObj, g => g.CellWidth = 10);
        // The grid gets its first frame before the new children exist, so only the request below
        // can move them.
        f.Step();
        var late = UIFixture.Child("Late", gridObj, new Vector2(99, 99));
        UIFixture.Child("Later", gridObj);
        // Setting the flag moves nothing yet: the child stays at (99, 99) until the next frame,
        // then goes to the first slot while its sibling takes the second at x = 10.
        grid.RepositionNext = true;
        Assert.Equal(new Vector3(99, 99, 0), late.Transform.LocalPosition);
        f.Step();
        Assert.Equal(Vector3.Zero, late.Transform.LocalPosition);
        Assert.Equal(new Vector3(10, 0, 0), gridObj.Transform.GetChild(1).LocalPosition);
    }

    [Fact]
    public void Sprite_WithAMissingName_IsInvalidAndDrawsNothingWithoutThrowing()
    {
        using var f = new UIFixture();
        var s = UIFixture.Add<Sprite>(UIFixture.Child("S", f.RootObject), x => x.SpriteName = "NoSuchPicture");
        f.Step();
        Assert.False(s.IsValid);
        // Validity follows the name, so a sprite with an unknown picture recovers as soon as it
        // gets a known one. MakePixelPerfect then takes over that picture's size, 128 by 64.
        s.SpriteName = "CarIconAlpha_6";
        Assert.True(s.IsValid);
        s.MakePixelPerfect();
        Assert.Equal(new Vector2(128, 64), new Vector2(s.Width, s.Height));
        // The list also covers the frame that ran while the name was unknown.
        Assert.Empty(f.Host.Errors);
    }

    [Theory]
    [InlineData("CarIconAlpha_1")]
    [InlineData("CarIconAlpha_14")]
    [InlineData("CarIcon3")]
    [InlineData("EN")]
    [InlineData("ES")]
    [InlineData("SpCardBluePrint")]
    [InlineData("Pack_1")]
    [InlineData("Challenge_2")]
    [InlineData("Coin")]
    [InlineData("Lock")]
    [InlineData("White")]
    public void GeneratedAtlas_HasTheNamedPictures(string name)
    {
        using var f = new UIFixture();
        Assert.True(SpriteAtlas.Current.Has(name));
    }

    [Theory]
    [InlineData('#')] [InlineData('I')] [InlineData('G')] [InlineData('4')] [InlineData('7')] [InlineData('u')] [InlineData('y')] [InlineData('!')]
    public void IconFont_HasAGlyphPictureForItsSigns(char glyph)
    {
        using var f = new UIFixture();
        // Icon characters are looked up in the same atlas as other pictures, under a name that
        // GlyphName derives from the character.
        Assert.True(SpriteAtlas.Current.Has(SpriteAtlas.GlyphName(glyph)));
    }

    [Fact]
    public void Sprite_FillAmountIsKeptBetweenZeroAndOne()
    {
        using var f = new UIFixture();
        var s = UIFixture.Add<Sprite>(UIFixture.Child("S", f.RootObject), x => { x.Type = SpriteType.Filled; x.FillDirection = FillDirection.Radial360; });
        s.FillAmount = 1.7f; Assert.Equal(1f, s.FillAmount);
        // NaN needs its own handling, because comparisons with it are false and an ordinary clamp
        // would let it through.
        s.FillAmount = float.NaN; Assert.Equal(0f, s.FillAmount);
    }
}
