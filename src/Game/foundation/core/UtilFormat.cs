using System.Numerics;
using System.Text;
using Cars.Platform.UI;

namespace Cars.Game.Foundation.Core;

// UtilFormat keeps its small companion types in this file: ILabelText, IRichText, ToolkitLabel.

/// <summary>A label of the interface toolkit: its coloured runs are "[RRGGBBAA]text[-]".</summary>
public interface ILabelText
{
    string text { get; set; }
}

/// <summary>A canvas text with rich-text markup: its coloured runs are "&lt;color=#RRGGBBAA&gt;text&lt;/color&gt;".</summary>
public interface IRichText
{
    string text { get; set; }
}

/// <summary>Colours words inside label texts, and small text helpers.</summary>
public static class UtilFormat
{
    public const string MismatchError = "Textos y colores deben tener el mismo indice";

    /// <summary>Eight upper-case hexadecimal digits RRGGBBAA, each channel from 0..1 to 0..255.</summary>
    public static string HexConverter(Vector4 color) =>
        Channel(color.X) + Channel(color.Y) + Channel(color.Z) + Channel(color.W);

    private static string Channel(float v)
    {
        float c = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        return ((int)Math.Round(c * 255.0)).ToString("X2");
    }

    private static string LabelRun(Vector4 color, string? text) => "[" + HexConverter(color) + "]" + text + "[-]";
    private static string RichRun(Vector4 color, string? text) => "<color=#" + HexConverter(color) + ">" + text + "</color>";

    // ---- toolkit labels ----

    public static void FormatMiddleWords(ILabelText label, string? textStart, string? txtColored, string? textEnd, Vector4 colorBase, Vector4 colorToMiddle) =>
        label.text = LabelRun(colorBase, textStart) + LabelRun(colorToMiddle, txtColored) + LabelRun(colorBase, textEnd);

    public static void FormatFirstWords(ILabelText label, string? textEnd, string? txtColored, Vector4 colorBase, Vector4 colorToMiddle) =>
        FormatMiddleWords(label, "", txtColored, textEnd, colorBase, colorToMiddle);

    public static void FormatLastWords(ILabelText label, string? textStart, string? txtColored, Vector4 colorBase, Vector4 colorToMiddle) =>
        FormatMiddleWords(label, textStart, txtColored, "", colorBase, colorToMiddle);

    /// <summary>Every word as a coloured run in its colour; arrays of different lengths leave the label and log.</summary>
    public static void FormatMultipleText(ILabelText label, string[]? words, Vector4[]? colors)
    {
        if (words == null || colors == null || words.Length != colors.Length)
        {
            Logger.LogError(MismatchError);
            return;
        }
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < words.Length; i++) sb.Append(LabelRun(colors[i], words[i]));
        label.text = sb.ToString();
    }

    /// <summary>Each record in order: every occurrence of its word becomes the coloured run of that word.</summary>
    public static void FormatFromWords(ILabelText label, string? completeText, TextFormat[]? formats)
    {
        string text = completeText ?? "";
        if (formats != null)
            foreach (var f in formats)
            {
                if (f == null || string.IsNullOrEmpty(f.txtColored)) continue;
                text = text.Replace(f.txtColored, LabelRun(f.colorToApply, f.txtColored), StringComparison.Ordinal);
            }
        label.text = text;
    }

    // ---- the toolkit's own labels ----

    public static void FormatMiddleWords(Label label, string? textStart, string? txtColored, string? textEnd, Vector4 colorBase, Vector4 colorToMiddle) =>
        FormatMiddleWords(new ToolkitLabel(label), textStart, txtColored, textEnd, colorBase, colorToMiddle);

    public static void FormatFirstWords(Label label, string? textEnd, string? txtColored, Vector4 colorBase, Vector4 colorToMiddle) =>
        FormatFirstWords(new ToolkitLabel(label), textEnd, txtColored, colorBase, colorToMiddle);

    public static void FormatLastWords(Label label, string? textStart, string? txtColored, Vector4 colorBase, Vector4 colorToMiddle) =>
        FormatLastWords(new ToolkitLabel(label), textStart, txtColored, colorBase, colorToMiddle);

    public static void FormatMultipleText(Label label, string[]? words, Vector4[]? colors) =>
        FormatMultipleText(new ToolkitLabel(label), words, colors);

    public static void FormatFromWords(Label label, string? completeText, TextFormat[]? formats) =>
        FormatFromWords(new ToolkitLabel(label), completeText, formats);

    // ---- canvas texts ----

    public static void FormatMiddleWords(IRichText text, string? textStart, string? txtColored, string? textEnd, Vector4 color) =>
        text.text = textStart + RichRun(color, txtColored) + textEnd;

    public static void FormatFirstWords(IRichText text, string? textEnd, string? txtColored, Vector4 color) =>
        FormatMiddleWords(text, "", txtColored, textEnd, color);

    public static void FormatLastWords(IRichText text, string? textStart, string? txtColored, Vector4 color) =>
        FormatMiddleWords(text, textStart, txtColored, "", color);

    public static void FormatMultipleText(IRichText text, string[]? words, Vector4[]? colors)
    {
        if (words == null || colors == null || words.Length != colors.Length)
        {
            Logger.LogError(MismatchError);
            return;
        }
        text.text = "";
        for (int i = 0; i < words.Length; i++) text.text += RichRun(colors[i], words[i]);
    }

    // ---- case helpers ----

    public static string toUpperCase(string sentence, string word) => ReplaceCase(sentence, word, upper: true);

    public static string toUpperCase(string sentence, string[] words)
    {
        foreach (var w in words ?? Array.Empty<string>()) sentence = toUpperCase(sentence, w);
        return sentence;
    }

    public static string ToLowerCase(string sentence, string word) => ReplaceCase(sentence, word, upper: false);

    public static string ToLowerCase(string sentence, string[] words)
    {
        foreach (var w in words ?? Array.Empty<string>()) sentence = ToLowerCase(sentence, w);
        return sentence;
    }

    private static string ReplaceCase(string sentence, string word, bool upper)
    {
        if (string.IsNullOrEmpty(sentence) || string.IsNullOrEmpty(word)) return sentence;
        return sentence.Replace(word, upper ? word.ToUpperInvariant() : word.ToLowerInvariant(), StringComparison.Ordinal);
    }

    /// <summary>The whole text of a file; a file that does not read gives an empty text and a logged error.</summary>
    public static string LoadFileLikeString(string path)
    {
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Cars.Platform.Engine.EngineLog.Error("UtilFormat: the file could not be read (" + e.Message + ").");
            return "";
        }
    }
}

/// <summary>A toolkit label seen as a label text (its markup is the toolkit's).</summary>
internal sealed class ToolkitLabel(Label label) : ILabelText
{
    public string text { get => label.Text; set => label.Text = value; }
}
