using Cars.Game.Foundation.Scenes;
using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Audio;

/// <summary>
/// The music beds, one per kind of main scene: the start theme, the main-menu theme, a free-roam
/// playlist for the game scene and an interior theme for the car store and the workshop. When a main
/// scene has loaded the bed that belongs to it restarts at volume 0 and fades in while the others fade
/// out, by <see cref="fadeStep"/> per second of scaled time (so fades hold while
/// the game is paused). Loading any other scene leaves the music as it was.
/// </summary>
public class MusicAudioController : Component
{
    public List<AudioClip?> startClips = new();
    public AudioSource? startSource;
    public List<AudioClip?> mainMenuClips = new();
    public AudioSource? mainMenuSource;
    public List<AudioClip?> freeRoamClips = new();
    public AudioSource? freeRoamSource;
    public List<AudioClip?> interiorClips = new();
    public AudioSource? interiorSource;

    public float fadeTime = 0.9f;
    /// <summary>The volume change per second of scaled time: 1 − <see cref="fadeTime"/>.</summary>
    public float fadeStep;

    public bool playStart;
    public bool playMainMenu;
    public bool playFreeRoam;
    public bool playInterior;

    public int freeRoamIndex;
    public float currentFreeRoamClipDuration;
    public float timeCounter;

    /// <summary>Draws the first free-roam clip after a scene load (index from 0 to count − 1).</summary>
    public Func<int, int> pickFirstFreeRoam = count => Rand.Range(0, count);

    private bool _started;

    protected override void OnCreate()
    {
        var music = AudioSystem.Current.Mixer[AudioMixer.Music];
        startSource ??= Source("StartMusic", music);
        mainMenuSource ??= Source("MainMenuMusic", music);
        freeRoamSource ??= Source("FreeRoamMusic", music);
        interiorSource ??= Source("InteriorMusic", music);
    }

    private AudioSource Source(string name, AudioMixerGroup group) =>
        SceneObject.Create(name, Transform).AddComponent<AudioSource>(s => { s.OutputAudioMixerGroup = group; s.Volume = 0f; });

    protected override void OnEnable() => SceneLoader.OnMainSceneLoaded += OnMainSceneLoaded;
    protected override void OnDisable() => SceneLoader.OnMainSceneLoaded -= OnMainSceneLoaded;

    /// <summary>
    /// The scene's own bed restarts from its first clip (the free-roam playlist from a random one) at
    /// volume 0 and fades in; the beds that were playing go on and fade out from where they are. Scenes
    /// without music leave everything as it was.
    /// </summary>
    public void OnMainSceneLoaded(MainScene scene)
    {
        if (scene is not (MainScene.START or MainScene.MAIN_MENU or MainScene.GAME or MainScene.CAR_STORE or MainScene.WORKSHOP)) return;

        playFreeRoam = scene == MainScene.GAME;
        if (playFreeRoam && freeRoamClips.Count > 0)
        {
            freeRoamIndex = Math.Clamp(pickFirstFreeRoam(freeRoamClips.Count), 0, freeRoamClips.Count - 1);
            PutFreeRoamClip();
        }

        playMainMenu = scene == MainScene.MAIN_MENU;
        if (playMainMenu) Restart(mainMenuSource, mainMenuClips);
        playInterior = scene is MainScene.CAR_STORE or MainScene.WORKSHOP;
        if (playInterior) Restart(interiorSource, interiorClips);
        playStart = scene == MainScene.START;
        if (playStart) Restart(startSource, startClips);
    }

    /// <summary>
    /// A looping bed loops from the start of its fade-in, so that a bed shorter than its fade does not
    /// run out before it is heard in full.
    /// </summary>
    private static void Restart(AudioSource? source, List<AudioClip?> clips)
    {
        if (source == null || clips.Count == 0 || clips[0] == null) return;
        source.Stop();
        source.Clip = clips[0];
        source.Volume = 0f;
        source.Loop = true;
        source.Play();
    }

    private void PutFreeRoamClip()
    {
        if (freeRoamSource == null) return;
        var clip = freeRoamClips[freeRoamIndex];
        freeRoamSource.Stop();
        freeRoamSource.Clip = clip;
        currentFreeRoamClipDuration = clip?.Length ?? 0f;
        freeRoamSource.Volume = 0f;
        freeRoamSource.Loop = false;
        timeCounter = 0f;
        if (clip != null) freeRoamSource.Play();
    }

    protected override void OnStart() => _started = true;

    protected override void OnUpdate()
    {
        if (!_started) return;
        fadeStep = 1f - fadeTime;
        float dt = Time.DeltaTime;
        UpdateBed(freeRoamSource, playFreeRoam, dt, false);
        if (playFreeRoam) AdvancePlaylist();
        UpdateBed(mainMenuSource, playMainMenu, dt, true);
        UpdateBed(interiorSource, playInterior, dt, true);
        UpdateBed(startSource, playStart, dt, true);
    }

    private void UpdateBed(AudioSource? source, bool wanted, float dt, bool loops)
    {
        if (source == null) return;
        if (wanted)
        {
            if (source.Volume < 1f) source.Volume = Math.Min(1f, source.Volume + dt * fadeStep);
            else source.Loop = loops;
        }
        else if (source.Volume > 0f)
        {
            source.Volume = Math.Max(0f, source.Volume - dt * fadeStep);
        }
        else if (source.IsPlaying)
        {
            // silent and unwanted: nothing more to hear from it
            source.Loop = false;
            source.Stop();
        }
    }

    /// <summary>The free-roam playlist goes on in list order after its random first clip, by real time.</summary>
    private void AdvancePlaylist()
    {
        if (freeRoamClips.Count == 0) return;
        timeCounter += Time.UnscaledDeltaTime;
        if (timeCounter < currentFreeRoamClipDuration) return;
        freeRoamIndex = (freeRoamIndex + 1) % freeRoamClips.Count;
        float volume = freeRoamSource?.Volume ?? 0f;
        PutFreeRoamClip();
        if (freeRoamSource != null) freeRoamSource.Volume = volume;
    }
}
