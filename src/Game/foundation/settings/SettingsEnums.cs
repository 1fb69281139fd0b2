/*
 * Declares enums matching the Settings namespace's by name and value, yet distinct types:
 * converting between them needs a cast.
 */
namespace Cars.Game.Foundation;

public enum Quality { HIGH = 0, LOW = 1 }

public enum CarCamera { INNER_CAMERA = 0, BACK_CAMERA = 1, CHRONOS_CAMERA = 2, NO_CHRONOS_CAMERA = 3 }

public enum DriveControl { ARROWS = 0, STEERING_WHEEL = 1, ACCELEROMETER = 2 }

public enum Languages { EN = 0, ES = 1 }

public enum AudioGroup { MASTER = 0, MUSIC = 1, FX = 2, CAR_FX = 3, GAMEPLAY_FX = 4, GUI = 5 }
