using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Damage;

/// <summary>Brake and reverse light strengths as the vehicle root hands them over; the lights come with the car effects.</summary>
public class ZelBrakeLightEffect : Component
{
    public float brake;
    public float reverse;

    public virtual void IluminateBrake(float intensity) => brake = intensity;
    public virtual void IluminateReverse(float intensity) => reverse = intensity;
}
