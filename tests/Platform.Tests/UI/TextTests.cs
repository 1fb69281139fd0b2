/*
 * Checks how marked-up text becomes coloured runs, how text is measured, and how a label turns it
 * into sized and placed lines. The markup tests call the parser directly. The others build a
 * UIFixture, whose headless engine measures a text character as 0.55 of the font size, so expected
 * widths can be worked out by hand. Label tests hang a label under the fixture's root, change its
 * settings, and read the layout back without running a frame.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Platform.Tests.UI;

public class TextTests
{
    [Fact]
    public void Markup_SplitsTextIntoColouredRuns_AndDashReturnsToThePreviousColour()
    {
        // Colours nest like a stack: red is pushed, then green, the first [-] drops back to red
        // and the second to no colour, which shows as null. The tag is accepted with eight hex
        // digits or with six.
        var runs = TextMarkup.Parse("a[FF0000FF]red[00FF00]green[-]red again[-]plain");
        Assert.Equal(new[] { "a", "red", "green", "red again", "plain" }, runs.Select(r => r.Text));
        Assert.Null(runs[0].Color);
        Assert.Equal(UIColor.Red, runs[1].Color);
        Assert.Equal(UIColor.Green, runs[2].Color);
        Assert.Equal(UIColor.Red, runs[3].Color);
        Assert.Null(runs[4].Color);
    }

    /// <summary>
    /// Only colour tags and [-] are removed. [b] is no colour and [12] has too few digits, so both
    /// stay as text, while a [-] with no colour open still disappears.
    /// </summary>
    [Theory]
    [InlineData("[b]bold[/b]", "[b]bold[/b]")]
    [InlineData("[-]x", "x")]
    [InlineData("price [12]", "price [12]")]
    [InlineData("¿Cómo estás? ¡Año![FFFFFF] ñ[-]", "¿Cómo estás? ¡Año! ñ")]
    public void Markup_LeavesUnknownBracketsAsText(string text, string stripped) =>
        Assert.Equal(stripped, TextMarkup.Strip(text));

    [Fact]
    public void HeadlessMeasure_UsesTheFixedMetric_IgnoringMarkupAndCountingLines()
    {
        using var f = new UIFixture();
        // Ten characters of 0.55 × 20 make 110, and the tags add nothing. Below, the widest line
        // "abc" gives 16.5 and two lines of 10 give a height of 20. Icons count as full squares,
        // so three of 16 make 48.
        Assert.Equal(new Vector2(10 * 0.55f * 20, 20), TextMetrics.Measure("[FF0000]0123456789[-]", 20, UIFontKind.Text));
        Assert.Equal(new Vector2(3 * 0.55f * 10, 20), TextMetrics.Measure("abc\nñ", 10, UIFontKind.Text));
        Assert.Equal(new Vector2(3 * 16, 16), TextMetrics.Measure("#4u", 16, UIFontKind.Icons));
    }

    [Fact]
    public void Label_ResizeFreely_TakesThePrintedSize_AndShrinkFitsTheWidth()
    {
        using var f = new UIFixture();
        var o = UIFixture.Child("L", f.RootObject);
        var l = UIFixture.Add<Label>(o, x => { x.Overflow = LabelOverflow.ResizeFreely; x.FontSize = 20; });
        // Under ResizeFreely the new text sets the size at once, with no frame run: 5 × 0.55 × 20
        // = 55 wide and one line of 20 high.
        l.Text = "Hello";
        Assert.Equal(5 * 0.55f * 20, l.Width, 3);
        Assert.Equal(20, l.Height, 3);

        // The mode changes before the width, because under ResizeFreely the text decides the
        // width. Halving 55 to 27.5 then halves the drawn size from 20 to 10.
        l.Overflow = LabelOverflow.ShrinkContent;
        l.Width = l.Width / 2;
        Assert.Equal(10, l.DrawnFontSize, 3);
    }

    /// <summary>
    /// "Hi" at size 14 is 2 × 0.55 × 14 = 15.4 wide. At scale 0.5 a floor of 11 pixels needs size
    /// 11 / 0.5 = 22, which a height of 40 can hold and a height of 16 cuts to 16. Shrinking into a
    /// width of 10 gives about 9.09.
    /// </summary>
    [Theory]
    [InlineData(11f, 0.5f, 200f, 40f, false, 22f)]   // shown at 7 px: grows to the floor
    [InlineData(11f, 0.5f, 200f, 16f, false, 16f)]   // as far as the rectangle's height holds
    [InlineData(11f, 0.5f, 10f, 40f, false, 14f)]    // text already wider than its rectangle: kept
    [InlineData(11f, 0.5f, 10f, 40f, true, 10f / 15.4f * 14f)] // shrunk to fit, not grown
    [InlineData(11f, 1f, 200f, 40f, false, 14f)]     // readable at this scale: kept
    [InlineData(0f, 0.5f, 200f, 40f, false, 14f)]    // no floor: the root's scale alone
    public void SmallText_GrowsTowardsTheReadableFloor_OnlyAsFarAsItsRectangleHolds(float floor, float scale, float width, float height, bool shrink, float drawn)
    {
        using var f = new UIFixture();
        UIRoot.MinimumTextPixels = floor;
        // The scale sits on a parent, so the label has to take it from the hierarchy and not from
        // its own transform.
        var holder = UIFixture.Child("Holder", f.RootObject);
        holder.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var l = UIFixture.Add<Label>(UIFixture.Child("L", holder), x =>
        {
            x.FontSize = 14; x.Width = width; x.Height = height; x.Text = "Hi";
            if (shrink) x.Overflow = LabelOverflow.ShrinkContent;
        });
        Assert.Equal(drawn, l.DrawnFontSize, 2);
        var line = l.LayoutLines().Single();
        Assert.Equal(drawn, line.size, 2);
        // Line origins are measured from the rectangle's centre, so its top edge lies at minus
        // half the height; 0.01 allows for rounding.
        Assert.True(line.origin.Y >= -height / 2 - 0.01f, "the grown text stays inside its rectangle");
    }

    /// <summary>
    /// Applies one named change, so that a label already laid out and a new one can be given the
    /// same edit. The names must match the test's data: one without a case here would leave both
    /// labels unchanged.
    /// </summary>
    private static void Edit(Label l, string change)
    {
        switch (change)
        {
            case "text": l.Text = "one\ntwo lines"; break;
            case "font size": l.FontSize = 31; break;
            case "width": l.Width = 90; break;
            case "alignment": l.Alignment = TextAlignment.Right; break;
            case "spacing": l.Spacing = 4; l.LineSpacing = 6; break;
            case "markup off": l.SupportMarkup = false; break;
            // The width has to drop as well, since the eight visible characters take about 88 at
            // size 20 and would fit the old 300 without shrinking.
            case "shrink": l.Overflow = LabelOverflow.ShrinkContent; l.Width = 40; break;
        }
    }

    [Theory]
    [InlineData("text")]
    [InlineData("font size")]
    [InlineData("width")]
    [InlineData("alignment")]
    [InlineData("spacing")]
    [InlineData("markup off")]
    [InlineData("shrink")]
    public void LabelLayout_FollowsAChangeMadeAfterItWasLaidOut(string change)
    {
        using var f = new UIFixture();
        Label Make(string name) => UIFixture.Add<Label>(UIFixture.Child(name, f.RootObject), x =>
        {
            x.Alignment = TextAlignment.Left; x.FontSize = 20; x.Width = 300; x.Height = 80; x.Text = "[FF0000]red[-] text";
        });
        var laidOut = Make("laid out");
        // Reading the lines and the printed size makes the label work both out before the edit;
        // otherwise no earlier layout would exist that could be wrongly kept.
        _ = laidOut.LayoutLines();
        _ = laidOut.PrintedSize;
        Edit(laidOut, change);
        var fresh = Make("fresh");
        Edit(fresh, change);

        // Joins run texts, origins, line sizes and printed size into one string, so a mismatch can
        // be read in the failure message. Run colours are not part of it.
        string Describe(Label l) => string.Join(" | ", l.LayoutLines().Select(line =>
            $"{string.Join("+", line.runs.Select(r => r.Text))} at {line.origin} size {line.size}")) + $" printed {l.PrintedSize}";
        Assert.Equal(Describe(fresh), Describe(laidOut));
    }

    [Fact]
    public void LabelLayout_IsKeptBetweenFrames_AndRebuiltOnlyWhenTheTextChanges()
    {
        using var f = new UIFixture();
        var l = UIFixture.Add<Label>(UIFixture.Child("label", f.RootObject), x =>
        {
            x.FontSize = 20; x.Width = 300; x.Height = 40; x.Text = "[FF0000]red[-] text";
        });
        var first = l.LayoutLines();
        Assert.Same(first, l.LayoutLines());
        // Assigning an equal text must not discard the layout, so the same list instance is
        // expected.
        l.Text = "[FF0000]red[-] text";
        Assert.Same(first, l.LayoutLines());
        // each run's start along its line is kept with the layout, so drawing measures nothing
        Assert.Equal(TextMetrics.MeasureLine("red", 20, UIFontKind.Text).X, first[0].runStarts[1]);

        l.Text = "other";
        Assert.NotSame(first, l.LayoutLines());
    }
}
