using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Scenes;

/// <summary>In the reset scene: tells the start loading screen that the game is being reset.</summary>
public class ResetScene : Component
{
    public delegate void ResetGameCallBack();
    public static event ResetGameCallBack? OnResetGame;

    static ResetScene()
    {
        Engine.RegisterStaticReset(() => OnResetGame = null);
    }

    protected override void OnEnable() => OnResetGame?.Invoke();
}
