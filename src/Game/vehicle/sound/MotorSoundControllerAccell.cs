using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Sound;

/// <summary>The engine sound controller the engine model calls each physics step.</summary>
public class MotorSoundControllerAccell : Component
{
    public float lastAccel;
    public float lastAirPitch;

    public virtual void NuevoAudioMotorTest(Motor motor, float accel, float airPitch)
    {
        lastAccel = accel;
        lastAirPitch = airPitch;
    }
}
