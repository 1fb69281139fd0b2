/*
 * Checks the path of a volume from slider value through a group's curve to mixer decibels, and its
 * saving under the application identifier plus "_Audio" and the group name. Start adds the
 * preference hub, the player settings and the audio manager, whose groups the tests then drive
 * directly. Results are read at both ends: the mixer for what is heard, the hub for what is
 * stored. The two differ while a group is muted or has a curve of its own.
 */
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Settings;
using Cars.Game.Interface.Audio;
using Cars.Game.Tests.Foundation.Persistence;
using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Interface.Audio;

/// <summary>The six audio groups: curve to decibels, the saved player volume, mutes and the start of the audio hub.</summary>
public class AudioGroupsTests : SavedStateFixture
{
    private AudioMixer Mixer => AudioSystem.Current.Mixer;

    /// <summary>
    /// The audio manager comes last because its groups take their starting volumes from what is
    /// saved, so the hub and the settings must already be up.
    /// </summary>
    private (ManagerPlayerPrefs hub, ManagerPlayerSettigns settings, ManagerAudio audio) Start()
    {
        var hub = AddHub();
        var settings = AddManager<ManagerPlayerSettigns>();
        var audio = AddManager<ManagerAudio>();
        return (hub, settings, audio);
    }

    private float Db(string group) => Mixer[group].VolumeDb;

    [Theory]
    [InlineData(-0.5f, -80f)]
    [InlineData(0f, -80f)]
    [InlineData(0.25f, -60f)]
    [InlineData(0.5f, -40f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void SliderValues_MapLinearlyToDecibels_HeldBetweenSilenceAndFullLevel(float value, float db)
    {
        // The level is -80 + 80 * value with the value held to 0..1, so 0.25 gives -60, while -0.5
        // counts as 0 and 3 counts as 1.
        Assert.Equal(db, ManagerAudio.GetVolumeFromSlider(value), 3);
    }

    [Fact]
    public void NothingSaved_EveryGroupStartsAtItsInitialVolume_AndWritesItBackOnce()
    {
        var (hub, _, audio) = Start();
        foreach (var group in Enum.GetValues<AudioGroup>())
        {
            // The fallback of -1 cannot be a volume, so reading 1 proves the key was written and
            // not merely defaulted.
            Assert.Equal(1f, hub.GetFloat(Application.Identifier + "_Audio" + group, -1f));
            Assert.Same(audio.GetAudioGroupController(group), audio.Groups[(int)group]);
        }
        Assert.All(Mixer.Groups, g => Assert.Equal(0f, g.VolumeDb));
        // Nine lies outside the six groups, and the lookup answers null for it instead of
        // throwing.
        Assert.Null(audio.GetAudioGroupController((AudioGroup)9));
    }

    [Fact]
    public void ASliderAtAQuarter_SetsTheMixerTo60DecibelsDown_AndSavesTheRawValue()
    {
        var (hub, _, audio) = Start();
        audio.musicGroup.SetVol(0.25f, true);
        Assert.Equal(-60f, Db(AudioMixer.Music), 3);
        Assert.Equal(0.25f, hub.GetFloat(Application.Identifier + "_AudioMUSIC", -1f));
    }

    [Fact]
    public void TheGroupsCurve_ShapesTheLevelButTheSliderValueIsWhatIsSaved()
    {
        var (hub, _, audio) = Start();
        // This curve halves the value: slider 1 becomes 0.5, which is -80 + 40 = -40 dB. The hub
        // still gets 1, so the curve is not applied twice when the volume is loaded again.
        audio.fxGroup.volCurve = Curve.Linear(0f, 0f, 1f, 0.5f);
        audio.fxGroup.SetVol(1f, true);
        Assert.Equal(-40f, Db(AudioMixer.Fx), 3);
        Assert.Equal(1f, hub.GetFloat(Application.Identifier + "_AudioFX", -1f));
    }

    [Fact]
    public void WhileMuted_TheSliderSavesButTheMixerFollowsOnlyAtTheUnmute()
    {
        var (hub, _, audio) = Start();
        var gui = audio.guiGroup;
        gui.SetVol(0.5f, true);
        gui.Mute();
        Assert.True(gui.muted);
        Assert.Equal(-80f, Db(AudioMixer.Gui));

        // A muted group stores the new value but keeps the mixer at -80. UnMute then applies 0.7,
        // not the 0.5 in force when the mute began: -80 + 56 = -24 dB.
        gui.SetVol(0.7f, true);
        Assert.Equal(-80f, Db(AudioMixer.Gui));
        Assert.Equal(0.7f, hub.GetFloat(Application.Identifier + "_AudioGUI", -1f));

        gui.UnMute();
        Assert.False(gui.muted);
        Assert.Equal(-24f, Db(AudioMixer.Gui), 3);
        Assert.Equal(0.7f, hub.GetFloat(Application.Identifier + "_AudioGUI", -1f));
    }

    [Fact]
    public void MutingTwice_KeepsTheVolumeOfTheFirstMute_AndTwoTogglesRestoreIt()
    {
        var (_, _, audio) = Start();
        var car = audio.carFxGroup;
        car.SetVol(0.6f, true);
        car.Mute();
        // If the second Mute took the silenced level as the one to remember, lastVol would be
        // lost. It stays 0.6, so the unmute gives -80 + 48 = -32 dB.
        car.Mute();
        Assert.Equal(0.6f, car.lastVol);
        car.UnMute();
        Assert.Equal(-32f, Db(AudioMixer.CarFx), 3);

        car.MuteUnmute();
        Assert.True(car.muted);
        car.MuteUnmute();
        Assert.False(car.muted);
        Assert.Equal(-32f, Db(AudioMixer.CarFx), 3);
    }

    [Fact]
    public void TheHubsMute_SilencesEveryGroup_AndItsUnmuteRestoresEach()
    {
        var (_, _, audio) = Start();
        audio.masterGroup.SetVol(0.9f, true);
        audio.musicGroup.SetVol(0.3f, true);
        audio.Mute();
        Assert.All(audio.Groups, g => Assert.True(g.muted));
        Assert.All(Mixer.Groups, g => Assert.Equal(-80f, g.VolumeDb));
        audio.Unmute();
        // Each group returns to its own level: 0.9 gives -8 dB, 0.3 gives -56 dB, and the
        // interface group, which was not touched, goes back to 0 dB.
        Assert.Equal(-8f, Db(AudioMixer.Master), 3);
        Assert.Equal(-56f, Db(AudioMixer.Music), 3);
        Assert.Equal(0f, Db(AudioMixer.Gui));
    }

    [Fact]
    public void SavedVolumes_AreAppliedToTheMixerAtTheNextStart()
    {
        var (hub, _, audio) = Start();
        audio.musicGroup.SetVol(0.5f, true);
        audio.gameplayFxGroup.SetVol(0.75f, true);
        // Saving has to come before the host is disposed, as the second host knows only what it
        // finds in the same data directory.
        hub.Save();
        Host.Dispose();

        using var next = new Cars.Platform.Hosting.HeadlessHost(dataDirectory: Dir);
        new SceneObject("PlayerPrefs").AddComponent<ManagerPlayerPrefs>();
        // The hub gets a frame to itself before the settings and audio managers are added, so the
        // saved values are there for them to read.
        next.Step();
        new SceneObject("Settings").AddComponent<ManagerPlayerSettigns>();
        new SceneObject("Audio").AddComponent<ManagerAudio>();
        next.Step();
        Assert.Equal(-40f, AudioSystem.Current.Mixer[AudioMixer.Music].VolumeDb, 3);
        Assert.Equal(-20f, AudioSystem.Current.Mixer[AudioMixer.GameplayFx].VolumeDb, 3);
        Assert.Equal(0f, AudioSystem.Current.Mixer[AudioMixer.Master].VolumeDb, 3);
    }

    [Fact]
    public void TheVolumeSlider_ShowsTheSavedVolume_AndItsMovesSetAndSaveTheGroup()
    {
        var (hub, _, audio) = Start();
        audio.musicGroup.SetVol(0.4f, true);
        var o = new SceneObject("Slider");
        var slider = o.AddComponent<Cars.Platform.UI.UISlider>();
        var mutedIcon = new SceneObject("muted");
        var unmutedIcon = new SceneObject("unmuted");
        var mute = new SceneObject("Mute").AddComponent<MuteGroupButton>(m => { m.audioGroup = AudioGroup.MUSIC; m.mutedSprite = mutedIcon; m.unmutedSprite = unmutedIcon; });
        var volume = o.AddComponent<VolumeSlider>(v => { v.audioGroup = AudioGroup.MUSIC; v.muteGroupButton = mute; });
        // The slider takes the saved volume during this frame, not while the component is being
        // added.
        Host.Step();
        Assert.Equal(0.4f, slider.Value, 3);

        // Calling the handler directly stands for a drag of the slider: 0.8 gives -80 + 64 = -16
        // dB and goes to the hub at once.
        volume.OnValueChange(0.8f);
        Assert.Equal(-16f, Db(AudioMixer.Music), 3);
        Assert.Equal(0.8f, hub.GetFloat(Application.Identifier + "_AudioMUSIC", -1f));

        mute.SetMute();
        Assert.True(audio.musicGroup.muted);
        Assert.True(mutedIcon.ActiveSelf);
        Assert.False(unmutedIcon.ActiveSelf);
    }
}
