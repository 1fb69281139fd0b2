using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.Rendering;

// Renderer keeps its small companion types in this file: IVisibilityListener, RenderRegistry.

/// <summary>Told when a renderer on the same object becomes visible to some camera, or invisible to all.</summary>
public interface IVisibilityListener
{
    void OnBecameVisible();
    void OnBecameInvisible();
}

/// <summary>The cameras, renderers and lights of the current engine.</summary>
internal sealed class RenderRegistry
{
    public static RenderRegistry Current => Engine.Engine.Current.GetService(() => new RenderRegistry());

    public readonly List<Camera> Cameras = new();
    /// <summary>
    /// The enabled renderers; each holds its place in the list, so that a city of thousands joins and
    /// leaves in constant time each, and without a look-up table that grows when the night lights come on.
    /// </summary>
    public readonly List<Renderer> Renderers = new();
    public readonly List<Light> Lights = new();

    private bool Holds(Renderer r) => (uint)r.RegistryIndex < (uint)Renderers.Count && ReferenceEquals(Renderers[r.RegistryIndex], r);

    public void AddRenderer(Renderer r)
    {
        if (Holds(r)) return;
        r.RegistryIndex = Renderers.Count;
        Renderers.Add(r);
        Grid.AddLoose(r);
    }

    /// <summary>The renderers by where they stand: the still ones filed in cells, the others loose.</summary>
    public readonly CullGrid Grid = new();

    /// <summary>Removes a renderer by moving the last one into its place.</summary>
    public void RemoveRenderer(Renderer r)
    {
        Grid.Remove(r);
        if (!Holds(r)) return;
        int i = r.RegistryIndex;
        r.RegistryIndex = -1;
        IndexedRemoval.RemoveAt(Renderers, i, static (moved, at) => moved.RegistryIndex = at);
    }
}

/// <summary>
/// Base of everything drawn in the 3D scene. It holds a shared material and, on demand, its own
/// instance of it (<see cref="Material"/>), a shadow flag, and the visibility state that the
/// renderer keeps up to date each frame (also without a window).
/// </summary>
public abstract class Renderer : Component
{
    private readonly SharedAsset<Material> _material = new(m => new Material(m, m.Name + " (Instance)"));
    private RenderRegistry? _registry;

    /// <summary>The material as assigned, shared with other renderers; edits reach them all.</summary>
    public Material? SharedMaterial
    {
        get => _material.Shared;
        set => _material.Shared = value;
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared material into an instance that
    /// replaces it here only. Setting it assigns the given material.
    /// </summary>
    public Material? Material
    {
        get => _material.Own();
        set => SharedMaterial = value;
    }

    /// <summary>True once this renderer owns an instance made by <see cref="Material"/>.</summary>
    public bool HasMaterialInstance => _material.HasOwn;

    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;
    /// <summary>Visible to at least one enabled camera at the last visibility pass.</summary>
    public bool IsVisible { get; internal set; }
    internal bool VisibleToActive;

    /// <summary>Raised when the renderer becomes visible to some camera.</summary>
    public event Action<Renderer>? BecameVisible;
    /// <summary>Raised when the renderer stops being visible to every camera.</summary>
    public event Action<Renderer>? BecameInvisible;

    /// <summary>The world box of what is drawn.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>The radius of the sphere around <see cref="WorldBounds"/>, as of its last reading.</summary>
    internal float CullRadius;

    /// <summary>The sphere the cameras test: reads the bounds (which may be kept from an earlier frame).</summary>
    internal virtual Vector3 CullSphere(out float radius)
    {
        var b = WorldBounds;
        radius = b.Extents.Length();
        return b.Center;
    }

    /// <summary>False when there is nothing to draw (no mesh, no particles).</summary>
    internal virtual bool HasGeometry => true;

    protected internal override void OnEnable()
    {
        _registry = RenderRegistry.Current;
        _registry.AddRenderer(this);
    }

    protected internal override void OnDisable()
    {
        _registry?.RemoveRenderer(this);
        SetVisible(false);
        VisibleToActive = false;
    }

    internal void SetVisible(bool visible)
    {
        if (IsVisible == visible) return;
        IsVisible = visible;
        try
        {
            if (visible) BecameVisible?.Invoke(this); else BecameInvisible?.Invoke(this);
        }
        catch (Exception e) { EngineLog.Exception(e, $"visibility notice of {this}"); }
        if (IsDestroyed) return;
        var components = Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IVisibilityListener l || components[i].IsDestroyed) continue;
            if (l is Component c && !c.IsActiveAndEnabled) continue;
            try
            {
                if (visible) l.OnBecameVisible(); else l.OnBecameInvisible();
            }
            catch (Exception e) { EngineLog.Exception(e, $"visibility notice of {l}"); }
        }
    }

    internal abstract void Draw(RenderContext ctx);

    /// <summary>Renderers drawn in a batch skip their own draw but keep their visibility notices.</summary>
    internal bool DrawnByBatch;

    // ---- the culling grid's bookkeeping ----
    internal CullGrid.Cell? GridCell;
    internal int GridIndex = -1;      // in its cell, or in the grid's loose list
    internal int RegistryIndex = -1;  // among the enabled renderers of its registry
    internal int StillFrames;
    internal uint StillPose;

    /// <summary>Whether this renderer's box can be filed in the grid while it keeps still.</summary>
    internal virtual bool CanBeFiled => false;

    /// <summary>Filed in a cell: listen for what would move its box (nothing else is looked at while its cell is out of view).</summary>
    internal virtual void OnFiled() { }
    internal virtual void OnUnfiled() { }

    /// <summary>Its box may move: out of its cell, back among the renderers looked at every frame.</summary>
    internal void LeaveGrid()
    {
        if (GridCell != null) _registry?.Grid.Unfile(this);
    }
}
