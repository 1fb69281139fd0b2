using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// The chase camera's crash shake hook. The chase camera itself comes with the camera rig; until then
/// this keeps the strength of the last impact it was asked to shake for.
/// </summary>
public class TarnJoinCamera : Component
{
    /// <summary>Impulse length of the last crash shake request.</summary>
    public float lastShakeImpulse;

    public virtual void ShakeEffectForCrash(float impulse) => lastShakeImpulse = impulse;
}
