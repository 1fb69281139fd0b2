using Cars.Game.Foundation.Core;
using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Audio;

// GUIAudioController keeps its small companion types in this file: AudioElement.

/// <summary>One row of the interface sound table: an id and its clip.</summary>
public record struct AudioElement(GUIAudioClip type, AudioClip? clip);

/// <summary>
/// The shared player of the interface sounds, keyed by <see cref="GUIAudioClip"/>. Its two sources take
/// turns, so a sound is cut only by the second sound after it. The map is rebuilt from
/// <see cref="audiosElements"/> each time the player is enabled and is shared with every
/// <see cref="GUIAudioButton"/>, which may add the sounds it fetched itself.
/// </summary>
public class GUIAudioController : Singleton<GUIAudioController>
{
    public const string TAG = "GUIAudioController";

    public AudioElement[] audiosElements = Array.Empty<AudioElement>();
    public Dictionary<GUIAudioClip, AudioClip?> GUIAudioDictionary { get; private set; } = new();
    public AudioSource GUIAudioSource = null!;
    public AudioSource GUIAudioSourceAux = null!;
    /// <summary>Which source plays next: false the main one, true the other.</summary>
    public bool aux;
    public EffectsAudioController? effectsAudioController;

    protected override void OnCreate()
    {
        var gui = AudioSystem.Current.Mixer[AudioMixer.Gui];
        GUIAudioSource ??= Object.AddComponent<AudioSource>(s => s.OutputAudioMixerGroup = gui);
        GUIAudioSourceAux ??= Object.AddComponent<AudioSource>(s => s.OutputAudioMixerGroup = gui);
    }

    protected override void OnEnable()
    {
        var map = new Dictionary<GUIAudioClip, AudioClip?>();
        foreach (var e in audiosElements)
        {
            if (!map.TryAdd(e.type, e.clip)) Logger.LogWarning(TAG, "The sound " + e.type + " is listed twice; the first one is kept");
        }
        GUIAudioDictionary = map;
    }

    protected override void OnStart() => effectsAudioController ??= ManagerAudio.instance?.effectsAudioController;

    public void PlayAudioClip(GUIAudioClip id)
    {
        if (!GUIAudioDictionary.TryGetValue(id, out var clip))
        {
            Logger.LogWarning(TAG, "No se a encontrado " + id);
            return;
        }
        var source = aux ? GUIAudioSourceAux : GUIAudioSource;
        source.Stop();
        source.Clip = clip;
        if (clip != null) source.Play();
        aux = !aux;
    }
}
