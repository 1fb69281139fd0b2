using System.Text;

namespace Cars.Platform.UI;

// TextMarkup keeps its small companion types in this file: TextRun.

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
