using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Stunts;

/// <summary>
/// The player car's stunt detector. Its per-step detection stays idle until the car hub switches
/// <see cref="detectSkills"/> on, once the game scene has finished loading (never on a showroom copy).
/// </summary>
public class ZelStuntDetect : Component
{
    /// <summary>Master switch of the per-step detection; off until the game scene is ready.</summary>
    public bool detectSkills;

    /// <summary>Switches the per-step detection on or off.</summary>
    public void detecSkills(bool value) => detectSkills = value;
}
