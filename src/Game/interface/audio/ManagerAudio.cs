using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Settings;
using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Audio;

/// <summary>
/// The game's audio hub: one <see cref="AudioGroupController"/> per mixer group and the effects player on
/// the same object. Groups the content did not give are made as children of this object. Before the
/// first frame every group is initialised and set to its saved volume, which is written back once.
/// </summary>
public class ManagerAudio : Singleton<ManagerAudio>
{
    public const string MASTER_VOLUME = "MasterVol";
    public const string MUSIC_VOLUME = "MusicVol";
    public const string FX_VOLUME = "FxVol";
    public const string CAR_FX_VOLUME = "CarFxVol";
    public const string GAMEPLAY_FX_VOLUME = "GameplayFxVol";
    public const string GUI_VOLUME = "GuiFxVol";
    public const float MINIMUN_VOL = -80.0f;
    public const float MAX_VOL = 0.0f;

    public AudioGroupController masterGroup = null!;
    public AudioGroupController musicGroup = null!;
    public AudioGroupController fxGroup = null!;
    public AudioGroupController carFxGroup = null!;
    public AudioGroupController gameplayFxGroup = null!;
    public AudioGroupController guiGroup = null!;
    public AudioMixer? masterMixer;

    private EffectsAudioController? _effects;

    /// <summary>The effects and jingle player on this object (made when missing).</summary>
    public EffectsAudioController effectsAudioController =>
        _effects ??= GetComponent<EffectsAudioController>() ?? Object.AddComponent<EffectsAudioController>();

    /// <summary>The six groups in the order master, music, effects, car effects, gameplay effects, interface.</summary>
    public IReadOnlyList<AudioGroupController> Groups => new[] { masterGroup, musicGroup, fxGroup, carFxGroup, gameplayFxGroup, guiGroup };

    protected override void OnCreate()
    {
        masterMixer ??= AudioSystem.Current.Mixer;
        masterGroup ??= MakeGroup(AudioGroup.MASTER);
        musicGroup ??= MakeGroup(AudioGroup.MUSIC);
        fxGroup ??= MakeGroup(AudioGroup.FX);
        carFxGroup ??= MakeGroup(AudioGroup.CAR_FX);
        gameplayFxGroup ??= MakeGroup(AudioGroup.GAMEPLAY_FX);
        guiGroup ??= MakeGroup(AudioGroup.GUI);
        foreach (var g in Groups) g.mixer ??= masterMixer;
    }

    private AudioGroupController MakeGroup(AudioGroup group) =>
        SceneObject.Create(group.ToString(), Transform).AddComponent<AudioGroupController>(c => c.audioGroup = group);

    protected override void OnStart()
    {
        foreach (var g in Groups) g.Init();
        _ = effectsAudioController;
        foreach (var g in Groups) g.SetVol(g.SavedVolume, true);
    }

    /// <summary>A 0..1 value to decibels: -80 below 0, then a straight line up to 0 dB at 1 and above.</summary>
    public static float GetVolumeFromSlider(float value)
    {
        if (value < 0f || float.IsNaN(value)) return MINIMUN_VOL;
        return Math.Min(value, 1f) * (MAX_VOL - MINIMUN_VOL) + MINIMUN_VOL;
    }

    public AudioGroupController? GetAudioGroupController(AudioGroup group) => group switch
    {
        AudioGroup.MASTER => masterGroup,
        AudioGroup.MUSIC => musicGroup,
        AudioGroup.FX => fxGroup,
        AudioGroup.CAR_FX => carFxGroup,
        AudioGroup.GAMEPLAY_FX => gameplayFxGroup,
        AudioGroup.GUI => guiGroup,
        _ => null,
    };

    public void Mute()
    {
        foreach (var g in Groups) g.Mute();
    }

    public void Unmute()
    {
        foreach (var g in Groups) g.UnMute();
    }
}
