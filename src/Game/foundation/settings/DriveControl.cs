/*
 * Driving controls saved by name; an unrecognised saved text reads as ARROWS.
 */
namespace Cars.Game.Foundation.Settings;

public enum DriveControl { ARROWS = 0, STEERING_WHEEL = 1, ACCELEROMETER = 2 }
