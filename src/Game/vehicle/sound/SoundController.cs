using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Sound;

/// <summary>The car's sound controller a wheel refers to.</summary>
public class SoundController : Component
{
}
