/*
 * Camera choices saved by name; an unrecognised saved text reads as BACK_CAMERA.
 */
namespace Cars.Game.Foundation.Settings;

public enum CarCamera { INNER_CAMERA = 0, BACK_CAMERA = 1, CHRONOS_CAMERA = 2, NO_CHRONOS_CAMERA = 3 }
