using System.Text.RegularExpressions;

namespace Cars.Game.Tests.Content.Placement;

/// <summary>
/// <c>tests/not-placed.txt</c>: the component types and static events that the game a player launches
/// does not create or listen to, a line each (<c>Name - reason</c>), with <c>#</c> comments and blank
/// lines between. A reason starts with one of the kinds in <see cref="Kinds"/>.
/// </summary>
public sealed partial class NotPlacedList
{
    public const string FileName = "not-placed.txt";

    /// <summary>The kinds of reason a line may give, as its reason starts.</summary>
    public static class Kinds
    {
        public const string EditorTool = "editor-time tool:";
        public const string DebugOnly = "Debug builds only";
        public const string DeveloperSceneOnly = "developers' scene only:";
        public const string UsedByNothing = "declared, used by nothing:";
        public const string AbstractBase = "abstract base";
        public const string ToPlace = "to place:";
    }

    /// <summary>The subjects of the later work that places what is pending, as a "to place" line names them.</summary>
    public static readonly string[] Subjects =
    {
        "driving and the city",
        "rewards",
        "in-game and challenge screens",
        "menus, garage, workshop and settings",
    };

    public sealed record Entry(int Line, string Name, string Reason)
    {
        public bool Is(string kind) => Reason.StartsWith(kind, StringComparison.Ordinal);
    }

    public List<Entry> Entries { get; } = new();
    /// <summary>Lines that are not of the form, or give a reason of no allowed kind.</summary>
    public List<string> Problems { get; } = new();

    [GeneratedRegex(@"^(?<name>\S+) - (?<reason>\S.*)$")]
    private static partial Regex LinePattern();

    public static NotPlacedList Load() => Parse(File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, FileName)));

    public static NotPlacedList Parse(IReadOnlyList<string> lines)
    {
        var list = new NotPlacedList();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < lines.Count; i++)
        {
            string text = lines[i].Trim();
            if (text.Length == 0 || text.StartsWith('#')) continue;
            var m = LinePattern().Match(text);
            if (!m.Success)
            {
                list.Problems.Add($"line {i + 1} is not 'Name - reason': {text}");
                continue;
            }
            var entry = new Entry(i + 1, m.Groups["name"].Value, m.Groups["reason"].Value.Trim());
            if (!seen.Add(entry.Name)) list.Problems.Add($"line {i + 1} lists {entry.Name} a second time");
            if (KindProblem(entry.Reason) is { } problem) list.Problems.Add($"line {i + 1} ({entry.Name}): {problem}");
            list.Entries.Add(entry);
        }
        return list;
    }

    private static string? KindProblem(string reason)
    {
        if (reason.StartsWith(Kinds.ToPlace, StringComparison.Ordinal))
        {
            string subject = reason[Kinds.ToPlace.Length..].Trim();
            return Subjects.Any(s => subject == s || subject.StartsWith(s + " (", StringComparison.Ordinal))
                ? null
                : $"'to place' names no subject of the later work ({string.Join("; ", Subjects)}): {reason}";
        }
        string[] others = { Kinds.EditorTool, Kinds.DebugOnly, Kinds.DeveloperSceneOnly, Kinds.UsedByNothing, Kinds.AbstractBase };
        return others.Any(k => reason.StartsWith(k, StringComparison.Ordinal))
            ? null
            : $"the reason is none of the allowed kinds ({string.Join(", ", others.Append(Kinds.ToPlace))}): {reason}";
    }
}
