/*
 * Switches a listed set of scene objects off and on in response to two static game-mode events,
 * which it hears only while enabled.
 */
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;

namespace Cars.Game.World.Quality;

/// <summary>Gameplay decor hidden while a challenge runs and shown again in free mode.</summary>
public class GamePlayElementsVisibility : Component
{
    public SceneObject[] gameplayElementsToDisable = Array.Empty<SceneObject>();

    protected override void OnEnable()
    {
        Scene2GameLogic.OnChallengeModeEnter += DisableAll;
        Scene2GameLogic.OnFreeModeEnter += EnsableAll;
    }

    /// <summary>
    /// Without this the static events would keep calling a disabled component, and enabling it
    /// again would subscribe it twice.
    /// </summary>
    protected override void OnDisable()
    {
        Scene2GameLogic.OnChallengeModeEnter -= DisableAll;
        Scene2GameLogic.OnFreeModeEnter -= EnsableAll;
    }

    public void DisableAll() => ChangeElements(false);

    public void EnsableAll() => ChangeElements(true);

    public void ChangeElements(bool value)
    {
        // Destroyed entries are skipped so the rest still switch.
        foreach (var o in gameplayElementsToDisable)
            if (EngineObject.IsAlive(o)) o.SetActive(value);
    }
}
