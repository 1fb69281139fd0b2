/*
 * Checks three components that work out sizes, comparing their results with numbers worked by
 * hand. UIResponsive does its work as it is added, reading the static Screen, so the screen and
 * the anchors have to be set before it. UILabelResizable is driven by calling Resize.
 * UIAsyncSize3D scales either through Rescale with a given distance or on a host step, from the
 * distance to its reference point.
 */
using System.Numerics;
using Cars.Game.Interface.Widgets;
using Cars.Game.Tests.Support;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface.Widgets;

/// <summary>The responsive scaling of a panel, label sizing and the constant apparent size of 3D-placed widgets.</summary>
public class ResponsiveWidgetsTests : HostTest
{
    public override void Dispose()
    {
        // Screen is static, so the values changed by the tests are set back here, after the host
        // is gone, to keep them out of later tests.
        base.Dispose();
        Screen.Width = 1280;
        Screen.Height = 720;
        Screen.Dpi = 96f;
    }

    /// <summary>
    /// The limit goes in as hundredths and the same field then holds pixels: 500 / 100 * 160 = 800
    /// and 500 / 100 * 326 = 1630. A density of 0 is read as 1, which gives 5 and not a limit of
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(160f, 500, 800)]
    [InlineData(0f, 500, 5)]
    [InlineData(326f, 500, 1630)]
    public void ResponsiveWidget_TurnsItsWidthLimitIntoPixels_ReadingAMissingDensityAsOneDpi(float dpi, int hundredths, int pixels)
    {
        Screen.Dpi = dpi;
        var r = new SceneObject("Panel").AddComponent<Widget>().Object.AddComponent<UIResponsive>(x => x.screenWidthLimit = hundredths);
        Assert.Equal(pixels, r.screenWidthLimit);
        Assert.Equal(Math.Max(1f, dpi), r.screenDPI);
    }

    [Fact]
    public void ResponsiveWidget_ScalesItselfAndItsAnchorOffsets_RoundingTiesToEven_AndPushesTheChosenSides()
    {
        Screen.Width = 800;
        Screen.Dpi = 160f; // limit 800 pixels: ratio 1
        var target = new SceneObject("Frame").AddComponent<Widget>();
        var w = new SceneObject("Panel").AddComponent<Widget>(x => { x.Width = 200; x.Height = 100; });
        w.LeftAnchor.Set(target.Transform, 0f, 5);
        w.RightAnchor.Set(target.Transform, 1f, 7);
        w.TopAnchor.Set(target.Transform, 0f, 5);
        w.BottomAnchor.Set(target.Transform, 1f, -7);
        w.Object.AddComponent<UIResponsive>(x =>
        {
            // Both curves are flat at 0.5 from 0 to 2, so the factor is 0.5 even if the ratio is
            // slightly off 1.
            x.scaleCurve = new Curve(new Keyframe(0f, 0.5f), new Keyframe(2f, 0.5f));
            x.adjustAnchorsCurve = new Curve(new Keyframe(0f, 0.5f), new Keyframe(2f, 0.5f));
            x.adjustToLeft = true;
        });

        Assert.Equal(new Vector3(0.5f), w.Transform.LocalScale);
        Assert.Equal(AspectMode.BasedOnWidth, w.Aspect);
        Assert.Equal(47, w.LeftAnchor.Absolute);                 // 2.5 → 2, then pushed by half of 90
        Assert.Equal(4, w.RightAnchor.Absolute);                 // 3.5 → 4, not pushed
        // Halving gives 2.5 and -3.5, and ties go to the even neighbour: 2 and -4. Rounding away
        // from zero would give 3 for the first.
        Assert.Equal(new[] { 2, -4 }, new[] { w.TopAnchor.Absolute, w.BottomAnchor.Absolute });
    }

    /// <summary>
    /// Width is the number of characters times the size for one, with the dot counted as a
    /// character: 5 * 20 = 100, 6 * 15 = 90, and an empty text gives 0.
    /// </summary>
    [Theory]
    [InlineData("Price", 20, 100)]
    [InlineData("12.345", 15, 90)]
    [InlineData("", 20, 0)]
    public void ResizableLabel_IsAsWideAsItsCharactersTimesTheSizeForOne(string text, int perCharacter, int width)
    {
        var label = new SceneObject("Label").AddComponent<Label>(l => l.Text = "x");
        var resizable = label.Object.AddComponent<UILabelResizable>(r => r.sizeForCharacter = perCharacter);
        // Changed after the component was added, so the width checked must come from this Resize
        // and not from the starting "x".
        label.Text = text;
        resizable.Resize();
        Assert.Equal(width, label.Width);
    }

    [Fact]
    public void ResizableLabel_PlacesItsAnchoredIconAgain_KeepingTheAnchor()
    {
        // The pivot is on the left edge, so the label grows to the right only and its right edge
        // equals its width.
        var label = new SceneObject("Label").AddComponent<Label>(l => { l.Text = "1"; l.Pivot = new Vector2(0, 0.5f); });
        var icon = new SceneObject("Icon").AddComponent<Widget>(w => { w.Width = 10; w.Height = 10; });
        icon.LeftAnchor.Set(label.Transform, 1f, 4);
        var resizable = label.Object.AddComponent<UILabelResizable>(r => r.wdIcon = icon);

        label.Text = "12345";
        resizable.Resize();

        Assert.Same(label.Transform, icon.LeftAnchor.Target);
        // Five characters at the default size of 20 put the right edge at 100, and the anchor
        // offset adds 4.
        Assert.Equal(104f, icon.RectInParent().Left, 3);
    }

    /// <summary>
    /// The scale is size * distance / reference distance: 1 * 20 / 10 = 2, 2 * 1 / 4 = 0.5 and 1 *
    /// 1 / 0.01 = 100.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, 20f, 2f)]
    [InlineData(2f, 4f, 1f, 0.5f)]
    [InlineData(1f, 0f, 1f, 100f)] // no reference distance: 0.01 stands in
    public void AsyncSize3D_ScalesInProportionToTheDistance(float size, float atDistance, float distance, float scale)
    {
        var reference = new SceneObject("Camera");
        var sized = new SceneObject("Marker").AddComponent<UIAsyncSize3D>(s => { s.targetSize = size; s.targetDistance = atDistance; s.referencePoint = reference.Transform; });
        sized.Rescale(distance);
        Assert.Equal(new Vector3(scale), sized.Transform.LocalScale);
        Assert.Equal(distance, sized.lastDistance);
        // The zero of the last case must be replaced in the field itself, which keeps the division
        // valid on later frames.
        Assert.True(sized.targetDistance > 0f);
    }

    [Fact]
    public void AsyncSize3D_FollowsTheDistanceEachFrame_AndCanTakeThePresentOneAsItsReference()
    {
        var reference = new SceneObject("Camera");
        var sized = new SceneObject("Marker").AddComponent<UIAsyncSize3D>(s => { s.targetDistance = 10f; s.referencePoint = reference.Transform; });
        reference.Transform.Position = new Vector3(0, 0, 20);
        Host.Step();
        Assert.Equal(new Vector3(2f), sized.Transform.LocalScale);

        // Makes the present distance of 20 the new reference. The move to 40 tells the two apart:
        // the old reference of 10 would give a scale of 4.
        sized.UseActualDistance();
        reference.Transform.Position = new Vector3(0, 0, 40);
        Host.Step();
        Assert.Equal(20f, sized.targetDistance);
        Assert.Equal(new Vector3(2f), sized.Transform.LocalScale); // size 1 at 20, so 2 at 40
    }

    [Fact]
    public void AsyncSize3D_WithoutAReferencePoint_LeavesTheScaleAlone()
    {
        var sized = new SceneObject("Marker").AddComponent<UIAsyncSize3D>();
        // Tries both ways in, the direct call and the frame update; neither may touch the scale.
        sized.Rescale(50f);
        Host.Step();
        Assert.Equal(Vector3.One, sized.Transform.LocalScale);
    }
}
