using System.Globalization;
using System.Text;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>
/// Texts by key for each language ("EN", "ES"): content fills the tables, the game sets the
/// language by name. A key missing from the table reads as the key itself; format keys fill "{0}".
/// </summary>
public static class Localization
{
    private static readonly Dictionary<string, Dictionary<string, string>> Tables = new(StringComparer.OrdinalIgnoreCase);
    private static string _language = "EN";

    static Localization() => Engine.Engine.RegisterStaticReset(() =>
    {
        Tables.Clear();
        _language = "EN";
        LanguageChanged = null;
    });

    /// <summary>Raised after the language changes, with the new language's name.</summary>
    public static event Action<string>? LanguageChanged;

    public static IReadOnlyCollection<string> Languages => Tables.Keys;

    /// <summary>The language in use; setting an unknown name is refused (and reported), keeping the current one.</summary>
    public static string Language
    {
        get => _language;
        set
        {
            if (string.IsNullOrEmpty(value)) return;
            var known = Tables.Keys.FirstOrDefault(k => string.Equals(k, value, StringComparison.OrdinalIgnoreCase));
            if (known == null)
            {
                EngineLog.Warning($"Localization has no language '{value}'; staying with '{_language}'.");
                return;
            }
            if (known == _language) return;
            _language = known;
            var h = LanguageChanged;
            if (h == null) return;
            foreach (Action<string> a in h.GetInvocationList())
            {
                try { a(known); }
                catch (Exception e) { EngineLog.Exception(e, "a language-changed handler"); }
            }
        }
    }

    /// <summary>Adds (or replaces) texts of a language.</summary>
    public static void Set(string language, IEnumerable<KeyValuePair<string, string>> texts)
    {
        if (!Tables.TryGetValue(language, out var t)) Tables[language] = t = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in texts) if (k != null) t[k] = v ?? "";
    }

    /// <summary>
    /// Reads a table whose first line names the columns ("KEY,EN,ES") and each other line gives a key
    /// and its texts; fields may be quoted ("a, b" and "" for a quote). Malformed lines are skipped and reported.
    /// </summary>
    public static void LoadCsv(string csv)
    {
        var rows = ParseCsv(csv ?? "");
        if (rows.Count == 0) return;
        var header = rows[0];
        for (int r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            if (row.Count == 0 || (row.Count == 1 && row[0].Length == 0)) continue;
            if (row.Count < 2) { EngineLog.Warning($"Localization line {r + 1} has no texts; skipped."); continue; }
            for (int c = 1; c < header.Count && c < row.Count; c++)
                Set(header[c].Trim(), new[] { KeyValuePair.Create(row[0], row[c]) });
        }
    }

    public static bool Exists(string key) => key != null && Tables.TryGetValue(_language, out var t) && t.ContainsKey(key);

    /// <summary>The text of a key in the current language; the key itself when missing.</summary>
    public static string Get(string key)
    {
        if (key == null) return "";
        return Tables.TryGetValue(_language, out var t) && t.TryGetValue(key, out var v) ? v : key;
    }

    /// <summary>The text of a key with its "{0}"... filled; a malformed format shows the text unfilled.</summary>
    public static string Format(string key, params object?[] args)
    {
        var f = Get(key);
        try { return string.Format(CultureInfo.InvariantCulture, f, args); }
        catch (FormatException)
        {
            EngineLog.Warning($"Localization text of '{key}' is not a valid format: '{f}'");
            return f;
        }
    }

    private static List<List<string>> ParseCsv(string text)
    {
        var rows = new List<List<string>>();
        var row = new List<string>();
        var field = new StringBuilder();
        bool quoted = false;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (quoted)
            {
                if (ch == '"')
                {
                    if (i + 1 < text.Length && text[i + 1] == '"') { field.Append('"'); i++; }
                    else quoted = false;
                }
                else field.Append(ch);
                continue;
            }
            switch (ch)
            {
                case '"': quoted = true; break;
                case ',': row.Add(field.ToString()); field.Clear(); break;
                case '\r': break;
                case '\n': row.Add(field.ToString()); field.Clear(); rows.Add(row); row = new List<string>(); break;
                default: field.Append(ch); break;
            }
        }
        if (field.Length > 0 || row.Count > 0) { row.Add(field.ToString()); rows.Add(row); }
        return rows;
    }
}
