using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// A camera whose field of view follows the player car's speed: each frame it is
/// <see cref="fovAnimationCurve"/> read at the speed (m/s) divided by <see cref="speedMaxFOV"/>,
/// limited to 60..100 degrees.
/// </summary>
public class CurveFOV : Component
{
    public const float MinFieldOfView = 60f;
    public const float MaxFieldOfView = 100f;

    /// <summary>From the speed's share of <see cref="speedMaxFOV"/> to the field of view (degrees).</summary>
    public Curve fovAnimationCurve = Curve.Linear(0, MinFieldOfView, 1, MinFieldOfView);
    public Camera? camera;
    /// <summary>The speed (m/s) at which the curve is read at 1.</summary>
    public float speedMaxFOV = 1f;

    protected override void OnStart() => camera ??= GetComponent<Camera>();

    protected override void OnUpdate()
    {
        var car = ManagerCarLoader.instance?.selectedCarStatus;
        if (camera == null || car == null || !EngineObject.IsAlive(car)) return;
        camera.FieldOfView = FieldOfViewAt(car.GetCurrentVelocity());
    }

    /// <summary>The field of view at a speed (m/s); the curve at 0 when <see cref="speedMaxFOV"/> is 0.</summary>
    public float FieldOfViewAt(float speed)
    {
        float x = speedMaxFOV == 0f ? 0f : speed / speedMaxFOV;
        return Math.Clamp(fovAnimationCurve.Evaluate(x), MinFieldOfView, MaxFieldOfView);
    }
}
