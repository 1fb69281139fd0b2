using System.Numerics;

namespace Cars.Platform.UI;

/// <summary>
/// Text sizes. In a window the TrueType font measures; headless (or before the font loads) a fixed
/// metric is used so that layouts come out the same on every machine: each character is
/// <see cref="HeadlessAdvance"/> times the size wide, an icon glyph exactly the size, a line the size high.
/// </summary>
public static class TextMetrics
{
    public const float HeadlessAdvance = 0.55f;

    /// <summary>The size of one line (no line breaks) in interface pixels at a font size.</summary>
    public static Vector2 MeasureLine(string text, float size, UIFontKind font, float spacing = 0f)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        if (font == UIFontKind.Icons) return new Vector2(text.Length * (size + spacing), size);
        var r = UISystem.Current?.Renderer;
        if (r != null && r.TryMeasure(text, size, spacing, out var m)) return m;
        int n = new StringInfoCounter(text).Count;
        return new Vector2(n * size * HeadlessAdvance + Math.Max(0, n - 1) * spacing, size);
    }

    /// <summary>The size of a text with markup and line breaks.</summary>
    public static Vector2 Measure(string? text, float size, UIFontKind font, float spacing = 0f, float lineSpacing = 0f, bool markup = true)
    {
        var runs = markup ? TextMarkup.Parse(text) : new List<TextRun> { new(text ?? "", null) };
        var lines = TextMarkup.Lines(runs);
        float w = 0;
        foreach (var line in lines) w = Math.Max(w, MeasureLine(string.Concat(line.Select(r => r.Text)), size, font, spacing).X);
        return new Vector2(w, lines.Count * size + (lines.Count - 1) * lineSpacing);
    }

    private readonly struct StringInfoCounter
    {
        public StringInfoCounter(string s) => Count = new System.Globalization.StringInfo(s).LengthInTextElements;
        public int Count { get; }
    }
}
