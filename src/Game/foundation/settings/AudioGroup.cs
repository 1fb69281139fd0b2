/*
 * Names the volume groups; a member's name ends its saved-volume key.
 */
namespace Cars.Game.Foundation.Settings;

public enum AudioGroup { MASTER = 0, MUSIC = 1, FX = 2, CAR_FX = 3, GAMEPLAY_FX = 4, GUI = 5 }
