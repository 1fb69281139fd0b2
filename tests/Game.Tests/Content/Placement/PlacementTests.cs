using System.Reflection;
using Cars.Content.Scenes;
using Cars.Content.Traffic;
using Cars.Content.Vehicles;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Content.Placement;

/// <summary>
/// What the game a player launches creates, surveyed once as a release build and once as a debug build,
/// with every component type and static event of the game named by the name the list uses.
/// </summary>
public sealed class PlacementSurvey
{
    public PlacementSurvey()
    {
        Release = Survey(debugBuild: false);
        Debug = Survey(debugBuild: true);

        var types = ContentSurvey.AllComponentTypes().ToList();
        var shortNames = types.GroupBy(NameOf).ToDictionary(g => g.Key, g => g.Count());
        foreach (var t in types)
            Types[shortNames[NameOf(t)] == 1 ? NameOf(t) : QualifiedName(t)] = t;
        foreach (var (info, _) in ContentSurvey.AllStaticEvents())
            Events[NameOf(info.DeclaringType!) + "." + info.Name] = info;
        List = NotPlacedList.Load();
    }

    public sealed record Result(HashSet<Type> Components, HashSet<Type> DeveloperSceneComponents, HashSet<EventInfo> Heard, IReadOnlyList<string> Scenes, List<string> Visits, List<string> Failures);

    public Result Release { get; }
    public Result Debug { get; }
    public Dictionary<string, Type> Types { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, EventInfo> Events { get; } = new(StringComparer.Ordinal);
    public NotPlacedList List { get; }

    private static Result Survey(bool debugBuild)
    {
        using var survey = new ContentSurvey();
        survey.Run(debugBuild);
        return new Result(survey.Components, survey.DeveloperSceneComponents, survey.Heard, survey.Scenes.ToList(), survey.Visits, survey.Failures);
    }

    /// <summary>A type's name as the list writes it: nested types after their outer type, generic ones with their parameters (no spaces).</summary>
    public static string NameOf(Type t)
    {
        string name = t.Name;
        int tick = name.IndexOf('`', StringComparison.Ordinal);
        if (tick >= 0) name = name[..tick] + "<" + string.Join(",", t.GetGenericArguments().Select(a => a.Name)) + ">";
        return t.IsNested ? NameOf(t.DeclaringType!) + "." + name : name;
    }

    private static string QualifiedName(Type t) => (t.Namespace ?? "").Replace("Cars.", "", StringComparison.Ordinal) + "." + NameOf(t);
}

/// <summary>
/// Every component type the game defines is created by the content a player launches, and every static
/// event of the game has a listener there, or <c>tests/not-placed.txt</c> says why not.
/// </summary>
public class PlacementTests(PlacementSurvey survey) : IClassFixture<PlacementSurvey>
{
    private const string Edit = "(edit tests/" + NotPlacedList.FileName + ")";

    private static bool GameIsADebugCompile =>
        typeof(Cars.Game.Vehicle.Car.CarStatus).Assembly.GetCustomAttribute<System.Diagnostics.DebuggableAttribute>()?.IsJITOptimizerDisabled == true;

    [Fact]
    public void TheSurvey_VisitsEveryScene_TheCarsAndTheTemplates_WithoutAFailure()
    {
        foreach (var result in new[] { survey.Release, survey.Debug })
        {
            Assert.Empty(result.Failures);
            var visited = string.Join("\n", result.Visits);
            foreach (var (name, _) in BuildList.Scenes)
                Assert.True(result.Scenes.Contains(name), $"the survey never had the scene {name} loaded:\n{visited}");
            foreach (var car in CarTemplates.Driveable.Concat(CarTemplates.Showroom).Concat(TrafficCars.Templates))
                Assert.Contains("the template " + car.Name, result.Visits);
            foreach (var name in Cars.Content.GameContent.ExtraSceneNames)
                Assert.Contains("the developers' scene " + name, result.Visits);
            // a window handed to a manager, and a template only a template holds
            Assert.Contains("the template pnRoulette", result.Visits);
            Assert.Contains("the template wdScrollCarElement", result.Visits);
        }
    }

    [Fact]
    public void TheList_IsWellFormed_AndNamesOnlyTheGamesTypesAndEvents()
    {
        var problems = new List<string>(survey.List.Problems);
        foreach (var e in survey.List.Entries)
        {
            bool isType = survey.Types.TryGetValue(e.Name, out var type);
            // a release compile leaves the debug tools out, so a name it lacks may be one of them
            if (!isType && !survey.Events.ContainsKey(e.Name) && GameIsADebugCompile)
                problems.Add($"line {e.Line}: {e.Name} is no component type or static event of the game");
            if (e.Is(NotPlacedList.Kinds.AbstractBase) && !(isType && type!.IsAbstract))
                problems.Add($"line {e.Line}: {e.Name} is listed as an abstract base but is not abstract");
            if (e.Is(NotPlacedList.Kinds.DeveloperSceneOnly) && !(isType && survey.Debug.DeveloperSceneComponents.Contains(type!)))
                problems.Add($"line {e.Line}: {e.Name} is listed as '{NotPlacedList.Kinds.DeveloperSceneOnly}' but no developers' scene creates it");
        }
        Assert.True(problems.Count == 0, Edit + "\n" + string.Join("\n", problems));
    }

    [Fact]
    public void EveryComponentType_IsCreatedByTheContent_OrListedWithItsReason()
    {
        var problems = Check(survey.Types, t => survey.Release.Components.Contains(t), t => survey.Debug.Components.Contains(t), "created");
        Assert.True(problems.Count == 0, Edit + "\n" + string.Join("\n", problems));
    }

    [Fact]
    public void EveryStaticEvent_HasAListenerInTheContent_OrIsListedWithItsReason()
    {
        var problems = Check(survey.Events, e => survey.Release.Heard.Contains(e), e => survey.Debug.Heard.Contains(e), "listened to");
        Assert.True(problems.Count == 0, Edit + "\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// What the release content has needs no line; what only the debug content has is listed as
    /// "Debug builds only"; anything else is listed with another reason, and a line whose item the
    /// content now has must go.
    /// </summary>
    private List<string> Check<T>(Dictionary<string, T> items, Func<T, bool> inRelease, Func<T, bool> inDebug, string verb)
    {
        var listed = survey.List.Entries.ToDictionary(e => e.Name, StringComparer.Ordinal);
        var problems = new List<string>();
        foreach (var (name, item) in items.OrderBy(i => i.Key, StringComparer.Ordinal))
        {
            bool release = inRelease(item), debug = inDebug(item);
            listed.TryGetValue(name, out var entry);
            if (entry == null)
            {
                if (release) continue;
                problems.Add(debug
                    ? $"{name} is {verb} only in a Debug build: list it as '{NotPlacedList.Kinds.DebugOnly}'"
                    : $"{name} is never {verb} by the content a player launches: place it, or list it with its reason");
            }
            else if (entry.Is(NotPlacedList.Kinds.DebugOnly))
            {
                if (release) problems.Add($"line {entry.Line}: {name} is {verb} in a release build too: remove its line");
                else if (!debug) problems.Add($"line {entry.Line}: {name} is listed as '{NotPlacedList.Kinds.DebugOnly}' but a Debug build does not have it either");
            }
            else if (release || debug)
            {
                problems.Add($"line {entry.Line}: {name} is {verb} by the content now{(release ? "" : " (in a Debug build)")}: remove its line{(release ? "" : " or mark it Debug builds only")}");
            }
        }
        return problems;
    }
}
