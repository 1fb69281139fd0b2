using Cars.Game.Foundation.Core;

namespace Cars.Game.Interface;

/// <summary>The game's audio manager; for now it holds the effects controller.</summary>
public class ManagerAudio : Singleton<ManagerAudio>
{
    public EffectsAudioController effectsAudioController = new();
}
