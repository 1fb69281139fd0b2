/*
 * Tests when a renderer counts as visible and what its listeners are told, with no window open.
 * Each test places cameras and boxes, steps the host so that culling runs, then reads IsVisible
 * and the notices a Watcher collected. Several tests step 40 frames first, so that still renderers
 * are filed in the culling grid, and then change something to see that the filed state follows.
 * The rest cover the registry of enabled renderers and the empty capture of a headless run.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;
using Cars.Platform.Tests.Storage;

namespace Cars.Platform.Tests.Rendering;

public class VisibilityTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets a fresh host,
    /// which Dispose releases.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public VisibilityTests()
    {
        // The size is static state that other tests may change, so it is set here to give the
        // cameras a known 16:9 view.
        Screen.Width = 1280;
        Screen.Height = 720;
        RenderSystem.Install(_host.Engine, windowed: false);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Keeps the notices in order, so comparing the whole list catches a repeated notice as well as
    /// a missing one.
    /// </summary>
    private sealed class Watcher : Component, IVisibilityListener
    {
        public readonly List<string> Notices = new();
        public void OnBecameVisible() => Notices.Add("visible");
        public void OnBecameInvisible() => Notices.Add("invisible");
    }

    private static Camera MakeCamera()
    {
        var o = new SceneObject("cam") { Tag = Camera.MainCameraTag };
        return o.AddComponent<Camera>();
    }

    /// <summary>
    /// The watcher sits on the same object as the renderer, where the visibility notices reach it.
    /// The position is the centre of a box one unit wide.
    /// </summary>
    private static (MeshRenderer, Watcher) MakeBox(Vector3 at, int layer = 0)
    {
        var o = new SceneObject("box") { Layer = layer };
        o.Transform.Position = at;
        o.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(1, 1, 1));
        var r = o.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material());
        return (r, o.AddComponent<Watcher>());
    }

    [Fact]
    public void ARendererComingIntoView_IsToldOnce_AndLeavingView_IsToldOnce()
    {
        MakeCamera();
        var (r, w) = MakeBox(new Vector3(0, 0, 10));
        // The box is in view for all three frames, yet only the first may bring a notice.
        _host.Step(3);
        Assert.True(r.IsVisible);
        Assert.Equal(new[] { "visible" }, w.Notices);

        r.Transform.Position = new Vector3(0, 0, -10); // behind the camera
        _host.Step(2);
        Assert.False(r.IsVisible);
        Assert.Equal(new[] { "visible", "invisible" }, w.Notices);
    }

    [Fact]
    public void Visibility_CountsAnyEnabledCamera()
    {
        var front = MakeCamera();
        var backObj = new SceneObject("rear cam");
        // An unturned camera looks along +z, so this one, turned half round, is the only one that
        // sees the box at z -10.
        backObj.Transform.Rotation = Quat.Euler(0, 180, 0);
        var back = backObj.AddComponent<Camera>();
        var (r, w) = MakeBox(new Vector3(0, 0, -10));
        _host.Step();
        Assert.True(r.IsVisible);
        // The front camera stays enabled but does not see the box, so the renderer must turn
        // invisible on the next step.
        back.Enabled = false;
        _host.Step();
        Assert.False(r.IsVisible);
        Assert.Equal(new[] { "visible", "invisible" }, w.Notices);
        _ = front;
    }

    [Fact]
    public void ALayerCullDistance_HidesRenderersBeyondIt()
    {
        var cam = MakeCamera();
        // The index is the layer. With 50 for layer 8, the box at 40 shows and the one at 60 is
        // hidden, while the box at 60 on layer 0 has no such limit and shows.
        cam.LayerCullDistances[8] = 50;
        var (near, _) = MakeBox(new Vector3(0, 0, 40), layer: 8);
        var (far, _) = MakeBox(new Vector3(0, 0, 60), layer: 8);
        var (farDefault, _) = MakeBox(new Vector3(0, 0, 60), layer: 0);
        _host.Step();
        Assert.True(near.IsVisible);
        Assert.False(far.IsVisible);
        Assert.True(farDefault.IsVisible);
    }

    [Theory]
    [InlineData("moves", false)]
    [InlineData("is switched off and on", true)]
    [InlineData("gets a new mesh", false)]
    public void AStillRendererOutOfView_ComesIntoView_WhenIt(string what, bool switched)
    {
        MakeCamera();
        var (r, w) = MakeBox(new Vector3(0, 0, -10)); // behind the camera
        // A neighbour that stays still behind the camera: bringing the other box into view must
        // not turn this one visible too.
        var (near, _) = MakeBox(new Vector3(0.5f, 0, -12));
        _host.Step(40);
        Assert.False(r.IsVisible);
        Assert.NotNull(r.GridCell); // filed: its cell, out of view, is passed over whole

        // The move happens while the renderer is off, so switching it on again has to pick up the
        // new position.
        if (switched) { r.Enabled = false; r.Transform.Position = new Vector3(0, 0, 10); r.Enabled = true; }
        else if (what == "moves") r.Transform.Position = new Vector3(0, 0, 10);
        else
        {
            var ahead = Mesh.CreateBox(1, 1, 1);
            // The object stays at z -10 and only its vertices move, by +20, which puts the box at
            // z 10, in front of the camera.
            ahead.Vertices = ahead.Vertices.Select(v => v + new Vector3(0, 0, 20)).ToArray();
            r.GetComponent<MeshFilter>()!.SharedMesh = ahead;
        }
        _host.Step();

        Assert.True(r.IsVisible, what);
        Assert.False(near.IsVisible);
        Assert.Equal(new[] { "visible" }, w.Notices);
    }

    [Theory]
    [InlineData("the parent moves")]
    [InlineData("the parent turns")]
    [InlineData("the mesh is swapped")]
    [InlineData("the vertices are edited")]
    [InlineData("the bounds are set")]
    public void AStillRenderersKeptBox_FollowsWhatMovesIt(string change)
    {
        MakeCamera();
        var parent = new SceneObject("parent");
        var (r, w) = MakeBox(new Vector3(0, 0, 10));
        // The parent is at the origin, so the box stays at z 10 until the change.
        r.Transform.SetParent(parent.Transform);
        _host.Step(40); // still for a while: the box is kept and filed in the culling grid
        Assert.True(r.IsVisible);

        var filter = r.GetComponent<MeshFilter>()!;
        var behind = Mesh.CreateBox(1, 1, 1);
        behind.Vertices = behind.Vertices.Select(v => v - new Vector3(0, 0, 30)).ToArray();
        // Each change puts the box behind the camera: moving the parent or shifting the mesh by
        // -30 gives z -20, and the half turn gives z -10. The last case replaces only the bounds
        // and leaves the vertices in place, so culling has to follow the bounds.
        switch (change)
        {
            case "the parent moves": parent.Transform.Position = new Vector3(0, 0, -30); break;
            case "the parent turns": parent.Transform.Rotation = Quat.Euler(0, 180, 0); break;
            case "the mesh is swapped": filter.SharedMesh = behind; break;
            case "the vertices are edited": filter.SharedMesh!.Vertices = behind.Vertices; break;
            default: filter.SharedMesh!.Bounds = behind.Bounds; break;
        }
        _host.Step();

        Assert.False(r.IsVisible);
        Assert.Equal(new[] { "visible", "invisible" }, w.Notices);
    }

    [Fact]
    public void ManyRenderersSharingOneMesh_SwitchOffAndOnWithoutGarbage_AndAllStillFollowItsBounds()
    {
        MakeCamera();
        var shared = Mesh.CreateBox(1, 1, 1);
        var material = new Material();
        var root = new SceneObject("lamps");
        var renderers = new List<MeshRenderer>();
        for (int i = 0; i < 600; i++)
        {
            // Fills 20 rows of 30: x runs from -15 to 14, and the integer division puts z from 10
            // to 29.
            var o = SceneObject.Create("glow", root.Transform, new Vector3(i % 30 - 15, 0, 10 + i / 30));
            o.AddComponent<MeshFilter>(f => f.SharedMesh = shared);
            renderers.Add(o.AddComponent<MeshRenderer>(r => r.SharedMaterial = material));
        }
        _host.Step(40);
        // One full round of switching before the measurement lets the lists grow to their size, so
        // their growth is not counted below.
        root.SetActive(false);
        root.SetActive(true);
        _host.Step(40); // filed again, the kept lists at their size
        Assert.All(renderers, r => Assert.NotNull(r.GridCell));

        // Only the two SetActive calls lie between the readings, and the counter covers this
        // thread alone. The result is asserted later, so that the assert's own allocations stay
        // out of it.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        root.SetActive(false);
        root.SetActive(true);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        _host.Step(40);
        Assert.All(renderers, r => Assert.NotNull(r.GridCell));
        // Counted before the bounds change, which takes all of them out of view.
        int seen = renderers.Count(r => r.IsVisible);
        var behind = Mesh.CreateBox(1, 1, 1);
        behind.Vertices = behind.Vertices.Select(v => v - new Vector3(0, 0, 60)).ToArray();
        // One write to the shared mesh must reach all 600 renderers: shifted by -60, their boxes
        // lie between z -50 and -31, behind the camera.
        shared.Bounds = behind.Bounds;
        _host.Step();

        Assert.Equal(0, bytes);
        Assert.True(seen > 500, $"{seen} seen");
        Assert.All(renderers, r => Assert.False(r.IsVisible)); // every one left the grid with the new bounds
        Assert.Equal(0, shared.FiledCount);
    }

    [Fact]
    public void RenderersSwitchedOnAndOffInAnyOrder_AreEachRegisteredOnce_WhileEnabled()
    {
        var renderers = Enumerable.Range(0, 40).Select(i => MakeBox(new Vector3(i, 0, 5)).Item1).ToList();
        // The fixed seed repeats the same order of switches in each run, so a failure can be
        // reproduced.
        var random = new Random(7);
        for (int round = 0; round < 400; round++)
        {
            var r = renderers[random.Next(renderers.Count)];
            r.Enabled = !r.Enabled;
            // The second toggle undoes the first with no frame between them, so the registry has
            // to cope with leaving and entering, or the reverse, at once.
            if (round % 7 == 0) r.Enabled = !r.Enabled; // twice in a row
        }
        var registered = RenderRegistry.Current.Renderers;

        // The registry promises no order, so both sides are sorted by hash code. The filter keeps
        // only this test's renderers, and the distinct count below catches one registered twice.
        Assert.Equal(renderers.Where(r => r.Enabled).OrderBy(r => r.GetHashCode()), registered.Where(renderers.Contains).OrderBy(r => r.GetHashCode()));
        Assert.Equal(registered.Count, registered.Distinct().Count());
    }

    [Fact]
    public void ADisabledRenderer_BecomesInvisible()
    {
        MakeCamera();
        var (r, w) = MakeBox(new Vector3(0, 0, 5));
        _host.Step();
        r.Enabled = false;
        // No step comes between switching off and this check: the state and the notice must change
        // at once, not at the next culling.
        Assert.False(r.IsVisible);
        Assert.Equal(new[] { "visible", "invisible" }, w.Notices);
    }

    [Fact]
    public void Headless_CaptureIsEmpty_AndSavingWritesNothing()
    {
        // A camera with a box in view is set up, so the empty capture comes from having no window
        // and not from an empty scene.
        MakeCamera();
        MakeBox(new Vector3(0, 0, 5));
        _host.Step();
        Assert.True(ScreenCapture.Capture().IsEmpty);
        using var folder = new TempFolder();
        var path = folder.File("capture.png");
        Assert.False(ScreenCapture.SavePng(path));
        Assert.False(File.Exists(path));
    }
}
