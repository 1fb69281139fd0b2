namespace Cars.Game.Vehicle.Stunts;

/// <summary>The stunt kinds the stunt detector reports; stored as a 32-bit integer.</summary>
public enum StunType
{
    None = 0,
    Drift = 1,
    Air = 2,
    Scratch = 3,
    Destroy = 4,
    Speeding = 5,
    Drive = 6,
    BarrelRoll = 7,
    Burnout = 8,
}
