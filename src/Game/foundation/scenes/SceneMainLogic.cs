using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Scenes;

/// <summary>The main menu's scene logic: shows its interface at once except behind the first start screen.</summary>
public class SceneMainLogic : ZelSingleton<SceneMainLogic>
{
    public delegate void SceneStartLoadedCallBack();

    /// <summary>The main menu's logic has started.</summary>
    public static event SceneStartLoadedCallBack? OnSceneStartLoaded;

    /// <summary>A main menu has been shown before in this run.</summary>
    public static bool started;

    static SceneMainLogic()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnSceneStartLoaded = null;
            started = false;
        });
    }

    /// <summary>The main menu's interface root (content).</summary>
    public SceneObject? uiRootGame;

    protected override void OnEnable()
    {
        if (started && uiRootGame != null) uiRootGame.SetActive(true);
        started = true;
    }

    protected override void OnStart() => OnSceneStartLoaded?.Invoke();
}
