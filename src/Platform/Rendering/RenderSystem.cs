using Cars.Platform.Engine;

namespace Cars.Platform.Rendering;

/// <summary>
/// The renderer: after the late updates it refreshes the visibility of every renderer (also without
/// a window) and, in a window, draws the 3D scene of the active camera. Install it once per engine
/// with <see cref="Install"/>; without a window it never calls the graphics library.
/// </summary>
public sealed class RenderSystem : IEngineSystem
{
    private readonly GpuBackend? _gpu;
    // copies taken each frame (a visibility notice may add or remove renderers), kept between frames
    private readonly List<Camera> _cameras = new();
    private readonly List<CullFrame> _views = new();
    private readonly List<Renderer> _renderers = new();

    private RenderSystem(bool windowed)
    {
        Windowed = windowed;
        if (windowed) _gpu = new GpuBackend();
    }

    /// <summary>Installs the renderer on an engine (again: answers the one already there).</summary>
    public static RenderSystem Install(Engine.Engine engine, bool windowed)
    {
        var existing = engine.FindService<RenderSystem>();
        if (existing != null) return existing;
        var r = new RenderSystem(windowed);
        engine.SetService(r);
        engine.AddSystem(r);
        return r;
    }

    /// <summary>The renderer of the current engine, or null when none is installed.</summary>
    public static RenderSystem? Current => Engine.Engine.Current.FindService<RenderSystem>();

    public int Order => 0;
    public bool Windowed { get; }
    /// <summary>Soft light that reaches every face.</summary>
    public Color AmbientLight { get; set; } = new(0.32f, 0.34f, 0.38f);
    /// <summary>Height of the ground that flat shadows fall on.</summary>
    public float ShadowPlaneHeight { get; set; }
    /// <summary>Flat shadows of the renderers that cast them, along the sun, on the ground height.</summary>
    public bool FlatShadows { get; set; } = true;
    /// <summary>
    /// Every draw with the shader's full version instead of the version with just the features it uses
    /// (the picture is the same; the full one costs more on a software renderer).
    /// </summary>
    internal bool FullShaderOnly { get; set; }
    /// <summary>Draw calls issued in the last frame (instanced groups count once).</summary>
    public int LastDrawCalls { get; internal set; }
    /// <summary>True when the default shader compiled (else raylib's default material draws, unlit).</summary>
    public bool ShaderReady => _gpu?.ShaderReady ?? false;

    public void Render()
    {
        var cam = Camera.Active;
        UpdateVisibility(cam);
        if (_gpu == null || cam == null) return;
        _gpu.DrawScene(this, cam);
    }

    public void Shutdown() => _gpu?.Release();

    private int _activeView = -1;

    /// <summary>Tests one renderer against the frame's views and raises its notices; answers whether any sees it.</summary>
    private bool Test(Renderer r)
    {
        if (!r.IsActiveAndEnabled || !r.HasGeometry)
        {
            r.VisibleToActive = false;
            r.SetVisible(false);
            return false;
        }
        var centre = r.CullSphere(out float radius);
        int layer = r.Object.Layer;
        bool any = false, toActive = false;
        var views = _views;
        for (int i = 0; i < views.Count; i++)
        {
            if (!views[i].Sees(centre, radius, layer)) continue;
            any = true;
            if (i == _activeView) toActive = true;
        }
        r.VisibleToActive = toActive;
        r.SetVisible(any);
        return any;
    }

    /// <summary>Refreshes every renderer's visibility against the enabled cameras and raises the notices.</summary>
    public void UpdateVisibility() => UpdateVisibility(Camera.Active);

    private void UpdateVisibility(Camera? active)
    {
        var reg = RenderRegistry.Current;
        var cams = _cameras;
        cams.Clear();
        foreach (var c in reg.Cameras) if (c.IsActiveAndEnabled) cams.Add(c);
        // each camera's view volume worked out once for the frame, not once per renderer
        var views = _views;
        views.Clear();
        int activeIndex = -1;
        for (int i = 0; i < cams.Count; i++)
        {
            views.Add(cams[i].CullView());
            if (ReferenceEquals(cams[i], active)) activeIndex = i;
        }
        _activeView = activeIndex;
        var grid = reg.Grid;
        // copies of the lists walked: a visibility notice may enable, disable or move renderers
        _renderers.Clear();
        _renderers.AddRange(grid.Loose);
        foreach (var r in _renderers)
        {
            Test(r);
            if (r.GridCell != null || r.GridIndex < 0 || !r.IsActiveAndEnabled || !r.HasGeometry || !r.CanBeFiled) { r.StillFrames = 0; continue; }
            uint pose = r.Transform.PoseVersion;
            if (pose != r.StillPose) { r.StillPose = pose; r.StillFrames = 0; continue; }
            if (++r.StillFrames >= CullGrid.StillFramesToFile) grid.File(r, r.WorldBounds);
        }
        var cells = grid.Cells;
        for (int k = 0; k < cells.Count; k++)
        {
            var cell = cells[k];
            if (cell.Items.Count == 0) continue;
            var centre = cell.Centre;
            float radius = cell.Radius;
            bool seen = false;
            for (int i = 0; i < views.Count && !seen; i++) seen = views[i].SeesAnyLayer(centre, radius);
            if (!seen && !cell.AnyVisible) continue; // nothing in it was or is visible: passed over whole
            _renderers.Clear();
            _renderers.AddRange(cell.Items);
            bool any = false;
            foreach (var r in _renderers)
            {
                if (seen) any |= Test(r);
                else { r.VisibleToActive = false; r.SetVisible(false); }
            }
            cell.AnyVisible = any;
        }
        _renderers.Clear(); // nothing is held past the frame
        cams.Clear();
        views.Clear();
    }
}
