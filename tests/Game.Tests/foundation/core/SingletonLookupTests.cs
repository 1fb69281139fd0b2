/*
 * Checks how Singleton and ZelSingleton find a loaded component, cache it and react when it is
 * destroyed. Tests build scene objects on a HeadlessHost, step or shut down its engine, then read
 * the static instance property and the host's log. The two bases differ after a destroy: Singleton
 * answers null with a warning until a new engine starts, while ZelSingleton searches again. The
 * cache and the destroyed state are static per manager type, so a fresh host for each test is what
 * separates one from the next.
 */
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Foundation.Core;

// SingletonLookupTests keeps its small companion types in this file: AlphaManager, BetaManager, ThrowingSearchManager, PlainLookup.

public sealed class AlphaManager : Singleton<AlphaManager> { }
public sealed class BetaManager : Singleton<BetaManager> { }
/// <summary>
/// A type of its own, so the static SearchOverride and Lock used by the throwing test are not
/// shared with the AlphaManager tests.
/// </summary>
public sealed class ThrowingSearchManager : Singleton<ThrowingSearchManager> { }
public sealed class PlainLookup : ZelSingleton<PlainLookup> { }

public class SingletonLookupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly bool _wasDebug = Application.IsDebugBuild;

    // the lookup's lines are debug-build logging: the same in a Release compile of the tests
    public SingletonLookupTests() => Application.IsDebugBuild = true;

    /// <summary>
    /// The build flag is static and outlives the host, so the value read when the test object was
    /// built is written back.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Application.IsDebugBuild = _wasDebug;
    }

    private static AlphaManager AddAlpha(string name) => new SceneObject(name).AddComponent<AlphaManager>();

    /// <summary>
    /// Keeps log order and filters by kind, so a test can count errors without the information line
    /// of a successful lookup getting in the way.
    /// </summary>
    private List<string> Lines(LogKind kind) => _host.Log.Where(m => m.Kind == kind).Select(m => m.Text).ToList();

    [Fact]
    public void Instance_IsNoneAndSilent_UntilAnObjectIsLoaded_ThenFindsIt()
    {
        _host.Step();
        Assert.Null(AlphaManager.instance);
        Assert.Empty(_host.Log);

        // No frame runs between adding the component and asking for it: a lookup that found
        // nothing before is not remembered as a final answer.
        var made = AddAlpha("Managers");
        Assert.Same(made, AlphaManager.instance);
        Assert.Equal(new[] { "[Singleton] Using instance already created: Managers" }, Lines(LogKind.Log));

        Assert.Same(made, AlphaManager.instance); // cached: no second search, no second line
        Assert.Single(Lines(LogKind.Log));
    }

    [Fact]
    public void Instance_DoesNotFindAnObjectThatIsInactive()
    {
        // The object is switched off before the component is added, so the component has at no
        // time been on an active object.
        var o = new SceneObject("Off");
        o.SetActive(false);
        o.AddComponent<AlphaManager>();
        _host.Step();
        Assert.Null(AlphaManager.instance);
    }

    [Fact]
    public void Instance_WithTwoObjects_LogsTheErrorOnce_AndKeepsTheFirst()
    {
        var first = AddAlpha("First");
        AddAlpha("Second");
        _host.Step();

        // The first read searches, sees two and logs the error. The next two come from the cache,
        // which is why a single error is expected after three reads.
        Assert.Same(first, AlphaManager.instance);
        Assert.Same(first, AlphaManager.instance);
        Assert.Same(first, AlphaManager.instance);

        var error = Assert.Single(Lines(LogKind.Error));
        Assert.Equal("<color=green>[Singleton]</color> Something went really wrong  - there should never be more than 1 singleton! [" +
                     typeof(AlphaManager).FullName + " ] Reopenning the scene might fix it.", error);
    }

    [Fact]
    public void Instance_AfterADestroyWhileRunning_WarnsAndAnswersNone_EvenWhenAnotherIsLoaded()
    {
        var alpha = AddAlpha("Alpha");
        var beta = new SceneObject("Beta").AddComponent<BetaManager>();
        _host.Step();
        Assert.Same(alpha, AlphaManager.instance);

        // The step completes the destruction, and the error is logged although nobody asks for the
        // instance in between.
        Component.Destroy(alpha.Object);
        _host.Step();
        Assert.Contains(Lines(LogKind.Error), e => e.Contains(typeof(AlphaManager).FullName!) && e.Contains("destroyed while the game runs"));

        // A live replacement makes the null meaningful: the type stays marked as destroyed, so the
        // lookup does not reach the new object.
        AddAlpha("Replacement");
        _host.Step();
        Assert.Null(AlphaManager.instance);
        Assert.Null(AlphaManager.instance);

        string expected = "<color=green>[Singleton]</color> Instance '" + typeof(AlphaManager).FullName +
                          "' already destroyed on application quit.\r\n                        Won't create again - returning null.";
        // Two reads give two warnings; unlike the error for duplicates, this line is repeated at
        // each read.
        Assert.Equal(new[] { expected, expected }, Lines(LogKind.Warning));
        Assert.Same(beta, BetaManager.instance); // other manager types are not affected
    }

    /// <summary>
    /// The counterpart of the destroy while running: the same teardown, reached through Shutdown,
    /// is expected and must not be reported as an error.
    /// </summary>
    [Fact]
    public void Destroy_DuringQuit_LogsNoError()
    {
        AddAlpha("Alpha");
        _host.Step();
        Assert.NotNull(AlphaManager.instance);
        _host.Engine.Shutdown();
        Assert.Empty(_host.Errors);
    }

    private sealed class AskAlphaWhenDestroyed : Component
    {
        /// <summary>
        /// Separates a null answer from an OnDestroy that did not run, since Answer is null in both
        /// cases.
        /// </summary>
        public bool Asked;
        public AlphaManager? Answer;
        protected override void OnDestroy()
        {
            Asked = true;
            Answer = AlphaManager.instance;
        }
    }

    [Fact]
    public void DuringQuit_AManagerAlreadyTornDown_IsNotHandedOut_EvenBeforeItsObjectIsGone()
    {
        // The manager's destruction runs first; a later component of the same object asks for it
        // while the object is still being torn down.
        var o = new SceneObject("Managers");
        // The order of these two calls matters, as the manager must be torn down before the
        // component that asks for it. Swapped, the asker could still receive a live manager.
        o.AddComponent<AlphaManager>();
        var asker = o.AddComponent<AskAlphaWhenDestroyed>();
        _host.Step();
        Assert.NotNull(AlphaManager.instance);

        _host.Engine.Shutdown();

        Assert.True(asker.Asked);
        Assert.Null(asker.Answer);
        Assert.Contains(Lines(LogKind.Warning), w => w.Contains("already destroyed on application quit."));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Instance_WhenTheSearchThrows_ReleasesTheLock()
    {
        ThrowingSearchManager.SearchOverride = () => throw new InvalidOperationException("search failed");
        try
        {
            Assert.Throws<InvalidOperationException>(() => ThrowingSearchManager.instance);
            // IsEntered speaks for the current thread alone, which is the one that ran the failed
            // lookup.
            Assert.False(Monitor.IsEntered(ThrowingSearchManager.Lock));
            bool takenElsewhere = false;
            // A monitor can be re-entered by the thread that holds it, so trying from this thread
            // would succeed even with a leaked lock. A second thread with a zero timeout gets a
            // true answer without blocking, and Join makes sure it has finished before the result
            // is read.
            var other = new Thread(() =>
            {
                takenElsewhere = Monitor.TryEnter(ThrowingSearchManager.Lock, 0);
                if (takenElsewhere) Monitor.Exit(ThrowingSearchManager.Lock);
            });
            other.Start();
            other.Join();
            Assert.True(takenElsewhere);
        }
        finally { ThrowingSearchManager.SearchOverride = null; }
    }

    [Fact]
    public void ANewEngine_StartsWithNothingCachedAndNothingDestroyed()
    {
        var alpha = AddAlpha("Alpha");
        _host.Step();
        Component.Destroy(alpha.Object);
        _host.Step();

        // Starting a second host clears the destroyed mark that the first one left on
        // AlphaManager; without that, the lookup below would answer null.
        using var next = new HeadlessHost();
        var fresh = new SceneObject("Fresh").AddComponent<AlphaManager>();
        next.Step();
        Assert.Same(fresh, AlphaManager.instance);
    }

    [Fact]
    public void DontDestroyOnLoad_KeepsItsObjectAcrossALoadAlone()
    {
        _host.Engine.Scenes.Register("other", 1, _ => new SceneObject("OtherScene"));
        var kept = new SceneObject("Kept");
        kept.AddComponent<DontDestroyOnLoad>();
        var manager = kept.AddComponent<AlphaManager>();
        // The control object: its loss proves that the load really removed the old scene, so the
        // survival of the other one means something.
        var dropped = new SceneObject("Dropped");
        _host.Step();

        _host.Engine.Scenes.Load("other");
        _host.Step(2);

        Assert.True(EngineObject.IsAlive(kept));
        Assert.False(EngineObject.IsAlive(dropped));
        Assert.Same(manager, AlphaManager.instance);
    }

    [Fact]
    public void ZelSingleton_CachesTheFirstActiveObject_AndFindsAnotherAfterADestroy()
    {
        Assert.Null(PlainLookup.instance);
        var first = new SceneObject("A").AddComponent<PlainLookup>();
        var second = new SceneObject("B").AddComponent<PlainLookup>();
        _host.Step();
        Assert.Same(first, PlainLookup.instance);

        // With the cached object gone, the lookup moves on to B instead of refusing as Singleton
        // does, and the log stays empty throughout.
        Component.Destroy(first.Object);
        _host.Step();
        Assert.Same(second, PlainLookup.instance);
        Assert.Empty(_host.Log);
    }
}
