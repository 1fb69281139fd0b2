/*
 * Gives thirteen car controls and actions fixed numbers, 0 to 12.
 */
namespace Cars.Game.Vehicle.Controls;

public enum CarFeature { GAS = 0, BRAKES = 1, DIR_LEFT = 2, DIR_RIGHT = 3, HANDBRAKE = 4, NEXT_CAMERA = 5, RESET_CAR = 6, ABS = 7, TC = 8, ESP = 9, PAUSE = 10, REPAIR = 11, DIR_WHEEL = 12 }
