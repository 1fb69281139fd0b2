using Cars.Game.Foundation.Settings;
using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Audio;

/// <summary>
/// One mixer group's volume: maps a 0..1 slider value through <see cref="volCurve"/> to the group's
/// exposed mixer level, keeps the player's value in the player settings and mutes without losing it.
/// </summary>
public class AudioGroupController : Component, IAudioGroupVolume
{
    public AudioGroup audioGroup;
    /// <summary>The response curve evaluated on 0..1; a straight line from 0 to 1 unless the content sets another.</summary>
    public Curve volCurve = Curve.Linear(0f, 0f, 1f, 1f);
    /// <summary>The volume used when nothing is saved.</summary>
    public float initialVol = 1f;
    /// <summary>The mixer whose parameter this group sets; the audio system's mixer when none is given.</summary>
    public AudioMixer? mixer;

    public string exposedValueName { get; private set; } = "";
    /// <summary>The volume an unmute returns to.</summary>
    public float lastVol;
    public bool muted { get; private set; }

    /// <summary>The value kept when there is no player settings manager to save it in.</summary>
    private float? _unsaved;

    AudioGroup IAudioGroupVolume.audioGroup => audioGroup;
    float IAudioGroupVolume.initialVol => initialVol;

    private AudioMixer Mixer => mixer ?? AudioSystem.Current.Mixer;

    /// <summary>The exposed mixer parameter of a group.</summary>
    public static string ExposedName(AudioGroup group) => group switch
    {
        AudioGroup.MASTER => ManagerAudio.MASTER_VOLUME,
        AudioGroup.MUSIC => ManagerAudio.MUSIC_VOLUME,
        AudioGroup.FX => ManagerAudio.FX_VOLUME,
        AudioGroup.CAR_FX => ManagerAudio.CAR_FX_VOLUME,
        AudioGroup.GAMEPLAY_FX => ManagerAudio.GAMEPLAY_FX_VOLUME,
        AudioGroup.GUI => ManagerAudio.GUI_VOLUME,
        _ => "",
    };

    /// <summary>The player's saved value for this group (its <see cref="initialVol"/> when nothing is saved).</summary>
    public float SavedVolume
    {
        get
        {
            var settings = ManagerPlayerSettigns.instance;
            return settings != null ? settings.GetAudioGroupVol(this) : _unsaved ?? initialVol;
        }
    }

    public void Init()
    {
        exposedValueName = ExposedName(audioGroup);
        lastVol = SavedVolume;
    }

    public float EvaluateCurve(float value) => volCurve.Evaluate(value);

    /// <summary>Sets the mixer level for a slider value (not while muted); with <paramref name="save"/> the value becomes the saved volume.</summary>
    public void SetVol(float sliderValue, bool save)
    {
        if (exposedValueName.Length == 0) exposedValueName = ExposedName(audioGroup);
        float db = ManagerAudio.GetVolumeFromSlider(EvaluateCurve(sliderValue));
        if (!muted) Mixer.SetFloat(exposedValueName, db);
        if (!save) return;
        var settings = ManagerPlayerSettigns.instance;
        if (settings != null) settings.SetAudioGroupVol(audioGroup, sliderValue);
        else _unsaved = sliderValue;
        lastVol = SavedVolume;
    }

    /// <summary>Holds the mixer at the curve's level for 0, remembering the saved volume; nothing when already muted.</summary>
    public void Mute()
    {
        if (muted) return;
        lastVol = SavedVolume;
        SetVol(0f, false);
        muted = true;
    }

    /// <summary>Returns to the volume remembered at the mute (or set by the slider since); nothing when not muted.</summary>
    public void UnMute()
    {
        if (!muted) return;
        muted = false;
        SetVol(lastVol, true);
    }

    public void MuteUnmute()
    {
        if (muted) UnMute();
        else Mute();
    }
}
