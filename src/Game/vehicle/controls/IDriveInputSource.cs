namespace Cars.Game.Vehicle.Controls;

/// <summary>The seam between the platform's keys, gamepads and tilt and the game's drive readers.</summary>
public interface IDriveInputSource
{
    DriveDeviceState Read();
}
