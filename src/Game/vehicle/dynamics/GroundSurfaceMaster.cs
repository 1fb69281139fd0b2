/*
 * Publishes the scene's surface table as a static at start and looks up friction in it by index.
 * GroundSurfaceInstance calls FrictionOf from its own OnStart, so the table must be published
 * before that.
 */
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>The scene's ground-surface table, published at start (tire marks and sounds index it).</summary>
public class GroundSurfaceMaster : Component
{
    public GroundSurface[] surfaceTypes = Array.Empty<GroundSurface>();
    public static GroundSurface[] surfaceTypesStatic = Array.Empty<GroundSurface>();

    static GroundSurfaceMaster() => Engine.RegisterStaticReset(() => surfaceTypesStatic = Array.Empty<GroundSurface>());

    protected override void OnStart() => surfaceTypesStatic = surfaceTypes ?? Array.Empty<GroundSurface>();

    internal static float FrictionOf(int surfaceType, Collider? col)
    {
        var table = surfaceTypesStatic;
        // An index outside the table gives a warning and friction 1 instead of an exception.
        if (surfaceType < 0 || surfaceType >= table.Length)
        {
            EngineLog.Warning($"Ground surface {surfaceType} is not in the surface table of {table.Length} entries.");
            return 1f;
        }
        var s = table[surfaceType];
        // Collider friction is doubled, so 0.5 counts as 1; without a collider the default
        // material supplies the value.
        return s.useColliderFriction ? 2f * (col?.DynamicFriction ?? PhysicMaterial.Default.DynamicFriction) : s.friction;
    }
}
