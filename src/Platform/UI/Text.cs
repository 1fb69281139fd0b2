using System.Numerics;
using System.Text;

namespace Cars.Platform.UI;

/// <summary>A run of text in one colour (null: the label's own colour).</summary>
public readonly record struct TextRun(string Text, UIColor? Color);

/// <summary>
/// Colour markup inside label text: "[RRGGBBAA]" or "[RRGGBB]" starts a colour, "[-]" returns to
/// the one before. Anything else in brackets is plain text.
/// </summary>
public static class TextMarkup
{
    public static List<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var stack = new Stack<UIColor>();
        var sb = new StringBuilder();
        void Flush() { if (sb.Length > 0) { runs.Add(new TextRun(sb.ToString(), stack.Count > 0 ? stack.Peek() : null)); sb.Clear(); } }
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '[')
            {
                int close = text.IndexOf(']', i + 1);
                if (close > i)
                {
                    var inner = text.AsSpan(i + 1, close - i - 1);
                    if (inner.Length == 1 && inner[0] == '-')
                    {
                        Flush();
                        if (stack.Count > 0) stack.Pop();
                        i = close + 1;
                        continue;
                    }
                    if (UIColor.TryParseHex(inner, out var c))
                    {
                        Flush();
                        stack.Push(c);
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(text[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its colour codes.</summary>
    public static string Strip(string? text)
    {
        var sb = new StringBuilder();
        foreach (var r in Parse(text)) sb.Append(r.Text);
        return sb.ToString();
    }

    /// <summary>The runs split into lines at '\n'.</summary>
    public static List<List<TextRun>> Lines(List<TextRun> runs)
    {
        var lines = new List<List<TextRun>> { new() };
        foreach (var r in runs)
        {
            var parts = r.Text.Split('\n');
            for (int p = 0; p < parts.Length; p++)
            {
                if (p > 0) lines.Add(new List<TextRun>());
                if (parts[p].Length > 0) lines[^1].Add(new TextRun(parts[p], r.Color));
            }
        }
        return lines;
    }
}

public enum UIFontKind
{
    /// <summary>The shipped TrueType font, with the letters of English and Spanish.</summary>
    Text,
    /// <summary>The icon font: every character is a generated picture.</summary>
    Icons,
}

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
