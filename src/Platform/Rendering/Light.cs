using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.Rendering;

/// <summary>
/// A light: one directional sun (along the object's +z) or a point light with a range (street lights).
/// Switch it with <see cref="Component.Enabled"/>; parent it like any object to move it.
/// </summary>
public sealed class Light : Component
{
    private RenderRegistry? _registry;

    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    public Vector3 Direction => Transform.Forward;

    public static IReadOnlyList<Light> All => RenderRegistry.Current.Lights.Where(l => l.IsActiveAndEnabled).ToList();

    protected internal override void OnEnable()
    {
        _registry = RenderRegistry.Current;
        _registry.Lights.Remove(this);
        _registry.Lights.Add(this);
    }

    protected internal override void OnDisable() => _registry?.Lights.Remove(this);
}
