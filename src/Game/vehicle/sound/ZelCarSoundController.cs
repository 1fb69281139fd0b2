using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Sound;

/// <summary>
/// The car's sound effects as the physics parts call them (tire hits, crashes, gear changes, backfires).
/// The sounds themselves come with the car-sound subsystem; this keeps the calls' arguments.
/// </summary>
public class ZelCarSoundController : Component
{
    public int lastGear = -1;
    public int crashSounds;
    public int backfires;
    public int tireHits;

    public virtual void TireHitSoundEffect(bool wasGrounded, bool popped, float airTime) { if (!wasGrounded) tireHits++; }
    public virtual void PlayCrashSounds(bool play, float volume) { if (play) crashSounds++; }
    public virtual void ShiftGearAudioEffect(int gear) => lastGear = gear;
    public virtual void BackFireSoundEffect() => backfires++;
}
