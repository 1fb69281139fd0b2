namespace Cars.Game.Foundation.Scenes;

/// <summary>The car and gameplay sound effects, muted while the game is paused.</summary>
public interface IEffectsAudio
{
    void muteCarEffects();
    void unMuteCarEffects();
}
