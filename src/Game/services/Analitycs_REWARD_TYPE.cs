namespace Cars.Game.Services;

// Analitycs_REWARD_TYPE keeps other analytics enums in this file: Analitycs_CHALLENGE_EXIT_STATUS,
// Analitycs_GACHA_TYPE, Analitycs_ROULETTE_TYPE, Analitycs_MISSION_TYPE, Analitycs_DRIVE_CONTROL_TYPE.
// Their member names are what the events carry.

public enum Analitycs_REWARD_TYPE { NOT_FOUND = 0, HARD_CURRENCY = 1, BLUE_PRINTS = 2, TICKETS = 3 }

public enum Analitycs_CHALLENGE_EXIT_STATUS { None = 0, SUCESS = 1, FAIL = 2, RETRY = 3, QUIT = 4 }

public enum Analitycs_GACHA_TYPE { FREE = 0, PAID = 1 }

public enum Analitycs_ROULETTE_TYPE { FREE = 0, VIDEO = 1 }

public enum Analitycs_MISSION_TYPE { SKIP = 0, FAILED = 1, CLAIMED = 2 }

/// <summary>Declared beside the others with the drive-control names; the events take the setting's own name.</summary>
public enum Analitycs_DRIVE_CONTROL_TYPE { ARROWS = 0, STEERING_WHEEL = 1, ACCELEROMETER = 2 }
