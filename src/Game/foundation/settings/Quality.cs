/*
 * Quality levels saved by name; an unrecognised saved text reads as HIGH.
 */
namespace Cars.Game.Foundation.Settings;

public enum Quality { HIGH = 0, LOW = 1 }
