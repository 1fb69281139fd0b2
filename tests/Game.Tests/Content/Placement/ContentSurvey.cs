using System.Collections;
using System.Numerics;
using System.Reflection;
using Cars.Content;
using Cars.Content.Scenes;
using Cars.Content.Sounds;
using Cars.Game.Challenges.Tutorial;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Hud;
using Cars.Game.Tests.Foundation.Clock;
using Cars.Game.Tests.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Controls;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Content.Placement;

/// <summary>
/// Plays the authored content as the game a player launches and notes what it creates: it boots the
/// way the executable does, as a new player accepts the consent and runs to the main menu, enters the
/// game scene and drives a few seconds, then loads every scene of the build list it has not seen yet,
/// and creates every template the live components hold (and the content's car and traffic templates),
/// until no new template turns up; last come the scenes a developer starts by name, counted apart.
/// It records every component type added on the way, and every static event of the game that had a
/// listener from the game's own code at the start of any frame.
/// </summary>
public sealed class ContentSurvey : SceneFlowFixture
{
    /// <summary>The assemblies whose component types and events the survey accounts for.</summary>
    public static readonly Assembly[] GameAssemblies = { typeof(CarStatus).Assembly, typeof(GameContent).Assembly };

    public HashSet<Type> Components { get; } = new();
    /// <summary>What the developers' scenes started by name (the showcase, the test track) create besides.</summary>
    public HashSet<Type> DeveloperSceneComponents { get; } = new();
    public HashSet<EventInfo> Heard { get; } = new();
    /// <summary>Where the run stopped, and what failed on the way (a failure does not stop the survey).</summary>
    public List<string> Visits { get; } = new();
    public List<string> Failures { get; } = new();
    /// <summary>Every scene that was loaded during the survey.</summary>
    public IReadOnlyList<string> Scenes => Loaded;

    private readonly HashSet<Template> _templates = new();
    private readonly Queue<Template> _pending = new();
    private bool _inDeveloperScene;
    // internet time on a loopback responder, so the game's clock runs as a player's does
    private readonly SntpResponder _time = new();
    private readonly List<(EventInfo info, FieldInfo field)> _events = AllStaticEvents().ToList();

    /// <summary>Every static event the game and content assemblies declare, with the field behind it.</summary>
    public static IEnumerable<(EventInfo info, FieldInfo field)> AllStaticEvents()
    {
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var a in GameAssemblies)
            foreach (var t in a.GetTypes())
                foreach (var e in t.GetEvents(flags))
                {
                    // a field-like event keeps its listeners in a field of its name; one with its own
                    // accessors in a field named after it in the usual way
                    var field = t.GetField(e.Name, flags) ?? t.GetField("_" + char.ToLowerInvariant(e.Name[0]) + e.Name[1..], flags)
                        ?? throw new InvalidOperationException($"the static event {t.Name}.{e.Name} has no field behind it, so its listeners cannot be read");
                    yield return (e, field);
                }
    }

    /// <summary>Every component type the game and content assemblies define, abstract bases included.</summary>
    public static IEnumerable<Type> AllComponentTypes() =>
        GameAssemblies.SelectMany(a => a.GetTypes()).Where(t => typeof(Component).IsAssignableFrom(t) && !IsCompilerMade(t));

    private static bool IsCompilerMade(Type t) => t.Name.Contains('<', StringComparison.Ordinal);

    /// <summary>Runs the whole survey as a release build or as a debug build.</summary>
    public void Run(bool debugBuild)
    {
        Application.IsDebugBuild = debugBuild;
        LaunchSettings.TimeServers = new[] { _time.Address };
        Boot(host =>
        {
            // as the executable boots: the platform's systems (headless) and the generated sounds
            PlatformSystems.Install(host.Engine, windowed: false);
            SoundLibrary.RegisterAll();
            host.Engine.ComponentAdded += c => (_inDeveloperScene ? DeveloperSceneComponents : Components).Add(c.GetType());
            // the listeners are looked at every frame, as some listen only for a moment (a loading screen)
            host.Engine.AddSystem(new ListenerWatch(this));
        });

        // a new player: the consent accepted, the start screen's tip closed
        Try("the main menu", () =>
        {
            RunToMainMenu();
            Find<CoppaPanel>()?.Accept();
            Find<SceneLoadingTutorialController>()?.CloseWindow();
            Host.RunFor(1);
        });
        Stop("the main menu");

        Try("the game scene", () =>
        {
            ManagerScenes.instance!.GoTo2Game();
            RunUntil(() => ManagerCarLoader.instance?.selectedCarStatus is { } s && EngineObject.IsAlive(s) && !s.dummy, "the player car");
            Host.RunFor(3);
            Find<GUIPnTutoIngame>()?.Complete();
            Host.RunFor(0.5);
        });
        Stop("the game scene");

        // a few seconds at the wheel: full throttle and a hand-brake turn, with the HUD's buttons
        Try("a drive", () =>
        {
            var buttons = Host.Engine.FindAll<GUIDriveButtons>();
            var held = buttons.Where(b => b.carFeature is CarFeature.GAS or CarFeature.DIR_LEFT).Select(b => b.Object).ToList();
            foreach (var b in held) UIInput.SendPress(b, true);
            Host.RunFor(3);
            var handBrake = buttons.FirstOrDefault(b => b.carFeature == CarFeature.HANDBRAKE)?.Object;
            if (handBrake != null) UIInput.SendPress(handBrake, true);
            Host.RunFor(1.5);
            if (handBrake != null) UIInput.SendPress(handBrake, false);
            foreach (var b in held) UIInput.SendPress(b, false);
            Host.RunFor(1);
        });
        Stop("a drive");

        // the pause screen opened and closed again, as the pause button does
        Try("a pause", () =>
        {
            GUIControllerGame.instance?.OnPause();
            Host.RunFor(1);
            GUIControllerGame.instance?.OnClosePause();
            Host.RunFor(0.5);
        });
        Stop("a pause");

        // every other scene of the build list, over what is loaded now
        foreach (var (name, _) in BuildList.Scenes)
        {
            if (Loaded.Contains(name)) continue;
            Try("the scene " + name, () =>
            {
                Host.Engine.Scenes.LoadNow(name, LoadMode.Additive);
                Host.Step(3);
            });
            Stop("the scene " + name);
            Try("unloading " + name, () =>
            {
                if (Host.Engine.Scenes.GetSceneByName(name) is { } s && Host.Engine.Scenes.SceneCount > 1)
                {
                    Host.Engine.Scenes.UnloadAsync(s);
                    Host.Step(2);
                }
            });
        }

        // the templates, the ones they hold in turn, and the cars the catalogue's content makes
        foreach (var t in ContentTemplates()) Note(t);
        while (_pending.Count > 0)
        {
            var t = _pending.Dequeue();
            SceneObject? made = null;
            Try("the template " + t.Name, () =>
            {
                made = t.Instantiate(new Vector3(0, 500, 0), Quaternion.Identity);
                Host.Step(2);
            });
            Stop("the template " + t.Name);
            if (made != null) Try("destroying " + t.Name, () => { Component.Destroy(made); Host.Step(1); });
        }

        // last, the scenes a developer starts by name, counted apart: they are not the player's game
        _inDeveloperScene = true;
        foreach (var name in GameContent.ExtraSceneNames.OrderBy(n => n, StringComparer.Ordinal))
        {
            Try("the developers' scene " + name, () =>
            {
                Host.Engine.Scenes.LoadNow(name);
                Host.Step(3);
            });
            Stop("the developers' scene " + name);
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        _time.Dispose();
    }

    /// <summary>Notes, at the start of every frame, which of the game's events have a listener from the game.</summary>
    private sealed class ListenerWatch(ContentSurvey survey) : IEngineSystem
    {
        public void BeginFrame() => survey.NoteListeners();
    }

    private void NoteListeners()
    {
        if (_inDeveloperScene) return;
        foreach (var (info, field) in _events)
            if (field.GetValue(null) is Delegate d && d.GetInvocationList().Any(IsGameListener)) Heard.Add(info);
    }

    private void Try(string what, Action step)
    {
        try { step(); }
        catch (Exception e) { Failures.Add($"{what}: {e.GetType().Name}: {e.Message}"); }
    }

    /// <summary>
    /// A stop: the templates every live object's components hold are noted for creating (the
    /// components themselves were counted as they were added, the listeners at each frame's start).
    /// </summary>
    private void Stop(string where)
    {
        Visits.Add(where);
        if (_inDeveloperScene) return;
        foreach (var c in Host.Engine.FindAll<Component>(includeInactive: true))
            foreach (var t in TemplatesIn(c)) Note(t);
    }

    private static bool IsGameListener(Delegate d)
    {
        var owner = d.Method.DeclaringType?.Assembly;
        return owner != null && GameAssemblies.Contains(owner);
    }

    private void Note(Template t)
    {
        if (_templates.Add(t)) _pending.Enqueue(t);
    }

    /// <summary>The content's own template lists (cars, traffic), read from its static members.</summary>
    private static IEnumerable<Template> ContentTemplates()
    {
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var t in typeof(GameContent).Assembly.GetTypes())
        {
            if (t.IsGenericTypeDefinition) continue;
            foreach (var p in t.GetProperties(flags))
                if (p.GetIndexParameters().Length == 0 && Holds(p.PropertyType))
                    foreach (var x in Flatten(p.GetValue(null))) yield return x;
            foreach (var f in t.GetFields(flags))
                if (Holds(f.FieldType))
                    foreach (var x in Flatten(f.GetValue(null))) yield return x;
        }
    }

    private static bool Holds(Type type) =>
        type == typeof(Template) || (typeof(IEnumerable).IsAssignableFrom(type) && type.IsGenericType && type.GetGenericArguments()[0] == typeof(Template))
        || (type.IsArray && type.GetElementType() == typeof(Template));

    private static IEnumerable<Template> Flatten(object? value)
    {
        if (value is Template t) yield return t;
        else if (value is IEnumerable e) foreach (var x in e) if (x is Template tt) yield return tt;
    }

    /// <summary>
    /// The templates a component holds: in its fields, in lists and arrays of them, and in the plain
    /// records of the game it keeps (a tutorial step, a prize row), a few levels deep.
    /// </summary>
    private static List<Template> TemplatesIn(Component c)
    {
        var found = new List<Template>();
        var visited = new HashSet<object>(ReferenceEqualityComparer.Instance);
        Walk(c, 0, found, visited);
        return found;
    }

    private static void Walk(object owner, int depth, List<Template> found, HashSet<object> visited)
    {
        if (depth > 3 || !visited.Add(owner)) return;
        for (var type = owner.GetType(); type != null && type != typeof(Component) && type != typeof(object); type = type.BaseType)
        {
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsPrimitive || f.FieldType.IsEnum || f.FieldType == typeof(string) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                Inspect(f.GetValue(owner), depth, found, visited);
            }
        }
    }

    private static void Inspect(object? value, int depth, List<Template> found, HashSet<object> visited)
    {
        switch (value)
        {
            case null:
                return;
            case Template t:
                found.Add(t);
                return;
            case EngineObject:
                // other objects are visited as what they are, not through the fields pointing at them
                return;
            case string:
                return;
            case IEnumerable e when value is not IDictionary:
                if (!visited.Add(value)) return;
                int n = 0;
                foreach (var x in e)
                {
                    if (++n > 4096) break;
                    if (x is null) continue;
                    // a list of numbers holds no template
                    if (x.GetType().IsPrimitive) break;
                    Inspect(x, depth + 1, found, visited);
                }
                return;
            default:
                if (GameAssemblies.Contains(value.GetType().Assembly) && !value.GetType().IsEnum)
                    Walk(value, depth + 1, found, visited);
                return;
        }
    }
}
