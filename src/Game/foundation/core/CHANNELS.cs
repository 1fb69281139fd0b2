namespace Cars.Game.Foundation.Core;

/// <summary>The channels callers pass to <see cref="Logger"/>; no channel filters or changes the output.</summary>
public enum CHANNELS
{
    DEFAULT = 0,
    SUCCESS = 1,
    WARNING = 2,
    ERROR = 3,
    DEBUG_1 = 4,
    DEBUG_2 = 5,
    DEBUG_3 = 6,
    DEBUG_4 = 7,
    DEBUG_5 = 8,
    DEBUG_6 = 9,
    DEBUG_7 = 10,
    DEBUG_8 = 11,
    DEBUG_9 = 12,
    SCENES = 13,
    BILLING = 14,
    TIME = 15,
    SOCIAL = 16,
    CLOUD = 17,
    PLAYER_PREFS = 18,
}
