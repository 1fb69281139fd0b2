/*
 * Pairs one suspension flag with the value that Suspension.UpdateProperties copies into it.
 */
namespace Cars.Game.Vehicle.Dynamics;

/// <summary>One switchable property of a suspension.</summary>
public sealed class SuspensionToggledProperty
{
    public enum Properties { steerEnable = 0, steerInvert = 1, driveEnable = 2, driveInvert = 3, ebrakeEnable = 4, skidSteerBrake = 5 }
    public Properties property;
    public bool toggled;
}
