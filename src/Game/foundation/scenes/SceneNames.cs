namespace Cars.Game.Foundation.Scenes;

// SceneNames keeps its small companion types in this file: AdvScene.

/// <summary>The kinds of scene laid over the current main scene.</summary>
public enum AdvScene
{
    NONE = -1,
    MAP = 8,
    CHALLENGE = 10,
    PHOTO_TRIAL = 11,
    ART_SCENE = 12,
}

/// <summary>The scene names of the main scenes, the additive kinds and the loading overlays.</summary>
public static class SceneNames
{
    public const string Unknown = "Unknown scene";
    public const string Reset = "00Reset";
    public const string PreStart = "0PreStart";
    public const string Start = "0Start";
    public const string MainMenu = "1MainMenu";
    public const string Game = "2Game";
    public const string CarStore = "3CarStore";
    public const string Workshop = "4Workshop";
    public const string Map = "MapAditive";

    public const string Loading = "LoadingScene";
    public const string LoadingStart = "LoadingScene0Start";
    public const string LoadingReset = "LoadingSceneReset";

    /// <summary>The empty scene loaded alone before every main scene but the start scene: the second of the build list.</summary>
    public const int EmptySceneIndex = 1;

    public static string Of(MainScene scene) => scene switch
    {
        MainScene.RESET => Reset,
        MainScene.PRE_START => PreStart,
        MainScene.START => Start,
        MainScene.MAIN_MENU => MainMenu,
        MainScene.GAME => Game,
        MainScene.CAR_STORE => CarStore,
        MainScene.WORKSHOP => Workshop,
        _ => Unknown,
    };

    public static string Of(AdvScene scene) => scene == AdvScene.MAP ? Map : Unknown;

    /// <summary>The overlay laid over the load of a main scene.</summary>
    public static string OverlayOf(MainScene scene) => scene switch
    {
        MainScene.RESET => LoadingReset,
        MainScene.START => LoadingStart,
        _ => Loading,
    };
}
