/*
 * Checks lookups of objects and components across loaded scenes and kept objects. The constructor
 * builds the same small world for each test: scene one with an active and an inactive branch,
 * scene two added beside it, and one kept object. Mark names the object and its Marked component
 * alike, so the results can be compared as lists of Tagline strings. Two further tests go beyond
 * this world, one by changing it at random and one by adding a large scene and timing the
 * searches.
 */
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

public sealed class FindTests : EngineTest
{
    /// <summary>
    /// Written in full because plain Engine would mean the enclosing test namespace here.
    /// </summary>
    private readonly Cars.Platform.Engine.Engine _e;

    public FindTests()
    {
        _e = Host.Engine;
        _e.Scenes.Register("one", 0, _ =>
        {
            var a = Mark("one.a");
            Mark("one.a.child", a.Transform);
            var off = Mark("one.off");
            Mark("one.off.child", off.Transform);
            // Switched off last, so the child is inactive only through its parent.
            off.SetActive(false);
        });
        _e.Scenes.Register("two", 1, _ =>
        {
            var d = Mark("two.disabled");
            d.GetComponent<Marked>()!.Enabled = false;   // a disabled component on an active object is still found
            Mark("two.b");
        });
        _e.Scenes.LoadNow("one");
        // Kept before scene two loads, so finding it last shows that kept objects follow the
        // scenes whatever their age.
        _e.KeepAcrossLoads(Mark("kept"));
        _e.Scenes.LoadNow("two", LoadMode.Additive);
    }

    private static SceneObject Mark(string name, Transform? parent = null)
    {
        var o = SceneObject.Create(name, parent);
        o.AddComponent<Marked>(m => m.Tagline = name);
        return o;
    }

    [Fact]
    public void FindAll_WalksTheLoadedScenesInLoadOrder_ThenTheKeptObjects_ActiveOnes()
    {
        Assert.Equal(new[] { "one.a", "one.a.child", "two.disabled", "two.b", "kept" },
            _e.FindAll<Marked>().Select(m => m.Tagline));
    }

    [Fact]
    public void FindAll_IncludesInactiveObjects_WhenAsked()
    {
        Assert.Equal(new[] { "one.a", "one.a.child", "one.off", "one.off.child", "two.disabled", "two.b", "kept" },
            _e.FindAll<Marked>(includeInactive: true).Select(m => m.Tagline));
    }

    [Fact]
    public void FindByInterface_GivesTheSameComponents()
    {
        Assert.Equal(_e.FindAll<Marked>(), _e.FindAll<IMarker>().Cast<Marked>());
        Assert.Equal("one.a", _e.FindFirst<IMarker>()!.Label);
        Assert.Null(_e.FindFirst<Probe>());
    }

    /// <summary>
    /// An inactive object gives the same answer as a missing name: null, whose Name never equals
    /// the one sought.
    /// </summary>
    [Theory]
    [InlineData("one.a.child", true)]
    [InlineData("kept", true)]
    [InlineData("one.off", false)]
    [InlineData("one.off.child", false)]
    [InlineData("missing", false)]
    public void FindObject_FindsByNameAmongTheActiveObjects(string name, bool found) =>
        Assert.Equal(found, _e.FindObject(name)?.Name == name);

    [Fact]
    public void DestroyedObjects_AreNoLongerFound()
    {
        Component.Destroy(_e.FindObject("one.a"));
        // Destruction waits for the end of a frame; it then takes one.a.child along.
        Host.Step(1);
        Assert.Equal(new[] { "two.disabled", "two.b", "kept" }, _e.FindAll<Marked>().Select(m => m.Tagline));
    }

    [Fact]
    public void ComponentLookups_ReachParentsAndChildren_ByInterfaceToo()
    {
        var a = _e.FindObject("one.a")!;
        var child = _e.FindObject("one.a.child")!;
        var extra = child.AddComponent<Probe>();

        Assert.Same(a.GetComponent<Marked>(), child.Transform.Parent!.Object.GetComponent<IMarker>());
        // The search starts at the object itself, so a's own marker comes before the child's.
        Assert.Same(a.GetComponent<Marked>(), a.GetComponentInChildren<IMarker>());
        Assert.Same(extra, a.GetComponentInChildren<Probe>());
        Assert.Same(child.GetComponent<Marked>(), child.GetComponentInParent<IMarker>());
        // The only Probe sits below a, and this search goes upwards.
        Assert.Null(a.GetComponentInParent<Probe>());
        Assert.Equal(2, a.GetComponentsInChildren<IMarker>().Count);

        var off = _e.FindObject("one.a")!; // an inactive child is skipped unless asked
        var hidden = SceneObject.Create("hidden", off.Transform);
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        Assert.Single(off.GetComponentsInChildren<Probe>());
        // The active child's probe and the hidden one make two.
        Assert.Equal(2, off.GetComponentsInChildren<Probe>(includeInactive: true).Count);
    }
    [Fact]
    public void FindFirst_GivesWhatAWalkOfTheScenesMeetsFirst_AsObjectsAreSwitchedMovedAndDestroyed()
    {
        // A fixed seed repeats the same changes on each run.
        var random = new Random(7);
        for (int round = 0; round < 200; round++)
        {
            var all = _e.FindAll<Marked>(includeInactive: true);
            var pick = all[random.Next(all.Count)];
            switch (random.Next(5))
            {
                case 0: pick.Object.SetActive(!pick.Object.ActiveSelf); break;
                case 1:
                    var under = all[random.Next(all.Count)].Transform;
                    // Skipped when the new parent lies below pick, as the move would close a loop
                    // in the tree.
                    if (!under.IsChildOf(pick.Transform)) pick.Transform.SetParent(random.Next(3) == 0 ? null : under);
                    break;
                case 2: Mark($"new{round}", random.Next(2) == 0 ? pick.Transform : null); break;
                case 3: if (all.Count > 3) Component.DestroyImmediate(pick.Object); break;
                default: pick.Transform.SetSiblingIndex(0); break;
            }

            // The full walk is the reference; when no active marker is left, both sides are null
            // and still agree.
            Assert.Same(_e.FindAll<Marked>().FirstOrDefault(), _e.FindFirst<Marked>());
            Assert.Same(_e.FindAll<Marked>(includeInactive: true).FirstOrDefault(), _e.FindFirst<IMarker>(includeInactive: true));
        }
    }

    [Fact]
    public void FindFirst_OfATypeNoObjectHas_CostsNoMoreThanAHit_InABigScene()
    {
        _e.Scenes.Register("big", 2, _ =>
        {
            // 400 blocks of 50 parts give 20,000 Ticker components, none of them a match for the
            // searches below.
            for (int i = 0; i < 400; i++)
            {
                var block = new SceneObject($"block{i}");
                for (int j = 0; j < 50; j++) SceneObject.Create($"part{j}", block.Transform).AddComponent<Ticker>();
            }
        });
        _e.Scenes.LoadNow("big", LoadMode.Additive);

        // the fastest of many tries of each: a busy machine slows some tries, never all
        static double Fastest(Action find)
        {
            double best = double.MaxValue;
            for (int i = 0; i < 200; i++)
            {
                long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                find();
                best = Math.Min(best, System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            }
            return best;
        }
        double miss = Fastest(() => _e.FindFirst<Probe>());
        double hit = Fastest(() => _e.FindFirst<Marked>());
        double missAll = Fastest(() => _e.FindAll<Probe>());

        Assert.Null(_e.FindFirst<Probe>());
        Assert.Empty(_e.FindAll<Probe>());
        // The factor allows for noise and the fixed 20 for very short times: a hit of 1 us lets a
        // miss take 30.
        Assert.True(miss <= hit * 10 + 20, $"a miss took {miss:F1} us, a hit {hit:F1} us");
        Assert.True(missAll <= hit * 10 + 20, $"a search of all took {missAll:F1} us for none, a hit {hit:F1} us");
    }
}
