using System.Collections;
using Cars.Content.Sounds;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Audio;
using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Content.Scenes;

// AudioSetup keeps its small companion types in this file: AudioClipsHandOver.

/// <summary>
/// The audio of the first scene: the music beds beside the audio hub, the interface sound player, and
/// the generated clips handed to both once they are made (the game's sound library is registered at
/// boot; where it is not, as in tests, everything stays silent).
/// </summary>
public static class AudioSetup
{
    public static ManagerAudio AddTo(ManagerAudio audio)
    {
        audio.Object.AddComponent<MusicAudioController>();
        audio.Object.AddComponent<GUIAudioController>();
        audio.Object.AddComponent<AudioClipsHandOver>();
        if (AudioClip.IsRegistered(SoundLibrary.MusicMainMenu)) MusicLibrary.RegisterAll();
        return audio;
    }
}

/// <summary>
/// Waits, frame by frame, until the music is made in the background, then gives the players their clips
/// and lets the music pick up the scene that is loaded by then.
/// </summary>
public sealed class AudioClipsHandOver : Component
{
    protected override void OnStart()
    {
        if (AudioClip.IsRegistered(SoundLibrary.GuiPrefix + GUIAudioClip.positiveClic)) HandInterfaceSounds();
        if (AudioClip.IsRegistered(MusicLibrary.MainMenu)) StartRoutine(HandMusicWhenMade());
    }

    private void HandInterfaceSounds()
    {
        var player = GetComponent<GUIAudioController>();
        if (player == null) return;
        player.audiosElements = Enum.GetValues<GUIAudioClip>()
            .Where(id => id != GUIAudioClip.none)
            .Select(id => new AudioElement(id, AudioClip.Load(SoundLibrary.GuiPrefix + id)))
            .ToArray();
        // the map is built when the player is enabled
        player.Enabled = false;
        player.Enabled = true;
    }

    private IEnumerator HandMusicWhenMade()
    {
        while (!MusicLibrary.AreMade(MusicLibrary.Names)) yield return null;
        var music = GetComponent<MusicAudioController>();
        if (music != null)
        {
            music.startClips.Add(AudioClip.Load(MusicLibrary.Start));
            music.mainMenuClips.Add(AudioClip.Load(MusicLibrary.MainMenu));
            music.interiorClips.Add(AudioClip.Load(MusicLibrary.Garage));
            music.freeRoamClips.Add(AudioClip.Load(MusicLibrary.Road0));
            music.freeRoamClips.Add(AudioClip.Load(MusicLibrary.Road1));
            var loader = ManagerScenes.instance?.sceneLoader;
            if (loader != null) music.OnMainSceneLoaded(loader.currentMainScene);
        }
        var fx = GetComponent<ManagerAudio>()?.effectsAudioController;
        if (fx == null) yield break;
        foreach (var name in MusicLibrary.RouletteSpin) fx.rouletteClipsIn.Add(AudioClip.Load(name));
        fx.rouletteClipsOut.Add(AudioClip.Load(MusicLibrary.RouletteOut));
        fx.rouletteClipsWin = AudioClip.Load(MusicLibrary.RouletteWin);
        if (fx.startRewindAS != null) fx.startRewindAS.Clip = AudioClip.Load(MusicLibrary.RewindStart);
        if (fx.loopRewindAS != null) fx.loopRewindAS.Clip = AudioClip.Load(MusicLibrary.RewindLoop);
        if (fx.endRewindAS != null) fx.endRewindAS.Clip = AudioClip.Load(MusicLibrary.RewindEnd);
    }
}
