/*
 * Copies the scene's vehicle settings into statics at start, so that other code can read them
 * without a reference to this component. It also reloads the active scene when the restart button
 * is pressed and derives the world's up direction from gravity at each physics step. Changing an
 * instance field after OnStart does not reach its static copy.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>Scene-wide vehicle settings, published at start as statics that the wheels, suspensions, damage and tire marks read.</summary>
public class GlobalControl : Component
{
    public const string IgnoreWheelCastLayerName = "Ignore Wheel Cast";

    public bool quickRestart = true;
    public float initialFixedTime;
    public int wheelCastMask = Layers.Everything;
    public int groundMask = Layers.Everything;
    public int damageMask = Layers.Everything;
    public PhysicMaterial? frictionlessMat;
    public int tireMarkLength;
    public float tireMarkGap;
    public float tireMarkHeight;
    public float tireFadeTime;

    public static int wheelCastMaskStatic = Layers.Everything;
    public static int groundMaskStatic = Layers.Everything;
    public static int damageMaskStatic = Layers.Everything;
    public static PhysicMaterial? frictionlessMatStatic;
    public static int tireMarkLengthStatic = 2;
    public static float tireMarkGapStatic;
    public static float tireMarkHeightStatic;
    public static float tireFadeTimeStatic;
    public static int ignoreWheelCastLayer = 2;
    public static Vector3 worldUpDir = Vector3.UnitY;

    /// <summary>The "Restart" button reader (the input layer sets it); false when there is none.</summary>
    public static Func<bool> restartPressed = () => false;

    static GlobalControl()
    {
        // Statics outlive a scene, so a reset puts back the same defaults as the field
        // initialisers; a new static needs an entry here too.
        Engine.RegisterStaticReset(() =>
        {
            wheelCastMaskStatic = groundMaskStatic = damageMaskStatic = Layers.Everything;
            frictionlessMatStatic = null;
            tireMarkLengthStatic = 2;
            tireMarkGapStatic = tireMarkHeightStatic = tireFadeTimeStatic = 0;
            ignoreWheelCastLayer = 2;
            worldUpDir = Vector3.UnitY;
            restartPressed = () => false;
        });
    }

    /// <summary>The frictionless material the hard colliders use (one made on demand when the scene has none).</summary>
    public static PhysicMaterial FrictionlessMaterial => frictionlessMatStatic ??= PhysicMaterial.CreateFrictionless();

    protected override void OnStart()
    {
        initialFixedTime = Time.FixedDeltaTime;
        wheelCastMaskStatic = wheelCastMask;
        groundMaskStatic = groundMask;
        damageMaskStatic = damageMask;
        int layer = Layers.NameToLayer(IgnoreWheelCastLayerName);
        if (layer < 0)
        {
            // A missing layer falls back to index 2, the same value the static starts with.
            EngineLog.Warning($"GlobalControl: no layer named \"{IgnoreWheelCastLayerName}\"; the hard colliders use \"Ignore Raycast\".");
            layer = 2;
        }
        ignoreWheelCastLayer = layer;
        frictionlessMatStatic = frictionlessMat ?? PhysicMaterial.CreateFrictionless();
        // Lengths below 2 are raised to 2, so a setting of 0 is published as 2.
        tireMarkLengthStatic = Math.Max(tireMarkLength, 2);
        tireMarkGapStatic = tireMarkGap;
        tireMarkHeightStatic = tireMarkHeight;
        tireFadeTimeStatic = tireFadeTime;
    }

    protected override void OnUpdate()
    {
        if (!quickRestart || !restartPressed()) return;
        var active = Engine.Current.Scenes.ActiveScene;
        if (active != null) Engine.Current.Scenes.Load(active.Name);
        // Time settings are global and are put back by hand, since a reload alone would leave slow
        // motion in place. An initialFixedTime of 0 is not applied as a step length.
        Time.TimeScale = 1f;
        if (initialFixedTime > 0) Time.FixedDeltaTime = initialFixedTime;
    }

    protected override void OnFixedUpdate()
    {
        var g = Cars.Platform.Physics.Physics.Gravity;
        // Up is opposite to gravity: (0, -9.81, 0) gives (0, 1, 0). Zero gravity has no direction
        // and normalising it would give NaN, so the Y axis is used.
        worldUpDir = g.LengthSquared() == 0f ? Vector3.UnitY : -Vector3.Normalize(g);
    }
}
