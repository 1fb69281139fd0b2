using System.Numerics;
using Cars.Game.Foundation.Core;
using Cars.Game.Tests.Support;

namespace Cars.Game.Tests.Foundation.Core;

public class UtilFormatTests() : HostTest(debugBuild: true)
{
    private sealed class Label : ILabelText { public string text { get; set; } = ""; }
    private sealed class Rich : IRichText { public string text { get; set; } = ""; }

    private static readonly Vector4 White = new(1, 1, 1, 1);
    private static readonly Vector4 Red = new(1, 0, 0, 1);
    /// <summary>
    /// Half alpha, so that the alpha digits differ from FF: 0.5 * 255 = 127.5, written as 80 in
    /// hex.
    /// </summary>
    private static readonly Vector4 Green = new(0, 1, 0, 0.5f);

    /// <summary>
    /// 235/255 comes back as EB and 4/255 as 04. The last row goes outside the range: -1 is held at
    /// 00 and 2 at FF.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 1f, "FF00FFFF")]
    [InlineData(1f, 235f / 255f, 4f / 255f, 1f, "FFEB04FF")]
    [InlineData(0f, 1f, 0f, 0.5f, "00FF0080")]
    [InlineData(-1f, 2f, 0f, 0f, "00FF0000")]
    public void HexConverter_WritesRRGGBBAA_InUpperCase(float r, float g, float b, float a, string expected) =>
        Assert.Equal(expected, UtilFormat.HexConverter(new Vector4(r, g, b, a)));

    [Fact]
    public void TheToolkitsOwnLabel_TakesTheColouredRuns_AndShowsTheWordInItsColour()
    {
        // The full name is needed because the nested Label class hides the toolkit's own. Parsing
        // the text back shows that the markup written is the markup the toolkit reads.
        var label = new Cars.Platform.Engine.SceneObject("Label").AddComponent<Cars.Platform.UI.Label>();
        UtilFormat.FormatMiddleWords(label, "Win ", "500", " coins", White, Red);
        var runs = Cars.Platform.UI.TextMarkup.Parse(label.Text);
        Assert.Equal(new[] { "Win ", "500", " coins" }, runs.Select(r => r.Text));
        Assert.Equal(new Cars.Platform.UI.UIColor(1, 0, 0, 1), runs[1].Color);
    }

    [Fact]
    public void ToolkitLabel_Forms_WriteColouredRuns()
    {
        var l = new Label();
        UtilFormat.FormatMiddleWords(l, "Win ", "500", " coins", White, Red);
        Assert.Equal("[FFFFFFFF]Win [-][FF0000FF]500[-][FFFFFFFF] coins[-]", l.text);

        // The remaining text comes before the highlighted word in the arguments, yet the word is
        // shown first. The first and last forms keep an empty run in the normal colour where the
        // missing part would be.
        UtilFormat.FormatFirstWords(l, " coins", "500", White, Red);
        Assert.Equal("[FFFFFFFF][-][FF0000FF]500[-][FFFFFFFF] coins[-]", l.text);

        UtilFormat.FormatLastWords(l, "Win ", "500", White, Red);
        Assert.Equal("[FFFFFFFF]Win [-][FF0000FF]500[-][FFFFFFFF][-]", l.text);

        UtilFormat.FormatMultipleText(l, new[] { "a", "b" }, new[] { Red, Green });
        Assert.Equal("[FF0000FF]a[-][00FF0080]b[-]", l.text);
    }

    [Fact]
    public void FormatFromWords_ColoursEveryOccurrence_RecordByRecord()
    {
        // The array order is the order of replacement: both reds are wrapped by the first record,
        // then green by the second.
        var l = new Label();
        UtilFormat.FormatFromWords(l, "red car, red light, green", new[] { new TextFormat("red", Red), new TextFormat("green", Green) });
        Assert.Equal("[FF0000FF]red[-] car, [FF0000FF]red[-] light, [00FF0080]green[-]", l.text);
    }

    [Fact]
    public void CanvasText_Forms_WriteRichTextRuns()
    {
        // These forms take one colour and leave the other parts bare, so a missing part leaves no
        // empty tag behind.
        var t = new Rich();
        UtilFormat.FormatMiddleWords(t, "Win ", "500", " coins", Red);
        Assert.Equal("Win <color=#FF0000FF>500</color> coins", t.text);
        UtilFormat.FormatFirstWords(t, " coins", "500", Red);
        Assert.Equal("<color=#FF0000FF>500</color> coins", t.text);
        UtilFormat.FormatLastWords(t, "Win ", "500", Red);
        Assert.Equal("Win <color=#FF0000FF>500</color>", t.text);
        t.text = "old";
        UtilFormat.FormatMultipleText(t, new[] { "a", "b" }, new[] { Red, Green });
        Assert.Equal("<color=#FF0000FF>a</color><color=#00FF0080>b</color>", t.text);
    }

    [Fact]
    public void FormatMultipleText_WithMoreWordsThanColours_LogsTheErrorAndLeavesTheText()
    {
        // Both targets start with text, so a partial write before the length check would show. Two
        // colours for three words must change nothing.
        var l = new Label { text = "as it was" };
        var t = new Rich { text = "as it was" };
        UtilFormat.FormatMultipleText(l, new[] { "a", "b", "c" }, new[] { Red, Green });
        UtilFormat.FormatMultipleText(t, new[] { "a", "b", "c" }, new[] { Red, Green });
        Assert.Equal("as it was", l.text);
        Assert.Equal("as it was", t.text);
        Assert.Equal(2, Host.Log.Count(m => m.Text == "Textos y colores deben tener el mismo indice"));
    }

    /// <summary>
    /// string.Replace throws on an empty search string, so the last row makes sure that an empty
    /// word simply returns the sentence.
    /// </summary>
    [Theory]
    [InlineData("the bus and the car", "the", "THE bus and THE car")]
    [InlineData("no match", "car", "no match")]
    [InlineData("empty word", "", "empty word")]
    public void ToUpperCase_ReplacesEveryOccurrence(string sentence, string word, string expected) =>
        Assert.Equal(expected, UtilFormat.toUpperCase(sentence, word));

    [Fact]
    public void CaseHelpers_TakeSeveralWordsInOrder()
    {
        Assert.Equal("GO FAST now", UtilFormat.toUpperCase("go fast now", new[] { "go", "fast" }));
        // Words are applied in turn: O gives "Go FAST NoW", then FAST gives "Go fast NoW".
        Assert.Equal("Go fast NoW", UtilFormat.ToLowerCase("GO FAST NOW", new[] { "O", "FAST" }));
        Assert.Equal("km/h", UtilFormat.ToLowerCase("KM/H", "KM/H"));
    }

    [Fact]
    public void LoadFileLikeString_ReadsTheWholeFile_AndAMissingFileGivesAnEmptyText()
    {
        // The unique name keeps test runs that overlap from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), "cars-utilformat-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, "line 1\nline 2");
        try { Assert.Equal("line 1\nline 2", UtilFormat.LoadFileLikeString(path)); }
        finally { File.Delete(path); }
        // The delete in the finally block also sets up this case, the same path with no file. The
        // single error below therefore belongs to this read, and the successful one logged none.
        Assert.Equal("", UtilFormat.LoadFileLikeString(path));
        Assert.Single(Host.Errors);
    }
}
