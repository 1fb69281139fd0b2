namespace Cars.Game.Foundation.Scenes;

/// <summary>The main scenes; one of them is loaded at a time.</summary>
public enum MainScene
{
    RESET = -2,
    NONE = -1,
    PRE_START = 0,
    START = 1,
    MAIN_MENU = 2,
    GAME = 3,
    CAR_STORE = 4,
    WORKSHOP = 5,
}
